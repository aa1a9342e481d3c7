/*
 * Checks how the Rotate controller turns a node as frames pass. Each test adds the controller to a
 * node in a new TestGame, runs the host for some game time and compares the world rotation, or the
 * controller's own angle, with speed × 100 degrees a second. Rotations are compared modulo whole
 * turns through AssertEuler.
 */
using System.Numerics;
using Engine.Core;
using Xunit;

namespace GinRummy.Tests.Widgets;

public class RotateTests
{
    /// <summary>
    /// Each expected value is the start plus speed × 100 × seconds on the chosen axes; the second
    /// row gives 2 × 100 × 0.5 = 100 about Z.
    /// </summary>
    public static TheoryData<bool, bool, bool, float, float, Vector3, Vector3> Spins => new()
    {
        // x, y, z, speed, seconds, starting rotation, rotation after
        { true, true, true, 0.5f, 1f, Vector3.Zero, new Vector3(50, 50, 50) },
        { false, false, true, 2f, 0.5f, Vector3.Zero, new Vector3(0, 0, 100) },
        { false, true, false, -1f, 1f, Vector3.Zero, new Vector3(0, -100, 0) },
        { false, true, false, 1f, 1f, new Vector3(10, 20, 30), new Vector3(10, 120, 30) }, // builds on the rotation it had
        { false, false, false, 1f, 1f, new Vector3(10, 20, 30), new Vector3(10, 20, 30) },
        { false, true, false, 0f, 1f, Vector3.Zero, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void TurnsSpeedTimesOneHundredDegreesASecondAboutEachChosenAxis(
        bool x, bool y, bool z, float speed, float seconds, Vector3 start, Vector3 expected)
    {
        var stage = new TestGame();
        var element = stage.Add("spinner");
        element.LocalEuler = start;
        element.AddController(new Rotate { isXAxis = x, isYAxis = y, isZAxis = z, speed = speed });

        stage.Host.RunFor(seconds);

        AssertEuler(expected, element.Euler);
    }

    [Fact]
    public void UnsetItTurnsAboutYAloneAtOneHundredDegreesASecond()
    {
        var stage = new TestGame();
        var element = stage.Add("spinner");
        element.AddController<Rotate>();

        stage.Host.RunFor(0.9f);

        AssertEuler(new Vector3(0, 90, 0), element.Euler);
    }

    [Fact]
    public void TheSpinIsHeldInWorldSpaceWhileTheParentTurns()
    {
        var stage = new TestGame();
        var parent = stage.Add("parent");
        parent.LocalEuler = new Vector3(0, 0, 45);
        var element = parent.Add("spinner");
        element.AddController(new Rotate { isYAxis = false, isZAxis = true });

        stage.Host.RunFor(0.5f);
        // The parent swings by 75 degrees halfway through. A spin kept in local space would end at
        // -30 + 100 = 70; held in world space it ends at 45 + 100 = 145.
        parent.LocalEuler = new Vector3(0, 0, -30);
        stage.Host.RunFor(0.5f);

        AssertEuler(new Vector3(0, 0, 145), element.Euler);
    }

    [Fact]
    public void HoursOfSpinningKeepTheStepsEven()
    {
        var stage = new TestGame();
        var element = stage.Add("spinner");
        var rotate = element.AddController(new Rotate { isZAxis = true, isYAxis = false });

        // An angle left to grow would reach 3.6 million degrees here, where neighbouring floats
        // lie 0.25 apart, too coarse for a step of 1.667. Hence the range check below.
        stage.Host.Frames(144_000, 0.25f); // ten hours
        float before = rotate.angle.Z;
        stage.Host.Frame(1f / 60f);
        float step = rotate.angle.Z - before;

        Assert.InRange(rotate.angle.Z, -360f, 360f);
        // If the angle wraps during this one frame the difference comes out 360 too low, so a
        // negative step gets a turn added back.
        Assert.Equal(100f / 60f, step < 0 ? step + 360f : step, 3);
    }

    private static void AssertEuler(Vector3 expected, Vector3 actual)
    {
        // Whole turns draw the same; compare the angles modulo 360 degrees.
        static float Norm(float a) => ((a % 360f) + 540f) % 360f - 180f;
        // Norm maps 270 and -90 alike to -90, so either form of the same rotation passes.
        Assert.Equal(Norm(expected.X), Norm(actual.X), 2);
        Assert.Equal(Norm(expected.Y), Norm(actual.Y), 2);
        Assert.Equal(Norm(expected.Z), Norm(actual.Z), 2);
    }
}

/*
 * Places an element at set distances from a centre node, runs frames and reads the scale that
 * fishEyeView gives it. The expected values follow 1 - d / 7.4, with d rounded to two decimals and
 * the result held at 0.6 from 2.96 units on.
 */
using System.Numerics;
using Xunit;

namespace GinRummy.Tests.Widgets;

public class FishEyeViewTests
{
    // Offsets from the centre in world units; the centre itself stands off the origin.
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1.48f, 0f, 0.8f)]
    [InlineData(0f, -1.48f, 0.8f)]         // the distance counts in every direction of the plane
    [InlineData(0.888f, 1.184f, 0.8f)]     // 3-4-5 triangle: 1.48 away
    [InlineData(-0.74f, 0f, 0.9f)]
    [InlineData(1.484f, 0f, 0.8f)]         // rounded to 1.48 first
    [InlineData(1.4949f, 0f, 0.798649f)]   // rounded to 1.49 (1.4949 itself would give 0.79799)
    [InlineData(2.96f, 0f, 0.6f)]
    [InlineData(5f, 0f, 0.6f)]
    [InlineData(-40f, 12f, 0.6f)]
    public void ScaleShrinksLinearlyToSixTenthsAtTwoPointNineSixWorldUnits(float dx, float dy, float expected)
    {
        var stage = new TestGame();
        var centre = stage.Add("centre");
        // Off the origin, so a view that measured from the world's origin instead of the centre
        // would fail.
        centre.Position = new Vector3(-2f, 1f, 0f);
        var element = stage.Add("element");
        element.Position = centre.Position + new Vector3(dx, dy, 0f);
        element.AddController(new fishEyeView { center = centre });

        stage.Host.Frame();

        // Four decimals are enough to tell 0.7986 (d rounded to 1.49) from 0.7980 (d left at
        // 1.4949).
        Assert.Equal(expected, element.LocalScale.X, 4);
        Assert.Equal(element.LocalScale.X, element.LocalScale.Y);
        Assert.Equal(element.LocalScale.X, element.LocalScale.Z);
    }

    [Fact]
    public void TheScaleFollowsTheElementAsItMoves()
    {
        var stage = new TestGame();
        var centre = stage.Add("centre");
        var element = stage.Add("element");
        element.AddController(new fishEyeView { center = centre });

        var seen = new List<float>();
        // Out and back again: equal distances must give equal scales, which a scale multiplied up
        // frame by frame would not.
        foreach (float x in new[] { 0f, 1.48f, 2.96f, 1.48f, 0f })
        {
            element.Position = new Vector3(x, 0, 0);
            stage.Host.Frame();
            seen.Add(MathF.Round(element.LocalScale.X, 4));
        }

        Assert.Equal(new[] { 1f, 0.8f, 0.6f, 0.8f, 1f }, seen);
    }

    [Fact]
    public void WithoutACentreTheElementKeepsItsScale()
    {
        var stage = new TestGame();
        var element = stage.Add("element");
        // 1.3 lies outside the 0.6 to 1 the view produces, so any write by it would show.
        element.LocalScale = new Vector3(1.3f);
        element.AddController<fishEyeView>();

        stage.Host.Frames(3);

        Assert.Equal(new Vector3(1.3f), element.LocalScale);
    }
}

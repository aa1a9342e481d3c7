/*
 * Checks the mapping between window pixels, the 1280 x 720 canvas and world units. Canvas points
 * have their origin in the centre with y up, window pixels start at the top left with y down, and
 * 72 canvas units make one world unit. Most tests take a camera from Window and compare points
 * through Near; one goes through a whole game to show that raycasts use the same mapping.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

public sealed class CameraTests
{
    private static Camera Window(float width, float height)
    {
        var camera = new Camera();
        camera.Resize(width, height);
        return camera;
    }

    /// <summary>
    /// Allows for float rounding in the distance between the points. A NaN coordinate fails too,
    /// since NaN &lt;= 1e-3 is false.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) <= 1e-3f, $"expected {expected}, got {actual}");

    // The canvas keeps its 16:9 shape: a square window gets bars above and below, a wide one at the sides.
    [Theory]
    [InlineData(1280, 720, 1, 0, 0)]
    [InlineData(1920, 1080, 1.5, 0, 0)]
    [InlineData(1000, 1000, 0.78125, 0, 218.75)]
    [InlineData(2000, 720, 1, 360, 0)]
    [InlineData(640, 720, 0.5, 0, 180)]
    public void TheCanvasIsLetterboxedIntoTheWindow(float width, float height, float scale, float barX, float barY)
    {
        var camera = Window(width, height);

        // The scale is the smaller of width / 1280 and height / 720. For 1000 x 1000 it is
        // 0.78125, the canvas is 562.5 pixels high, and each bar is (1000 - 562.5) / 2 = 218.75.
        Assert.Equal(scale, camera.Scale, 5);
        Near(new Vector2(barX, barY), camera.Offset);
        Near(new Vector2(barX, barY), camera.CanvasToScreen(new Vector2(-640, 360)));
        Near(new Vector2(width - barX, height - barY), camera.CanvasToScreen(new Vector2(640, -360)));
    }

    /// <summary>
    /// In the last row 1072 - 360 (bar) - 640 (half the canvas) = 72 canvas units, which is 1 world
    /// unit; y gives 360 - 288 = 72, also 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 960, 540, 0, 0)]
    [InlineData(1920, 1080, 0, 0, -8.888889, 5)]
    [InlineData(1920, 1080, 1920, 1080, 8.888889, -5)]
    [InlineData(1000, 1000, 500, 218.75, 0, 5)]
    [InlineData(1000, 1000, 1000, 500, 8.888889, 0)]
    [InlineData(2000, 720, 360, 720, -8.888889, -5)]
    [InlineData(2000, 720, 1072, 288, 1, 1)]
    public void ScreenPointsMapToWorldUnitsWithYUp(float width, float height, float sx, float sy, float wx, float wy)
    {
        var camera = Window(width, height);

        var world = camera.ScreenToWorld(new Vector2(sx, sy));

        Near(new Vector2(wx, wy), new Vector2(world.X, world.Y));
        Near(new Vector2(sx, sy), camera.WorldToScreen(world));
    }

    /// <summary>
    /// At 2000 x 720 the left bar ends at x = 360, so 361 is just inside the canvas.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 500, 100, false)]
    [InlineData(1000, 1000, 500, 900, false)]
    [InlineData(1000, 1000, 500, 500, true)]
    [InlineData(2000, 720, 100, 360, false)]
    [InlineData(2000, 720, 1900, 360, false)]
    [InlineData(2000, 720, 361, 360, true)]
    [InlineData(1920, 1080, 1919, 1079, true)]
    public void OnCanvasIsFalseOnABar(float width, float height, float sx, float sy, bool onCanvas)
    {
        Assert.Equal(onCanvas, Window(width, height).OnCanvas(new Vector2(sx, sy)));
    }

    [Fact]
    public void ScreenAndWorldStayInversesWhileTheCanvasShakes()
    {
        var camera = Window(1920, 1080);
        camera.Shake = new Vector2(6, -4);
        var world = new Vector3(2, -1, 0);

        var screen = camera.WorldToScreen(world);
        var back = camera.ScreenToWorld(screen);

        Near(new Vector2(2, -1), new Vector2(back.X, back.Y));
        // The shake is added in canvas units before scaling: x is 960 + 150 * 1.5 = 1185. Screen y
        // runs down, so world y -1 and shake -4 add up to 76 units below the centre, giving 654.
        Near(new Vector2(960 + (144 + 6) * 1.5f, 540 + (72 + 4) * 1.5f), screen);
    }

    [Fact]
    public void PressesFollowTheLetterboxOfTheWindow()
    {
        using var game = new TestGame();
        game.Game.Camera.Resize(2000, 720);
        var card = game.AddRect("card", new Vector2(-600, 0), new Vector2(60, 90));
        card.CatchesInput = true;

        // The card's centre is at 360 + 640 - 600 = 400. Pixel 40 is where it would be if the 360
        // pixel bar were ignored, so nothing may be hit there.
        Assert.Same(card, game.Game.Input.Raycast(new Vector2(400, 360)));
        Assert.Null(game.Game.Input.Raycast(new Vector2(40, 360)));
        Assert.Equal(new Vector2(400, 360), game.Host.ScreenPoint(card));
    }

    [Fact]
    public void ATinyWindowDoesNotDivideByZero()
    {
        // A plain width / 1280 would give scale 0 here, and mapping back would divide by it.
        var camera = Window(0, 0);

        Assert.True(camera.Scale > 0);
        Assert.False(float.IsNaN(camera.ScreenToWorld(Vector2.Zero).X));
    }
}

/*
 * Checks the text form of a stored window placement and the rectangle that a window opens with.
 * Format and Parse are tested as a pair, and texts that break the form must parse to null. The
 * Opening tests pass a stored placement or null, the monitors, the index of the current one, a
 * default size and a minimum size, then compare the whole resulting rectangle. Everything is
 * computed from plain values, so no window or real monitor is needed.
 */
using Xunit;

namespace Engine.Raylib.Tests;

/// <summary>The stored window placement: its one line of text, and where the window opens from it.</summary>
public sealed class WindowPlacementTests
{
    /// <summary>
    /// Two monitors side by side: Right begins at x = 1920, where Left ends, and it is larger, so
    /// centring on the wrong one gives different numbers.
    /// </summary>
    private static readonly PixelRect Left = new(0, 0, 1920, 1080);
    private static readonly PixelRect Right = new(1920, 0, 2560, 1440);
    private static readonly (int, int) Default = (1280, 720);
    private static readonly (int, int) Minimum = (320, 180);

    [Theory]
    [InlineData(10, 20, 1280, 720, WindowMode.Normal, "10,20,1280,720,normal")]
    [InlineData(-300, 5, 800, 450, WindowMode.Maximized, "-300,5,800,450,maximized")]
    [InlineData(1920, 0, 1600, 900, WindowMode.Fullscreen, "1920,0,1600,900,fullscreen")]
    public void APlacementIsStoredAsOneLineAndReadBack(int x, int y, int w, int h, WindowMode mode, string text)
    {
        var placement = new WindowPlacement(new PixelRect(x, y, w, h), mode);
        Assert.Equal(text, placement.Format());
        Assert.Equal(placement, WindowPlacement.Parse(text));
    }

    /// <summary>
    /// The cases are no text, a field too few, a field too many, a zero width, a negative height, a
    /// word for a number, an unknown mode, a mode given as a number, and a height that overflows an
    /// int.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("10,20,1280,720")]
    [InlineData("10,20,1280,720,normal,extra")]
    [InlineData("10,20,0,720,normal")]
    [InlineData("10,20,1280,-1,normal")]
    [InlineData("ten,20,1280,720,normal")]
    [InlineData("10,20,1280,720,sideways")]
    [InlineData("10,20,1280,720,2")]
    [InlineData("10,20,1280,99999999999,normal")]
    public void AnythingElseIsNoPlacement(string? text) => Assert.Null(WindowPlacement.Parse(text));

    [Fact]
    public void AFirstStartIsCentredOnTheCurrentMonitor()
    {
        // Centred on Left: (1920 - 1280) / 2 = 320 and (1080 - 720) / 2 = 180.
        Assert.Equal(new PixelRect(320, 180, 1280, 720), WindowPlacement.Opening(null, [Left, Right], 0, Default, Minimum));
        // The monitor's own origin is added: 1920 + (2560 - 1280) / 2 across, and (1440 - 720) / 2
        // = 360 down.
        Assert.Equal(new PixelRect(1920 + 640, 360, 1280, 720), WindowPlacement.Opening(null, [Left, Right], 1, Default, Minimum));
    }

    [Fact]
    public void TheStoredPlaceAndSizeComeBackWhereverTheyLieOnAMonitor()
    {
        var onRight = new WindowPlacement(new PixelRect(2000, 100, 1600, 900), WindowMode.Normal);
        // The current monitor is Left, yet the window stays on Right, because a usable stored
        // place outranks the current monitor.
        Assert.Equal(onRight.Normal, WindowPlacement.Opening(onRight, [Left, Right], 0, Default, Minimum));

        // Mostly off the left edge, but a good corner still on screen: left where the player put it.
        var hanging = new WindowPlacement(new PixelRect(-1000, 200, 1280, 720), WindowMode.Normal);
        // A strip 280 pixels wide is still visible, since -1000 + 1280 = 280.
        Assert.Equal(hanging.Normal, WindowPlacement.Opening(hanging, [Left], 0, Default, Minimum));
    }

    [Fact]
    public void AWindowLeftOnAMonitorThatIsGoneOpensCentredAtItsSize()
    {
        // x = 2500 lies beyond Left's 1920 pixels, so the place is dropped but the size is kept:
        // (1920 - 1000) / 2 = 460 and (1080 - 600) / 2 = 240.
        var lost = new WindowPlacement(new PixelRect(2500, 300, 1000, 600), WindowMode.Maximized);
        Assert.Equal(new PixelRect(460, 240, 1000, 600), WindowPlacement.Opening(lost, [Left], 0, Default, Minimum));

        // Only a corner of 20 by 20 pixels would show on Left, which counts as lost, so the window
        // is centred at (1920 - 800) / 2 = 560 and (1080 - 450) / 2 = 315.
        var sliver = new WindowPlacement(new PixelRect(1900, 1060, 800, 450), WindowMode.Normal);
        Assert.Equal(new PixelRect(560, 315, 800, 450), WindowPlacement.Opening(sliver, [Left], 0, Default, Minimum));
    }

    [Fact]
    public void TheWindowNeverOpensLargerThanItsMonitorNorBelowTheMinimum()
    {
        // The monitor is smaller than the 2560x1440 default passed here, so the window shrinks to
        // fill it exactly.
        var small = new PixelRect(0, 0, 1024, 600);
        Assert.Equal(new PixelRect(0, 0, 1024, 600), WindowPlacement.Opening(null, [small], 0, (2560, 1440), Minimum));

        var huge = new WindowPlacement(new PixelRect(0, 0, 4000, 3000), WindowMode.Normal);
        Assert.Equal(new PixelRect(0, 0, 1920, 1080), WindowPlacement.Opening(huge, [Left], 0, Default, Minimum));

        // The size is raised to the minimum in both directions while the stored corner stays where
        // it was.
        var tiny = new WindowPlacement(new PixelRect(100, 100, 50, 20), WindowMode.Normal);
        Assert.Equal(new PixelRect(100, 100, 320, 180), WindowPlacement.Opening(tiny, [Left], 0, Default, Minimum));
    }

    /// <summary>
    /// With an empty list the index 0 points at no monitor, so the result must come from the
    /// default size alone, placed at the origin.
    /// </summary>
    [Fact]
    public void WithoutMonitorsTheDefaultSizeIsUsed() =>
        Assert.Equal(new PixelRect(0, 0, 1280, 720), WindowPlacement.Opening(null, [], 0, Default, Minimum));
}

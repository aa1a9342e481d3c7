/*
 * Tests the helper methods of GS: number shortening, URL cleaning, Bezier curves, hex colours and
 * picture scaling. The pure ones run on a bare new GS(). Those that write a log line or need
 * loaded pictures run on a state started inside a TestGame, whose log the tests then read.
 */
using System.Globalization;
using System.Numerics;
using Engine.Graphics;
using Xunit;

namespace GinRummy.Tests.State;

public class UtilityTests
{
    /// <summary>
    /// Shortening starts at exactly one million and keeps at most two decimals: 1,234,567 /
    /// 1,000,000 = 1.234567 gives "1.23M". Negative numbers are grouped but not shortened, and the
    /// culture sets both separators.
    /// </summary>
    [Theory]
    [InlineData("en-US", 999_999L, "999,999")]
    [InlineData("en-US", 1_000_000L, "1M")]
    [InlineData("en-US", 2_500_000L, "2.5M")]
    [InlineData("en-US", 1_234_567L, "1.23M")]
    [InlineData("en-US", 1_000_000_000L, "1B")]
    [InlineData("en-US", 7_890_000_000L, "7.89B")]
    [InlineData("en-US", 1_000_000_000_000L, "1T")]
    [InlineData("en-US", 0L, "0")]
    [InlineData("en-US", -2_500_000L, "-2,500,000")]
    [InlineData("de-DE", 999_999L, "999.999")]
    [InlineData("de-DE", 2_500_000L, "2,5M")]
    public void FormatNumberShortensLargeScoresInTheCurrentCulture(string culture, long num, string text)
    {
        // The culture belongs to the running thread, so it is put back in finally; otherwise a
        // failed row could change the number format of later tests.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(text, new GS().FormatNumber(num));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(@"http:\/\/img.example.com\/pics\/my pic.png", "http://img.example.com/pics/my%20pic.png")]
    [InlineData("img.example.com/a.png", "http://img.example.com/a.png")]
    [InlineData("http://img.example.com/a.png", "http://img.example.com/a.png")]
    [InlineData(@"https:\/\/img.example.com\/a b.png", "https://img.example.com/a%20b.png")]
    public void StringifiedUrlsAreCleaned(string url, string clean)
    {
        Assert.Equal(clean, new GS().getStringifyURl(url));
    }

    private static readonly List<Vector3> Control = [new(0, 0, 0), new(1, 2, 0), new(3, 2, 1), new(4, 0, 2)];

    [Fact]
    public void CurveNeedsExactlyFourPoints()
    {
        var gs = new GS();
        Assert.Empty(gs.AddCurve(Control.Take(3).ToList(), 10));
        Assert.Empty(gs.AddCurve([.. Control, new(5, 5, 5)], 10));
    }

    [Fact]
    public void CurveSamplesRunFromTheFirstToTheLastControlPoint()
    {
        var gs = new GS();

        // With two samples only the end points remain, with one only the first, and with zero the
        // list is empty.
        Assert.Equal([Control[0], Control[3]], gs.AddCurve(Control, 2));
        Assert.Equal([Control[0]], gs.AddCurve(Control, 1));
        Assert.Empty(gs.AddCurve(Control, 0));

        var three = gs.AddCurve(Control, 3);
        // At t = 0.5 the cubic weights are 1, 3, 3 and 1 over 8. For x that is (0 + 3 + 9 + 4) / 8
        // = 2.
        Assert.Equal((Control[0] + 3 * Control[1] + 3 * Control[2] + Control[3]) / 8, three[1]);
        Assert.Equal(three[1], gs.CalculateBezierPoint(0.5f, Control[0], Control[1], Control[2], Control[3]));
    }

    /// <summary>
    /// Four pairs of digits give red, green, blue and alpha in either letter case; text after the
    /// eighth digit is ignored.
    /// </summary>
    [Theory]
    [InlineData("FF000080", 255, 0, 0, 128)]
    [InlineData("00ff7fFFrest", 0, 255, 127, 255)]
    public void HexTextGivesItsColour(string hex, byte r, byte g, byte b, byte a)
    {
        Assert.Equal(Color.FromBytes(r, g, b, a), new GS().HexToColor(hex));
    }

    /// <summary>
    /// The rows with a leading space or plus are eight characters long, so a length check alone
    /// would let them through.
    /// </summary>
    [Theory]
    [InlineData("FFF")]
    [InlineData("GG000000")]
    [InlineData(" F000000")]
    [InlineData("+F000000")]
    [InlineData("")]
    public void BadHexTextGivesWhiteAndAWarning(string hex)
    {
        using var t = TestGame.Create();
        var gs = t.StartGameState();

        Assert.Equal(Color.White, gs.HexToColor(hex));
        Assert.Single(t.LogLines("Something Wrong with parse string to Hex !!"));
    }

    [Fact]
    public void ScalingInterpolatesBetweenPixelCentres()
    {
        using var t = TestGame.Create();
        var gs = t.StartGameState();
        var source = new Picture("ramp", 2, 1, rgba: [0, 0, 0, 255, 255, 255, 255, 255]);

        var scaled = gs.ScaleTexture(source, 4, 1)!;

        Assert.Equal((4, 1), (scaled.Width, scaled.Height));
        // The expected values follow from sampling at x * 2 / 4 - 0.5, which gives -0.5, 0, 0.5
        // and 1. The first is held at the edge, and 0.5 gives 127.5, rounded to 128.
        Assert.Equal(new byte[] { 0, 0, 128, 255 }, Enumerable.Range(0, 4).Select(x => scaled.Rgba![x * 4]));
        Assert.All(Enumerable.Range(0, 4), x => Assert.Equal(255, scaled.Rgba![x * 4 + 3]));
    }

    [Fact]
    public void ScalingAFilePictureDecodesItFirst()
    {
        using var t = TestGame.Create();
        var gs = t.StartGameState();
        var avatar = gs.robo_pic[0];
        // A picture from a file has no pixels in memory yet, so ScaleTexture has to load them
        // itself.
        Assert.Null(avatar.Rgba);

        var scaled = gs.ScaleTexture(avatar, 10, 12)!;

        Assert.Equal(10 * 12 * 4, scaled.Rgba!.Length);
        Assert.Contains(scaled.Rgba, value => value != 0);
    }

    [Fact]
    public void ScalingAPictureWithoutPixelsGivesNothing()
    {
        using var t = TestGame.Create();
        var gs = t.StartGameState();

        Assert.Null(gs.ScaleTexture(new Picture("ghost", 4, 4), 2, 2));
        Assert.Single(t.LogLines("ghost"));
    }
}

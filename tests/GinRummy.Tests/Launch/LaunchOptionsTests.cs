/*
 * Pins down LaunchOptions.Parse, which reports either the parsed options or one error message.
 * Tests of good command lines go through Parsed, which first insists that there is no error; bad
 * ones call Parse directly and expect null options together with the exact text of the message.
 * The last test checks that the usage text names the flags.
 */
using Xunit;

namespace GinRummy.Tests.Launch;

/// <summary>The desktop command line: what each flag sets, and a clear message for whatever is wrong.</summary>
public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Asserting on Error first makes a refused command line fail with the parser's own message
    /// instead of a null reference later on.
    /// </summary>
    private static LaunchOptions Parsed(params string[] args)
    {
        var result = LaunchOptions.Parse(args);
        Assert.Null(result.Error);
        return result.Options!;
    }

    [Fact]
    public void NoFlagsGiveTheDefaults()
    {
        var o = Parsed();
        // Compares by value with a freshly built LaunchOptions, so parsing nothing must leave the
        // type's own defaults in place.
        Assert.Equal(new LaunchOptions(), o);
        Assert.Null(o.DataDir);
        Assert.Null(o.Seed);
        Assert.False(o.Gallery);
        Assert.False(o.Verbose);
    }

    [Fact]
    public void EveryFlagSetsItsOption()
    {
        // "-7" is taken as the seed's value although it starts with a hyphen; a following word
        // that starts with two hyphens is refused as a value, as the cases for bad command lines
        // show.
        var o = Parsed("--data-dir", "/tmp/d", "--seed", "-7", "--screenshot", "shot.png", "--at", "2.5",
            "--quit-after", "3", "--dump-ui", "ui.json", "--gallery", "--verbose");

        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("shot.png", o.Screenshot);
        Assert.Equal(2.5, o.ScreenshotAt);
        Assert.Equal(3.0, o.QuitAfter);
        Assert.Equal("ui.json", o.DumpUi);
        Assert.True(o.Gallery);
        Assert.True(o.Verbose);
    }

    [Fact]
    public void TheBenchmarkFlagsSetTheirOptions()
    {
        // Zero is a legal value for --fps and must come through as 0, not as the default of 60
        // that is checked at the end.
        var o = Parsed("--fps", "0", "--frame-stats", "f.txt", "--measure-from", "4.5", "--record-frames", "rec", "--result-demo", "gin");
        Assert.False(o.MeasureFromDeal);
        // A second command line is needed because --measure-from-deal is refused without --play.
        Assert.True(Parsed("--play", "ginrummy", "--frame-stats", "f.txt", "--measure-from-deal").MeasureFromDeal);

        Assert.Equal(0, o.Fps);
        Assert.Equal("f.txt", o.FrameStats);
        Assert.Equal(4.5, o.MeasureFrom);
        Assert.Equal("rec", o.RecordFrames);
        Assert.Equal(ResultsDemo.Kind.Gin, o.ResultDemo);
        Assert.Equal(60, Parsed().Fps);
    }

    /// <summary>
    /// The limit is inclusive: --at 4 with --quit-after 4 passes, while 5.5 against 5 is refused
    /// below.
    /// </summary>
    [Fact]
    public void AScreenshotAtTheMomentOfQuittingIsAllowed() => Assert.Equal(4.0, Parsed("--screenshot", "s.png", "--at", "4", "--quit-after", "4").QuitAfter);

    [Fact]
    public void AValueMayFollowAnEqualsSign()
    {
        // Only the first equals sign separates flag from value, so "--data-dir=/a=b" yields
        // "/a=b".
        var o = Parsed("--seed=42", "--data-dir=/a=b");
        Assert.Equal(42, o.Seed);
        Assert.Equal("/a=b", o.DataDir);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--version")]
    public void HelpAndVersionAreRequests(string flag)
    {
        // Both properties are checked for both flags, so one request must not switch on the other.
        var o = Parsed(flag);
        Assert.Equal(flag == "--help", o.ShowHelp);
        Assert.Equal(flag == "--version", o.ShowVersion);
    }

    /// <summary>
    /// The message comes first because the params array has to be last. Several cases guard against
    /// lenient parsing: "99999999999" is all digits but too large for a 32-bit integer, "NaN" is
    /// text a double parser can accept, and "1" could pass as the number behind an enum member. The
    /// last case gives --quit-after before --at and sets it to 0, so the check between the two must
    /// not depend on their order, nor treat 0 as not given.
    /// </summary>
    [Theory]
    [InlineData("unknown flag '--fullscreen'", "--fullscreen")]
    [InlineData("'gallery' is not a flag (flags start with --)", "gallery")]
    [InlineData("--seed needs a value (N)", "--seed")]
    [InlineData("--seed needs a value (N)", "--seed", "--gallery")]
    [InlineData("--seed: 'ten' is not a whole number", "--seed", "ten")]
    [InlineData("--seed: '99999999999' is not a whole number", "--seed", "99999999999")]
    [InlineData("--at: '-1' is not a number of seconds (0 or more)", "--screenshot", "s.png", "--at", "-1")]
    [InlineData("--quit-after: 'soon' is not a number of seconds (0 or more)", "--quit-after", "soon")]
    [InlineData("--quit-after: 'NaN' is not a number of seconds (0 or more)", "--quit-after", "NaN")]
    [InlineData("--data-dir: '' is not a usable value", "--data-dir=")]
    [InlineData("--gallery takes no value", "--gallery=yes")]
    [InlineData("--seed is given twice", "--seed", "1", "--seed", "2")]
    [InlineData("--at needs --screenshot", "--at", "2")]
    [InlineData("--fps: '-1' is not a whole number from 0 to 1000", "--fps", "-1")]
    [InlineData("--fps: '5000' is not a whole number from 0 to 1000", "--fps", "5000")]
    [InlineData("--measure-from needs --frame-stats or --record-frames", "--measure-from", "3")]
    [InlineData("--measure-from-deal needs --play", "--frame-stats", "f.txt", "--measure-from-deal")]
    [InlineData("--measure-from-deal needs --frame-stats or --record-frames", "--play", "ginrummy", "--measure-from-deal")]
    [InlineData("--result-demo: 'fold' is not knock, gin or win", "--result-demo", "fold")]
    [InlineData("--result-demo: '1' is not knock, gin or win", "--result-demo", "1")]
    [InlineData("--at 5.5 is after --quit-after 5: the game would quit before taking the screenshot", "--screenshot", "s.png", "--at", "5.5", "--quit-after", "5")]
    [InlineData("--at 3 is after --quit-after 0: the game would quit before taking the screenshot", "--quit-after", "0", "--screenshot", "s.png", "--at", "3")]
    public void BadCommandLinesAreRefusedWithAMessage(string message, params string[] args)
    {
        var result = LaunchOptions.Parse(args);
        Assert.Null(result.Options);
        Assert.Equal(message, result.Error);
    }

    [Fact]
    public void TheUsageListsEveryFlag()
    {
        // The entries include the placeholder for the value, such as "--seed N", so the usage text
        // must show what a flag takes as well as its name.
        string usage = LaunchOptions.Usage();
        foreach (var flag in new[] { "--help", "--version", "--data-dir DIR", "--seed N", "--screenshot FILE", "--at SECONDS", "--quit-after SECONDS", "--dump-ui FILE", "--gallery", "--verbose",
                     "--fps N", "--frame-stats FILE", "--measure-from SECONDS", "--measure-from-deal", "--record-frames DIR", "--result-demo KIND" })
            Assert.Contains(flag, usage);
    }
}

using Engine.Assets;
using Engine.Graphics;
using Engine.Logging;
using Engine.Tests.Storage;
using Xunit;

namespace Engine.Tests.Assets;

public sealed class LargerSourcesTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly Log _log = Log.InMemory();
    private readonly LargerSources _sources;

    public LargerSourcesTests() => _sources = new LargerSources(_log);

    public void Dispose() => _temp.Dispose();

    private IEnumerable<string> Warnings => _log.RecentLines.Where(l => l.Contains(" WARNING "));

    private string WritePng(string relative, int width, int height) =>
        _temp.Write(relative, PngCodec.Encode(width, height, new byte[width * height * 4]));

    /// <summary>
    /// Writes the file as well as making the picture, since the place of the larger source is
    /// worked out from the picture's path.
    /// </summary>
    private Picture Face(int width = 24, int height = 29) => new("hL1", width, height, WritePng(Path.Combine("Cards", "hL1.png"), width, height));

    /// <summary>
    /// The limit itself still counts as unstretched, so the comparison is strictly "above". The
    /// cases 1.06 and 1.15 hold the limit between them.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1f, false)]
    [InlineData(1.06f, false)] // a stretch too small to see
    [InlineData(LargerSources.StretchedAbove, false)]
    [InlineData(1.15f, true)]
    [InlineData(1.2f, true)]
    [InlineData(3f, true)]
    public void APictureIsDrawnFromItsLargerSourceOnlyWhenItIsStretched(float pixelsPerPixel, bool larger)
    {
        var face = Face();
        // Exists in each case, so a small scale must be what keeps the face itself in use.
        string largerPath = WritePng(Path.Combine("Cards@2x", "hL1.png"), 48, 58);

        var source = _sources.For(face, pixelsPerPixel);

        if (larger)
        {
            Assert.Equal((largerPath, 48, 58, "hL1"), (source.Path, source.Width, source.Height, source.Name));
            Assert.Null(source.Rgba); // decoded by the window when first drawn, as any file picture
        }
        else Assert.Same(face, source);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void TheLargerSourceIsOnePictureForEveryDrawSoItIsUploadedOnce()
    {
        var face = Face();
        WritePng(Path.Combine("Cards@2x", "hL1.png"), 48, 58);

        // Both scales are above the limit but differ, so the answer must depend on the picture and
        // not on the scale.
        Assert.Same(_sources.For(face, 2f), _sources.For(face, 1.3f));
    }

    [Fact]
    public void ALargerSourceIsNotLookedForUntilThePictureIsStretched()
    {
        var face = Face();
        // This draw must not record that no larger source exists, or the file written next would
        // be overlooked.
        Assert.Same(face, _sources.For(face, 1f));

        string largerPath = WritePng(Path.Combine("Cards@2x", "hL1.png"), 48, 58); // appears after the unstretched draw

        Assert.Equal(largerPath, _sources.For(face, 1.5f).Path);
    }

    [Fact]
    public void APictureWithoutALargerSourceIsDrawnItselfWithoutAWarning()
    {
        var face = Face();

        // Asked twice so that both the first search and the repeated request are covered; neither
        // may warn.
        Assert.Same(face, _sources.For(face, 2f));
        Assert.Same(face, _sources.For(face, 2f));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void APictureMadeInMemoryHasNoLargerSource()
    {
        // Without a path there is no folder to derive a sibling from, so even a fourfold stretch
        // leaves the picture as it is.
        var made = new Picture("made", 2, 2, rgba: new byte[16]);

        Assert.Same(made, _sources.For(made, 4f));
    }

    /// <summary>
    /// Both sides must grow: 48x29 is refused against 24x29 because the height is equal. A width of
    /// 0 marks the case in which the file is not a PNG at all.
    /// </summary>
    public static TheoryData<string, int, int, string> UnusableLargerSources => new()
    {
        { "the same size", 24, 29, "is not larger than 'hL1' (24x29)" },
        { "wider but not taller", 48, 29, "is not larger than 'hL1' (24x29)" },
        { "smaller", 12, 14, "is not larger than 'hL1' (24x29)" },
        { "not a PNG", 0, 0, "is not a readable PNG" },
    };

    [Theory]
    [MemberData(nameof(UnusableLargerSources))]
    public void AnUnusableLargerSourceIsReportedOnceAndThePictureIsDrawnItself(string what, int width, int height, string warning)
    {
        var face = Face();
        string path = Path.Combine("Cards@2x", "hL1.png");
        if (width == 0) _temp.Write(path, "not a picture");
        else WritePng(path, width, height);

        Assert.Same(face, _sources.For(face, 2f));
        // The second request must remember the refusal; checking the file again would log a second
        // warning, and a stretched picture may be drawn in every frame.
        Assert.Same(face, _sources.For(face, 2f));

        // Uses a condition with a message instead of a plain count, so that a failure names the
        // case and shows the warnings.
        Assert.True(Warnings.Count() == 1, $"{what}: {string.Join('\n', Warnings)}");
        Assert.Contains(warning, Warnings.Single());
    }

    /// <summary>
    /// Only the folder that directly holds the file gets the suffix; the file name and the folders
    /// above, spaces included, stay unchanged.
    /// </summary>
    [Theory]
    [InlineData("/a/b/Cards/hL1.png", "/a/b/Cards@2x/hL1.png")]
    [InlineData("/a/b/UI/back.png", "/a/b/UI@2x/back.png")]
    [InlineData("/a b/Cards4/sK13.png", "/a b/Cards4@2x/sK13.png")]
    public void TheLargerSourceLiesInTheSiblingFolderOfTheSameNameWithTheSuffix(string path, string larger)
    {
        Assert.Equal(larger, LargerSources.PathOf(path));
    }
}

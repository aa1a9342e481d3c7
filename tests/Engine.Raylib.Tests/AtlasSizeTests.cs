using Xunit;

namespace Engine.Raylib.Tests;

/// <summary>Which atlas a text size is drawn from: its own size up to 72 pixels, a larger bucket above, never upscaled by much.</summary>
public sealed class AtlasSizeTests
{
    [Theory]
    [InlineData(1f, 6)]
    [InlineData(14f, 14)]
    [InlineData(27.6f, 28)]
    [InlineData(72f, 72)]
    [InlineData(72.5f, 96)]
    [InlineData(96f, 96)]
    [InlineData(97f, 128)]
    [InlineData(180f, 192)]
    [InlineData(400f, 256)]
    public void TextIsRasterisedNearTheSizeItIsDrawnAt(float pixels, int atlas) =>
        Assert.Equal(atlas, FontFace.AtlasSize(pixels));

    [Theory]
    [InlineData(48, 32, true)]   // shrunk by half again: still smooth
    [InlineData(49, 32, false)]
    [InlineData(28, 32, true)]   // enlarged a little, as a punched label is for a moment
    [InlineData(27, 32, false)]
    [InlineData(48, 64, false)]  // enlarged by a third looks blocky
    public void OnlyANearAtlasStandsInForASizeNotYetRasterised(int loaded, int wanted, bool standsIn) =>
        Assert.Equal(standsIn, FontFace.CanStandIn(loaded, wanted));

    [Theory]
    [InlineData(new[] { 20 }, true)]
    [InlineData(new[] { 19 }, false)]
    [InlineData(new[] { 19, 19 }, false)]  // passed through twice, a frame apart: no atlas of its own
    [InlineData(new[] { 5, 5, 5, 5, 5, 5 }, false)]
    [InlineData(new[] { 3, 20 }, true)]
    public void OnlyASizeAskedForInFramesInARowSettles(int[] runs, bool settles)
    {
        (int Frames, long LastFrame) run = default;
        long frame = 0;
        foreach (int length in runs)
        {
            for (int i = 0; i < length; i++, frame++)
            {
                run = FontFace.AskedIn(run, frame);
                run = FontFace.AskedIn(run, frame); // two labels of that size in one frame count once
            }
            frame++; // a frame without it
        }
        Assert.Equal(settles, run.Frames >= FontFace.SettleFrames);
    }
}

/// <summary>Which loaded atlas draws a size that has none yet, and which atlases go when they take too much memory.</summary>
public sealed class AtlasChoiceTests
{
    [Theory]
    [InlineData(new int[0], 32, false, false, null)]       // nothing loaded: build it now
    [InlineData(new[] { 30 }, 32, false, false, 30)]       // passing through, a near one stands in
    [InlineData(new[] { 16, 64 }, 32, false, false, 64)]   // passing through, one up to twice its size draws it smoothly
    [InlineData(new[] { 16, 70 }, 30, false, false, null)] // more than twice, and without mipmaps: it would shimmer
    [InlineData(new[] { 16, 96 }, 30, false, false, 96)]   // a large mipmapped one shrinks smoothly
    [InlineData(new[] { 16, 20 }, 32, false, false, null)] // only smaller ones would look blocky: build it
    [InlineData(new[] { 30 }, 32, true, false, null)]      // settled: its own
    [InlineData(new[] { 16, 20 }, 32, true, true, 20)]     // one was built this frame already: the nearest waits in
    [InlineData(new[] { 28, 36 }, 32, false, true, 36)]    // the larger of two equally near
    public void ASizeWithoutAnAtlasBorrowsOrIsBuilt(int[] loaded, int wanted, bool settled, bool builtThisFrame, int? expected) =>
        Assert.Equal(expected, AtlasChoice.Borrow(loaded, wanted, settled, builtThisFrame));

    [Fact]
    public void OverTheCapTheLeastRecentlyDrawnGoFirstButNeverOneDrawnThisFrame()
    {
        var atlases = new List<(int Size, long Bytes, long LastUsed)> { (20, 400, 90), (30, 400, 10), (40, 400, 50), (50, 400, 100) };

        Assert.Equal([30, 40], AtlasChoice.Evict(atlases, 800, frame: 100));
        Assert.Empty(AtlasChoice.Evict(atlases, 1600, frame: 100));
        // Every one drawn in this frame: all stay, over the cap as they are.
        Assert.Empty(AtlasChoice.Evict(atlases, 100, frame: 10));
        Assert.Equal([30, 40, 20], AtlasChoice.Evict(atlases, 400, frame: 100));
    }

    [Theory]
    [InlineData(96, 0, 180, false)]  // a large one drawn three seconds ago stays
    [InlineData(96, 0, 181, true)]   // a frame later it goes
    [InlineData(256, 50, 300, true)]
    [InlineData(72, 0, 100000, false)] // an exact size stays, however long unused, while memory allows
    public void ALargeAtlasGoesOnceLongUnused(int size, long lastUsed, long frame, bool goes) =>
        Assert.Equal(goes, AtlasChoice.LongUnused(size, lastUsed, frame));

    [Fact]
    public void UnderTheCapOnlyLargeAtlasesLongUnusedGo()
    {
        var atlases = new List<(int Size, long Bytes, long LastUsed)> { (20, 400, 10), (96, 4000, 20), (128, 8000, 900), (30, 400, 5) };

        Assert.Equal([96], AtlasChoice.Evict(atlases, 100_000, frame: 1000));
        // Over the cap as well: the least recently used go first, the large long unused one among them.
        Assert.Equal([30, 20, 96], AtlasChoice.Evict(atlases, 8000, frame: 1000));
    }
}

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

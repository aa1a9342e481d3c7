using Xunit;

namespace Engine.Raylib.Tests;

/// <summary>
/// The transparent edge around an uploaded picture: kept where a texel covers about a pixel (turned sides stay
/// smooth), left out where the picture is stretched so far that it would spread into long faint tails.
/// </summary>
public sealed class ImageEdgeTests
{
    private const int Pad = TextureUpload.EdgePad;

    [Theory]
    [InlineData("a card drawn at half its size", 120f, 1f, 240)]
    [InlineData("a card drawn at its size", 240f, 1f, 240)]
    [InlineData("a card on a 2x window", 240f, 2f, 240)]
    [InlineData("a thin line across a small white picture", 3f, 1f, 8)]
    public void APictureDrawnNearItsSizeKeepsItsEdgeScaledLikeThePicture(string what, float drawn, float pixelsPerUnit, int picture)
    {
        var span = ImageDrawer.EdgeAlong(drawn, pixelsPerUnit, picture, picture + 2 * Pad);
        Assert.True(span.Padded, what);
        Assert.Equal(Pad * drawn / picture, span.Pad, 4);
        Assert.Equal((0f, 1f), (span.First, span.Last));
        // Half of the picture lies where it did before the edge existed.
        Assert.Equal((Pad + picture / 2f) / (picture + 2 * Pad), span.At(0.5f), 5);
    }

    [Theory]
    [InlineData("a line 400 pixels long from an 8 pixel picture", 400f, 1f, 8)]
    [InlineData("a dimming overlay over the whole window", 1280f, 1f, 8)]
    [InlineData("a card stretched three times", 240f, 3f, 240)]
    public void APictureStretchedFarLeavesItsEdgeOutAndSamplesOnlyItself(string what, float drawn, float pixelsPerUnit, int picture)
    {
        int texture = picture + 2 * Pad;
        var span = ImageDrawer.EdgeAlong(drawn, pixelsPerUnit, picture, texture);
        Assert.False(span.Padded, what);
        Assert.Equal(0f, span.Pad);
        // Half a texel in from the picture's own first and last texels: full colour to the very end, nothing from the edge.
        Assert.Equal((Pad + 0.5f) / texture, span.First, 5);
        Assert.Equal((texture - Pad - 0.5f) / texture, span.Last, 5);
        Assert.Equal((span.First + span.Last) / 2, span.At(0.5f), 5);
    }
}

using Xunit;

namespace Engine.Raylib.Tests;

public sealed class BoxMipmapsTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]   // odd sizes round down, to 1 x 1
    [InlineData(244, 294, 9, -1)]
    public void TheChainGoesDownToOnePixel(int w, int h, int levels, int bytes)
    {
        Assert.Equal(levels, BoxMipmaps.Levels(w, h));
        if (bytes >= 0) Assert.Equal(bytes, BoxMipmaps.Bytes(w, h));
        var chain = new byte[BoxMipmaps.Bytes(w, h)];
        BoxMipmaps.Fill(chain, w, h); // fits its buffer exactly
    }

    [Fact]
    public void EachLevelAveragesTwoByTwoPixelsOfTheOneAbove()
    {
        // 2 x 2 premultiplied pixels: an opaque white one, three transparent ones.
        byte[] chain = [255, 255, 255, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 9, 9, 9, 9];

        BoxMipmaps.Fill(chain, 2, 2);

        Assert.Equal([64, 64, 64, 64], chain[16..]); // a quarter of the white, premultiplied: no dark fringe
    }

    [Fact]
    public void AnOddLastColumnIsAveragedWithItsNeighbour()
    {
        // 3 x 1: 0, 100, 200 in every channel; the half-size level is one pixel of the first two.
        var chain = new byte[BoxMipmaps.Bytes(3, 1)];
        for (int x = 0; x < 3; x++) chain.AsSpan(x * 4, 4).Fill((byte)(x * 100));

        BoxMipmaps.Fill(chain, 3, 1);

        Assert.Equal([50, 50, 50, 50], chain[12..16]);
    }
}

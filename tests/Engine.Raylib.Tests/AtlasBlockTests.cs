using Raylib_cs;
using Xunit;

namespace Engine.Raylib.Tests;

public sealed class AtlasBlockTests
{
    private const int PageSize = 256;

    /// <summary>A page's mipmap chain in memory, written as <see cref="AtlasPages"/> writes the GPU's.</summary>
    private sealed class PageLevels
    {
        public readonly List<byte[]> Levels = new();
        public readonly List<int> Sides = new();

        public PageLevels()
        {
            for (int side = PageSize; ; side /= 2)
            {
                Levels.Add(new byte[side * side * 4]);
                Sides.Add(side);
                if (side == 1) break;
            }
        }

        /// <summary>The page the blocks are written to, passed through to the writer.</summary>
        public const uint Id = 7;

        public void Write(uint page, int level, int x, int y, int w, int h, ReadOnlySpan<byte> texels)
        {
            Assert.Equal(Id, page);
            int side = Sides[level];
            Assert.True(x >= 0 && y >= 0 && x + w <= side && y + h <= side, $"level {level}: {w}x{h} at {x},{y} leaves the {side}-texel level");
            for (int row = 0; row < h; row++)
                texels.Slice(row * w * 4, w * 4).CopyTo(Levels[level].AsSpan(((y + row) * side + x) * 4));
        }

        public ReadOnlySpan<byte> Texel(int level, int x, int y)
        {
            int side = Sides[level];
            x = Math.Clamp(x, 0, side - 1);
            y = Math.Clamp(y, 0, side - 1);
            return Levels[level].AsSpan((y * side + x) * 4, 4);
        }
    }

    /// <summary>An opaque picture of one colour, premultiplied, with the transparent edge every uploaded picture gets.</summary>
    private static byte[] Padded(int w, int h, byte r, byte g, byte b)
    {
        int pw = w + 2 * TextureUpload.EdgePad, ph = h + 2 * TextureUpload.EdgePad;
        var pixels = new byte[pw * ph * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int at = ((y + TextureUpload.EdgePad) * pw + x + TextureUpload.EdgePad) * 4;
                pixels[at] = r;
                pixels[at + 1] = g;
                pixels[at + 2] = b;
                pixels[at + 3] = 255;
            }
        return pixels;
    }

    private static (PageLevels Page, AtlasSpot Red) RedAmongNeighbours(int w, int h)
    {
        var packer = new AtlasPacker(PageSize, PageSize, AtlasPages.Align, AtlasPages.Gutter);
        var page = new PageLevels();
        AtlasSpot Put(byte[] pixels, int pw, int ph)
        {
            var spot = packer.Place(pw, ph)!.Value;
            if (spot.Page == 0) AtlasBlock.Write(spot, packer, pixels, PageLevels.Id, page.Write);
            return spot;
        }
        int pw = w + 2 * TextureUpload.EdgePad, ph = h + 2 * TextureUpload.EdgePad;
        // Green to the left and right of red in its row, then blue in every other block of the page.
        Put(Padded(w, h, 0, 255, 0), pw, ph);
        var red = Put(Padded(w, h, 255, 0, 0), pw, ph);
        Put(Padded(w, h, 0, 255, 0), pw, ph);
        var blue = Padded(w, h, 0, 0, 255);
        while (packer.Pages == 1) Put(blue, pw, ph);
        Assert.Equal(0, red.Page);
        return (page, red);
    }

    // Every level a picture is drawn from down to a sixteenth of its size; how far past the picture's rectangle a
    // sample's footprint may reach, in the page's full-size texels (a card squeezed edge-on reaches far).
    [Theory]
    [InlineData(20, 20, 0, 0)]
    [InlineData(20, 20, 4, 0)]
    [InlineData(37, 51, 0, 0)]
    [InlineData(37, 51, 1, 0)]
    [InlineData(37, 51, 2, 0)]
    [InlineData(37, 51, 3, 0)]
    [InlineData(37, 51, 4, 0)]
    [InlineData(37, 51, 0, 3 * AtlasPages.Gutter - 1)]
    [InlineData(37, 51, 1, 3 * AtlasPages.Gutter - 2)]
    public void APictureOnAPageIsSampledFromItsOwnBlockOnly(int w, int h, int level, int reach)
    {
        var (page, red) = RedAmongNeighbours(w, h);
        float scale = 1f / (1 << level);

        // Bilinear samples over the picture's rectangle and as far past it as the reach, at quarter-texel steps.
        for (float u = red.X - reach; u <= red.X + red.Width + reach; u += 0.25f)
            for (float v = red.Y - reach; v <= red.Y + red.Height + reach; v += 0.25f)
            {
                int x0 = (int)MathF.Floor(u * scale - 0.5f), y0 = (int)MathF.Floor(v * scale - 0.5f);
                for (int dy = 0; dy < 2; dy++)
                    for (int dx = 0; dx < 2; dx++)
                    {
                        var texel = page.Texel(level, x0 + dx, y0 + dy);
                        Assert.True(texel[1] == 0 && texel[2] == 0,
                            $"level {level}: a sample at {u},{v} reads a neighbour's colour {texel[0]},{texel[1]},{texel[2]},{texel[3]}");
                    }
            }
    }

    // Sizes with their edge; odd ones end in a split texel at the smaller levels, which a texture of its own drops.
    [Theory]
    [InlineData(48, 64, 0)]
    [InlineData(48, 64, 4)]
    [InlineData(44, 61, 1)]
    [InlineData(44, 61, 2)]
    [InlineData(44, 61, 3)]
    [InlineData(44, 61, 4)]
    public void EachLevelOfABlockHoldsWhatThePicturesOwnTextureWould(int w, int h, int level)
    {
        var random = new Random(w * h + level);
        var pixels = new byte[w * h * 4];
        random.NextBytes(pixels);
        var packer = new AtlasPacker(PageSize, PageSize, AtlasPages.Align, AtlasPages.Gutter);
        var page = new PageLevels();
        packer.Place(30, 30); // not at the page's corner
        var spot = packer.Place(w, h)!.Value;
        AtlasBlock.Write(spot, packer, pixels, PageLevels.Id, page.Write);
        var own = new byte[BoxMipmaps.Bytes(w, h)];
        pixels.CopyTo(own, 0);
        BoxMipmaps.Fill(own, w, h);

        int from = 0, lw = w, lh = h;
        for (int k = 0; k < level; k++)
        {
            from += lw * lh * 4;
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
        }
        for (int y = 0; y < lh; y++)
            for (int x = 0; x < lw; x++)
                Assert.Equal(own.AsSpan(from + (y * lw + x) * 4, 4).ToArray(), page.Texel(level, (spot.X >> level) + x, (spot.Y >> level) + y).ToArray());
    }

    [Theory]
    [InlineData(0f, 100f / 2048, 50f / 1024)]
    [InlineData(1f, (100f + 244) / 2048, (50f + 294) / 1024)]
    [InlineData(0.5f, (100f + 122) / 2048, (50f + 147) / 1024)]
    public void CoordinatesAcrossAPictureLandInItsRectangleOfThePage(float across, float u, float v)
    {
        Assert.Equal(u, PictureTexture.Along(across, 100, 244, 2048), 6);
        Assert.Equal(v, PictureTexture.Along(across, 50, 294, 1024), 6);
        // Once the page has grown taller, the same point of the picture is the same texel of it.
        Assert.Equal(v * 1024, PictureTexture.Along(across, 50, 294, 1536) * 1536, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.123456f)]
    [InlineData(1f)]
    public void APictureOfItsOwnKeepsItsCoordinatesToTheLastBit(float across)
    {
        var own = PictureTexture.Own(new Texture2D { Id = 3, Width = 244, Height = 294, Mipmaps = 9 });

        Assert.Equal(across, own.U(across));
        Assert.Equal(across, own.V(across));
    }
}

using Xunit;

namespace Engine.Raylib.Tests;

public sealed class AtlasPackerTests
{
    public static TheoryData<(int W, int H)[], (int Page, int X, int Y)[]> Placements => new()
    {
        // One picture: its block starts at the page's corner, the picture a step (16 >= the gutter of 4) in.
        { [(10, 10)], [(0, 16, 16)] },
        // Blocks of 32 (16 + 12 + 4): side by side, then below the first when the page's width is full.
        { [(12, 12), (12, 12), (12, 12), (12, 12), (12, 12), (12, 12), (12, 12), (12, 12), (12, 12)],
            [(0, 16, 16), (0, 48, 16), (0, 80, 16), (0, 112, 16), (0, 144, 16), (0, 176, 16), (0, 208, 16), (0, 240, 16), (0, 16, 48)] },
        // Each goes as high as it can: beside a tall one rather than below it, and into the lowest stretch wide enough.
        { [(8, 100), (8, 8)], [(0, 16, 16), (0, 48, 16)] },
        { [(220, 40), (8, 8), (8, 40), (8, 8)], [(0, 16, 16), (0, 16, 80), (0, 48, 80), (0, 80, 80)] },
        // A wide one too long for the top goes under the tallest it spans; a small one after it takes the top's rest.
        { [(8, 8), (8, 40), (8, 8), (200, 8), (8, 8)], [(0, 16, 16), (0, 48, 16), (0, 80, 16), (0, 16, 80), (0, 240, 16)] },
        // Page full: the next picture goes on a new page.
        { [(220, 220), (8, 8)], [(0, 16, 16), (1, 16, 16)] },
        { [(220, 100), (220, 100), (8, 8)], [(0, 16, 16), (0, 16, 144), (1, 16, 16)] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void PicturesGoWhereThereIsRoom((int W, int H)[] sizes, (int Page, int X, int Y)[] expected)
    {
        var packer = new AtlasPacker(pageWidth: 256, pageHeight: 256, align: 16, gutter: 4);

        var spots = sizes.Select(s => packer.Place(s.W, s.H)!.Value).ToArray();

        Assert.Equal(expected, spots.Select(s => (s.Page, s.X, s.Y)));
        Assert.Equal(sizes, spots.Select(s => (s.Width, s.Height)));
        Assert.Equal(expected.Max(e => e.Page) + 1, packer.Pages);
    }

    [Theory]
    [InlineData(237, 10)]  // 16 + 237 + 4 > 256 across
    [InlineData(10, 109)]  // 16 + 109 + 4 > 128 down
    [InlineData(0, 10)]    // nothing to place
    public void APictureWhoseBlockIsLargerThanAPageGetsNoSpot(int w, int h)
    {
        var packer = new AtlasPacker(pageWidth: 256, pageHeight: 128, align: 16, gutter: 4);

        Assert.Null(packer.Place(w, h));
        Assert.Equal(0, packer.Pages);
    }

    [Theory]
    [InlineData(2048, 1024, 16, 8)]
    [InlineData(512, 512, 8, 4)]
    [InlineData(256, 512, 32, 3)]
    [InlineData(256, 256, 4, 6)]
    public void BlocksAreAlignedPaddedByTheGutterAndNeverOverlap(int pageWidth, int pageHeight, int align, int gutter)
    {
        var packer = new AtlasPacker(pageWidth, pageHeight, align, gutter);
        var random = new Random(7);
        var blocks = new List<(int Page, int X0, int Y0, int X1, int Y1)>();
        for (int i = 0; i < 300; i++)
        {
            int w = random.Next(1, pageWidth / 3), h = random.Next(1, pageHeight / 3);
            var spot = packer.Place(w, h)!.Value;
            int x0 = spot.X - packer.Lead, y0 = spot.Y - packer.Lead;
            int x1 = x0 + packer.BlockSide(w), y1 = y0 + packer.BlockSide(h);
            Assert.True(x0 % align == 0 && y0 % align == 0 && x1 % align == 0 && y1 % align == 0, $"block {x0},{y0}-{x1},{y1} is not aligned to {align}");
            Assert.True(spot.X % align == 0 && spot.Y % align == 0, $"picture at {spot.X},{spot.Y} is not aligned to {align}");
            Assert.True(x0 >= 0 && y0 >= 0 && x1 <= pageWidth && y1 <= pageHeight, $"block {x0},{y0}-{x1},{y1} leaves the page");
            Assert.True(packer.Lead >= gutter && spot.X + w + gutter <= x1 && spot.Y + h + gutter <= y1, "the picture has less than a gutter on a side");
            foreach (var b in blocks.Where(b => b.Page == spot.Page))
                Assert.False(x0 < b.X1 && b.X0 < x1 && y0 < b.Y1 && b.Y0 < y1, $"block {x0},{y0}-{x1},{y1} overlaps {b.X0},{b.Y0}-{b.X1},{b.Y1}");
            blocks.Add((spot.Page, x0, y0, x1, y1));
        }
        Assert.True(packer.Pages > 1, "the pictures should have filled more than one page");
    }

    [Theory]
    [InlineData(AtlasPages.LargestSide, AtlasPages.LargestSide, true)]
    [InlineData(AtlasPages.LargestSide + 1, 10, false)]
    [InlineData(10, AtlasPages.LargestSide + 1, false)]
    public void OnlyPicturesUpToHalfAPageGoOnAPage(int w, int h, bool takes)
    {
        Assert.Equal(takes, new AtlasPages().Takes(w, h));
        if (takes) Assert.NotNull(new AtlasPacker(AtlasPages.PageWidth, AtlasPages.PageHeight, AtlasPages.Align, AtlasPages.Gutter).Place(w, h));
    }
}

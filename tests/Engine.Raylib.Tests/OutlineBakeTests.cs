using Xunit;
using Box = Engine.Raylib.OutlineBake.Box;

namespace Engine.Raylib.Tests;

/// <summary>
/// A baked outline holds what the offset copies of a glyph composite to: checked against copies "drawn" one by one
/// onto a background with the blend the window uses, sampled through a tent filter (bilinear written another way).
/// </summary>
public sealed class OutlineBakeTests
{
    private const int Size = 24;

    // Two glyphs side by side: a soft blob padded as the atlas packer leaves it, and just beside its quad an opaque
    // block that copies of the blob must never pick up, with no padding, so its outline reaches its quad's edges.
    private static readonly Box Blob = new(2, 2, 9, 10), Block = new(13, 4, 2, 2);

    private static byte[] Atlas()
    {
        var texels = new byte[Size * Size];
        byte[,] blob =
        {
            { 0, 40, 90, 40, 0 },
            { 40, 200, 255, 200, 40 },
            { 90, 255, 255, 255, 128 },
            { 0, 200, 255, 90, 0 },
            { 0, 0, 128, 0, 0 },
        };
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 5; x++) texels[(Blob.Y + 2 + y) * Size + Blob.X + 2 + x] = blob[y, x];
        for (int y = 0; y < Block.Height; y++)
            for (int x = 0; x < Block.Width; x++) texels[(Block.Y + y) * Size + Block.X + x] = 255;
        return texels;
    }

    [Theory]
    [InlineData(0f, 8, 1f)]       // no width: the copies pile up on the glyph
    [InlineData(0.37f, 8, 1f)]    // less than a texel: every copy falls between texels
    [InlineData(1.5f, 8, 0.6f)]   // a see-through colour: its copies darken where they overlap
    [InlineData(2.75f, 16, 1f)]
    [InlineData(2f, 16, 0.6f)]
    [InlineData(7f, 16, 1f)]      // wider than the glyph: a ring with a hole
    public void EachTexelHoldsWhatTheCopiesCompositeTo(float radius, int steps, float alpha)
    {
        var atlas = Atlas();
        Box[] quads = [Blob, Block];
        int margin = OutlineBake.Margin(radius);
        var (placed, height) = OutlineBake.Layout(quads, margin, Size * 2);
        var baked = new byte[Size * 2 * height];
        OutlineBake.Bake(atlas, Size, Size, quads, placed, margin, radius, steps, alpha, baked, Size * 2);

        for (int g = 0; g < quads.Length; g++)
            for (int row = 0; row < placed[g].Height; row++)
                for (int col = 0; col < placed[g].Width; col++)
                {
                    float x = quads[g].X - margin + col + 0.5f, y = quads[g].Y - margin + row + 0.5f;
                    float expected = CopiesOverBackground(atlas, quads[g], x, y, radius, steps, alpha);
                    int got = baked[(placed[g].Y + row) * Size * 2 + placed[g].X + col];
                    Assert.True(Math.Abs(got - expected * 255f) <= 1f,
                        $"glyph {g} texel ({col}, {row}): baked {got}, the copies composite to {expected * 255f:0.0}");
                }
    }

    [Fact]
    public void AWideOutlineOfADotIsARingAroundIt()
    {
        var atlas = new byte[Size * Size];
        atlas[11 * Size + 11] = 255;
        Box[] quads = [new(9, 9, 5, 5)];
        const float radius = 6f;
        int margin = OutlineBake.Margin(radius);
        var (placed, height) = OutlineBake.Layout(quads, margin, Size);
        var baked = new byte[Size * height];
        OutlineBake.Bake(atlas, Size, Size, quads, placed, margin, radius, 16, 1f, baked, Size);

        int At(int dx, int dy) => baked[(margin + 2 + dy) * Size + margin + 2 + dx];
        Assert.Equal(0, At(0, 0));
        Assert.Equal(0, At(3, 0));
        Assert.Equal(255, At(6, 0));
        Assert.Equal(255, At(0, -6));
        Assert.Equal(255, At(-6, 0));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(9.2f)]
    public void EveryBakedGlyphHasAClearBorderSoFilteringFadesOutAndNothingBleeds(float radius)
    {
        var atlas = Atlas();
        Box[] quads = [Blob, Block];
        int margin = OutlineBake.Margin(radius);
        var (placed, height) = OutlineBake.Layout(quads, margin, 64);
        var baked = new byte[64 * height];
        OutlineBake.Bake(atlas, Size, Size, quads, placed, margin, radius, 16, 1f, baked, 64);
        foreach (var box in placed)
            for (int row = 0; row < box.Height; row++)
                for (int col = 0; col < box.Width; col++)
                    if (row == 0 || col == 0 || row == box.Height - 1 || col == box.Width - 1)
                        Assert.Equal(0, baked[(box.Y + row) * 64 + box.X + col]);
    }

    [Theory]
    [InlineData(40, 2)]   // roomy: glyphs side by side
    [InlineData(20, 3)]   // narrow: every glyph on a row of its own
    [InlineData(13, 1)]   // a glyph wider than the row still gets one
    public void GlyphsArePlacedGrownByTheMarginWithoutOverlapping(int width, int margin)
    {
        Box[] quads = [new(0, 0, 9, 10), new(0, 0, 0, 12), new(5, 5, 6, 6), new(1, 1, 4, 3)];
        var (placed, height) = OutlineBake.Layout(quads, margin, width);

        Assert.True(placed[1].IsEmpty);
        for (int i = 0; i < quads.Length; i++)
        {
            if (quads[i].IsEmpty) continue;
            Assert.Equal(quads[i].Width + 2 * margin, placed[i].Width);
            Assert.Equal(quads[i].Height + 2 * margin, placed[i].Height);
            Assert.True(placed[i].Y + placed[i].Height <= height);
            Assert.True(placed[i].X == 0 || placed[i].X + placed[i].Width <= width);
            for (int j = 0; j < i; j++)
                Assert.False(!placed[j].IsEmpty && placed[i].X < placed[j].X + placed[j].Width && placed[j].X < placed[i].X + placed[i].Width
                    && placed[i].Y < placed[j].Y + placed[j].Height && placed[j].Y < placed[i].Y + placed[i].Height, $"glyphs {j} and {i} overlap");
        }
    }

    // The copies drawn one after another over a black background in white of the colour's alpha, blended
    // premultiplied (new = source + old * (1 - source alpha)); what shows is the alpha of the one layer they make.
    private static float CopiesOverBackground(byte[] atlas, Box quad, float x, float y, float radius, int steps, float alpha)
    {
        float shown = 0f;
        for (int i = 0; i < steps; i++)
        {
            float angle = i * MathF.Tau / steps;
            float u = x - MathF.Cos(angle) * radius, v = y + MathF.Sin(angle) * radius;
            bool covered = u >= quad.X && u < quad.X + quad.Width && v >= quad.Y && v < quad.Y + quad.Height;
            float source = covered ? alpha * Tent(atlas, u, v) : 0f;
            shown = source + shown * (1f - source);
        }
        return shown;
    }

    // Bilinear filtering as a sum of texels weighted by a tent one texel wide around their centres.
    private static float Tent(byte[] atlas, float u, float v)
    {
        float sum = 0f;
        for (int ty = 0; ty < Size; ty++)
            for (int tx = 0; tx < Size; tx++)
            {
                float w = Math.Max(0f, 1f - Math.Abs(u - (tx + 0.5f))) * Math.Max(0f, 1f - Math.Abs(v - (ty + 0.5f)));
                sum += w * atlas[ty * Size + tx];
            }
        return sum / 255f;
    }
}

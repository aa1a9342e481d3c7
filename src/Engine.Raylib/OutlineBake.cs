namespace Engine.Raylib;

/// <summary>
/// The outline of a glyph atlas baked into an atlas of its own. The outline is the glyph drawn as copies offset
/// around a circle in one colour; copies of one colour composite over any background to a single layer of alpha
/// 1 - (1 - a s1)(1 - a s2)..., where a is the colour's alpha and s the glyph sampled (bilinearly, as the GPU does)
/// at each copy's offset. So each texel of the baked glyph holds that alpha, and one quad of it in the opaque colour
/// draws what all the copies drew. Plain arrays in and out: any thread may bake, and tests can check it.
/// </summary>
internal static class OutlineBake
{
    /// <summary>A rectangle of texels in an atlas (x right, y down).</summary>
    public readonly record struct Box(int X, int Y, int Width, int Height)
    {
        public bool IsEmpty => Width <= 0 || Height <= 0;
    }

    /// <summary>Texels a glyph's quad grows by on every side: the copies' reach, and a clear ring so filtering fades out.</summary>
    public static int Margin(float radius) => (int)MathF.Ceiling(radius) + 1;

    /// <summary>
    /// Where each glyph quad, grown by <paramref name="margin"/>, goes in the baked atlas: in rows <paramref name="width"/>
    /// texels wide, in order; empty quads stay empty. Also the atlas's height.
    /// </summary>
    public static (Box[] Placed, int Height) Layout(ReadOnlySpan<Box> quads, int margin, int width)
    {
        var placed = new Box[quads.Length];
        int x = 0, y = 0, rowHeight = 0;
        for (int i = 0; i < quads.Length; i++)
        {
            if (quads[i].IsEmpty) continue;
            int w = quads[i].Width + 2 * margin, h = quads[i].Height + 2 * margin;
            if (x > 0 && x + w > width)
            {
                y += rowHeight;
                x = rowHeight = 0;
            }
            placed[i] = new Box(x, y, w, h);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        return (placed, y + rowHeight);
    }

    /// <summary>
    /// Bakes into <paramref name="baked"/> (one alpha byte a texel, <paramref name="bakedWidth"/> a row, cleared) the
    /// outline of each glyph quad of <paramref name="glyphs"/> (one alpha byte a texel) at its place from
    /// <see cref="Layout"/>: <paramref name="steps"/> copies at <paramref name="radius"/> texels in a colour of
    /// alpha <paramref name="alpha"/>. A copy covers its glyph's quad moved by its offset and nothing else, as its quad
    /// on screen does; sampling clamps at the atlas's edges, as the texture does.
    /// </summary>
    public static void Bake(ReadOnlySpan<byte> glyphs, int width, int height, ReadOnlySpan<Box> quads, ReadOnlySpan<Box> placed,
        int margin, float radius, int steps, float alpha, Span<byte> baked, int bakedWidth)
    {
        Span<float> dx = stackalloc float[steps], dy = stackalloc float[steps];
        for (int i = 0; i < steps; i++)
        {
            // Label space has y up, the atlas y down.
            float angle = i * MathF.Tau / steps;
            dx[i] = MathF.Cos(angle) * radius;
            dy[i] = -MathF.Sin(angle) * radius;
        }
        for (int g = 0; g < quads.Length; g++)
        {
            var quad = quads[g];
            if (quad.IsEmpty) continue;
            var to = placed[g];
            for (int row = 0; row < to.Height; row++)
            {
                float y = quad.Y - margin + row + 0.5f; // the texel's centre where the glyph's copies are
                var line = baked.Slice((to.Y + row) * bakedWidth + to.X, to.Width);
                for (int col = 0; col < to.Width; col++)
                {
                    float x = quad.X - margin + col + 0.5f;
                    float clear = 1f; // the share of the background that shows through all the copies
                    for (int i = 0; i < steps; i++)
                    {
                        float u = x - dx[i], v = y - dy[i];
                        if (u < quad.X || u >= quad.X + quad.Width || v < quad.Y || v >= quad.Y + quad.Height) continue;
                        clear *= 1f - alpha * Bilinear(glyphs, width, height, u, v);
                    }
                    line[col] = (byte)MathF.Round((1f - clear) * 255f);
                }
            }
        }
    }

    /// <summary>The alpha at (<paramref name="u"/>, <paramref name="v"/>) in texels, 0..1, filtered as the GPU does with clamped edges.</summary>
    public static float Bilinear(ReadOnlySpan<byte> texels, int width, int height, float u, float v)
    {
        float tx = u - 0.5f, ty = v - 0.5f;
        int x0 = (int)MathF.Floor(tx), y0 = (int)MathF.Floor(ty);
        float fx = tx - x0, fy = ty - y0;
        int xa = Math.Clamp(x0, 0, width - 1), xb = Math.Clamp(x0 + 1, 0, width - 1);
        int ya = Math.Clamp(y0, 0, height - 1), yb = Math.Clamp(y0 + 1, 0, height - 1);
        float top = texels[ya * width + xa] + (texels[ya * width + xb] - texels[ya * width + xa]) * fx;
        float bottom = texels[yb * width + xa] + (texels[yb * width + xb] - texels[yb * width + xa]) * fx;
        return (top + (bottom - top) * fy) / 255f;
    }
}

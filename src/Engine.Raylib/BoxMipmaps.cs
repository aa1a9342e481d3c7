namespace Engine.Raylib;

/// <summary>
/// A mipmap chain made on the CPU: each level averages 2 x 2 pixels of the one above, as the GPU path does, from
/// premultiplied pixels (so edges blend with transparent pixels without darkening). On a software rasteriser the
/// GPU path costs some 100 ms of setup the first time, more than a frame's whole budget.
/// </summary>
internal static class BoxMipmaps
{
    /// <summary>Number of levels down to 1 x 1, the first included.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of all the levels of an RGBA picture, one after another.</summary>
    public static int Bytes(int width, int height)
    {
        int total = 0, levels = Levels(width, height);
        for (int level = 0; level < levels; level++)
        {
            total += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>
    /// Fills <paramref name="chain"/> (<see cref="Bytes"/> long), whose first level already holds the picture, with the
    /// smaller levels. An odd last row or column is folded into its neighbour's average.
    /// </summary>
    public static void Fill(Span<byte> chain, int width, int height)
    {
        int from = 0;
        while (width > 1 || height > 1)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            int to = from + width * height * 4;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                    for (int c = 0; c < 4; c++)
                    {
                        int sum = chain[from + (y0 * width + x0) * 4 + c] + chain[from + (y0 * width + x1) * 4 + c]
                            + chain[from + (y1 * width + x0) * 4 + c] + chain[from + (y1 * width + x1) * 4 + c];
                        chain[to + (y * w + x) * 4 + c] = (byte)((sum + 2) / 4);
                    }
                }
            from = to;
            width = w;
            height = h;
        }
    }
}

using Engine.Assets;

namespace Window.Tests.Harness;

/// <summary>A captured window, readable pixel by pixel, so tests check what is really drawn.</summary>
public sealed class Screenshot
{
    private readonly byte[] _rgba;

    private Screenshot(string path, int width, int height, byte[] rgba)
    {
        Path = path;
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    public static Screenshot Load(string path)
    {
        var picture = PngCodec.Decode(System.IO.Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        return new Screenshot(path, picture.Width, picture.Height, picture.Rgba!);
    }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // Four bytes a pixel, row after row: at width 100, (5, 2) starts at byte 820. Both
        // coordinates must lie inside the picture.
        int i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>Share of the pixels in the rectangle that match, 0..1.</summary>
    public double Fraction(int x, int y, int w, int h, Func<(byte R, byte G, byte B), bool> match)
    {
        int hits = 0, total = 0;
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
            {
                total++;
                if (match(Pixel(xx, yy))) hits++;
            }
        // Only pixels inside the picture count, so a rectangle wholly outside gives 0 instead of
        // NaN.
        return total == 0 ? 0 : hits / (double)total;
    }

    public double Fraction(UiNode n, Func<(byte R, byte G, byte B), bool> match) => Fraction(n.X, n.Y, n.W, n.H, match);

    /// <summary>Number of different colours in the rectangle, coarsely quantised: a drawn picture has many, a flat fill one.</summary>
    public int ColourCount(int x, int y, int w, int h)
    {
        var seen = new HashSet<int>();
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
            {
                var (r, g, b) = Pixel(xx, yy);
                // Packs each channel's top four bits: (200, 100, 50) and (207, 111, 63) both
                // become 0xC63.
                seen.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
            }
        return seen.Count;
    }

    /// <summary>
    /// How many pixels the edges between ink and a pale ground take in the rectangle, on average: along each row,
    /// the pixels met between an ink one and a pale one (or back). Ink is dark or strongly coloured (its weakest
    /// channel is low: black and red alike), a ground pale in every channel (white, or a light tint). A picture
    /// drawn from enough pixels keeps its edges about one pixel wide; stretched with filtering, they smear over
    /// two or more. Null when the rectangle has no such edge.
    /// </summary>
    public double? MeanEdgeWidth(int x, int y, int w, int h)
    {
        const int Ink = 60, Pale = 140; // the pixel's weakest channel
        long edges = 0, between = 0;
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
        {
            int side = 0, run = 0; // the last ink (-1) or pale (+1) pixel met, and the pixels since
            for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
            {
                var (r, g, b) = Pixel(xx, yy);
                int weakest = Math.Min(r, Math.Min(g, b));
                int here = weakest <= Ink ? -1 : weakest >= Pale ? 1 : 0;
                if (here == 0)
                {
                    run++;
                    continue;
                }
                if (side != 0 && here != side)
                {
                    edges++;
                    between += run;
                }
                side = here;
                run = 0;
            }
        }
        return edges == 0 ? null : between / (double)edges;
    }

    public double? MeanEdgeWidth(UiNode n) => MeanEdgeWidth(n.X, n.Y, n.W, n.H);

    public static bool IsWhitish((byte R, byte G, byte B) p) => p.R > 215 && p.G > 215 && p.B > 215;
    public static bool IsRed((byte R, byte G, byte B) p) => p.R > 150 && p.G < 90 && p.B < 90;
    public static bool IsDark((byte R, byte G, byte B) p) => p.R < 60 && p.G < 60 && p.B < 60;
    /// <summary>
    /// Compares channels with each other, so shading matters little: (20, 60, 30) passes.
    /// </summary>
    public static bool IsFeltGreen((byte R, byte G, byte B) p) => p.G > p.R + 20 && p.G > p.B + 10;
}

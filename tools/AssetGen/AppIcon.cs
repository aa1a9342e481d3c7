using SkiaSharp;

namespace AssetGen;

/// <summary>The application icon: two fanned cards on a green rounded square, drawn for each size it is shown at.</summary>
internal static class AppIcon
{
    /// <summary>The sizes of the desktop's hicolor icon theme, in pixels.</summary>
    public static readonly int[] ThemeSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The 256 x 256 icon of the assets folder (shared with the share sheet).</summary>
    public static void Write(string path) => Write(path, 256);

    /// <summary>The icon at every theme size, as <paramref name="folder"/>/hicolor/NxN/apps/<paramref name="appId"/>.png.</summary>
    public static void WriteTheme(string folder, string appId)
    {
        foreach (int size in ThemeSizes)
            Write(Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", appId + ".png"), size);
    }

    // Drawn at the size itself, not scaled down from a large one, so the cards' edges stay crisp.
    private static void Write(string path, int size) => Gfx.Render(path, size, size, c =>
    {
        float s = size / 256f;
        using (var tile = Gfx.RoundRect(4 * s, 4 * s, 252 * s, 252 * s, 52 * s))
        {
            using (var fill = Gfx.Shaded(Gfx.Radial(128 * s, 100 * s, 200 * s, new SKColor(0x36, 0xA0, 0x5A), new SKColor(0x10, 0x52, 0x2C))))
                c.DrawPath(tile, fill);
            using (var rim = Gfx.Stroke(new SKColor(0x0A, 0x36, 0x1C), Math.Max(1, 4 * s)))
                c.DrawPath(tile, rim);
        }
        using var heart = CardFaces.Render(Suit.Hearts, 1);
        using var spade = CardFaces.Render(Suit.Spades, 1);
        CardFan.DrawCard(c, heart, 104 * s, 136 * s, 120 * s, -14, 5 * s);
        CardFan.DrawCard(c, spade, 152 * s, 124 * s, 120 * s, 12, 5 * s);
    });
}

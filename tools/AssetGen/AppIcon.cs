/*
 * Paints the icon through Gfx.Render in back-to-front order: the shaded tile, its rim, then the
 * two card faces from CardFaces, placed by CardFan.
 */
using SkiaSharp;

namespace AssetGen;

/// <summary>The 256 x 256 application icon: two fanned cards on a green rounded square.</summary>
internal static class AppIcon
{
    public static void Write(string path) => Gfx.Render(path, 256, 256, c =>
    {
        using (var tile = Gfx.RoundRect(4, 4, 252, 252, 52))
        {
            using (var fill = Gfx.Shaded(Gfx.Radial(128, 100, 200, new SKColor(0x36, 0xA0, 0x5A), new SKColor(0x10, 0x52, 0x2C))))
                c.DrawPath(tile, fill);
            using (var rim = Gfx.Stroke(new SKColor(0x0A, 0x36, 0x1C), 4))
                c.DrawPath(tile, rim);
        }
        using var heart = CardFaces.Render(Suit.Hearts, 1);
        using var spade = CardFaces.Render(Suit.Spades, 1);
        // The heart goes first, so the spade lies on top where the two overlap.
        CardFan.DrawCard(c, heart, 104, 136, 120, -14, 5);
        CardFan.DrawCard(c, spade, 152, 124, 120, 12, 5);
    });
}

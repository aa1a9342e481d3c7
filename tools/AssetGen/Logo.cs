/*
 * Paints the title in a single callback given to Gfx.Render, first the cards and then the
 * lettering. The lettering is one text path painted several times, and each layer partly covers
 * the one before, so their order matters.
 */
using SkiaSharp;

namespace AssetGen;

/// <summary>The 900 x 300 title: a fan of three cards beside golden "Gin Rummy" lettering.</summary>
internal static class Logo
{
    public static void Write(string path) => Gfx.Render(path, 900, 300, c =>
    {
        // A hand-held fan: the cards share a pivot below the picture and overlap left to right.
        var fan = new (Suit Suit, int Rank, float Degrees)[] { (Suit.Diamonds, 7, -20), (Suit.Hearts, 13, 0), (Suit.Spades, 1, 20) };
        // Each card is placed on a circle of radius 250 round the pivot. At 0 degrees that gives
        // (188, 152); at 20 degrees about (273.5, 167), so the outer cards sit lower.
        const float pivotX = 188, pivotY = 404, reach = 250;
        foreach (var (suit, rank, degrees) in fan)
        {
            using var card = CardFaces.Render(suit, rank);
            double a = degrees * Math.PI / 180;
            CardFan.DrawCard(c, card, pivotX + reach * (float)Math.Sin(a), pivotY - reach * (float)Math.Cos(a) - 2, 148, degrees);
        }

        const string title = "Gin Rummy";
        using var font = Gfx.FitFont(Fonts.SansBold, title, 480, 140);
        using var text = Gfx.TextPath(title, 632, 150, font);

        using (var shadow = Gfx.Blurred(new SKColor(0, 0, 0, 150), 6))
        {
            c.Save();
            c.Translate(4, 7);
            c.DrawPath(text, shadow);
            c.Restore();
        }
        // Strokes straddle the outline, so 4.5 units of this one lie outside the letters. The rim
        // then covers the inner 1.75 of those, and the fill hides what falls inside.
        using (var outer = Gfx.Stroke(new SKColor(0x3A, 0x22, 0x06), 9))
            c.DrawPath(text, outer);
        using (var rim = Gfx.Stroke(new SKColor(0xFF, 0xF0, 0xC0), 3.5f))
            c.DrawPath(text, rim);
        var b = text.Bounds;
        using (var fill = Gfx.Shaded(Gfx.Vertical(b.Top, b.Bottom,
                   [new SKColor(0xFF, 0xF2, 0xB0), new SKColor(0xF5, 0xC4, 0x3A), new SKColor(0xD8, 0x8E, 0x10), new SKColor(0xF7, 0xC6, 0x48)],
                   [0f, 0.45f, 0.55f, 1f])))
            c.DrawPath(text, fill);
        using (var gloss = Gfx.Shaded(Gfx.Vertical(b.Top, b.MidY, new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0))))
        {
            // The clip keeps the gloss rectangle inside the letters, and Restore removes it again.
            c.Save();
            c.ClipPath(text, SKClipOperation.Intersect, true);
            c.DrawRect(b.Left, b.Top, b.Width, b.Height / 2, gloss);
            c.Restore();
        }
    });
}

using SkiaSharp;

namespace AssetGen;

/// <summary>The 900 x 300 title: a fan of three cards beside golden "Gin Rummy" lettering.</summary>
internal static class Logo
{
    public static void Write(string path) => Gfx.Render(path, 900, 300, c =>
    {
        using (var king = CardFaces.Render(Suit.Hearts, 13))
        using (var ace = CardFaces.Render(Suit.Spades, 1))
        using (var seven = CardFaces.Render(Suit.Diamonds, 7))
        {
            CardFan.DrawCard(c, seven, 112, 160, 150, -18);
            CardFan.DrawCard(c, king, 250, 160, 150, 18);
            CardFan.DrawCard(c, ace, 180, 146, 160, 0);
        }

        const string title = "Gin Rummy";
        using var font = Gfx.FitFont(Fonts.SansBold, title, 540, 150);
        using var text = Gfx.TextPath(title, 605, 150, font);

        using (var shadow = Gfx.Blurred(new SKColor(0, 0, 0, 150), 6))
        {
            c.Save();
            c.Translate(4, 7);
            c.DrawPath(text, shadow);
            c.Restore();
        }
        using (var outer = Gfx.Stroke(new SKColor(0x3A, 0x22, 0x06), 16))
            c.DrawPath(text, outer);
        using (var rim = Gfx.Stroke(new SKColor(0xFF, 0xF0, 0xC0), 6))
            c.DrawPath(text, rim);
        var b = text.Bounds;
        using (var fill = Gfx.Shaded(Gfx.Vertical(b.Top, b.Bottom,
                   [new SKColor(0xFF, 0xF2, 0xB0), new SKColor(0xF5, 0xC4, 0x3A), new SKColor(0xD8, 0x8E, 0x10), new SKColor(0xF7, 0xC6, 0x48)],
                   [0f, 0.45f, 0.55f, 1f])))
            c.DrawPath(text, fill);
        using (var gloss = Gfx.Shaded(Gfx.Vertical(b.Top, b.MidY, new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0))))
        {
            c.Save();
            c.ClipPath(text, SKClipOperation.Intersect, true);
            c.DrawRect(b.Left, b.Top, b.Width, b.Height / 2, gloss);
            c.Restore();
        }
    });
}

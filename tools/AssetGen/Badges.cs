/*
 * Draws the panel and badge pictures, each layer painted over the one before it: shadow or rim,
 * then body, then gloss or lettering. WriteAll is the entry point and pairs a file name and pixel
 * size with a drawing method, which Gfx.Render runs on a fresh transparent bitmap. The drawing
 * methods hold their own pixel coordinates, so a size changed in WriteAll must also be changed in
 * the method it names. The methods share the two gold colours and the GoldRim gradient, and keep
 * no other state.
 */
using SkiaSharp;

namespace AssetGen;

/// <summary>Dialog panels, variant badges and the small round badges.</summary>
internal static class Badges
{
    private static readonly SKColor Gold = new(0xE8, 0xB8, 0x4A);
    private static readonly SKColor GoldDark = new(0x8E, 0x62, 0x12);

    public static void WriteAll(string folder)
    {
        Gfx.Render(Path.Combine(folder, "panel.png"), 800, 560, Panel);
        Gfx.Render(Path.Combine(folder, "panel_dark.png"), 400, 120, DarkPanel);
        Gfx.Render(Path.Combine(folder, "badge_straight.png"), 300, 90, c => Variant(c, "STRAIGHT", new SKColor(0x2D, 0x6C, 0xC0)));
        Gfx.Render(Path.Combine(folder, "badge_ginrummy.png"), 300, 90, c => Variant(c, "GIN RUMMY", new SKColor(0x2E, 0x9A, 0x4C)));
        Gfx.Render(Path.Combine(folder, "badge_oklahoma.png"), 300, 90, c => Variant(c, "OKLAHOMA", new SKColor(0xD3, 0x5F, 0x22)));
        Gfx.Render(Path.Combine(folder, "badge_2x.png"), 128, 128, Double);
        Gfx.Render(Path.Combine(folder, "deadwood_badge.png"), 96, 96, Deadwood);
    }

    /// <summary>
    /// The gradient lies in canvas coordinates, so top and bottom must match the shape being
    /// filled. For the 560 high panel the stops put plain gold at y 196, the dark band at 420 and
    /// gold again at 560.
    /// </summary>
    private static SKShader GoldRim(float top, float bottom) =>
        Gfx.Vertical(top, bottom, [new SKColor(0xFF, 0xE6, 0x9A), Gold, GoldDark, Gold], [0f, 0.35f, 0.75f, 1f]);

    private static void Panel(SKCanvas c)
    {
        const float w = 800, h = 560, r = 36;
        using (var rim = Gfx.RoundRect(1, 1, w - 1, h - 1, r))
        using (var rimPaint = Gfx.Shaded(GoldRim(0, h)))
            c.DrawPath(rim, rimPaint);
        // The body starts 7 pixels inside the rim (8 against 1), and its radius drops by the same
        // 7, from 36 to 29, so the gold border keeps an even width around the corners.
        using (var body = Gfx.RoundRect(8, 8, w - 8, h - 8, r - 7))
        {
            using (var bodyPaint = Gfx.Shaded(Gfx.Radial(w / 2, h * 0.35f, 620,
                       new SKColor(0x1E, 0x36, 0x66), new SKColor(0x0C, 0x18, 0x34))))
                c.DrawPath(body, bodyPaint);
            // A stroke is centred on its path, so this one covers a pixel on each side of the seam
            // between gold and blue.
            using (var dark = Gfx.Stroke(new SKColor(0x5A, 0x3C, 0x08), 2))
                c.DrawPath(body, dark);
        }
        using (var inner = Gfx.RoundRect(20, 20, w - 20, h - 20, r - 16))
        using (var line = Gfx.Stroke(new SKColor(Gold.Red, Gold.Green, Gold.Blue, 90), 2))
            c.DrawPath(inner, line);
        // A soft sheen along the top edge.
        using (var sheen = Gfx.RoundRect(10, 10, w - 10, 90, r - 9))
        using (var sheenPaint = Gfx.Shaded(Gfx.Vertical(10, 90, new SKColor(255, 255, 255, 28), new SKColor(255, 255, 255, 0))))
            c.DrawPath(sheen, sheenPaint);
    }

    private static void DarkPanel(SKCanvas c)
    {
        // The 1 pixel margin leaves room for the outer half of the 2 pixel rim stroke, which then
        // ends exactly at the bitmap edge.
        using var body = Gfx.RoundRect(1, 1, 399, 119, 24);
        using (var fill = Gfx.Fill(new SKColor(0x08, 0x10, 0x18, 175)))
            c.DrawPath(body, fill);
        using (var rim = Gfx.Stroke(new SKColor(255, 255, 255, 40), 2))
            c.DrawPath(body, rim);
    }

    private static void Variant(SKCanvas c, string text, SKColor color)
    {
        const float w = 300, h = 90;
        using (var rim = Gfx.RoundRect(1, 1, w - 1, h - 1, 22))
        using (var rimPaint = Gfx.Shaded(GoldRim(0, h)))
            c.DrawPath(rim, rimPaint);
        // Inset 5 pixels from the rim (6 against 1), with the radius cut from 22 to 17 to match.
        using (var body = Gfx.RoundRect(6, 6, w - 6, h - 6, 17))
        using (var bodyPaint = Gfx.Shaded(Gfx.Vertical(6, h - 6, Gfx.Lighter(color, 0.25f), Gfx.Darker(color, 0.2f))))
            c.DrawPath(body, bodyPaint);
        using (var gloss = Gfx.RoundRect(14, 9, w - 14, h / 2, 14))
        using (var glossPaint = Gfx.Shaded(Gfx.Vertical(9, h / 2, new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0))))
            c.DrawPath(gloss, glossPaint);

        // The label gets a box of 244 by 38. Long words are limited by the width and short ones by
        // the height, so letter sizes can differ between badges.
        using var font = Gfx.FitFont(Fonts.SansBold, text, w - 56, 38);
        using var path = Gfx.TextPath(text, w / 2, h / 2, font);
        using (var shadow = Gfx.Blurred(new SKColor(0, 0, 0, 140), 2))
        {
            // Save and Restore confine the 2.5 pixel drop to the shadow; without them the white
            // lettering below would move too.
            c.Save();
            c.Translate(0, 2.5f);
            c.DrawPath(path, shadow);
            c.Restore();
        }
        using (var ink = Gfx.Fill(SKColors.White))
            c.DrawPath(path, ink);
    }

    private static void Double(SKCanvas c)
    {
        using (var shadow = Gfx.Blurred(new SKColor(0, 0, 0, 90), 3))
            c.DrawCircle(64, 66, 58, shadow);
        using (var rim = Gfx.Shaded(GoldRim(4, 124)))
            c.DrawCircle(64, 64, 60, rim);
        // The radius of 52 leaves an 8 pixel gold ring. The light centre sits above the middle, at
        // y 48, and the disk's lowest point is 68 away, just within the gradient radius of 70.
        using (var disk = Gfx.Shaded(Gfx.Radial(64, 48, 70, new SKColor(0x2A, 0x2A, 0x36), new SKColor(0x0C, 0x0C, 0x12))))
            c.DrawCircle(64, 64, 52, disk);
        Pips.Draw(c, Suit.Spades, 64, 38, 30, color: SKColors.White);
        using var font = Fonts.Make(Fonts.SansBold, 44);
        using var path = Gfx.TextPath("2x", 64, 80, font);
        // Drawn before the fill, which hides the inner half of the stroke and leaves about 2.5
        // pixels of dark edge around the letters.
        using (var outline = Gfx.Stroke(GoldDark, 5))
            c.DrawPath(path, outline);
        using (var fill = Gfx.Shaded(Gfx.Vertical(64, 98, new SKColor(0xFF, 0xEC, 0xA8), Gold)))
            c.DrawPath(path, fill);
    }

    private static void Deadwood(SKCanvas c)
    {
        var color = new SKColor(0xE0, 0x5A, 0x2A);
        using (var shadow = Gfx.Blurred(new SKColor(0, 0, 0, 90), 2.5f))
            c.DrawCircle(48, 50, 43, shadow);
        using (var rim = Gfx.Fill(SKColors.White))
            c.DrawCircle(48, 48, 44, rim);
        using (var disk = Gfx.Shaded(Gfx.Vertical(8, 88, Gfx.Lighter(color, 0.25f), Gfx.Darker(color, 0.2f))))
            c.DrawCircle(48, 48, 39, disk);
        // The gradient reaches zero alpha at y 50, the bottom of the oval, so the gloss fades out
        // with no visible lower edge.
        using (var gloss = Gfx.Shaded(Gfx.Vertical(10, 50, new SKColor(255, 255, 255, 80), new SKColor(255, 255, 255, 0))))
            c.DrawOval(new SKRect(20, 12, 76, 50), gloss);
    }
}

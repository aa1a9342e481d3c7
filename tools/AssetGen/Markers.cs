/*
 * Draws the pointer, turn ring, avatar frame, stars, spinner and two plain textures, each through
 * a callback that WriteAll passes to Gfx.Render. The methods layer their shapes from back to
 * front: shadow or glow, then a wide outline, then the fill that hides the outline's inner half.
 * Each has coordinates fitted to the picture size given in WriteAll, so changing a size there
 * means changing the drawing too. StarPath is shared with Icons, and Union is the helper that
 * joins the parts of the hand.
 */
using SkiaSharp;

namespace AssetGen;

/// <summary>Pointers, rings, stars, spinner and the plain helper textures.</summary>
internal static class Markers
{
    private static readonly SKColor Outline = new(0x1E, 0x2A, 0x38);

    public static void WriteAll(string folder)
    {
        Gfx.Render(Path.Combine(folder, "hand_pointer.png"), 128, 128, HandPointer);
        Gfx.Render(Path.Combine(folder, "turn_marker.png"), 200, 200, TurnMarker);
        Gfx.Render(Path.Combine(folder, "avatar_frame.png"), 200, 200, AvatarFrame);
        Gfx.Render(Path.Combine(folder, "star_on.png"), 128, 128, c => Star(c, on: true));
        Gfx.Render(Path.Combine(folder, "star_off.png"), 128, 128, c => Star(c, on: false));
        Gfx.Render(Path.Combine(folder, "spinner.png"), 128, 128, Spinner);
        Gfx.Render(Path.Combine(folder, "white.png"), 8, 8, c => c.Clear(SKColors.White), opaque: true);
        Gfx.Render(Path.Combine(folder, "shine.png"), 128, 256, Shine);
    }

    /// <summary>A gloved hand whose index finger points straight down.</summary>
    private static void HandPointer(SKCanvas c)
    {
        // The corner radius of 11 is half the finger's width of 22, which makes a round fingertip.
        // The parts are merged into one path so that the outline runs round the whole hand and not
        // across the joints.
        var hand = Gfx.RoundRect(51, 60, 73, 122, 11);
        hand = Union(hand, Gfx.RoundRect(38, 34, 96, 86, 18));
        hand = Union(hand, Gfx.Circle(81, 86, 10));
        hand = Union(hand, Gfx.Circle(92, 80, 9));
        using (var thumb = new SKPath())
        {
            thumb.AddOval(new SKRect(-8, -17, 8, 17));
            // The oval is centred on the origin, so it turns about its own middle before it moves
            // to (36, 68).
            thumb.Transform(SKMatrix.CreateRotationDegrees(35).PostConcat(SKMatrix.CreateTranslation(36, 68)));
            hand = Union(hand, thumb);
        }

        using (var glow = Gfx.Blurred(new SKColor(0, 0, 0, 120), 4))
        {
            c.Save();
            c.Translate(2, 3);
            c.DrawPath(hand, glow);
            c.Restore();
        }
        // Of the 7 units, 3.5 stay visible outside the hand once the fill is painted on top.
        using (var outline = Gfx.Stroke(Outline, 7))
            c.DrawPath(hand, outline);
        using (var fill = Gfx.Shaded(Gfx.Vertical(30, 122, SKColors.White, new SKColor(0xE6, 0xEA, 0xF0))))
            c.DrawPath(hand, fill);
        using (var crease = Gfx.Stroke(new SKColor(0x7A, 0x86, 0x96), 2.5f))
        {
            c.DrawLine(74, 70, 74, 82, crease);
            c.DrawLine(86, 68, 86, 76, crease);
            c.DrawLine(57, 100, 67, 100, crease);
        }

        // Cuff.
        using var cuff = Gfx.RoundRect(40, 6, 94, 36, 7);
        using (var outline = Gfx.Stroke(Outline, 7))
            c.DrawPath(cuff, outline);
        using (var fill = Gfx.Shaded(Gfx.Vertical(6, 36, new SKColor(0x4A, 0x8C, 0xE8), new SKColor(0x1F, 0x55, 0xB0))))
            c.DrawPath(cuff, fill);
        using (var band = Gfx.Stroke(new SKColor(255, 255, 255, 160), 3))
            c.DrawLine(45, 28, 89, 28, band);
        // Union replaced this variable several times, so the last path is released by hand.
        hand.Dispose();
    }

    /// <summary>
    /// Takes ownership of both inputs and disposes them once the result exists, so callers must go
    /// on with the returned path only.
    /// </summary>
    private static SKPath Union(SKPath a, SKPath b)
    {
        var result = a.Op(b, SKPathOp.Union) ?? throw new InvalidOperationException("path union failed");
        a.Dispose();
        b.Dispose();
        return result;
    }

    private static void TurnMarker(SKCanvas c)
    {
        var glowColor = new SKColor(0xFF, 0xD8, 0x4A);
        using (var glow = Gfx.Stroke(new SKColor(glowColor.Red, glowColor.Green, glowColor.Blue, 220), 16))
        {
            // The unblurred stroke covers radii 74 to 90, which leaves 10 units before the
            // picture's edge for the blur to fade in.
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawCircle(100, 100, 82, glow);
        }
        using (var ring = Gfx.Stroke(new SKColor(0xFF, 0xE8, 0x8A), 7))
            c.DrawCircle(100, 100, 82, ring);
        using (var core = Gfx.Stroke(new SKColor(0xFF, 0xFC, 0xE8), 2.5f))
            c.DrawCircle(100, 100, 82, core);
    }

    private static void AvatarFrame(SKCanvas c)
    {
        // Both circles run the same way round, so the default winding rule would fill the whole
        // disc. Even-odd counts the inner area twice and leaves it open.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddCircle(100, 100, 98);
        ring.AddCircle(100, 100, 85);
        // The first and last colours are equal, so the sweep closes without a visible seam.
        var colors = new[]
        {
            new SKColor(0xFF, 0xE7, 0x94), new SKColor(0xC6, 0x8C, 0x1C), new SKColor(0xFF, 0xF2, 0xB8),
            new SKColor(0xA8, 0x72, 0x0E), new SKColor(0xF6, 0xCC, 0x5A), new SKColor(0xFF, 0xE7, 0x94),
        };
        using (var gold = Gfx.Shaded(SKShader.CreateSweepGradient(new SKPoint(100, 100), colors)))
            c.DrawPath(ring, gold);
        using var edge = Gfx.Stroke(new SKColor(0x6E, 0x4A, 0x06), 2);
        c.DrawCircle(100, 100, 98, edge);
        c.DrawCircle(100, 100, 85, edge);
        using var highlight = Gfx.Stroke(new SKColor(255, 255, 255, 110), 1.5f);
        // 91.5 is midway between the radii 85 and 98.
        c.DrawCircle(100, 100, 91.5f, highlight);
    }

    /// <summary>
    /// Places ten corners 36 degrees apart, outer radius on even steps and inner on odd ones,
    /// starting straight up. With (64, 68, 56, 25) the first corner is (64, 12) and the second
    /// about (78.7, 47.8). The caller disposes the path.
    /// </summary>
    public static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// Both states share one geometry and differ only in colours and highlight strength, so the
    /// pictures can be swapped without a shift.
    /// </summary>
    private static void Star(SKCanvas c, bool on)
    {
        using var star = StarPath(64, 68, 56, 25);
        var top = on ? new SKColor(0xFF, 0xE4, 0x6A) : new SKColor(0xB8, 0xBD, 0xC2);
        var bottom = on ? new SKColor(0xF0, 0x9A, 0x10) : new SKColor(0x7C, 0x82, 0x88);
        var rim = on ? new SKColor(0xA8, 0x62, 0x06) : new SKColor(0x55, 0x5A, 0x60);
        using (var shadow = Gfx.Blurred(new SKColor(0, 0, 0, 80), 3))
        {
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(star, shadow);
            c.Restore();
        }
        using (var outline = Gfx.Stroke(rim, 8))
            c.DrawPath(star, outline);
        using (var fill = Gfx.Shaded(Gfx.Vertical(12, 120, top, bottom)))
            c.DrawPath(star, fill);
        // A smaller star on top serves as the highlight, and its white fades to nothing at y = 80.
        using var shine = StarPath(64, 66, 36, 16);
        using var shinePaint = Gfx.Shaded(Gfx.Vertical(30, 80, new SKColor(255, 255, 255, on ? (byte)110 : (byte)70), new SKColor(255, 255, 255, 0)));
        c.DrawPath(shine, shinePaint);
    }

    private static void Spinner(SKCanvas c)
    {
        // Dots are placed counter-clockwise from the top while they shrink and fade, so the trail
        // follows the head when the picture turns clockwise.
        const int dots = 12;
        for (int i = 0; i < dots; i++)
        {
            // The head of the trail sits at the top; the game rotates the whole picture.
            double a = -Math.PI / 2 - i * 2 * Math.PI / dots;
            // Dividing by dots - 1 lets t reach exactly 1 at the last dot. Radius then runs from
            // 9.5 to 4.5 and alpha from 255 to 40; at i = 6 they are about 6.8 and 138.
            float t = i / (float)(dots - 1);
            float radius = 9.5f - 5f * t;
            byte alpha = (byte)Math.Round(255 - 215 * t);
            using var paint = Gfx.Fill(new SKColor(255, 255, 255, alpha));
            c.DrawCircle(64 + (float)Math.Cos(a) * 48, 64 + (float)Math.Sin(a) * 48, radius, paint);
        }
    }

    private static void Shine(SKCanvas c)
    {
        const float w = 128, h = 256;
        // Across the streak: clear, bright core, clear.
        var across = new SKPoint(2, 1);
        // The length of (2, 1), used to make a unit vector so that half is a true distance. The
        // gradient then runs from about (1.4, 96.7) to (126.6, 159.3).
        float len = (float)Math.Sqrt(5);
        across = new SKPoint(across.X / len, across.Y / len);
        const float half = 70;
        var center = new SKPoint(w / 2, h / 2);
        using (var band = Gfx.Shaded(SKShader.CreateLinearGradient(
                   new SKPoint(center.X - across.X * half, center.Y - across.Y * half),
                   new SKPoint(center.X + across.X * half, center.Y + across.Y * half),
                   [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 215),
                    new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)],
                   [0f, 0.35f, 0.5f, 0.65f, 1f], SKShaderTileMode.Clamp)))
            c.DrawRect(0, 0, w, h, band);
        // Along the streak: fade out towards both ends.
        using var fade = Gfx.Shaded(SKShader.CreateLinearGradient(
            new SKPoint(0, h), new SKPoint(w, 0),
            [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 255), new SKColor(0, 0, 0, 255), new SKColor(0, 0, 0, 0)],
            [0.05f, 0.35f, 0.65f, 0.95f], SKShaderTileMode.Clamp));
        // DstIn keeps the band's colour and multiplies its alpha by that of the fade, so the black
        // never shows. The band must already be on the canvas. The fade runs along (1, -2), at
        // right angles to (2, 1).
        fade.BlendMode = SKBlendMode.DstIn;
        c.DrawRect(0, 0, w, h, fade);
    }
}

/*
 * Renders two pictures with Skia and saves them as PNG: the felt background and the card back. The
 * felt is drawn as smooth gradients first and then gets grain written straight into its pixel
 * memory, so the noise step has to sit between drawing and saving. The back is painted in layers
 * from paper to medallion, each covering part of the one below, which makes the drawing order
 * matter. It takes its size and outline from CardFaces and its suit shapes from Pips, so changes
 * there alter the back too.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace AssetGen;

/// <summary>The table felt and the card back.</summary>
internal static class Table
{
    public static void WriteFelt(string path)
    {
        const int w = 1280, h = 720;
        using var bitmap = Gfx.Draw(w, h, c =>
        {
            using (var baize = Gfx.Shaded(Gfx.Radial(w / 2f, h / 2f, 760,
                       [new SKColor(0x2C, 0x8C, 0x4E), new SKColor(0x1F, 0x72, 0x3E), new SKColor(0x0D, 0x40, 0x22)],
                       [0f, 0.55f, 1f])))
                c.DrawRect(0, 0, w, h, baize);

            // A faint lighter oval marks the playing area.
            var oval = new SKRect(w / 2f - 470, h / 2f - 235, w / 2f + 470, h / 2f + 235);
            // The gradient is defined as a circle of radius 470 at the origin, squashed to half
            // height and moved to the centre. Its transparent last stop thus lands on the oval's
            // edge: the bottom point (640, 595) maps back to (0, 470).
            var ellipse = SKMatrix.CreateScale(1f, 235f / 470f).PostConcat(SKMatrix.CreateTranslation(w / 2f, h / 2f));
            using (var glow = Gfx.Shaded(SKShader.CreateRadialGradient(new SKPoint(0, 0), 470,
                       [new SKColor(255, 255, 255, 20), new SKColor(255, 255, 255, 12), new SKColor(255, 255, 255, 0)],
                       [0f, 0.85f, 1f], SKShaderTileMode.Clamp, ellipse)))
                c.DrawOval(oval, glow);
            using (var line = Gfx.Stroke(new SKColor(255, 255, 255, 13), 2.5f))
                c.DrawOval(oval, line);
        }, opaque: true);

        AddNoise(bitmap, seed: 20240611, amplitude: 3.5);
        Png.Save(bitmap, path);
    }

    /// <summary>Adds fine grey grain so the felt does not look like flat plastic.</summary>
    private static void AddNoise(SKBitmap bitmap, uint seed, double amplitude)
    {
        var rng = new Rng(seed);
        // Counts four bytes per pixel with no padding between rows, so the bitmap must have that
        // layout.
        int count = bitmap.Width * bitmap.Height * 4;
        var bytes = new byte[count];
        Marshal.Copy(bitmap.GetPixels(), bytes, 0, count);
        for (int i = 0; i < count; i += 4)
        {
            // Triangular distribution: softer than uniform grain.
            int delta = (int)Math.Round((rng.NextDouble() + rng.NextDouble() - 1.0) * amplitude);
            // One delta, from -3 to 3 at amplitude 3.5, goes to three channels so the grain stays
            // grey; the fourth byte is left alone. Clamping keeps the byte cast from wrapping.
            for (int ch = 0; ch < 3; ch++)
                bytes[i + ch] = (byte)Math.Clamp(bytes[i + ch] + delta, 0, 255);
        }
        Marshal.Copy(bytes, 0, bitmap.GetPixels(), count);
        // Skia cannot see the raw memory copy, so it must be told that cached copies of the pixels
        // are stale.
        bitmap.NotifyPixelsChanged();
    }

    /// <summary>Writes the card back at <paramref name="scale"/> times the faces' size.</summary>
    public static void WriteBack(string path, int scale = 1)
    {
        using var bitmap = RenderBack(scale);
        Png.Save(bitmap, path);
    }

    /// <summary>
    /// All coordinates are in unscaled card units, 240 x 290, whatever the scale. The caller must
    /// dispose the bitmap.
    /// </summary>
    public static SKBitmap RenderBack(int scale = 1) => Gfx.Draw(CardFaces.Width, CardFaces.Height, c =>
    {
        const float w = CardFaces.Width, h = CardFaces.Height;
        var navy = new SKColor(0x16, 0x2B, 0x6E);
        var lattice = new SKColor(0x4A, 0x6C, 0xC8);
        var gold = new SKColor(0xE2, 0xB0, 0x3C);
        var wine = new SKColor(0xA3, 0x14, 0x2C);

        // Uses the same insets, rim colour and stroke width as the blank of a face, so both sides
        // share one edge.
        using (var shape = CardFaces.Shape(0.5f))
        using (var paper = Gfx.Fill(SKColors.White))
            c.DrawPath(shape, paper);
        using (var rim = Gfx.Stroke(new SKColor(0x9A, 0x9A, 0x9A), 2f))
        using (var rimPath = CardFaces.Shape(1.5f))
            c.DrawPath(rimPath, rim);

        var field = new SKRect(11, 11, w - 11, h - 11);
        using var fieldPath = Gfx.RoundRect(field.Left, field.Top, field.Right, field.Bottom, 10);
        using (var bg = Gfx.Shaded(Gfx.Radial(w / 2, h / 2, 190, Gfx.Lighter(navy, 0.12f), Gfx.Darker(navy, 0.25f))))
            c.DrawPath(fieldPath, bg);

        c.Save();
        c.ClipPath(fieldPath, SKClipOperation.Intersect, true);
        using (var thin = Gfx.Stroke(lattice, 1.6f))
        {
            // Starts at -h so that diagonals entering through the left side are drawn too.
            for (float d = -h; d < w + h; d += 14)
            {
                c.DrawLine(d, 0, d + h, h, thin);
                c.DrawLine(d, h, d + h, 0, thin);
            }
        }
        // Little gold studs where the lattice lines cross: lines x - y = 14j - h meet x + y = 14k.
        using (var stud = Gfx.Fill(new SKColor(gold.Red, gold.Green, gold.Blue, 170)))
        {
            for (int k = 0; k * 14 <= w + h; k++)
                for (int j = 0; j * 14 <= w + 2 * h; j++)
                {
                    // Half the sum and half the difference of the two line equations. For k = j =
                    // 20 this gives (135, 145): x + y = 280 and x - y = -10.
                    float x = (14 * k + 14 * j - h) / 2, y = (14 * k - 14 * j + h) / 2;
                    if (x < 0 || x > w || y < 0 || y > h)
                        continue;
                    using var diamond = Pips.At(Suit.Diamonds, x, y, 5);
                    c.DrawPath(diamond, stud);
                }
        }
        // Lifts the clip before the frame is drawn, or the outer half of its stroke would be cut
        // off.
        c.Restore();

        using (var frame = Gfx.Stroke(gold, 3f))
        {
            c.DrawPath(fieldPath, frame);
            using var innerFrame = Gfx.RoundRect(field.Left + 8, field.Top + 8, field.Right - 8, field.Bottom - 8, 6);
            frame.StrokeWidth = 1.5f;
            c.DrawPath(innerFrame, frame);
        }

        // Central medallion with the four suits.
        float cx = w / 2, cy = h / 2;
        var oval = new SKRect(cx - 52, cy - 62, cx + 52, cy + 62);
        using (var shadow = Gfx.Blurred(new SKColor(0, 0, 0, 110), 4))
            c.DrawOval(new SKRect(oval.Left, oval.Top + 3, oval.Right, oval.Bottom + 3), shadow);
        using (var fill = Gfx.Shaded(Gfx.Radial(cx, cy - 20, 80, Gfx.Lighter(wine, 0.15f), Gfx.Darker(wine, 0.3f))))
            c.DrawOval(oval, fill);
        using (var ring = Gfx.Stroke(gold, 4f))
            c.DrawOval(oval, ring);
        using (var ring = Gfx.Stroke(gold, 1.5f))
            c.DrawOval(new SKRect(oval.Left + 7, oval.Top + 7, oval.Right - 7, oval.Bottom - 7), ring);
        // The explicit gold bypasses Pips.ColorOf, so the back does not depend on the four-colour
        // switch.
        Pips.Draw(c, Suit.Spades, cx, cy - 30, 26, color: gold);
        Pips.Draw(c, Suit.Hearts, cx, cy + 30, 26, color: gold);
        Pips.Draw(c, Suit.Diamonds, cx - 26, cy, 26, color: gold);
        Pips.Draw(c, Suit.Clubs, cx + 26, cy, 26, color: gold);
    }, scale: scale);
}

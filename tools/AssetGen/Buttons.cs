/*
 * Draws the interface's small controls in code and saves each as a PNG. WriteAll is the entry
 * point: it passes Gfx.Render a size and a callback to one of the drawing methods, whose shapes
 * are stacked from shadow or rim up to highlight. Pill takes its rectangle from the caller and
 * scales with it, while the switch, arrow and dot use fixed coordinates that match the sizes given
 * in WriteAll and WriteDot.
 */
using SkiaSharp;

namespace AssetGen;

/// <summary>Pill buttons, switches, round arrow buttons and page dots.</summary>
internal static class Buttons
{
    /// <summary>
    /// The name becomes part of the file name, as in button_green.png, so renaming an entry renames
    /// the picture that is written.
    /// </summary>
    public static readonly (string Name, SKColor Color)[] Colors =
    [
        ("green", new SKColor(0x2F, 0xA8, 0x4F)),
        ("blue", new SKColor(0x2D, 0x7D, 0xD2)),
        ("red", new SKColor(0xD6, 0x3A, 0x3A)),
        ("gold", new SKColor(0xE8, 0xAE, 0x2A)),
        ("grey", new SKColor(0x8C, 0x93, 0x9C)),
    ];

    public static void WriteAll(string folder)
    {
        foreach (var (name, color) in Colors)
            Gfx.Render(Path.Combine(folder, $"button_{name}.png"), 320, 96, c => Pill(c, new SKRect(0, 0, 320, 96), color));

        Gfx.Render(Path.Combine(folder, "toggle_on.png"), 160, 80, c => Toggle(c, on: true));
        Gfx.Render(Path.Combine(folder, "toggle_off.png"), 160, 80, c => Toggle(c, on: false));
        Gfx.Render(Path.Combine(folder, "arrow_left.png"), 96, 96, c => RoundArrow(c, left: true));
        Gfx.Render(Path.Combine(folder, "arrow_right.png"), 96, 96, c => RoundArrow(c, left: false));
        WriteDot(Path.Combine(folder, "dot_on.png"));
        Gfx.Render(Path.Combine(folder, "dot_off.png"), 32, 32, c => Dot(c, on: false));
    }

    /// <summary>The lit page dot, which is also the round meld mark on a card, at <paramref name="scale"/> times 32 x 32.</summary>
    public static void WriteDot(string path, int scale = 1) => Gfx.Render(path, 32, 32, c => Dot(c, on: true), scale: scale);

    /// <summary>A glossy pill: thin dark rim, vertical gradient body and a soft top highlight.</summary>
    public static void Pill(SKCanvas c, SKRect r, SKColor color)
    {
        // Half the height makes the ends full semicircles. Each inset shape reduces the radius by
        // its inset to stay concentric: at 320 x 96 the rim has radius 47.5 and the body 45.
        float radius = r.Height / 2f;
        using (var rim = Gfx.RoundRect(r.Left + 0.5f, r.Top + 0.5f, r.Right - 0.5f, r.Bottom - 0.5f, radius - 0.5f))
        using (var rimPaint = Gfx.Fill(Gfx.Darker(color, 0.45f)))
            c.DrawPath(rim, rimPaint);

        // The body starts this far in and covers the middle of the dark shape, so only a ring
        // about 2.5 wide remains visible as the rim.
        const float t = 3f;
        using (var body = Gfx.RoundRect(r.Left + t, r.Top + t, r.Right - t, r.Bottom - t, radius - t))
        using (var bodyPaint = Gfx.Shaded(Gfx.Vertical(r.Top + t, r.Bottom - t,
                   [Gfx.Lighter(color, 0.28f), color, Gfx.Darker(color, 0.18f)], [0f, 0.55f, 1f])))
            c.DrawPath(body, bodyPaint);

        // The highlight covers the upper half and keeps clear of the curved ends: at 320 x 96 it
        // spans x = 27.84 to 292.16 and y = 5 to 48. A pill must be more than 10 high, or this
        // rectangle has no height left.
        float inset = r.Height * 0.14f;
        var gloss = new SKRect(r.Left + inset + radius * 0.3f, r.Top + t + 2, r.Right - inset - radius * 0.3f, r.MidY);
        using (var glossPath = Gfx.RoundRect(gloss.Left, gloss.Top, gloss.Right, gloss.Bottom, gloss.Height / 2f))
        using (var glossPaint = Gfx.Shaded(Gfx.Vertical(gloss.Top, gloss.Bottom,
                   new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 8))))
            c.DrawPath(glossPath, glossPaint);

        // A thin bright line just inside the rim at the top reads as a bevel.
        using var bevelPath = Gfx.RoundRect(r.Left + t, r.Top + t, r.Right - t, r.Bottom - t, radius - t);
        // The pen is centred on the body's outline, so half of its 1.5 width falls on the rim and
        // half on the body.
        using var bevel = Gfx.Stroke(new SKColor(255, 255, 255, 60), 1.5f);
        c.DrawPath(bevelPath, bevel);
    }

    private static void Toggle(SKCanvas c, bool on)
    {
        var color = on ? new SKColor(0x34, 0xC7, 0x59) : new SKColor(0xA9, 0xAE, 0xB4);
        using (var track = Gfx.RoundRect(4, 6, 156, 74, 34))
        {
            // Darker at the top and lighter below, the reverse of the pill, which makes the track
            // look sunken.
            using (var fill = Gfx.Shaded(Gfx.Vertical(6, 74, Gfx.Darker(color, 0.12f), Gfx.Lighter(color, 0.1f))))
                c.DrawPath(track, fill);
            using (var rim = Gfx.Stroke(Gfx.Darker(color, 0.35f), 2.5f))
                c.DrawPath(track, rim);
        }
        // The two knob positions mirror each other about the middle, x = 80, and both leave 7
        // between knob and track end.
        float kx = on ? 120 : 40;
        // The shadow lies 2 lower than the knob and is drawn first, so mainly its lower edge
        // shows.
        using (var shadow = Gfx.Blurred(new SKColor(0, 0, 0, 90), 3))
            c.DrawCircle(kx, 42, 29, shadow);
        using (var knob = Gfx.Shaded(Gfx.Vertical(11, 69, SKColors.White, new SKColor(0xE4, 0xE6, 0xEA))))
            c.DrawCircle(kx, 40, 29, knob);
        using (var knobRim = Gfx.Stroke(new SKColor(0, 0, 0, 50), 1.5f))
            c.DrawCircle(kx, 40, 29, knobRim);
    }

    private static void RoundArrow(SKCanvas c, bool left)
    {
        var color = new SKColor(0x2D, 0x6C, 0xC0);
        using (var shadow = Gfx.Blurred(new SKColor(0, 0, 0, 80), 2.5f))
            c.DrawCircle(48, 50, 42, shadow);
        using (var fill = Gfx.Shaded(Gfx.Vertical(4, 92, Gfx.Lighter(color, 0.3f), Gfx.Darker(color, 0.15f))))
            c.DrawCircle(48, 48, 42, fill);
        using (var rim = Gfx.Stroke(SKColors.White, 3.5f))
            c.DrawCircle(48, 48, 41, rim);
        // The sign mirrors the chevron about x = 48: pointing right, the arms start at x = 40 and
        // meet at 60; pointing left, they start at 56 and meet at 36.
        float dir = left ? -1 : 1;
        using var chevron = new SKPath();
        chevron.MoveTo(48 - 8 * dir, 28);
        chevron.LineTo(48 + 12 * dir, 48);
        chevron.LineTo(48 - 8 * dir, 68);
        using var pen = Gfx.Stroke(SKColors.White, 10);
        c.DrawPath(chevron, pen);
    }

    /// <summary>
    /// The lit dot is solid white, larger and shadowed; the unlit one is translucent, so the
    /// background shows through it.
    /// </summary>
    private static void Dot(SKCanvas c, bool on)
    {
        if (on)
        {
            using var shadow = Gfx.Blurred(new SKColor(0, 0, 0, 70), 1.5f);
            c.DrawCircle(16, 17, 11, shadow);
            using var fill = Gfx.Fill(SKColors.White);
            c.DrawCircle(16, 16, 11, fill);
        }
        else
        {
            using var fill = Gfx.Fill(new SKColor(255, 255, 255, 90));
            c.DrawCircle(16, 16, 9, fill);
            using var rim = Gfx.Stroke(new SKColor(255, 255, 255, 140), 1.5f);
            c.DrawCircle(16, 16, 9, rim);
        }
    }
}

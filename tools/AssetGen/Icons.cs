/*
 * Draws ten white icons and names each file icon_ plus the name in the table. WriteAll hands each
 * drawing method to Gfx.Render, so a new icon needs a method and a row in that table. The methods
 * do not depend on each other; they work in the coordinates of the 96-unit square and take their
 * paints from Pen and Ink. Star gets its outline from Markers.StarPath.
 */
using SkiaSharp;

namespace AssetGen;

/// <summary>96 x 96 white glyphs on transparent ground; the game tints them as it needs.</summary>
internal static class Icons
{
    private const int Size = 96;

    public static void WriteAll(string folder)
    {
        var icons = new (string Name, Action<SKCanvas> Draw)[]
        {
            ("back", Back), ("settings", Settings), ("sort", Sort), ("profile", Profile), ("rules", Rules),
            ("share", Share), ("star", Star), ("more", More), ("sound", Sound), ("vibrate", Vibrate),
        };
        foreach (var (name, draw) in icons)
            Gfx.Render(Path.Combine(folder, $"icon_{name}.png"), Size, Size, draw);
    }

    /// <summary>
    /// Returns a new paint on each call, which the drawing method disposes; Ink does the same.
    /// </summary>
    private static SKPaint Pen(float width = 9) => Gfx.Stroke(SKColors.White, width);

    private static SKPaint Ink() => Gfx.Fill(SKColors.White);

    private static void Back(SKCanvas c)
    {
        using var pen = Pen(10);
        using var path = Gfx.Svg("M 46 24 L 22 48 L 46 72 M 24 48 L 76 48");
        c.DrawPath(path, pen);
    }

    private static void Settings(SKCanvas c)
    {
        // Reassigned in the loop, so it cannot be a using variable and is disposed by hand.
        var gear = Gfx.Circle(48, 48, 26);
        for (int i = 0; i < 8; i++)
        {
            // The tooth is built above the origin and reaches from 20 to 38 units out. The hub has
            // radius 26, so 6 units overlap and the union leaves no gap.
            using var tooth = Gfx.RoundRect(-7, -38, 7, -20, 3);
            // Rotation comes first, about the origin, and the move to the centre second. For i = 2
            // the turn is 90 degrees and the tip goes from (0, -38) to (38, 0), then to (86, 48).
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45).PostConcat(SKMatrix.CreateTranslation(48, 48)));
            var merged = gear.Op(tooth, SKPathOp.Union)!;
            gear.Dispose();
            gear = merged;
        }
        using var hole = Gfx.Circle(48, 48, 11);
        // Subtracting the hole leaves real transparency in the middle, which painting over it
        // could not do.
        using var ring = gear.Op(hole, SKPathOp.Difference)!;
        gear.Dispose();
        using var ink = Ink();
        c.DrawPath(ring, ink);
    }

    private static void Sort(SKCanvas c)
    {
        using var pen = Pen(9);
        c.DrawLine(18, 28, 54, 28, pen);
        c.DrawLine(18, 48, 44, 48, pen);
        c.DrawLine(18, 68, 34, 68, pen);
        using var arrow = Gfx.Svg("M 72 20 L 72 74 M 60 62 L 72 75 L 84 62");
        c.DrawPath(arrow, pen);
    }

    private static void Profile(SKCanvas c)
    {
        using var ink = Ink();
        c.DrawCircle(48, 32, 17, ink);
        using var body = Gfx.Svg("M 16 84 C 16 62 32 54 48 54 C 64 54 80 62 80 84 Z");
        c.DrawPath(body, ink);
    }

    private static void Rules(SKCanvas c)
    {
        using var pen = Pen(6);
        using var page = Gfx.Svg("M 24 14 L 58 14 L 72 28 L 72 82 L 24 82 Z");
        c.DrawPath(page, pen);
        using var fold = Gfx.Svg("M 56 14 L 56 30 L 72 30");
        c.DrawPath(fold, pen);
        using var line = Pen(5);
        c.DrawLine(34, 44, 62, 44, line);
        c.DrawLine(34, 56, 62, 56, line);
        c.DrawLine(34, 68, 52, 68, line);
    }

    private static void Share(SKCanvas c)
    {
        using var pen = Pen(6);
        // The lines go first so that the discs cover their ends.
        c.DrawLine(68, 26, 30, 48, pen);
        c.DrawLine(30, 48, 68, 70, pen);
        using var ink = Ink();
        c.DrawCircle(68, 26, 12, ink);
        c.DrawCircle(28, 48, 12, ink);
        c.DrawCircle(68, 70, 12, ink);
    }

    private static void Star(SKCanvas c)
    {
        // The centre sits below 48 because a five-pointed star reaches less far down than up: this
        // one spans y = 11 to about 83, whose middle is about 47.
        using var star = Markers.StarPath(48, 51, 40, 17);
        using var ink = Ink();
        c.DrawPath(star, ink);
        // A stroke on the same outline adds 2.5 units beyond the filled edge.
        using var pen = Pen(5);
        c.DrawPath(star, pen);
    }

    private static void More(SKCanvas c)
    {
        using var ink = Ink();
        foreach (float x in new[] { 20f, 48f, 76f })
            c.DrawCircle(x, 48, 9, ink);
    }

    private static void Sound(SKCanvas c)
    {
        using var ink = Ink();
        using var speaker = Gfx.Svg("M 14 38 L 28 38 L 46 20 L 46 76 L 28 58 L 14 58 Z");
        c.DrawPath(speaker, ink);
        using var round = Pen(4);
        c.DrawPath(speaker, round);
        using var pen = Pen(6);
        // Starting at -50 and sweeping 100 degrees centres each arc on the direction to the right,
        // away from the speaker.
        c.DrawArc(new SKRect(40, 34, 68, 62), -50, 100, false, pen);
        c.DrawArc(new SKRect(36, 18, 84, 78), -50, 100, false, pen);
    }

    private static void Vibrate(SKCanvas c)
    {
        using var pen = Pen(6);
        using var phone = Gfx.RoundRect(34, 16, 62, 80, 6);
        c.DrawPath(phone, pen);
        using var ink = Ink();
        c.DrawCircle(48, 70, 3.5f, ink);
        using var zig = Pen(5);
        // The two zigzags mirror each other about x = 48, so 22 pairs with 74 and 14 with 82;
        // change them together.
        using var left = Gfx.Svg("M 22 30 L 14 38 L 22 46 L 14 54 L 22 62");
        using var right = Gfx.Svg("M 74 30 L 82 38 L 74 46 L 82 54 L 74 62");
        c.DrawPath(left, zig);
        c.DrawPath(right, zig);
    }
}

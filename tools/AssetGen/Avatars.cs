/*
 * Paints face badges as PNG files, one for the guest look and one for each entry in Roster.Robots.
 * WriteAll gives Gfx.Render a callback per picture, and Draw builds the face in layers from back
 * to front, so the order of its calls decides what hides what. A Look supplies the colours, hair,
 * hat and extras, while positions are fixed numbers on a 256-unit canvas with the head centred on
 * x = 128. No state is carried from one picture to the next.
 */
using SkiaSharp;

namespace AssetGen;

/// <summary>
/// DrawHairFront has a case for each of these, DrawHairBack only for styles that show behind the
/// head. A new value without a case compiles and simply draws no hair.
/// </summary>
internal enum Hair { Short, Long, Bun, Curly, Bald, Spiky, Bob, Ponytail, Afro }

/// <summary>
/// None has no case in DrawHat, so nothing is drawn for it.
/// </summary>
internal enum Hat { None, Beanie, Cap, Flowers, Bow }

/// <summary>How one robot looks; everything else about the face is shared.</summary>
internal sealed record Look(
    string Background, string Skin, string HairColor, Hair Hair, string Shirt,
    Hat Hat = Hat.None, bool Glasses = false, bool Beard = false, bool Moustache = false,
    bool Earrings = false, bool Freckles = false, string? HatColor = null);

/// <summary>Round, friendly face avatars for the robots and for the player's choice.</summary>
internal static class Avatars
{
    /// <summary>
    /// Only the bitmap and the background rectangle follow this number. The face is laid out in
    /// literal coordinates for 256, so changing it alone would crop the picture or leave it
    /// off-centre, not scale it.
    /// </summary>
    private const int Size = 256;

    /// <summary>
    /// The player's default avatar, a face no robot wears. Named so that it sorts first in the folder: the
    /// player's default avatar index 0 is this one, and no robot's id (from 1) ever names it.
    /// </summary>
    public const string GuestFile = "U_0.png";

    /// <summary>
    /// HatColor is passed by name to skip the optional features between it and the hat, which all
    /// stay off.
    /// </summary>
    private static readonly Look Guest = new("#3C4F66", "#EFC9A8", "#8A5A34", Hair.Ponytail, "#27AE60", Hat.Cap, HatColor: "#F1C40F");
    private static readonly SKColor Ink = new(0x2B, 0x1D, 0x16);

    /// <summary>
    /// Robot ids must be distinct and not 0: the id is the whole difference between file names, and
    /// 0 would give the guest's own name.
    /// </summary>
    public static void WriteAll(string folder)
    {
        Gfx.Render(Path.Combine(folder, GuestFile), Size, Size, c => Draw(c, Guest));
        foreach (var robot in Roster.Robots)
            Gfx.Render(Path.Combine(folder, $"U_{robot.Id}.png"), Size, Size, c => Draw(c, robot.Look));
    }

    private static SKColor C(string hex) => Gfx.Hex(hex);

    /// <summary>
    /// Expects a canvas laid out in 256 x 256 units and paints only inside the round badge, leaving
    /// the corners as they were.
    /// </summary>
    public static void Draw(SKCanvas c, Look look)
    {
        using var disk = Gfx.Circle(128, 128, 127.5f);
        // The clip trims whatever reaches past the disk, such as the shirt's lower corners and the
        // square background. Save is paired with the Restore below, so the caller's canvas gets
        // its own clip back.
        c.Save();
        c.ClipPath(disk, SKClipOperation.Intersect, true);

        var bg = C(look.Background);
        using (var fill = Gfx.Shaded(Gfx.Radial(128, 96, 190, Gfx.Lighter(bg, 0.25f), Gfx.Darker(bg, 0.15f))))
            c.DrawRect(0, 0, Size, Size, fill);
        // A soft ring of light behind the head gives each badge some depth.
        using (var halo = Gfx.Fill(new SKColor(255, 255, 255, 36)))
            c.DrawCircle(128, 118, 92, halo);

        var skin = C(look.Skin);
        var hair = C(look.HairColor);
        // Back hair goes before body and head so that both cover it; long hair then falls behind
        // the shoulders. Front hair comes after the face to overlap the forehead, the hat covers
        // the hair, and glasses lie over everything else.
        DrawHairBack(c, look.Hair, hair);
        DrawBody(c, look, skin);
        DrawHead(c, skin);
        DrawFace(c, look, skin, hair);
        DrawHairFront(c, look.Hair, hair);
        DrawHat(c, look);
        if (look.Glasses)
            DrawGlasses(c);
        c.Restore();

        // A 3-wide stroke at radius 125.5 covers radii 124 to 127, just within the disk's 127.5.
        using var rim = Gfx.Stroke(new SKColor(255, 255, 255, 90), 3);
        c.DrawCircle(128, 128, 125.5f, rim);
    }

    /// <summary>
    /// Gfx.Svg throws InvalidOperationException when the path text can't be parsed, so a typing
    /// error in a shape shows up when it is drawn, not at compile time.
    /// </summary>
    private static void Fill(SKCanvas c, string svg, SKColor color)
    {
        using var path = Gfx.Svg(svg);
        using var paint = Gfx.Fill(color);
        c.DrawPath(path, paint);
    }

    private static void DrawBody(SKCanvas c, Look look, SKColor skin)
    {
        // The neck starts at y = 150, well above the chin at 182, so the head drawn later leaves
        // no gap. Its lower end goes under the shirt.
        Fill(c, "M 108 150 L 148 150 L 150 196 L 106 196 Z", Gfx.Darker(skin, 0.12f));
        var shirt = C(look.Shirt);
        using (var path = Gfx.Svg("M 30 256 C 34 206 78 186 128 186 C 178 186 222 206 226 256 Z"))
        using (var paint = Gfx.Shaded(Gfx.Vertical(186, 256, Gfx.Lighter(shirt, 0.1f), Gfx.Darker(shirt, 0.2f))))
            c.DrawPath(path, paint);
        // Skin is laid over the shirt again to cut a V-shaped neckline, and the collar stroke then
        // runs slightly outside that V to cover its edge.
        Fill(c, "M 106 188 L 128 214 L 150 188 C 142 186 114 186 106 188 Z", Gfx.Darker(skin, 0.05f));
        using var collar = Gfx.Stroke(Gfx.Lighter(shirt, 0.35f), 5);
        using var v = Gfx.Svg("M 102 188 L 128 218 L 154 188");
        c.DrawPath(v, collar);
    }

    private static void DrawHead(SKCanvas c, SKColor skin)
    {
        // The ears are centred on the sides of the face oval, x = 76 and x = 180, and drawn first,
        // so the face hides their inner halves.
        using var ears = Gfx.Fill(Gfx.Darker(skin, 0.06f));
        c.DrawCircle(76, 124, 13, ears);
        c.DrawCircle(180, 124, 13, ears);
        using var face = Gfx.Shaded(Gfx.Radial(118, 104, 90, Gfx.Lighter(skin, 0.08f), Gfx.Darker(skin, 0.06f)));
        c.DrawOval(new SKRect(76, 58, 180, 182), face);
    }

    private static void DrawFace(SKCanvas c, Look look, SKColor skin, SKColor hair)
    {
        using (var blush = Gfx.Fill(new SKColor(0xF0, 0x70, 0x70, 60)))
        {
            c.DrawOval(new SKRect(88, 136, 108, 150), blush);
            c.DrawOval(new SKRect(148, 136, 168, 150), blush);
        }
        using (var eye = Gfx.Fill(Ink))
        {
            c.DrawOval(new SKRect(100, 114, 114, 132), eye);
            c.DrawOval(new SKRect(142, 114, 156, 132), eye);
        }
        // Both highlights sit 3 right of and 4 above their eye's centre. They are shifted the same
        // way, not mirrored, so the light seems to come from one side.
        using (var spark = Gfx.Fill(SKColors.White))
        {
            c.DrawCircle(110, 119, 2.8f, spark);
            c.DrawCircle(152, 119, 2.8f, spark);
        }
        // Brows normally follow the hair colour; a bald head takes a much darker skin tone
        // instead.
        var browColor = look.Hair == Hair.Bald ? Gfx.Darker(skin, 0.45f) : Gfx.Darker(hair, 0.1f);
        using (var brow = Gfx.Stroke(browColor, 5))
        {
            using var left = Gfx.Svg("M 96 104 Q 107 98 118 103");
            using var right = Gfx.Svg("M 138 103 Q 149 98 160 104");
            c.DrawPath(left, brow);
            c.DrawPath(right, brow);
        }
        using (var nose = Gfx.Stroke(Gfx.Darker(skin, 0.25f), 4))
        using (var path = Gfx.Svg("M 124 134 Q 128 142 133 138"))
            c.DrawPath(path, nose);
        if (look.Freckles)
        {
            using var dot = Gfx.Fill(new SKColor(0xB0, 0x60, 0x38, 150));
            // Three dots on each cheek, mirrored about x = 128: 94 pairs with 162, 100 with 156
            // and 106 with 150.
            foreach (var (x, y) in new[] { (94f, 138f), (100f, 144f), (106f, 139f), (150f, 139f), (156f, 144f), (162f, 138f) })
                c.DrawCircle(x, y, 2.2f, dot);
        }
        // The beard must precede the mouth: its inner edge is at y = 160 in the middle while the
        // smile reaches about 163, so drawn later it would cover the lower lip. The moustache
        // comes after the mouth for the opposite reason, to lie over the upper lip.
        if (look.Beard)
            Fill(c, "M 78 126 C 80 170 104 190 128 190 C 152 190 176 170 178 126 C 170 150 156 160 128 160 C 100 160 86 150 78 126 Z", hair);
        // Open smile.
        Fill(c, "M 108 152 Q 128 174 148 152 Q 128 160 108 152 Z", new SKColor(0x9A, 0x2A, 0x2A));
        using (var lip = Gfx.Stroke(new SKColor(0x7A, 0x22, 0x22), 3))
        using (var path = Gfx.Svg("M 106 151 Q 128 176 150 151"))
            c.DrawPath(path, lip);
        if (look.Moustache)
            Fill(c, "M 104 152 C 108 140 122 140 128 146 C 134 140 148 140 152 152 C 144 148 136 150 128 151 C 120 150 112 148 104 152 Z", hair);
        if (look.Earrings)
        {
            using var gold = Gfx.Fill(C("#F2C230"));
            // An ear ends at y = 124 + 13 = 137, exactly where the earring of radius 5 begins, so
            // it hangs from the lobe.
            c.DrawCircle(76, 142, 5, gold);
            c.DrawCircle(180, 142, 5, gold);
        }
    }

    /// <summary>
    /// Short, Spiky and Bald have no case here because nothing of them shows behind the head. The
    /// colour is darkened so that this layer reads as shadowed against the front hair.
    /// </summary>
    private static void DrawHairBack(SKCanvas c, Hair style, SKColor hair)
    {
        var back = Gfx.Darker(hair, 0.12f);
        switch (style)
        {
            case Hair.Long:
                Fill(c, "M 64 120 C 60 60 96 40 128 40 C 160 40 196 60 192 120 L 198 226 C 170 236 86 236 58 226 Z", back);
                break;
            case Hair.Bob:
                Fill(c, "M 64 120 C 60 60 96 42 128 42 C 160 42 196 60 192 120 L 194 176 C 180 184 76 184 62 176 Z", back);
                break;
            case Hair.Bun:
                using (var p = Gfx.Fill(back)) c.DrawCircle(128, 42, 26, p);
                break;
            case Hair.Afro:
                using (var p = Gfx.Fill(back))
                {
                    c.DrawCircle(128, 96, 82, p);
                    // Fourteen tufts at equal angles roughen the outline of the big disk. The
                    // first is at (204, 100), and i = 14 would land on it again, so the loop stops
                    // at 13.
                    for (int i = 0; i < 14; i++)
                    {
                        double a = i * Math.PI * 2 / 14;
                        c.DrawCircle(128 + (float)Math.Cos(a) * 76, 100 + (float)Math.Sin(a) * 74, 22, p);
                    }
                }
                break;
            case Hair.Curly:
                using (var p = Gfx.Fill(back))
                    for (int i = 0; i < 11; i++)
                    {
                        // Since y grows downwards, angles from pi to 2 pi pass over the top of the
                        // head: the curls run from (70, 112) through (128, 50) at i = 5 to (186,
                        // 112).
                        double a = Math.PI + i * Math.PI / 10;
                        c.DrawCircle(128 + (float)Math.Cos(a) * 58, 112 + (float)Math.Sin(a) * 62, 20, p);
                    }
                break;
            case Hair.Ponytail:
                Fill(c, "M 176 80 C 212 84 220 130 206 176 C 200 150 192 126 174 112 Z", back);
                break;
        }
    }

    private static void DrawHairFront(SKCanvas c, Hair style, SKColor hair)
    {
        switch (style)
        {
            case Hair.Short:
            case Hair.Ponytail:
            case Hair.Bun:
                Fill(c, "M 74 118 C 68 62 100 46 130 46 C 162 46 190 64 182 118 C 178 98 170 86 156 80 C 136 90 104 92 84 92 C 78 100 76 108 74 118 Z", hair);
                break;
            case Hair.Long:
            case Hair.Bob:
                Fill(c, "M 72 126 C 66 62 100 46 130 46 C 162 46 192 64 184 126 C 180 104 172 88 160 78 C 150 94 110 96 86 90 C 78 100 74 112 72 126 Z", hair);
                break;
            case Hair.Curly:
            case Hair.Afro:
                using (var p = Gfx.Fill(hair))
                    for (int i = 0; i < 9; i++)
                    {
                        // Nine curls form a shallow arch for the fringe: i = 0 gives (84, 70), i =
                        // 4 gives (128, 58) and i = 8 gives (172, 70). The step of 11 is less than
                        // the radius of 15, so they overlap without gaps.
                        float x = 84 + i * 11f;
                        float y = 70 - (float)Math.Sin(i / 8.0 * Math.PI) * 12;
                        c.DrawCircle(x, y, 15, p);
                    }
                break;
            case Hair.Spiky:
                Fill(c, "M 74 116 C 70 96 72 80 78 70 L 72 44 L 96 58 L 100 30 L 118 52 L 130 24 L 142 52 L 160 30 L 162 58 L 186 46 L 178 72 C 184 82 186 98 182 116 C 176 98 166 86 150 82 C 130 90 104 90 86 88 C 80 96 76 106 74 116 Z", hair);
                break;
            case Hair.Bald:
                // Hair remains only as a patch at each temple, so a bald look still needs a
                // HairColor.
                Fill(c, "M 76 130 C 72 110 74 98 80 92 C 82 104 84 114 86 124 Z", hair);
                Fill(c, "M 180 130 C 184 110 182 98 176 92 C 174 104 172 114 170 124 Z", hair);
                using (var shine = Gfx.Fill(new SKColor(255, 255, 255, 60)))
                    c.DrawOval(new SKRect(104, 66, 136, 80), shine);
                break;
        }
    }

    private static void DrawHat(SKCanvas c, Look look)
    {
        // A look that names a hat but no HatColor gets this blue.
        var color = C(look.HatColor ?? "#3A6EA5");
        switch (look.Hat)
        {
            case Hat.Beanie:
                Fill(c, "M 70 100 C 68 52 98 32 128 32 C 158 32 188 52 186 100 Z", color);
                // The cuff spans y = 92 to 112 and is drawn after the dome, hiding the dome's
                // lower edge at 100.
                Fill(c, "M 66 92 L 190 92 C 192 100 192 106 190 112 L 66 112 C 64 106 64 100 66 92 Z", Gfx.Darker(color, 0.18f));
                using (var pom = Gfx.Fill(Gfx.Lighter(color, 0.4f)))
                    c.DrawCircle(128, 30, 14, pom);
                break;
            case Hat.Cap:
                Fill(c, "M 72 98 C 70 52 100 38 128 38 C 156 38 186 52 184 98 Z", color);
                // The peak runs from x = 120 out to 214, so the cap is turned towards the viewer's
                // right.
                Fill(c, "M 120 92 C 150 84 196 86 214 100 C 196 106 150 104 120 104 Z", Gfx.Darker(color, 0.2f));
                using (var button = Gfx.Fill(Gfx.Lighter(color, 0.3f)))
                    c.DrawCircle(128, 40, 6, button);
                break;
            case Hat.Flowers:
                using (var band = Gfx.Stroke(Gfx.Darker(color, 0.1f), 7))
                using (var arc = Gfx.Svg("M 78 92 C 96 62 160 62 178 92"))
                    c.DrawPath(arc, band);
                foreach (var (x, y) in new[] { (92f, 80f), (128f, 66f), (164f, 80f) })
                    Flower(c, x, y, color);
                break;
            case Hat.Bow:
                Fill(c, "M 150 62 L 178 46 C 186 56 186 74 178 84 Z", color);
                Fill(c, "M 150 62 L 124 44 C 116 54 116 72 124 82 Z", color);
                // Both loops start at (150, 62); the knot goes on last to cover that joint.
                using (var knot = Gfx.Fill(Gfx.Darker(color, 0.2f)))
                    c.DrawCircle(151, 63, 8, knot);
                break;
        }
    }

    private static void Flower(SKCanvas c, float x, float y, SKColor color)
    {
        using var petal = Gfx.Fill(Gfx.Lighter(color, 0.2f));
        for (int i = 0; i < 5; i++)
        {
            // Five petals stand 72 degrees apart, 7 from the centre with radius 6.5, so neighbours
            // overlap and the yellow disc drawn afterwards fills the middle.
            double a = i * Math.PI * 2 / 5;
            c.DrawCircle(x + (float)Math.Cos(a) * 7, y + (float)Math.Sin(a) * 7, 6.5f, petal);
        }
        using var heart = Gfx.Fill(C("#FFD54A"));
        c.DrawCircle(x, y, 5, heart);
    }

    private static void DrawGlasses(SKCanvas c)
    {
        // Lenses share the eyes' centres, (107, 123) and (149, 123), and are mostly transparent so
        // the eyes show through. The bridge and side arms start at the lens edges, for example 107
        // + 19 = 126.
        using var lens = Gfx.Fill(new SKColor(255, 255, 255, 50));
        c.DrawCircle(107, 123, 19, lens);
        c.DrawCircle(149, 123, 19, lens);
        using var frame = Gfx.Stroke(new SKColor(0x22, 0x22, 0x2A), 5);
        c.DrawCircle(107, 123, 19, frame);
        c.DrawCircle(149, 123, 19, frame);
        using var bridge = Gfx.Svg("M 126 120 Q 128 116 130 120");
        c.DrawPath(bridge, frame);
        c.DrawLine(88, 120, 78, 116, frame);
        c.DrawLine(168, 120, 178, 116, frame);
    }
}

/*
 * Paints the framed centre panel for ranks 11 to 13. Draw fills the panel, runs DrawHalf twice
 * under a clip, and then lays the middle line and frames over the joins. DrawHalf stacks its parts
 * from back to front: the queen's back hair, the robe, the head, the details for the rank, and the
 * corner letter. Later parts hide the edges of earlier ones, so the call order is part of the
 * picture. The colours below and the Paint helpers give the figures a common look.
 */
using SkiaSharp;

namespace AssetGen;

/// <summary>
/// Jack, queen and king: a double-ended bust in a framed panel. Each half is drawn in panel-local
/// coordinates (origin at the panel centre, the half spanning y from -Half to 0) and the lower half
/// is the same drawing turned by 180 degrees, as on real court cards.
/// </summary>
internal static class CourtFigures
{
    /// <summary>
    /// The panel is centred on the 240 by 290 card, as 64 + 176 and 28 + 262 show. HalfWidth comes
    /// to 56 and Half to 117, so artwork for a half has x from -56 to 56 and y from -117 to 0 to
    /// work in.
    /// </summary>
    private const float PanelLeft = 64, PanelTop = 28, PanelRight = 176, PanelBottom = 262;
    private const float HalfWidth = (PanelRight - PanelLeft) / 2f;
    private const float Half = (PanelBottom - PanelTop) / 2f;

    private static readonly SKColor Gold = new(0xE0, 0xA5, 0x1E);
    private static readonly SKColor GoldDark = new(0x9A, 0x6B, 0x08);
    private static readonly SKColor Blue = new(0x2A, 0x4E, 0xA6);
    private static readonly SKColor Skin = new(0xF6, 0xD3, 0xAE);
    private static readonly SKColor Line = new(0x2A, 0x1E, 0x14);
    private static readonly SKColor Cream = new(0xFC, 0xF6, 0xE6);

    public static void Draw(SKCanvas c, Suit suit, int rank)
    {
        float cx = (PanelLeft + PanelRight) / 2f, cy = (PanelTop + PanelBottom) / 2f;
        using (var panel = Gfx.RoundRect(PanelLeft, PanelTop, PanelRight, PanelBottom, 6))
        using (var fill = Gfx.Fill(Cream))
            c.DrawPath(panel, fill);

        for (int i = 0; i < 2; i++)
        {
            // Each pass starts from the untouched canvas. Without the Save and Restore pair the
            // translation, the turn and the clip would carry over into the next pass and the
            // closing lines.
            c.Save();
            c.Translate(cx, cy);
            if (i == 1)
                c.RotateDegrees(180);
            // Set after the turn, so the same local rectangle covers the upper half on the first
            // pass and the lower half on the second. It cuts off artwork that runs past the centre
            // line, such as the robe, which ends at y 2.
            c.ClipRect(new SKRect(-HalfWidth, -Half, HalfWidth, 0), SKClipOperation.Intersect, true);
            DrawHalf(c, suit, rank);
            c.Restore();
        }

        // Drawn once both halves are done and the clip is gone, so it covers the seam where they
        // meet.
        using (var mid = Gfx.Stroke(Gold, 2.5f))
            c.DrawLine(PanelLeft + 2, cy, PanelRight - 2, cy, mid);
        // Painted after the figures because the clip has square corners and artwork may reach the
        // panel's edge, which this line then covers.
        using (var frame = Gfx.RoundRect(PanelLeft, PanelTop, PanelRight, PanelBottom, 6))
        using (var gold = Gfx.Stroke(Gold, 3f))
            c.DrawPath(frame, gold);
        using (var inner = Gfx.RoundRect(PanelLeft + 4, PanelTop + 4, PanelRight - 4, PanelBottom - 4, 4))
        using (var thin = Gfx.Stroke(Pips.ColorOf(suit), 1.2f))
            c.DrawPath(inner, thin);
    }

    private static void DrawHalf(SKCanvas c, Suit suit, int rank)
    {
        var robe = Pips.ColorOf(suit);
        // The back hair has to go down before the robe and head so that they cover its middle. It
        // takes the same scale and pivot as the head, or the two would not line up.
        if (rank == 12)
        {
            c.Save();
            c.Scale(1.1f, 1.1f, 0, -66);
            DrawQueenHairBack(c);
            c.Restore();
        }
        DrawRobe(c, robe, rank);
        // The bust is drawn a little larger than its sketch so the face reads at table size.
        c.Save();
        // The pivot (0, -66) lies in the face and stays put while the rest grows away from it: y
        // -110 moves to -114.4 and x 42 to 46.2. Check new details against the panel limits after
        // this scaling, not before. The robe and the letter are drawn outside it.
        c.Scale(1.1f, 1.1f, 0, -66);
        DrawHead(c, rank);
        // The default branch draws the king, so a rank other than 11 or 12 ends up there.
        switch (rank)
        {
            case 11: DrawJack(c, robe); break;
            case 12: DrawQueen(c); break;
            default: DrawKing(c); break;
        }
        c.Restore();
        // Comes after Restore, so the letter keeps its own size, and comes last, so no part of the
        // figure covers it.
        DrawLetter(c, suit, rank);
    }

    private static void Paint(SKCanvas c, string svg, SKColor fill, float outline = 1.4f)
    {
        // Parses the path on each call and disposes it afterwards; Gfx.Svg throws if the data is
        // malformed.
        using var path = Gfx.Svg(svg);
        Paint(c, path, fill, outline);
    }

    private static void Paint(SKCanvas c, SKPath path, SKColor fill, float outline = 1.4f)
    {
        // The fill goes first so that the whole outline stays visible, half of it outside the
        // shape. An outline of 0 or less leaves the fill alone, and the path still belongs to the
        // caller.
        using var f = Gfx.Fill(fill);
        c.DrawPath(path, f);
        if (outline > 0)
        {
            using var s = Gfx.Stroke(Line, outline);
            c.DrawPath(path, s);
        }
    }

    private static void DrawRobe(SKCanvas c, SKColor robe, int rank)
    {
        // The robe runs to y 2, past the centre line, so that its bottom outline falls outside the
        // clip and leaves no dark line or gap at the seam.
        Paint(c, "M -52 2 L -52 -18 C -47 -32 -34 -40 -18 -44 L 18 -44 C 34 -40 47 -32 52 -18 L 52 2 Z", robe);
        // A blue front panel with gold edging keeps black-suit figures from reading as a dark blob.
        Paint(c, "M -17 -44 L 17 -44 L 11 2 L -11 2 Z", Blue);
        // These lines follow the slanted sides of the blue panel, from x 17 at the top to 11 at
        // the bottom, and must move with them.
        using (var trim = Gfx.Stroke(Gold, 3f))
        {
            c.DrawLine(-17, -43, -11, 1, trim);
            c.DrawLine(17, -43, 11, 1, trim);
        }
        using (var dots = Gfx.Fill(Gold))
        {
            // Four buttons, 10 apart, at y -34, -24, -14 and -4.
            for (int i = 0; i < 4; i++)
                c.DrawCircle(0, -34 + i * 10, 2.2f, dots);
            // Scattered gold motifs on the sleeves.
            foreach (var (x, y) in new[] { (-40f, -24f), (-30f, -10f), (-44f, -4f), (40f, -24f), (30f, -10f), (44f, -4f) })
            {
                using var motif = Pips.At(Suit.Diamonds, x, y, 8);
                c.DrawPath(motif, dots);
            }
        }
        // The collar lies over the robe, but the head and beard come later and overlap it.
        if (rank == 13)
        {
            // Ermine collar.
            Paint(c, "M -42 -36 C -22 -26 22 -26 42 -36 L 36 -46 C 18 -38 -18 -38 -36 -46 Z", SKColors.White);
            using var tick = Gfx.Fill(Line);
            foreach (float x in new[] { -30f, -15f, 0f, 15f, 30f })
                c.DrawOval(x, -34 + Math.Abs(x) * -0.05f, 1.4f, 2.6f, tick);
        }
    }

    private static void DrawHead(SKCanvas c, int rank)
    {
        // The neck reaches up to y -54 while the head comes down to -48, so the head drawn next
        // hides the neck's top edge.
        Paint(c, "M -7 -54 L 7 -54 L 8 -42 L -8 -42 Z", Skin, 1.2f);
        using var head = new SKPath();
        head.AddOval(new SKRect(-16, -86, 16, -48));
        Paint(c, head, Skin);

        using var ink = Gfx.Fill(Line);
        c.DrawCircle(-6, -68, 2.1f, ink);
        c.DrawCircle(6, -68, 2.1f, ink);
        using var pen = Gfx.Stroke(Line, 1.4f);
        c.DrawLine(-10, -73, -3, -74, pen);
        c.DrawLine(3, -74, 10, -73, pen);
        using (var nose = Gfx.Svg("M 0 -67 L -2.5 -60 L 1 -59.5"))
            c.DrawPath(nose, pen);
        using var cheek = Gfx.Fill(new SKColor(0xE8, 0x8A, 0x80, 90));
        c.DrawCircle(-10, -60, 3.5f, cheek);
        c.DrawCircle(10, -60, 3.5f, cheek);
        // The queen gets thicker lips in the red of the pips; the other two share a thin brown
        // mouth.
        using var lips = Gfx.Stroke(rank == 12 ? Pips.Red : new SKColor(0xA0, 0x40, 0x30), rank == 12 ? 2.4f : 1.6f);
        using (var mouth = Gfx.Svg("M -5 -55 Q 0 -52 5 -55"))
            c.DrawPath(mouth, lips);
    }

    private static void DrawKing(SKCanvas c)
    {
        var beard = new SKColor(0xE4, 0xE0, 0xD8);
        // Painted over the finished head. The beard's upper edge dips to y -52 in the middle,
        // which leaves the mouth showing, since its curve is lowest at about -53.5.
        Paint(c, "M -16 -64 C -17 -48 -9 -38 0 -35 C 9 -38 17 -48 16 -64 C 12 -57 7 -52 0 -52 C -7 -52 -12 -57 -16 -64 Z", beard);
        Paint(c, "M -9 -57 C -5 -60 -2 -59 0 -57 C 2 -59 5 -60 9 -57 C 6 -55 3 -55 0 -56 C -3 -55 -6 -55 -9 -57 Z", beard, 1f);
        // Crown.
        Paint(c, "M -18 -82 L -21 -104 L -10 -93 L 0 -110 L 10 -93 L 21 -104 L 18 -82 Z", Gold);
        using (var ball = Gfx.Fill(Gold))
        using (var rim = Gfx.Stroke(Line, 1f))
            foreach (var (x, y) in new[] { (-21f, -105f), (0f, -111f), (21f, -105f) })
            {
                c.DrawCircle(x, y, 2.8f, ball);
                c.DrawCircle(x, y, 2.8f, rim);
            }
        // The band is drawn after the crown to cover its base. It spans y -88 to -82, which puts
        // the jewels at -85 on its centre line.
        Paint(c, "M -19 -82 L 19 -82 L 19 -88 L -19 -88 Z", GoldDark, 1f);
        using (var red = Gfx.Fill(Pips.Red))
        using (var blue = Gfx.Fill(Blue))
        {
            c.DrawCircle(-10, -85, 2.2f, blue);
            c.DrawCircle(0, -85, 2.4f, red);
            c.DrawCircle(10, -85, 2.2f, blue);
        }
        // Sceptre.
        using (var rod = Gfx.Stroke(GoldDark, 4f))
            c.DrawLine(40, -2, 40, -66, rod);
        // A 2 wide gold line over the 4 wide dark one leaves a dark edge of one unit on each side,
        // giving the rod an outline.
        using (var rod = Gfx.Stroke(Gold, 2f))
            c.DrawLine(40, -2, 40, -66, rod);
        // The orb reaches down to y -65 and so hides the top of the rod at -66; the cross starts
        // at -77, where the orb ends.
        using (var orb = Gfx.Circle(40, -71, 6))
            Paint(c, orb, Gold, 1.2f);
        using (var cross = Gfx.Stroke(GoldDark, 2f))
        {
            c.DrawLine(40, -77, 40, -85, cross);
            c.DrawLine(36.5f, -81.5f, 43.5f, -81.5f, cross);
        }
    }

    private static void DrawQueenHairBack(SKCanvas c)
    {
        // The hair widens to x 32 and runs down to y -30, but the robe covers much of the lower
        // part. Its brown is repeated in DrawQueen and the two must match.
        Paint(c, "M -21 -68 C -26 -50 -24 -40 -32 -30 L 32 -30 C 24 -40 26 -50 21 -68 C 20 -94 -20 -94 -21 -68 Z",
            new SKColor(0x6B, 0x3E, 0x1E));
    }

    private static void DrawQueen(SKCanvas c)
    {
        var hair = new SKColor(0x6B, 0x3E, 0x1E);
        // This fringe goes over the head, whose top is at y -86, while the longer hair was already
        // laid behind it.
        Paint(c, "M -17 -70 C -16 -84 -6 -88 2 -87 C 12 -87 18 -80 17 -70 C 12 -78 4 -80 -2 -78 C -8 -77 -13 -74 -17 -70 Z", hair, 1f);
        // Tiara.
        Paint(c, "M -15 -83 L -11 -92 L -6 -87 L 0 -97 L 6 -87 L 11 -92 L 15 -83 C 6 -86 -6 -86 -15 -83 Z", Gold, 1.1f);
        using (var gem = Gfx.Fill(Blue))
            c.DrawCircle(0, -88.5f, 2.4f, gem);
        // Eyelashes.
        using (var pen = Gfx.Stroke(Line, 1.1f))
        {
            c.DrawLine(-8.5f, -70, -10, -72, pen);
            c.DrawLine(8.5f, -70, 10, -72, pen);
        }
        // Pearls.
        using (var pearl = Gfx.Fill(SKColors.White))
        using (var rim = Gfx.Stroke(new SKColor(0x8A, 0x80, 0x70), 0.8f))
            for (int i = -3; i <= 3; i++)
            {
                // Seven pearls on a parabola: the middle one is at y -44 and the end ones at x
                // 10.8 and -10.8, y -39.5.
                float x = i * 3.6f, y = -44 + i * i * 0.5f;
                c.DrawCircle(x, y, 1.9f, pearl);
                c.DrawCircle(x, y, 1.9f, rim);
            }
        // A rose held at the shoulder.
        using (var stem = Gfx.Stroke(new SKColor(0x2E, 0x7D, 0x32), 2.2f))
            c.DrawLine(40, -46, 33, -8, stem);
        Paint(c, "M 36 -30 C 28 -34 26 -28 30 -24 C 33 -24 35 -27 36 -30 Z", new SKColor(0x3C, 0x9A, 0x40), 0.9f);
        for (int i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart. Subtracting a quarter turn puts the first straight up,
            // at (40, -54.5), because y grows downwards.
            double a = i * Math.PI * 2 / 5 - Math.PI / 2;
            using var petal = Gfx.Circle(40 + (float)Math.Cos(a) * 4.5f, -50 + (float)Math.Sin(a) * 4.5f, 4.6f);
            Paint(c, petal, new SKColor(0xE0, 0x3A, 0x50), 0.9f);
        }
        // The petals meet around the middle of the rose, so this disc is drawn last to cover their
        // overlapping outlines.
        using (var heart = Gfx.Circle(40, -50, 3.2f))
            Paint(c, heart, Gold, 0.8f);
    }

    private static void DrawJack(SKCanvas c, SKColor robe)
    {
        var hair = new SKColor(0xB0, 0x6A, 0x2A);
        // Short curls at the sides.
        Paint(c, "M -16 -72 C -22 -66 -22 -58 -17 -54 C -15 -60 -15 -66 -13 -70 Z", hair, 1f);
        // Mirror image of the curl above with the signs of x swapped; change both together.
        Paint(c, "M 16 -72 C 22 -66 22 -58 17 -54 C 15 -60 15 -66 13 -70 Z", hair, 1f);
        // Ruff collar.
        Paint(c, "M -19 -45 L -10 -38 L 0 -44 L 10 -38 L 19 -45 L 14 -50 L 0 -46 L -14 -50 Z", SKColors.White, 1.1f);
        // Feathered cap.
        Paint(c, "M 10 -92 C 20 -106 34 -112 46 -111 C 42 -101 28 -92 14 -86 Z", Gold, 1.1f);
        using (var quill = Gfx.Stroke(GoldDark, 1.2f))
        using (var quillPath = Gfx.Svg("M 13 -89 C 24 -100 34 -107 45 -110"))
            c.DrawPath(quillPath, quill);
        // The cap takes the suit colour and is painted after the curls and feather, so it hides
        // the feather's base and the upper ends of the curls.
        Paint(c, "M -21 -78 C -24 -94 -8 -102 8 -101 C 24 -100 28 -88 22 -78 Z", robe, 1.2f);
        // Covers the cap's lower edge. The band spans y -83 to -78, so the studs at -80.5 lie
        // along its middle, 8 apart.
        Paint(c, "M -21 -78 L 22 -78 L 22 -83 L -21 -83 Z", Blue, 1f);
        using (var band = Gfx.Fill(Gold))
            for (int i = -2; i <= 2; i++)
                c.DrawCircle(i * 8, -80.5f, 1.4f, band);
        // Thin moustache.
        using (var pen = Gfx.Stroke(hair, 1.6f))
        using (var tash = Gfx.Svg("M -6 -58 Q -2 -60 0 -58.5 Q 2 -60 6 -58"))
            c.DrawPath(tash, pen);
        // Halberd on the right.
        using (var rod = Gfx.Stroke(new SKColor(0x7A, 0x4A, 0x22), 3f))
            c.DrawLine(42, -2, 42, -70, rod);
        // The blade reaches from y -86 down to -68 and so overlaps the top of the rod at -70.
        Paint(c, "M 42 -86 L 47 -72 L 42 -68 L 37 -72 Z", new SKColor(0xC8, 0xCC, 0xD4), 1f);
    }

    private static void DrawLetter(SKCanvas c, Suit suit, int rank)
    {
        string letter = CardFaces.RankText(rank);
        using var font = Fonts.Make(Fonts.SerifBold, 34);
        // Centred on local (-40, -95), which is (80, 50) on the card, and (160, 240) for the
        // turned half. The props are held on the right, which leaves this corner free.
        using var path = Gfx.TextPath(letter, -40, -95, font);
        // The fill drawn next covers the inner half of this stroke, leaving 1.75 of gold around
        // the letter to set it off from the artwork.
        using (var outline = Gfx.Stroke(Gold, 3.5f))
            c.DrawPath(path, outline);
        using (var fill = Gfx.Fill(Pips.ColorOf(suit)))
            c.DrawPath(path, fill);
        Pips.Draw(c, suit, -40, -66, 18);
    }
}

using SkiaSharp;

namespace AssetGen;

/// <summary>The 52 card faces: white rounded card, corner indices, pip layouts and court panels.</summary>
internal static class CardFaces
{
    public const int Width = 240;
    public const int Height = 290;
    public const float Corner = 18f;

    /// <summary>The name prefix of each suit as the game looks the files up.</summary>
    public static string Prefix(Suit suit) => suit switch
    {
        Suit.Hearts => "hL",
        Suit.Spades => "sK",
        Suit.Diamonds => "dS",
        _ => "cF",
    };

    /// <summary>
    /// File names carry the number rather than the letter, so the queen of hearts is hL12. The
    /// invariant culture keeps the name the same on each machine.
    /// </summary>
    public static string FileName(Suit suit, int rank) => Prefix(suit) + rank.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string RankText(int rank) => rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Writes the 52 faces into <paramref name="folder"/>: red hearts and diamonds, black spades and clubs, or with
    /// <paramref name="fourColours"/> blue diamonds and green clubs, the same cards otherwise; <paramref name="scale"/>
    /// times <see cref="Width"/> x <see cref="Height"/> pixels.
    /// </summary>
    public static void WriteAll(string folder, bool fourColours = false, int scale = 1)
    {
        Pips.FourColours = fourColours;
        try
        {
            foreach (var suit in Enum.GetValues<Suit>())
                for (int rank = 1; rank <= 13; rank++)
                {
                    using var bitmap = Render(suit, rank, scale);
                    Png.Save(bitmap, Path.Combine(folder, FileName(suit, rank) + ".png"));
                }
        }
        finally
        {
            Pips.FourColours = false;
        }
    }

    public static SKBitmap Render(Suit suit, int rank, int scale = 1) => Gfx.Draw(Width, Height, c =>
    {
        DrawBlank(c);
        if (rank == 1)
            DrawAce(c, suit);
        else if (rank <= 10)
            DrawPips(c, suit, rank);
        else
            CourtFigures.Draw(c, suit, rank);
        DrawIndex(c, suit, rank);
        c.Save();
        c.RotateDegrees(180, Width / 2f, Height / 2f);
        DrawIndex(c, suit, rank);
        c.Restore();
    }, scale: scale);

    /// <summary>
    /// The radius shrinks with the inset so that nested outlines stay parallel; the inset must stay
    /// below Corner.
    /// </summary>
    public static SKPath Shape(float inset = 0) =>
        Gfx.RoundRect(inset, inset, Width - inset, Height - inset, Corner - inset);

    private static void DrawBlank(SKCanvas c)
    {
        using var shape = Shape(0.5f);
        using var paper = Gfx.Shaded(Gfx.Vertical(0, Height, new SKColor(255, 255, 255), new SKColor(0xF7, 0xF6, 0xF2)));
        c.DrawPath(shape, paper);
        using var rim = Gfx.Stroke(new SKColor(0x9A, 0x9A, 0x9A), 2f);
        // Inset 1.5 with a 2 pixel stroke covers 0.5 to 2.5, so the rim's outer edge meets the
        // edge of the paper exactly.
        using var rimPath = Shape(1.5f);
        c.DrawPath(rimPath, rim);
    }

    /// <summary>Rank and suit in the top-left corner; the caller rotates the canvas for the opposite corner.</summary>
    private static void DrawIndex(SKCanvas c, Suit suit, int rank)
    {
        const float centerX = 32f;
        const float top = 13f;
        const float capHeight = 47f;
        string text = RankText(rank);
        var face = rank == 10 ? Fonts.SansCondensedBold : Fonts.SansBold;
        using var font = Fonts.Make(face, 64);
        font.MeasureText(text, out var b);
        // Scales from the trial size of 64 so that the ink is 47 high whichever face is used. A
        // glyph measuring 46 gives a size of about 65.4.
        font.Size = 64 * capHeight / b.Height;
        // The 10 is the one rank with two characters, so it is squeezed sideways as well as set in
        // the condensed face.
        if (rank == 10)
            font.ScaleX = 0.78f;
        // Size and horizontal scale have both changed since the first measurement, so the box is
        // taken again before it is used for placing.
        font.MeasureText(text, out b);
        using var ink = Gfx.Fill(Pips.ColorOf(suit));
        // b.Top is measured from the baseline and is negative for ink above it; subtracting it
        // puts the top of the ink at y 13.
        c.DrawText(text, centerX - b.MidX, top - b.Top, font, ink);
        Pips.Draw(c, suit, centerX, top + capHeight + 26, 34);
    }

    private static void DrawAce(SKCanvas c, Suit suit)
    {
        float size = suit == Suit.Spades ? 128 : 116;
        Pips.Draw(c, suit, Width / 2f, Height / 2f, size);
        if (suit == Suit.Spades)
        {
            // The ace of spades traditionally gets a little flourish: a fine inner line.
            using var inner = Pips.At(suit, Width / 2f, Height / 2f, size * 0.8f);
            using var line = Gfx.Stroke(new SKColor(255, 255, 255, 150), 2f);
            c.DrawPath(inner, line);
        }
    }

    /// <summary>
    /// The grid is symmetrical on the card: 83 and 157 add up to the width of 240, and 54 and 236
    /// to the height of 290.
    /// </summary>
    private const float LeftColumn = 83f;
    private const float MidColumn = 120f;
    private const float RightColumn = 157f;
    private const float TopRow = 54f;
    private const float BottomRow = 236f;

    /// <summary>Classic pip positions as (column, row) with row 0 at the top and 1 at the bottom.</summary>
    private static (float X, float Row)[] Layout(int rank)
    {
        const float l = LeftColumn, m = MidColumn, r = RightColumn;
        var pairs = new List<(float, float)>();
        void Sides(params float[] rows)
        {
            foreach (float row in rows) { pairs.Add((l, row)); pairs.Add((r, row)); }
        }
        void Middle(params float[] rows)
        {
            foreach (float row in rows) pairs.Add((m, row));
        }
        // A Sides row adds two pips and a Middle row adds one, and the total must equal the rank:
        // 8 is three side rows plus two in the middle. Ranks outside 2 to 10 yield an empty
        // layout.
        switch (rank)
        {
            case 2: Middle(0, 1); break;
            case 3: Middle(0, 0.5f, 1); break;
            case 4: Sides(0, 1); break;
            case 5: Sides(0, 1); Middle(0.5f); break;
            case 6: Sides(0, 0.5f, 1); break;
            case 7: Sides(0, 0.5f, 1); Middle(0.25f); break;
            case 8: Sides(0, 0.5f, 1); Middle(0.25f, 0.75f); break;
            case 9: Sides(0, 1 / 3f, 2 / 3f, 1); Middle(0.5f); break;
            case 10: Sides(0, 1 / 3f, 2 / 3f, 1); Middle(1 / 6f, 5 / 6f); break;
        }
        return pairs.ToArray();
    }

    private static void DrawPips(SKCanvas c, Suit suit, int rank)
    {
        // Four side rows stand about 61 pixels apart against 91 for three, so 9 and 10 use smaller
        // pips.
        float size = rank switch { <= 3 => 46, <= 8 => 42, _ => 38 };
        foreach (var (x, row) in Layout(rank))
        {
            // Row 0.25 gives 54 + 182 * 0.25 = 99.5. Pips below the middle are inverted, while one
            // at exactly 0.5 stays upright.
            float y = TopRow + (BottomRow - TopRow) * row;
            Pips.Draw(c, suit, x, y, size, upsideDown: row > 0.5f);
        }
    }
}

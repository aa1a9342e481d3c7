using SkiaSharp;

namespace AssetGen;

internal enum Suit { Hearts, Spades, Diamonds, Clubs }

/// <summary>
/// Suit symbols as our own vector outlines, drawn in a 100 x 100 box centred on the origin,
/// so they stay crisp at every size.
/// </summary>
internal static class Pips
{
    public static readonly SKColor Red = new(0xC8, 0x10, 0x2E);
    public static readonly SKColor Black = new(0x1A, 0x1A, 0x1A);

    public static bool IsRed(Suit suit) => suit is Suit.Hearts or Suit.Diamonds;

    /// <summary>Colours of diamonds and clubs in the four-colour set (hearts stay red, spades black).</summary>
    public static readonly SKColor Blue = new(0x1F, 0x5C, 0xC4), Green = new(0x1E, 0x8A, 0x3E);

    /// <summary>True while the four-colour set is being drawn (see <see cref="CardFaces.WriteAll"/>).</summary>
    public static bool FourColours { get; set; }

    public static SKColor ColorOf(Suit suit) => FourColours
        ? suit switch { Suit.Hearts => Red, Suit.Diamonds => Blue, Suit.Clubs => Green, _ => Black }
        : IsRed(suit) ? Red : Black;

    private static readonly SKPath HeartPath = Gfx.Svg(
        "M 0 46 C -18 30 -50 8 -50 -18 C -50 -38 -37 -49 -24 -49 C -12 -49 -4 -41 0 -31 " +
        "C 4 -41 12 -49 24 -49 C 37 -49 50 -38 50 -18 C 50 8 18 30 0 46 Z");

    private static readonly SKPath DiamondPath = Gfx.Svg(
        "M 0 -50 Q 14 -20 38 0 Q 14 20 0 50 Q -14 20 -38 0 Q -14 -20 0 -50 Z");

    private static readonly SKPath SpadePath = Gfx.Svg(
        "M 0 -50 C -12 -30 -48 -12 -48 12 C -48 30 -35 38 -23 38 C -13 38 -6 33 -3 27 " +
        "C -4 38 -9 45 -19 50 L 19 50 C 9 45 4 38 3 27 C 6 33 13 38 23 38 " +
        "C 35 38 48 30 48 12 C 48 -12 12 -30 0 -50 Z");

    private static readonly SKPath ClubPath = BuildClub();

    private static SKPath BuildClub()
    {
        // The side circles are 48 apart but their radii add up to 45, so the small disc at (0, 4)
        // closes the gap between them. The stem is joined last.
        var path = Gfx.Circle(0, -25, 23);
        path = path.Op(Gfx.Circle(-24, 11, 22.5f), SKPathOp.Union)!;
        path = path.Op(Gfx.Circle(24, 11, 22.5f), SKPathOp.Union)!;
        path = path.Op(Gfx.Circle(0, 4, 12), SKPathOp.Union)!;
        path = path.Op(Gfx.Svg("M -4 8 C -4 30 -9 44 -19 50 L 19 50 C 9 44 4 30 4 8 Z"), SKPathOp.Union)!;
        return path;
    }

    /// <summary>
    /// Returns the shared path itself, so callers must neither change nor dispose it.
    /// </summary>
    public static SKPath Outline(Suit suit) => suit switch
    {
        Suit.Hearts => HeartPath,
        Suit.Spades => SpadePath,
        Suit.Diamonds => DiamondPath,
        _ => ClubPath,
    };

    /// <summary>The suit outline scaled so its height is <paramref name="size"/> and centred on (cx, cy).</summary>
    public static SKPath At(Suit suit, float cx, float cy, float size, bool upsideDown = false)
    {
        // Size scales the 100-unit box, not the exact shape: the heart is 95 units high, so size
        // 50 gives 47.5. Negating both axes is a half turn, not a mirror image. The caller
        // disposes the new path.
        float s = size / 100f;
        var m = SKMatrix.CreateScale(upsideDown ? -s : s, upsideDown ? -s : s);
        m = m.PostConcat(SKMatrix.CreateTranslation(cx, cy));
        var path = new SKPath();
        Outline(suit).Transform(m, path);
        return path;
    }

    /// <summary>
    /// A null colour means the suit's own red or black.
    /// </summary>
    public static void Draw(SKCanvas canvas, Suit suit, float cx, float cy, float size, bool upsideDown = false, SKColor? color = null)
    {
        using var path = At(suit, cx, cy, size, upsideDown);
        using var paint = Gfx.Fill(color ?? ColorOf(suit));
        canvas.DrawPath(path, paint);
    }
}

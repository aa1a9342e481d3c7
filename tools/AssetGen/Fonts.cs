/*
 * Opens four DejaVu typefaces while the class initialises and builds sized fonts from them on
 * request. A missing or unreadable file throws there, so the caller sees a
 * TypeInitializationException with the real cause inside.
 */
using SkiaSharp;

namespace AssetGen;

/// <summary>
/// Fonts are opened by file because the dependency-free native Skia build has no font manager.
/// </summary>
internal static class Fonts
{
    private const string Dir = "/usr/share/fonts/truetype/dejavu/";

    public static readonly SKTypeface Sans = Load("DejaVuSans.ttf");
    public static readonly SKTypeface SansBold = Load("DejaVuSans-Bold.ttf");
    public static readonly SKTypeface SansCondensedBold = Load("DejaVuSansCondensed-Bold.ttf");
    public static readonly SKTypeface SerifBold = Load("DejaVuSerif-Bold.ttf");

    private static SKTypeface Load(string file)
    {
        string path = Path.Combine(Dir, file);
        if (!File.Exists(path))
            throw new FileNotFoundException($"Font {path} is missing; install the fonts-dejavu-core package.", path);
        return SKTypeface.FromFile(path) ?? throw new InvalidOperationException("Cannot open font " + path);
    }

    /// <summary>
    /// The caller owns and disposes the returned font; the typeface behind it is shared and must
    /// stay alive.
    /// </summary>
    public static SKFont Make(SKTypeface face, float size) =>
        new(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.None };
}

using System.Globalization;
using System.Numerics;
using Engine.Graphics;

namespace GinRummy;

// Formatting and small helpers for the screens.
public partial class GS
{
    /// <summary>Short score text in the current culture: 1.23M, 2.5B, 1T; below a million the grouped integer (999,999).</summary>
    public string FormatNumber(long num)
    {
        var culture = CultureInfo.CurrentCulture;
        if (num >= 1_000_000_000_000) return (num / 1e12).ToString("0.##T", culture);
        if (num >= 1_000_000_000) return (num / 1e9).ToString("0.##B", culture);
        if (num >= 1_000_000) return (num / 1e6).ToString("0.##M", culture);
        return num.ToString("#,0", culture);
    }

    /// <summary>
    /// Cleans an address that came out of JSON: drops the escaped scheme "http:\/\/" and every backslash,
    /// writes spaces as %20, and puts "http://" in front when the address has no http or https scheme.
    /// </summary>
    public string getStringifyURl(string url)
    {
        string clean = url.Replace(@"http:\/\/", "").Replace(@"\", "").Replace(" ", "%20");
        // An https address keeps its own scheme rather than getting "http://" in front of it.
        return clean.Contains("http://") || clean.Contains("https://") ? clean : "http://" + clean;
    }

    /// <summary>Colour from eight hexadecimal digits RRGGBBAA; opaque white (with a warning) when the text is not that.</summary>
    public Color HexToColor(string hex)
    {
        var bytes = new byte[4];
        for (int i = 0; i < 4; i++)
        {
            if (hex == null || hex.Length < 8
                || !byte.TryParse(hex.AsSpan(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out bytes[i]))
            {
                Game.Log.Warning("Something Wrong with parse string to Hex !!");
                return Color.White;
            }
        }
        return Color.FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
    }

    /// <summary>
    /// A new picture of <paramref name="targetWidth"/> × <paramref name="targetHeight"/> pixels resampled
    /// bilinearly from <paramref name="source"/>; null (with a warning) when the source's pixels cannot be loaded.
    /// </summary>
    public Picture? ScaleTexture(Picture source, int targetWidth, int targetHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(targetWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(targetHeight);
        var pixels = Game.Assets.LoadPixels(source);
        if (pixels?.Rgba == null) return null;

        var rgba = new byte[targetWidth * targetHeight * 4];
        for (int y = 0; y < targetHeight; y++)
            for (int x = 0; x < targetWidth; x++)
                SampleBilinear(pixels, (float)x / targetWidth, (float)y / targetHeight, rgba.AsSpan((y * targetWidth + x) * 4, 4));
        return new Picture(source.Name, targetWidth, targetHeight, rgba: rgba);
    }

    /// <summary>
    /// <paramref name="segmentsCount"/> points along the cubic Bézier curve of the four control points,
    /// first and last included; an empty list unless exactly four points are given.
    /// </summary>
    public List<Vector3> AddCurve(List<Vector3> points, int segmentsCount)
    {
        var curve = new List<Vector3>();
        if (points.Count != 4) return curve;
        for (int i = 0; i < segmentsCount; i++)
        {
            // A single sample is the curve's start rather than a division by zero.
            float t = segmentsCount == 1 ? 0f : i / (float)(segmentsCount - 1);
            curve.Add(CalculateBezierPoint(t, points[0], points[1], points[2], points[3]));
        }
        return curve;
    }

    /// <summary>The point at <paramref name="t"/> (0..1) of the cubic Bézier curve with control points p0..p3.</summary>
    public Vector3 CalculateBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>Writes the 4 bytes of <paramref name="picture"/> sampled at (u, v) in 0..1, pixel centres interpolated, edges clamped.</summary>
    private static void SampleBilinear(Picture picture, float u, float v, Span<byte> into)
    {
        float fx = u * picture.Width - 0.5f, fy = v * picture.Height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        int xa = Math.Clamp(x0, 0, picture.Width - 1), xb = Math.Clamp(x0 + 1, 0, picture.Width - 1);
        int ya = Math.Clamp(y0, 0, picture.Height - 1), yb = Math.Clamp(y0 + 1, 0, picture.Height - 1);
        var rgba = picture.Rgba!;
        for (int c = 0; c < 4; c++)
        {
            float top = Lerp(rgba[(ya * picture.Width + xa) * 4 + c], rgba[(ya * picture.Width + xb) * 4 + c], tx);
            float bottom = Lerp(rgba[(yb * picture.Width + xa) * 4 + c], rgba[(yb * picture.Width + xb) * 4 + c], tx);
            into[c] = (byte)MathF.Round(Lerp(top, bottom, ty));
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

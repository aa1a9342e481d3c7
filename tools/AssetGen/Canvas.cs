using SkiaSharp;

namespace AssetGen;

/// <summary>Small drawing helpers shared by every picture generator.</summary>
internal static class Gfx
{
    /// <summary>
    /// Erase gives the pixels a known start: black for opaque pictures, which have no usable alpha,
    /// and transparent for the rest.
    /// </summary>
    public static SKBitmap NewBitmap(int width, int height, bool opaque = false)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888,
            opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        bitmap.Erase(opaque ? SKColors.Black : SKColors.Transparent);
        return bitmap;
    }

    /// <summary>Renders a picture into a fresh bitmap and writes it as PNG.</summary>
    public static void Render(string path, int width, int height, Action<SKCanvas> draw, bool opaque = false, int scale = 1)
    {
        using var bitmap = Draw(width, height, draw, opaque, scale);
        Png.Save(bitmap, path);
    }

    /// <summary>
    /// Renders a picture laid out at <paramref name="width"/> x <paramref name="height"/> into a bitmap <paramref name="scale"/>
    /// times as large: the same drawing, the canvas scaled, so a larger source is the same picture with more pixels.
    /// </summary>
    public static SKBitmap Draw(int width, int height, Action<SKCanvas> draw, bool opaque = false, int scale = 1)
    {
        var bitmap = NewBitmap(width * scale, height * scale, opaque);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Scale(scale);
            draw(canvas);
            canvas.Flush();
        }
        return bitmap;
    }

    public static SKPaint Fill(SKColor color) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The width is split evenly across the path, so a shape must be inset by half of it to avoid
    /// being cut at the bitmap edge. Open lines also gain round ends half the width long.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) =>
        new()
        {
            Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };

    public static SKPaint Shaded(SKShader shader) =>
        new() { Shader = shader, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Colours are spaced evenly from top to bottom, and Clamp extends the end colours beyond that
    /// range. The positions follow the canvas transform in force when the paint is used.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp);

    /// <summary>
    /// Needs one stop per colour, in rising order from 0 to 1.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float radius, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colors, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float radius, SKColor[] colors, float[] stops) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colors, stops, SKShaderTileMode.Clamp);

    /// <summary>
    /// The blur spreads past the shape's outline, so a shadow needs spare room around it in the
    /// bitmap.
    /// </summary>
    public static SKPaint Blurred(SKColor color, float sigma)
    {
        var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    /// <summary>
    /// Skia returns null for path data it cannot parse; throwing here reports the faulty text at
    /// its source.
    /// </summary>
    public static SKPath Svg(string data) =>
        SKPath.ParseSvgPathData(data) ?? throw new InvalidOperationException("bad path: " + data);

    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Linear blend per channel, where t 0 gives a and t 1 gives b. Red 45 mixed towards 255 at
    /// 0.25 is 97.5, stored as 98. Keep t within 0 to 1, or a channel can leave the byte range.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// The white target copies the alpha of c, so Mix changes the colour but not the transparency.
    /// Darker does the same with black.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>Draws text so that its ink box is centred on (cx, cy).</summary>
    public static void TextCentered(SKCanvas canvas, string text, float cx, float cy, SKFont font, SKPaint paint)
    {
        // The measured box is relative to the text origin and seldom starts at zero, so its middle
        // is subtracted to place the ink rather than the baseline.
        font.MeasureText(text, out var bounds, paint);
        canvas.DrawText(text, cx - bounds.MidX, cy - bounds.MidY, font, paint);
    }

    /// <summary>Text as a path whose ink box is centred on (cx, cy); handy for outlined lettering.</summary>
    public static SKPath TextPath(string text, float cx, float cy, SKFont font)
    {
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.Bounds;
        path.Transform(SKMatrix.CreateTranslation(cx - b.MidX, cy - b.MidY));
        return path;
    }

    /// <summary>Picks a font size at which the text fits the given box.</summary>
    public static SKFont FitFont(SKTypeface face, string text, float maxWidth, float maxHeight)
    {
        // Measures once at a trial size and scales in proportion. If the ink is 200 by 27 at size
        // 38 and the box is 244 by 38, the width ratio 1.22 beats 1.41 and the size becomes 46.4.
        // The text must have visible ink, because both ratios divide by its measured box.
        var font = Fonts.Make(face, maxHeight);
        font.MeasureText(text, out var b);
        float scale = Math.Min(maxWidth / b.Width, maxHeight / b.Height);
        font.Size = maxHeight * scale;
        return font;
    }
}

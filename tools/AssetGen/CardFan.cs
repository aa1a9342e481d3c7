using SkiaSharp;

namespace AssetGen;

/// <summary>Draws rendered cards scaled and rotated, for the logo and the app icon.</summary>
internal static class CardFan
{
    private static readonly SKSamplingOptions Smooth = new(SKCubicResampler.Mitchell);

    /// <summary>Draws a card image centred on (cx, cy), <paramref name="width"/> wide, turned by <paramref name="degrees"/>.</summary>
    public static void DrawCard(SKCanvas c, SKBitmap card, float cx, float cy, float width, float degrees, float shadow = 6)
    {
        float height = width * card.Height / card.Width;
        var dest = new SKRect(-width / 2, -height / 2, width / 2, height / 2);
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(degrees);
        if (shadow > 0)
        {
            using var shade = Gfx.Blurred(new SKColor(0, 0, 0, 110), shadow);
            float r = CardFaces.Corner * width / card.Width;
            c.DrawRoundRect(new SKRect(dest.Left + shadow * 0.3f, dest.Top + shadow * 0.6f, dest.Right + shadow * 0.3f, dest.Bottom + shadow * 0.6f), r, r, shade);
        }
        using var image = SKImage.FromBitmap(card);
        // Downscale in halving steps so thin lines survive the reduction cleanly.
        using var reduced = Reduce(image, width);
        c.DrawImage(reduced, dest, Smooth);
        c.Restore();
    }

    private static SKImage Reduce(SKImage image, float targetWidth)
    {
        var current = image;
        var owned = new List<SKImage>();
        while (current.Width / 2f >= targetWidth * 1.2f)
        {
            int w = current.Width / 2, h = current.Height / 2;
            using var bitmap = Gfx.NewBitmap(w, h);
            using (var canvas = new SKCanvas(bitmap))
                canvas.DrawImage(current, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear), null);
            current = SKImage.FromBitmap(bitmap);
            owned.Add(current);
        }
        var copy = SKImage.FromBitmap(SKBitmap.FromImage(current));
        foreach (var o in owned) o.Dispose();
        return copy;
    }
}

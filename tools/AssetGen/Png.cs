/*
 * Encodes a bitmap as PNG, creates the folder if needed, replaces an existing file and records the
 * path in Program.Written once the write succeeds.
 */
using SkiaSharp;

namespace AssetGen;

internal static class Png
{
    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("PNG encoding failed for " + path);
        File.WriteAllBytes(path, data.ToArray());
        Program.Written.Add(path);
    }
}

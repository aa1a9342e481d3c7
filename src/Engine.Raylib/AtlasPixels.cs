using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The pixels of a glyph atlas made smaller without changing what is drawn: the empty rows below the last glyph
/// cut off, and two bytes a pixel instead of four (the glyphs are white, so premultiplied their red, green and blue
/// are one value, which the GPU spreads to all three when it samples a grey-and-alpha texture).
/// </summary>
internal static unsafe class AtlasPixels
{
    /// <summary>Cuts the rows below the lowest glyph and its padding off <paramref name="image"/>, as made by raylib's atlas packer.</summary>
    public static void CropToGlyphs(ref Image image, Rectangle* recs, int count, int padding)
    {
        float bottom = 0;
        for (int i = 0; i < count; i++) bottom = Math.Max(bottom, recs[i].Y + recs[i].Height);
        int height = Math.Min(image.Height, (int)MathF.Ceiling(bottom) + padding);
        if (height < image.Height) ImageCrop(ref image, new Rectangle(0, 0, image.Width, height));
    }

    /// <summary>Turns a premultiplied RGBA image of white glyphs, with all its mipmap levels, into grey and alpha.</summary>
    public static void ToGrayAlpha(ref Image image)
    {
        int w = image.Width, h = image.Height, total = 0;
        for (int level = 0; level < image.Mipmaps; level++)
        {
            total += w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        // raylib frees the image's pixels itself: they must come from its allocator.
        var packed = (byte*)MemAlloc((uint)(total * 2));
        var rgba = (byte*)image.Data;
        for (int i = 0; i < total; i++)
        {
            packed[2 * i] = rgba[4 * i];
            packed[2 * i + 1] = rgba[4 * i + 3];
        }
        MemFree(image.Data);
        image.Data = packed;
        image.Format = PixelFormat.UncompressedGrayAlpha;
    }
}

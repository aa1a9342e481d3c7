using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Turns an image into the kind of texture everything here is drawn from: premultiplied alpha (so
/// filtering never darkens edges), optional mipmaps with trilinear and anisotropic filtering (so pictures
/// drawn small stay crisp, and so do nine-slice edges squeezed along one axis only), clamped edges (so
/// nine-slices do not bleed).
/// </summary>
internal static class TextureUpload
{
    /// <summary>
    /// Transparent pixels added around every picture (<see cref="Padded"/>). Drawn over the picture's own edge, they
    /// let filtering fade the edge out over about a pixel, so a picture turned at an angle keeps smooth edges with
    /// no multisampling; the drawer widens the quad by as much, so the picture itself keeps its place and size.
    /// </summary>
    public const int EdgePad = 2;

    /// <summary>The texture of a picture: as <see cref="Premultiplied"/>, with <see cref="EdgePad"/> transparent pixels around it.</summary>
    public static Texture2D? Padded(Image image, bool mipmaps)
    {
        if (!IsImageValid(image)) return null;
        Pad(ref image);
        return Premultiplied(image, mipmaps);
    }

    /// <summary>
    /// As <see cref="Padded"/> with mipmaps, on an atlas page when the picture goes on one (its page's pixels made there),
    /// else as a texture of its own; the image is unloaded here either way.
    /// </summary>
    public static unsafe PictureTexture? PaddedOnPage(Image image, AtlasPages pages)
    {
        if (!IsImageValid(image)) return null;
        Pad(ref image);
        if (!pages.Takes(image.Width, image.Height)) return Premultiplied(image, mipmaps: true) is { } own ? PictureTexture.Own(own) : null;
        Prepare(ref image, mipmaps: false);
        if (pages.TryAdd(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height) is { } placed)
        {
            UnloadImage(image);
            return placed;
        }
        WithMipmaps(ref image);
        return Upload(image) is { } texture ? PictureTexture.Own(texture) : null;
    }

    private static void Pad(ref Image image)
    {
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageResizeCanvas(ref image, image.Width + 2 * EdgePad, image.Height + 2 * EdgePad, EdgePad, EdgePad, new Color(0, 0, 0, 0));
    }

    /// <summary>Replaces the image's pixels by its level with the smaller levels after it (<see cref="BoxMipmaps"/>).</summary>
    private static unsafe void WithMipmaps(ref Image image)
    {
        int w = image.Width, h = image.Height;
        int bytes = BoxMipmaps.Bytes(w, h);
        // raylib frees the image's pixels itself: they must come from its allocator.
        var chain = (byte*)MemAlloc((uint)bytes);
        var all = new Span<byte>(chain, bytes);
        new Span<byte>(image.Data, w * h * 4).CopyTo(all);
        BoxMipmaps.Fill(all, w, h);
        MemFree(image.Data);
        image.Data = chain;
        image.Mipmaps = BoxMipmaps.Levels(w, h);
    }

    /// <summary>The texture for <paramref name="image"/>, which is unloaded here either way; null when it is empty or the upload failed.</summary>
    public static Texture2D? Premultiplied(Image image, bool mipmaps = true)
    {
        if (!IsImageValid(image)) return null;
        Prepare(ref image, mipmaps);
        return Upload(image);
    }

    /// <summary>The part of <see cref="Premultiplied"/> that needs no GL, so any thread may do it: RGBA pixels, premultiplied, with their mipmaps when asked.</summary>
    public static void Prepare(ref Image image, bool mipmaps)
    {
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageAlphaPremultiply(ref image);
        if (mipmaps) WithMipmaps(ref image);
    }

    /// <summary>The rest, on the main thread: uploads an image made by <see cref="Prepare"/> and unloads it; null when the upload failed.</summary>
    public static Texture2D? Upload(Image image)
    {
        bool mipmaps = image.Mipmaps > 1;
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (!IsTextureValid(texture)) return null;
        SetTextureFilter(texture, mipmaps ? TextureFilter.Anisotropic16X : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}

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
    /// <summary>The texture for <paramref name="image"/>, which is unloaded here either way; null when it is empty or the upload failed.</summary>
    public static Texture2D? Premultiplied(Image image, bool mipmaps = true)
    {
        if (!IsImageValid(image)) return null;
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageAlphaPremultiply(ref image);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (!IsTextureValid(texture)) return null;
        if (mipmaps) GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, mipmaps ? TextureFilter.Anisotropic16X : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}

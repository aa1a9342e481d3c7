using System.Runtime.InteropServices;
using Engine.Assets;
using Engine.Graphics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Pictures to raylib images and back. PNG files are decoded and encoded with <see cref="PngCodec"/>,
/// as on the headless host, never by raylib's own loader, so a picture looks (and fails) alike in both.
/// </summary>
internal static class RaylibImages
{
    /// <summary>A raylib-owned copy of the picture's RGBA pixels (the caller unloads it).</summary>
    public static unsafe Image Copy(Picture picture)
    {
        fixed (byte* pixels = picture.Rgba)
        {
            var view = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return ImageCopy(view);
        }
    }

    /// <summary>The pictures the game has decoded ahead; taken from here before a file is decoded on the spot.</summary>
    public static PixelsAhead? Ahead { get; set; }

    /// <summary>The PNG file at <paramref name="path"/> decoded, or null with <paramref name="error"/> saying why.</summary>
    public static Picture? Decode(string name, string path, out string? error)
    {
        var decoded = Ahead?.Take(path) ?? PixelsAhead.Decode(name, path);
        error = decoded.Error;
        return decoded.Picture;
    }

    /// <summary>The 8-bit RGBA pixels of <paramref name="image"/>, rows top to bottom.</summary>
    public static unsafe byte[] Rgba(Image image)
    {
        var copy = ImageCopy(image);
        ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
        var rgba = new byte[copy.Width * copy.Height * 4];
        Marshal.Copy((nint)copy.Data, rgba, 0, rgba.Length);
        UnloadImage(copy);
        return rgba;
    }
}

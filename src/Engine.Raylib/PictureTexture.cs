using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// What a picture (with its transparent edge) is drawn from: a texture of its own, or its rectangle of texels on an
/// atlas page. Texture coordinates across the picture (0..1) are turned into the texture's here.
/// </summary>
internal readonly record struct PictureTexture(Texture2D Texture, int X, int Y, int Width, int Height, bool OnPage)
{
    public static PictureTexture Own(Texture2D texture) => new(texture, 0, 0, texture.Width, texture.Height, OnPage: false);

    public bool HasMipmaps => Texture.Mipmaps > 1;

    /// <summary>Texture coordinate of <paramref name="u"/>, 0..1 across the picture's rectangle (its own texture's as it is, to the last bit).</summary>
    public float U(float u) => OnPage ? Along(u, X, Width, Texture.Width) : u;

    public float V(float v) => OnPage ? Along(v, Y, Height, Texture.Height) : v;

    /// <summary>Texture coordinate of <paramref name="f"/> (0..1) across <paramref name="length"/> texels from texel <paramref name="start"/> of a texture <paramref name="textureLength"/> long.</summary>
    public static float Along(float f, int start, int length, int textureLength) => (start + f * length) / textureLength;
}

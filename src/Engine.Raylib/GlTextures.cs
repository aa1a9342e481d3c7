using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The few OpenGL calls rlgl does not offer: a texture with every mipmap level but no pixels yet, and writing a
/// rectangle into one level. They are OpenGL 1.1, which the system's GL library exports by name (the one GLFW
/// loaded), and go to the context raylib made current. Main thread only.
/// </summary>
internal static partial class GlTextures
{
    private const string Library = "libGL.so.1";
    private const int Texture2D = 0x0DE1, Rgba = 0x1908, Rgba8 = 0x8058, UnsignedByte = 0x1401;
    private const int MagFilter = 0x2800, MinFilter = 0x2801, Linear = 0x2601, LinearMipmapLinear = 0x2703;

    /// <summary>
    /// A new RGBA texture of <paramref name="width"/> x <paramref name="height"/> with all its levels, none of them
    /// written yet, filtered trilinearly as raylib sets up a texture loaded with mipmaps.
    /// </summary>
    public static unsafe uint CreateUnwritten(int width, int height, int levels)
    {
        uint id;
        glGenTextures(1, &id);
        glBindTexture(Texture2D, id);
        for (int level = 0; level < levels; level++)
            glTexImage2D(Texture2D, level, Rgba8, Math.Max(1, width >> level), Math.Max(1, height >> level), 0, Rgba, UnsignedByte, null);
        glTexParameteri(Texture2D, MagFilter, Linear);
        glTexParameteri(Texture2D, MinFilter, LinearMipmapLinear);
        glBindTexture(Texture2D, 0);
        return id;
    }

    /// <summary>Writes tightly packed RGBA <paramref name="pixels"/> into the rectangle at (x, y) of one level.</summary>
    public static unsafe void Write(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        glBindTexture(Texture2D, texture);
        fixed (byte* data = pixels) glTexSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, data);
        glBindTexture(Texture2D, 0);
    }

    [LibraryImport(Library)]
    private static unsafe partial void glGenTextures(int n, uint* textures);

    [LibraryImport(Library)]
    private static partial void glTexParameteri(int target, int name, int value);

    [LibraryImport(Library)]
    private static partial void glBindTexture(int target, uint texture);

    [LibraryImport(Library)]
    private static unsafe partial void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);

    [LibraryImport(Library)]
    private static unsafe partial void glTexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, void* pixels);
}

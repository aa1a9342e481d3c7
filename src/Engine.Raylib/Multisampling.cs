using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Whether the window draws with 4x multisampling: always, never, or unless the renderer is a software rasteriser.</summary>
public enum MultisampleMode { Auto, On, Off }

/// <summary>Tells a software OpenGL rasteriser from a graphics card by the renderer's name.</summary>
public static class Multisampling
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>True for Mesa's software rasterisers, where multisampling costs far more than it is worth.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);

    /// <summary>The current OpenGL context's renderer (GL_RENDERER), or null when it cannot be asked.</summary>
    public static string? CurrentRenderer()
    {
        try
        {
            return Marshal.PtrToStringAnsi(glGetString(GlRenderer));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libGL.so.1")]
    private static extern nint glGetString(uint name);
}

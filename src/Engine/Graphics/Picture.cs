namespace Engine.Graphics;

/// <summary>
/// A named picture. It comes either from a PNG file (the window backend uploads it when first drawn)
/// or from pixels made in memory. The engine itself never needs the pixels of a file picture.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height, string? path = null, byte[]? rgba = null)
    {
        if (rgba != null && rgba.Length != width * height * 4)
            throw new ArgumentException($"picture '{name}': expected {width * height * 4} bytes of RGBA, got {rgba.Length}");
        Name = name;
        Width = width;
        Height = height;
        Path = path;
        Rgba = rgba;
    }

    /// <summary>The resource name: the file name without extension.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The PNG file behind the picture, if it came from one.</summary>
    public string? Path { get; }

    /// <summary>Pixels, 4 bytes per pixel, rows top to bottom; null for a file picture not decoded.</summary>
    public byte[]? Rgba { get; }

    /// <summary>Slot for the window backend's texture; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}

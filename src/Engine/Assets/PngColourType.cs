namespace Engine.Assets;

/// <summary>The colour type byte of a PNG IHDR chunk.</summary>
internal enum PngColourType : byte
{
    Grey = 0,
    Rgb = 2,
    Palette = 3,
    GreyAlpha = 4,
    Rgba = 6,
}

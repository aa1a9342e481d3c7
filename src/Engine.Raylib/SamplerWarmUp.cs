using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// In the frame after the first, draws an invisible quad from a tiny mipmapped texture. A software rasteriser
/// compiles its drawing code for each way of sampling textures the first time it meets it, which takes some
/// hundred milliseconds; without this the first picture drawn small (cards dealt onto the table) would pay it in
/// the middle of a deal.
/// </summary>
internal sealed class SamplerWarmUp : IDisposable
{
    private Texture2D? _texture;

    public void Draw()
    {
        if (_texture == null)
        {
            var image = GenImageColor(2, 2, new Color(0, 0, 0, 0));
            _texture = TextureUpload.Premultiplied(image, mipmaps: true);
        }
        if (_texture is { } t)
            Quads.Draw(t.Id, Matrix3x2.Identity, 0, 0, 1, 1, 0, 0, 1, 1, new PremultipliedColor(0, 0, 0, 0));
    }

    public void Dispose()
    {
        if (_texture is { } t) UnloadTexture(t);
        _texture = null;
    }
}

using Engine.Graphics;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Uploads pictures as textures on first draw, with a transparent edge (see <see cref="TextureUpload.Padded"/>). File pictures are decoded
/// by <see cref="RaylibImages"/> and shared by path; in-memory pictures keep their texture in the picture's handle. All live until the window closes. Mipmaps
/// are made only for a picture drawn small, the first time it is: they are the slowest part of an upload on a
/// software rasteriser, and a picture drawn at its own size (the felt, the panels) never reads them.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Log _log;
    private readonly Dictionary<string, Texture2D?> _byPath = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _all = new();
    private readonly HashSet<Picture> _failed = new(ReferenceEqualityComparer.Instance);

    public TextureCache(Log log) => _log = log;

    /// <summary>
    /// The picture's texture, uploaded now if needed, with mipmaps when it is <paramref name="drawnSmall"/>; null when it
    /// cannot be had (reported once).
    /// </summary>
    public Texture2D? Get(Picture picture, bool drawnSmall)
    {
        if (picture.BackendHandle is Texture2D own)
        {
            if (drawnSmall && own.Mipmaps <= 1) picture.BackendHandle = own = TextureUpload.Mipmapped(own);
            return own;
        }
        if (picture.Rgba != null)
        {
            if (_failed.Contains(picture)) return null;
            var made = Upload(picture.Name, RaylibImages.Copy(picture), drawnSmall);
            if (made is { } texture) picture.BackendHandle = texture;
            else _failed.Add(picture); // reported once, not every frame
            return made;
        }
        if (picture.Path == null) return null;
        if (_byPath.TryGetValue(picture.Path, out var known))
        {
            if (known is { } k && drawnSmall && k.Mipmaps <= 1) _byPath[picture.Path] = known = TextureUpload.Mipmapped(k);
            return known;
        }
        Texture2D? loaded = null;
        if (!File.Exists(picture.Path)) _log.Warning($"draw: picture '{picture.Name}' is missing ({picture.Path})");
        else if (RaylibImages.Decode(picture.Name, picture.Path, out string? error) is { } decoded) loaded = Upload(picture.Name, RaylibImages.Copy(decoded), drawnSmall);
        else _log.Warning($"draw: picture '{picture.Name}' cannot be decoded ({error})");
        _byPath[picture.Path] = loaded;
        return loaded;
    }

    private Texture2D? Upload(string name, Image image, bool mipmaps)
    {
        var texture = TextureUpload.Padded(image, mipmaps);
        if (texture is { } t) _all.Add(t);
        else _log.Warning($"draw: picture '{name}' cannot be decoded or uploaded");
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _all) UnloadTexture(t);
        _all.Clear();
        _byPath.Clear();
    }
}

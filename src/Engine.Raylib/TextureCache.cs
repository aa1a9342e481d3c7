using Engine.Graphics;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Uploads pictures as textures on first draw, with a transparent edge (see <see cref="TextureUpload.Padded"/>). File pictures are decoded
/// by <see cref="RaylibImages"/> and shared by path; in-memory pictures keep their texture in the picture's handle. All live until the window
/// closes. Mipmaps are made only for a picture drawn small, the first time it is (a picture uploaded without them is uploaded
/// again): they are the slowest part of an upload on a software rasteriser, and a picture drawn at its own size (the felt,
/// the panels) never reads them.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Log _log;
    private readonly Dictionary<string, Texture2D?> _byPath = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _all = new();
    private readonly HashSet<Picture> _failed = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _retired = new(); // replaced this frame; quads batched earlier may still use them

    public TextureCache(Log log) => _log = log;

    /// <summary>
    /// The picture's texture, uploaded now if needed, with mipmaps when it is <paramref name="drawnSmall"/>; null when it
    /// cannot be had (reported once).
    /// </summary>
    public Texture2D? Get(Picture picture, bool drawnSmall)
    {
        if (picture.BackendHandle is Texture2D own)
        {
            if (!drawnSmall || own.Mipmaps > 1 || picture.Rgba == null) return own;
            // Drawn small for the first time: uploaded again with mipmaps; the old texture goes after the frame.
            if (Upload(picture.Name, RaylibImages.Copy(picture), mipmaps: true) is not { } again) return own;
            _retired.Add(own);
            picture.BackendHandle = again;
            return again;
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
            if (known is not { } k || !drawnSmall || k.Mipmaps > 1) return known;
            if (RaylibImages.Decode(picture.Name, picture.Path, out _) is not { } decoded
                || Upload(picture.Name, RaylibImages.Copy(decoded), mipmaps: true) is not { } again) return known;
            _retired.Add(k);
            _byPath[picture.Path] = again;
            return again;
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
        NativeHeap.Churned(); // the upload's temporaries were freed
        if (texture is { } t) _all.Add(t);
        else _log.Warning($"draw: picture '{name}' cannot be decoded or uploaded");
        return texture;
    }

    /// <summary>Lets go of the textures replaced during the frame; call between frames.</summary>
    public void AfterFrame()
    {
        if (_retired.Count == 0) return;
        foreach (var t in _retired)
        {
            UnloadTexture(t);
            _all.RemoveAll(a => a.Id == t.Id);
        }
        _retired.Clear();
    }

    public void Dispose()
    {
        foreach (var t in _all) UnloadTexture(t);
        _all.Clear();
        _byPath.Clear();
    }
}

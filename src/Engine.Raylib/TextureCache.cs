using Engine.Graphics;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Uploads pictures on first draw, with a transparent edge (see <see cref="TextureUpload.Padded"/>), mipmapped ones onto shared
/// atlas pages (<see cref="AtlasPages"/>) and the rest as textures of their own. File pictures are decoded
/// by <see cref="RaylibImages"/> and shared by path; in-memory pictures keep their texture in the picture's handle. All live until the window
/// closes. Mipmaps are made only for a picture drawn small, the first time it is (a picture uploaded without them is uploaded
/// again): they are the slowest part of an upload on a software rasteriser, and a picture drawn at its own size (the felt,
/// the panels) never reads them.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Pictures the tables have room for from the start (a game's pictures and their larger sources fit), so that a
    /// picture first drawn in the middle of an animation does not grow them, a few kilobytes in that one frame.
    /// </summary>
    public const int RoomForPictures = 512;

    private readonly Log _log;
    private readonly Dictionary<string, PictureTexture?> _byPath = new(RoomForPictures, StringComparer.Ordinal);
    private readonly List<Texture2D> _all = new(RoomForPictures);
    private readonly HashSet<Picture> _failed = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _retired = new(); // replaced this frame; quads batched earlier may still use them
    private readonly AtlasPages _pages = new();

    public TextureCache(Log log) => _log = log;

    /// <summary>
    /// What the picture is drawn from, uploaded now if needed, with mipmaps when it is <paramref name="drawnSmall"/>;
    /// null when it cannot be had (reported once).
    /// </summary>
    public PictureTexture? Get(Picture picture, bool drawnSmall)
    {
        if (picture.BackendHandle is PictureTexture own)
        {
            if (!drawnSmall || own.HasMipmaps || picture.Rgba == null) return own;
            // Drawn small for the first time: uploaded again with mipmaps; the old texture goes after the frame.
            if (Upload(picture.Name, RaylibImages.Copy(picture), mipmaps: true) is not { } again) return own;
            _retired.Add(own.Texture);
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
            if (known is not { } k || !drawnSmall || k.HasMipmaps) return known;
            if (RaylibImages.Decode(picture.Name, picture.Path, out _) is not { } decoded
                || Upload(picture.Name, RaylibImages.Copy(decoded), mipmaps: true) is not { } again) return known;
            _retired.Add(k.Texture);
            _byPath[picture.Path] = again;
            return again;
        }
        PictureTexture? loaded = null;
        if (!File.Exists(picture.Path)) _log.Warning($"draw: picture '{picture.Name}' is missing ({picture.Path})");
        else if (RaylibImages.Decode(picture.Name, picture.Path, out string? error) is { } decoded) loaded = Upload(picture.Name, RaylibImages.Copy(decoded), drawnSmall);
        else _log.Warning($"draw: picture '{picture.Name}' cannot be decoded ({error})");
        _byPath[picture.Path] = loaded;
        return loaded;
    }

    // Pictures drawn at their size keep a texture of their own: a page's trilinear filter would soften their bilinear look.
    private PictureTexture? Upload(string name, Image image, bool mipmaps)
    {
        var made = mipmaps ? TextureUpload.PaddedOnPage(image, _pages)
            : TextureUpload.Padded(image, mipmaps: false) is { } texture ? PictureTexture.Own(texture) : null;
        NativeHeap.Churned(); // the upload's temporaries were freed
        if (made is not { } m) _log.Warning($"draw: picture '{name}' cannot be decoded or uploaded");
        else if (!m.OnPage) _all.Add(m.Texture);
        return made;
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
        _pages.Dispose();
        foreach (var t in _all) UnloadTexture(t);
        _all.Clear();
        _byPath.Clear();
    }
}

using System.Runtime.InteropServices;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The baked outlines text is drawn with, one per glyph atlas, outline radius in texels, number of copies and
/// colour alpha (what the copies composite to depends on all four). An outline is baked only once it has been asked
/// for <see cref="FontFace.SettleFrames"/> frames in a row: text fading or zooming passes through a new one every
/// frame and keeps its copies. Only the glyphs drawn outlined are baked; a glyph shown later is baked in with them
/// once it has been shown as long, and until then drawn as copies. The atlas is read back from its texture between frames, baked on a worker and
/// uploaded between frames, one a frame. Outlines go with their glyph atlas, when not drawn for
/// <see cref="KeptFrames"/>, and the least recently drawn first beyond <see cref="MaxBytes"/>.
/// Only atlases drawn without mipmaps are baked: the large mipmapped ones draw text zooming, for a moment.
/// </summary>
internal sealed unsafe class OutlineBakes(Log log) : IDisposable
{
    /// <summary>Frames an outline stays after it was last drawn (some ten seconds at 60 fps).</summary>
    public const int KeptFrames = 600;

    /// <summary>Memory the baked outlines may take together.</summary>
    public const long MaxBytes = 8L << 20;

    /// <summary>Radius steps an outline is told apart by, per texel.</summary>
    private const float RadiusSteps = 64f;

    private readonly record struct Key(GlyphAtlas Atlas, int Radius, int Steps, byte Alpha);

    // Room for the outlines of a game's text styles from the start: growing in the frame a style first shows costs kilobytes.
    private const int RoomForOutlines = 64;

    private readonly Dictionary<Key, OutlineAtlas> _ready = new(RoomForOutlines);
    private readonly Dictionary<Key, (int Frames, long LastFrame)> _asked = new(RoomForOutlines);
    private readonly Dictionary<Key, Task<Prepared?>> _building = new(RoomForOutlines);
    private readonly HashSet<Key> _failed = new();

    /// <summary>
    /// The baked outline of <paramref name="atlas"/> at <paramref name="radius"/> texels in <paramref name="steps"/>
    /// copies of alpha <paramref name="alpha"/>, or null while there is none. It holds the glyphs drawn outlined from the
    /// atlas when it was baked; <paramref name="complete"/> is false when some glyph of <paramref name="text"/> is not
    /// in it (draw that one's copies), and such a glyph is baked in as well once it has been shown long enough.
    /// </summary>
    public OutlineAtlas? For(GlyphAtlas atlas, float radius, int steps, byte alpha, TextLines text, long frame, out bool complete)
    {
        complete = false;
        if (!atlas.Owned || atlas.Font.Texture.Mipmaps > 1) return null;
        var key = new Key(atlas, (int)MathF.Round(radius * RadiusSteps), steps, alpha);
        if (_ready.TryGetValue(key, out var baked)) baked.LastUsedFrame = frame;
        complete = true;
        var outlined = atlas.Outlined;
        foreach (var line in text.Lines)
            foreach (int glyph in text.GlyphsOf(line))
            {
                if (!atlas.Draws(glyph)) continue;
                int slot = atlas.Slot(glyph);
                outlined[slot] = true;
                if (baked == null || !baked.Has(slot)) complete = false;
            }
        if (!complete) _asked[key] = FontFace.AskedIn(_asked.GetValueOrDefault(key), frame);
        return baked;
    }

    /// <summary>Lets outlines go, uploads one a worker has finished and starts one newly settled. Call between frames.</summary>
    public void Trim(long frame)
    {
        LetGo(frame);
        if (_building.Count > 0) UploadFinished(frame);
        if (_asked.Count > 0) StartSettled(frame);
    }

    private void LetGo(long frame)
    {
        long total = 0;
        foreach (var (key, baked) in _ready)
            if (key.Atlas.Unloaded || frame - baked.LastUsedFrame > KeptFrames) Drop(key, baked);
            else total += baked.Bytes;
        while (total > MaxBytes)
        {
            var (key, oldest) = _ready.MinBy(r => r.Value.LastUsedFrame);
            if (oldest.LastUsedFrame >= frame) break; // drawn just now: it would only be baked again
            Drop(key, oldest);
            total -= oldest.Bytes;
        }
        if (_failed.Count > 0) _failed.RemoveWhere(k => k.Atlas.Unloaded);
    }

    private void Drop(Key key, OutlineAtlas baked)
    {
        _ready.Remove(key);
        baked.Unload();
        log.Debug($"text: outline at {baked.Source.Font.BaseSize} px let go ({baked.Bytes >> 10} KB, last drawn in frame {baked.LastUsedFrame})");
    }

    private void UploadFinished(long frame)
    {
        foreach (var (key, build) in _building)
        {
            if (!build.IsCompleted) continue;
            _building.Remove(key);
            if (build.Result is not { } prepared) _failed.Add(key);
            else if (key.Atlas.Unloaded) UnloadImage(prepared.Image);
            else if (TextureUpload.Upload(prepared.Image) is { } texture)
            {
                if (_ready.TryGetValue(key, out var older)) older.Unload(); // it had fewer glyphs
                var baked = _ready[key] = new OutlineAtlas(texture, prepared.Placed, prepared.Margin, key.Atlas) { LastUsedFrame = frame };
                log.Debug($"text: outline at {key.Atlas.Font.BaseSize} px, {key.Radius / RadiusSteps:0.##} texels in {key.Steps} copies of alpha {key.Alpha}, "
                    + $"ready: baked in {prepared.Milliseconds:0.0} ms ({baked.Bytes >> 10} KB)");
            }
            else _failed.Add(key);
            NativeHeap.Churned();
            return; // one a frame
        }
    }

    private void StartSettled(long frame)
    {
        bool started = false;
        foreach (var (key, run) in _asked)
        {
            // A run that missed a frame starts again from nothing: forget it.
            if (run.LastFrame < frame) _asked.Remove(key);
            else if (!started && run.Frames >= FontFace.SettleFrames)
            {
                _asked.Remove(key);
                if (key.Atlas.Unloaded || _building.ContainsKey(key) || _failed.Contains(key)) continue;
                Start(key);
                started = true;
            }
        }
    }

    // The atlas's pixels are read back here, on the main thread; the baking goes to a worker.
    private void Start(Key key)
    {
        var font = key.Atlas.Font;
        var image = LoadImageFromTexture(font.Texture);
        if (!IsImageValid(image) || image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            UnloadImage(image);
            log.Warning($"text: the atlas at {font.BaseSize} px could not be read back; its outlines stay drawn as copies");
            _failed.Add(key);
            return;
        }
        int width = image.Width, height = image.Height;
        // Native memory, freed by the worker: a managed array this large would stay resident until a full collection.
        var alpha = (byte*)NativeMemory.Alloc((nuint)(width * height));
        var texels = (byte*)image.Data;
        for (int i = 0; i < width * height; i++) alpha[i] = texels[2 * i + 1];
        UnloadImage(image);

        var quads = new OutlineBake.Box[font.GlyphCount];
        int pad = font.GlyphPadding;
        var outlined = key.Atlas.Outlined;
        for (int slot = 0; slot < quads.Length; slot++)
        {
            var rec = font.Recs[slot];
            if (outlined[slot])
                quads[slot] = new OutlineBake.Box((int)rec.X - pad, (int)rec.Y - pad, (int)rec.Width + 2 * pad, (int)rec.Height + 2 * pad);
        }
        float radius = key.Radius / RadiusSteps;
        nint glyphs = (nint)alpha;
        _building[key] = Task.Run(() => Prepare(glyphs, width, height, quads, radius, key.Steps, key.Alpha / 255f));
    }

    /// <summary>A baked outline not yet uploaded: its grey-and-alpha image (raylib's memory) and where the glyphs are.</summary>
    private sealed record Prepared(Image Image, OutlineBake.Box[] Placed, int Margin, double Milliseconds);

    private static Prepared? Prepare(nint glyphs, int width, int height, OutlineBake.Box[] quads, float radius, int steps, float layerAlpha)
    {
        try
        {
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            int margin = OutlineBake.Margin(radius);
            var (placed, bakedHeight) = OutlineBake.Layout(quads, margin, width);
            if (bakedHeight == 0) return null;
            int count = width * bakedHeight;
            // raylib frees the image's pixels itself: they come from its allocator, cleared.
            var pixels = (byte*)MemAlloc((uint)(count * 2));
            OutlineBake.Bake(new ReadOnlySpan<byte>((void*)glyphs, width * height), width, height, quads, placed, margin, radius, steps, layerAlpha,
                new Span<byte>(pixels, count), width);
            // White glyphs premultiplied: grey and alpha are one value. Spread from the end, so the alphas are read before they are overwritten.
            for (int i = count - 1; i >= 0; i--) pixels[2 * i] = pixels[2 * i + 1] = pixels[i];
            var image = new Image { Data = pixels, Width = width, Height = bakedHeight, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return new Prepared(image, placed, margin, System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        finally
        {
            NativeMemory.Free((void*)glyphs);
        }
    }

    public void Dispose()
    {
        foreach (var build in _building.Values)
            if (build.Result is { } prepared) UnloadImage(prepared.Image);
        _building.Clear();
        foreach (var baked in _ready.Values) baked.Unload();
        _ready.Clear();
    }
}

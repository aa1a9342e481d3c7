using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One typeface rasterised on demand at the pixel sizes text is actually drawn at, so glyphs map about
/// one texel to one pixel: exact sizes up to <see cref="ExactUpTo"/> pixels, a few large buckets above
/// (drawn slightly smaller, mipmapped). Advances come from one fixed reference size, so a label lays
/// out the same at every window size. The atlases are a cache: at most one is built a frame, and together
/// they stay under <see cref="MaxAtlasBytes"/>, the least recently used going first (see <see cref="AtlasChoice"/>).
/// Without a TrueType file raylib's built-in font stands in.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Largest pixel size that gets an atlas of its own; bigger text uses <see cref="LargeSizes"/>.</summary>
    public const int ExactUpTo = 72;

    private const int ReferenceSize = 128;

    /// <summary>Memory the atlases of one face may take together (textures with their mipmaps, and glyph bitmaps).</summary>
    public const long MaxAtlasBytes = 32L << 20;

    /// <summary>Frames in a row a new size must keep being drawn before it is rasterised (a third of a second).</summary>
    public const int SettleFrames = 20;
    private static readonly int[] LargeSizes = [96, 128, 192, 256];

    private readonly byte[]? _file;
    private readonly Log _log;
    private readonly Dictionary<int, int> _indexOf = new();
    private readonly float[] _advance; // per unit of font size
    private readonly Dictionary<int, GlyphAtlas> _atlases = new();
    private readonly Dictionary<int, (int Frames, long LastFrame)> _wanted = new();
    private readonly List<int> _loadedSizes = new();
    private long _builtInFrame = -1;
    private GlyphAtlas? _builtIn;

    private FontFace(string name, byte[]? file, float[] advance, Log log)
    {
        Name = name;
        _file = file;
        _advance = advance;
        _log = log;
        for (int i = 0; i < FontCodepoints.All.Length; i++) _indexOf[FontCodepoints.All[i]] = i;
    }

    /// <summary>File name of the typeface, or "built-in".</summary>
    public string Name { get; }

    /// <summary>Extra gap after each glyph, per unit of font size (only the built-in font needs one).</summary>
    public float Spacing => _file == null ? 0.1f : 0f;

    /// <summary>The face in <paramref name="path"/>, or null (logged) when the file cannot be read as a font.</summary>
    public static FontFace? FromFile(string path, Log log)
    {
        byte[] file;
        try
        {
            // Reading a FIFO would wait for ever; a device could give anything.
            if (Engine.Storage.FileKinds.Of(path) != Engine.Storage.FileKind.Regular)
            {
                log.Warning($"text: {path} is not a regular file");
                return null;
            }
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"text: cannot read font {path} ({e.Message})");
            return null;
        }
        if (FontFileCheck.Problem(file) is { } problem)
        {
            log.Warning($"text: {path} is not a usable font: {problem}");
            return null;
        }
        var glyphs = Rasterise(file, ReferenceSize);
        if (glyphs == null)
        {
            log.Warning($"text: {path} is not a usable TrueType font");
            return null;
        }
        var advance = new float[FontCodepoints.All.Length];
        for (int i = 0; i < advance.Length; i++) advance[i] = glyphs[i].AdvanceX / (float)ReferenceSize;
        UnloadFontData(glyphs, FontCodepoints.All.Length);
        return new FontFace(Path.GetFileName(path), file, advance, log);
    }

    /// <summary>raylib's built-in bitmap font, for machines with no TrueType file: ASCII only, no suit symbols.</summary>
    public static FontFace BuiltIn(Log log)
    {
        var font = GetFontDefault();
        var advance = new float[FontCodepoints.All.Length];
        for (int i = 0; i < advance.Length; i++)
        {
            int g = GetGlyphIndex(font, FontCodepoints.All[i]);
            float width = font.Glyphs[g].AdvanceX != 0 ? font.Glyphs[g].AdvanceX : font.Recs[g].Width;
            advance[i] = width / font.BaseSize;
        }
        return new FontFace("built-in", null, advance, log);
    }

    /// <summary>Index of the glyph for <paramref name="codepoint"/>; "?" for one the face was not loaded with.</summary>
    public int GlyphIndex(int codepoint) =>
        _indexOf.TryGetValue(codepoint, out int i) ? i : _indexOf['?'];

    /// <summary>Advance of a glyph per unit of font size.</summary>
    public float Advance(int glyphIndex) => _advance[glyphIndex] + Spacing;

    /// <summary>
    /// An atlas suited to text drawn <paramref name="pixelSize"/> window pixels high: its own, or while the size is
    /// only passing through (a label punched or zoomed) or another was built this frame, a loaded one that can stand in.
    /// </summary>
    public GlyphAtlas AtlasFor(float pixelSize, long frame)
    {
        if (_file == null) return _builtIn ??= BuiltInAtlas();
        int size = AtlasSize(pixelSize);
        if (!_atlases.TryGetValue(size, out var atlas)) atlas = Missing(size, frame);
        atlas.LastUsedFrame = frame;
        return atlas;
    }

    // Apart from the lookup, which then stays free of allocations.
    private GlyphAtlas Missing(int size, long frame)
    {
        _loadedSizes.Clear();
        foreach (var (loadedSize, a) in _atlases)
            if (a.Owned && a.Font.BaseSize == loadedSize) _loadedSizes.Add(loadedSize);
        bool settled = Settled(size, frame);
        if (AtlasChoice.Borrow(_loadedSizes, size, settled, _builtInFrame == frame) is { } borrowed) return _atlases[borrowed];

        _builtInFrame = frame;
        var atlas = Load(size) ?? (_loadedSizes.Count > 0 ? _atlases[_loadedSizes[0]] : null) ?? (_builtIn ??= BuiltInAtlas());
        _atlases[size] = atlas;
        _wanted.Remove(size);
        return atlas;
    }

    /// <summary>
    /// True when an atlas of <paramref name="loaded"/> pixels may draw text of <paramref name="wanted"/> for a
    /// while: shrinking a bitmap by up to half again stays smooth, enlarging it soon looks blocky.
    /// </summary>
    internal static bool CanStandIn(int loaded, int wanted) => loaded >= wanted ? loaded <= wanted * 1.5f : loaded * 1.15f >= wanted;

    /// <summary>Counts the frames in a row in which <paramref name="size"/> was asked for; true once it has been asked for long enough.</summary>
    private bool Settled(int size, long frame)
    {
        var run = AskedIn(_wanted.GetValueOrDefault(size), frame);
        _wanted[size] = run;
        return run.Frames >= SettleFrames;
    }

    /// <summary>
    /// The run of frames in a row in which a size was asked for, once it is asked for in <paramref name="frame"/>.
    /// A frame without it starts the run again: sizes a label only passes through, however often (a punch,
    /// a panel growing in at every opening), never settle and never crowd out the atlases in use.
    /// </summary>
    internal static (int Frames, long LastFrame) AskedIn((int Frames, long LastFrame) run, long frame) =>
        run.LastFrame == frame && run.Frames > 0 ? run : (run.LastFrame == frame - 1 ? run.Frames + 1 : 1, frame);

    /// <summary>Lets go of the least recently used atlases beyond the memory cap. Call between frames, never while a batch may hold their quads.</summary>
    public void Trim(long frame)
    {
        long total = 0;
        foreach (var (size, atlas) in _atlases)
            if (atlas.Owned && atlas.Font.BaseSize == size) total += atlas.Bytes;
        if (total <= MaxAtlasBytes) return;

        var own = _atlases.Where(a => a.Value.Owned && a.Value.Font.BaseSize == a.Key).Select(a => (a.Key, a.Value.Bytes, a.Value.LastUsedFrame)).ToList();
        foreach (int size in AtlasChoice.Evict(own, MaxAtlasBytes, frame))
        {
            var atlas = _atlases[size];
            // Sizes that borrowed this atlas for good (their own could not be built) go with it.
            foreach (var alias in _atlases.Where(a => a.Value == atlas).Select(a => a.Key).ToList()) _atlases.Remove(alias);
            atlas.Unload();
            NativeHeap.Churned();
            _log.Debug($"text: {Name} at {size} px let go ({atlas.Bytes >> 10} KB, last drawn in frame {atlas.LastUsedFrame})");
        }
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values.Distinct().Where(a => a != _builtIn)) atlas.Unload();
        _atlases.Clear();
        _builtIn?.Unload();
        _builtIn = null;
    }

    internal static int AtlasSize(float pixelSize)
    {
        if (pixelSize <= ExactUpTo) return Math.Max(6, (int)MathF.Round(pixelSize));
        foreach (int s in LargeSizes)
            if (s >= pixelSize) return s;
        return LargeSizes[^1];
    }

    private GlyphAtlas? Load(int size)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var glyphs = Rasterise(_file!, size);
        if (glyphs == null)
        {
            _log.Warning($"text: {Name} could not be rasterised at {size} px");
            return null;
        }
        int count = FontCodepoints.All.Length;
        // Room around each glyph so mipmap levels do not bleed into the neighbours.
        int padding = Math.Max(2, size / 12);
        Rectangle* recs = null;
        var image = GenImageFontAtlas(glyphs, &recs, count, size, padding, 0);
        // Atlases of the exact sizes are drawn one texel to a pixel; only the large buckets are drawn smaller.
        bool mipmaps = size > ExactUpTo;
        if (TextureUpload.Premultiplied(image, mipmaps) is not { } texture)
        {
            UnloadFontData(glyphs, count);
            MemFree(recs);
            return null;
        }
        NativeHeap.Churned(); // the rasteriser's and the upload's temporaries were freed
        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        // The texture (a third more with mipmaps), and the glyph bitmaps kept beside it (one byte a pixel).
        long bytes = (long)texture.Width * texture.Height * 4 * (mipmaps ? 4 : 3) / 3;
        for (int i = 0; i < count; i++) bytes += (long)glyphs[i].Image.Width * glyphs[i].Image.Height;
        _log.Debug($"text: {Name} at {size} px ready in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms ({bytes >> 10} KB)");
        return new GlyphAtlas(font, owned: true) { Bytes = bytes };
    }

    private GlyphAtlas BuiltInAtlas()
    {
        // The built-in font's texture is white with straight alpha; draw it from a premultiplied copy.
        var font = GetFontDefault();
        var copy = TextureUpload.Premultiplied(LoadImageFromTexture(font.Texture), mipmaps: false);
        if (copy is { } texture) font.Texture = texture;
        var slots = FontCodepoints.All.Select(c => GetGlyphIndex(font, c)).ToArray();
        return new GlyphAtlas(font, owned: false, slots) { BuiltInTexture = copy };
    }

    private static GlyphInfo* Rasterise(byte[] file, int size)
    {
        fixed (byte* data = file)
        fixed (int* codepoints = FontCodepoints.All)
            return LoadFontData(data, file.Length, size, codepoints, FontCodepoints.All.Length, FontType.Default);
    }
}

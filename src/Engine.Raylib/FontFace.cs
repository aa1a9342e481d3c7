using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One typeface rasterised on demand at the pixel sizes text is actually drawn at, so glyphs map about
/// one texel to one pixel: exact sizes up to <see cref="ExactUpTo"/> pixels, a few large buckets above
/// (drawn slightly smaller, mipmapped). Advances come from one fixed reference size, so a label lays
/// out the same at every window size. The atlases are a cache: at most one is made ready a frame, and together
/// they stay under <see cref="MaxAtlasBytes"/>, the least recently used going first (see <see cref="AtlasChoice"/>).
/// A large bucket takes long to rasterise and mipmap, so it is built on a worker thread while a loaded atlas stands
/// in, and is let go again once it has not been drawn for a while. Without a TrueType file raylib's built-in font stands in.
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
    // Room for every size there is from the start, so that text first drawn at a size in the middle of an animation
    // does not grow them in that frame.
    private static readonly int SizeCount = ExactUpTo + LargeSizes.Length;
    private readonly Dictionary<int, GlyphAtlas> _atlases = new(SizeCount);
    private readonly Dictionary<int, (int Frames, long LastFrame)> _wanted = new(SizeCount);
    private readonly Dictionary<int, Task<PreparedAtlas?>> _building = new(SizeCount);
    private readonly List<int> _loadedSizes = new(SizeCount);
    private long _madeReadyFrame = -1;
    private GlyphAtlas? _builtIn;

    private FontFace(string name, byte[]? file, float[] advance, Log log)
    {
        Name = name;
        _file = file;
        _advance = advance;
        _log = log;
        for (int i = 0; i < FontCodepoints.All.Length; i++) _indexOf[FontCodepoints.All[i]] = i;
        GlyphOf = GlyphIndex;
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

    /// <summary><see cref="GlyphIndex"/> as a delegate, made once.</summary>
    public Func<int, int> GlyphOf { get; }

    /// <summary>Index of the glyph for <paramref name="codepoint"/>; "?" for one the face was not loaded with.</summary>
    public int GlyphIndex(int codepoint) =>
        _indexOf.TryGetValue(codepoint, out int i) ? i : _indexOf['?'];

    /// <summary>Advance of a glyph per unit of font size.</summary>
    public float Advance(int glyphIndex) => _advance[glyphIndex] + Spacing;

    /// <summary>
    /// An atlas suited to text drawn <paramref name="pixelSize"/> window pixels high: its own, or while the size is
    /// only passing through (a label punched or zoomed) or its own is being built, a loaded one that can stand in.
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
            if (IsOwn(loadedSize, a)) _loadedSizes.Add(loadedSize);
        bool settled = Settled(size, frame);
        if (_loadedSizes.Count == 0)
        {
            // The face's first atlas: nothing could stand in for it.
            _madeReadyFrame = frame;
            return Keep(size, Finish(size, Prepare(size)));
        }
        // A large bucket takes long to build: only for text that stays at its size, not for a zoom passing through.
        bool waiting = _building.ContainsKey(size) || (size > ExactUpTo && !settled);
        if (AtlasChoice.Borrow(_loadedSizes, size, settled, waiting) is { } borrowed) return _atlases[borrowed];
        StartBuilding(size); // on a worker: the nearest loaded atlas draws it until its own is uploaded
        return _atlases[AtlasChoice.Borrow(_loadedSizes, size, settled, waiting: true)!.Value];
    }

    // Apart, so that the closure is made only when a build starts.
    private void StartBuilding(int size) => _building[size] = Task.Run(() => Prepare(size));

    // A size whose atlas could not be made is drawn with another for good, rather than tried again every frame.
    private GlyphAtlas Keep(int size, GlyphAtlas? atlas)
    {
        atlas ??= (_loadedSizes.Count > 0 ? _atlases[_loadedSizes[0]] : null) ?? (_builtIn ??= BuiltInAtlas());
        _atlases[size] = atlas;
        _wanted.Remove(size);
        return atlas;
    }

    private static bool IsOwn(int size, GlyphAtlas atlas) => atlas.Owned && atlas.Font.BaseSize == size;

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

    /// <summary>
    /// Uploads an atlas a worker has finished, then lets go of the least recently used atlases beyond the memory cap
    /// and of large ones long unused. Call between frames, never while a batch may hold their quads.
    /// </summary>
    public void Trim(long frame)
    {
        if (_building.Count > 0 && _madeReadyFrame != frame) UploadFinished(frame);

        long total = 0;
        bool idle = false;
        foreach (var (size, atlas) in _atlases)
            if (IsOwn(size, atlas))
            {
                total += atlas.Bytes;
                idle |= AtlasChoice.LongUnused(size, atlas.LastUsedFrame, frame);
            }
        if (total <= MaxAtlasBytes && !idle) return;

        var own = _atlases.Where(a => IsOwn(a.Key, a.Value)).Select(a => (a.Key, a.Value.Bytes, a.Value.LastUsedFrame)).ToList();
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

    // One a frame: the upload of a large atlas takes milliseconds of its own.
    private void UploadFinished(long frame)
    {
        foreach (var (size, build) in _building)
        {
            if (!build.IsCompleted) continue;
            _building.Remove(size);
            _loadedSizes.Clear();
            foreach (var (loadedSize, a) in _atlases)
                if (IsOwn(loadedSize, a)) _loadedSizes.Add(loadedSize);
            Keep(size, Finish(size, build.Result)).LastUsedFrame = frame;
            _madeReadyFrame = frame;
            return;
        }
    }

    public void Dispose()
    {
        foreach (var build in _building.Values)
            if (build.Result is { } prepared) prepared.Free();
        _building.Clear();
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

    /// <summary>An atlas rasterised, packed and premultiplied, not yet uploaded; its memory is raylib's.</summary>
    private sealed class PreparedAtlas(GlyphInfo* glyphs, Rectangle* recs, Image image, int padding, double milliseconds)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Image { get; } = image;
        public int Padding { get; } = padding;
        public double Milliseconds { get; } = milliseconds;

        public void Free()
        {
            UnloadImage(Image);
            FreeGlyphs();
        }

        /// <summary>Frees all but the image (which an upload unloads, failed or not).</summary>
        public void FreeGlyphs()
        {
            UnloadFontData(Glyphs, FontCodepoints.All.Length);
            MemFree(Recs);
        }
    }

    // Everything an atlas needs short of GL, so a worker thread may do it.
    private PreparedAtlas? Prepare(int size)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var glyphs = Rasterise(_file!, size);
        if (glyphs == null) return null;
        int count = FontCodepoints.All.Length;
        // Room around each glyph so mipmap levels do not bleed into the neighbours.
        int padding = Math.Max(2, size / 12);
        Rectangle* recs = null;
        var image = GenImageFontAtlas(glyphs, &recs, count, size, padding, 0);
        // Drawing needs only the glyphs' rectangles and offsets: their bitmaps are all in the atlas now.
        for (int i = 0; i < count; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (IsImageValid(image))
        {
            AtlasPixels.CropToGlyphs(ref image, recs, count, padding);
            // Atlases of the exact sizes are drawn one texel to a pixel; only the large buckets are drawn smaller.
            TextureUpload.Prepare(ref image, mipmaps: size > ExactUpTo);
            AtlasPixels.ToGrayAlpha(ref image);
        }
        return new PreparedAtlas(glyphs, recs, image, padding, System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    private GlyphAtlas? Finish(int size, PreparedAtlas? prepared)
    {
        if (prepared == null)
        {
            _log.Warning($"text: {Name} could not be rasterised at {size} px");
            return null;
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!IsImageValid(prepared.Image))
        {
            prepared.Free();
            return null;
        }
        if (TextureUpload.Upload(prepared.Image) is not { } texture)
        {
            prepared.FreeGlyphs();
            return null;
        }
        NativeHeap.Churned(); // the rasteriser's and the upload's temporaries were freed
        int count = FontCodepoints.All.Length;
        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = prepared.Padding, Texture = texture, Recs = prepared.Recs, Glyphs = prepared.Glyphs };
        // The texture, two bytes a texel, a third more with mipmaps.
        bool mipmaps = texture.Mipmaps > 1;
        long bytes = (long)texture.Width * texture.Height * 2 * (mipmaps ? 4 : 3) / 3;
        _log.Debug($"text: {Name} at {size} px ready: rasterised in {prepared.Milliseconds:0.0} ms, uploaded in "
            + $"{System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms ({bytes >> 10} KB)");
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

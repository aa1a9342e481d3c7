using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Mipmapped pictures share atlas pages, so that a frame drawing many of them changes texture (and so starts a draw
/// call) far less often. A page is made when the first picture needs it, with every level but no pixels; each
/// picture's block is written once, every level of it, from its own pixels (<see cref="AtlasPacker"/> keeps the
/// blocks apart). A page samples as a picture's own mipmapped texture does (trilinear, anisotropic, clamped).
/// Main thread only.
/// </summary>
internal sealed class AtlasPages : IDisposable
{
    /// <summary>
    /// Size of a page: a driver may commit a texture's memory whole (a software one does), so a page costs as much as
    /// the pictures of a whole screen, which is about what one takes.
    /// </summary>
    public const int PageWidth = 2048, PageHeight = 1024;

    /// <summary>Steps of the blocks: levels 0 to 4 (drawn down to a sixteenth) hold each block exactly.</summary>
    public const int Align = 16;

    /// <summary>
    /// Transparent texels at least around each picture in its block (16 before it, for the alignment). With the
    /// neighbour's, 24 lie between two pictures, so even a card squeezed edge-on in its flip, whose filtering reaches
    /// far along the squeeze, reads only transparent texels past its edge, as from its own clamped texture.
    /// </summary>
    public const int Gutter = 8;

    /// <summary>A picture longer than this on either side keeps its own texture: it would take too much of a page.</summary>
    public const int LargestSide = 512;

    /// <summary>Levels from this one down are cleared when a page is made (a few hundred KB): blocks do not tile them exactly.</summary>
    private const int ClearedFromLevel = 3;

    private static readonly int Levels = BoxMipmaps.Levels(PageWidth, PageHeight);

    private readonly AtlasPacker _packer = new(PageWidth, PageHeight, Align, Gutter);
    private readonly List<Texture2D> _pages = new();

    private bool _unavailable; // the system's GL library lacks what pages need: every picture keeps a texture of its own

    /// <summary>Whether a picture of this size (with its transparent edge) goes on a page.</summary>
    public bool Takes(int width, int height) => !_unavailable && width <= LargestSide && height <= LargestSide;

    /// <summary>
    /// Puts a picture of premultiplied RGBA <paramref name="pixels"/> (with its transparent edge) that the pages
    /// <see cref="Takes"/> on one; null when no page can be made here.
    /// </summary>
    public PictureTexture? TryAdd(ReadOnlySpan<byte> pixels, int width, int height)
    {
        var spot = _packer.Place(width, height) ?? throw new ArgumentException($"a {width}x{height} picture does not go on a page");
        try
        {
            while (_pages.Count <= spot.Page) _pages.Add(NewPage());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return null;
        }
        var page = _pages[spot.Page];
        AtlasBlock.Write(spot, _packer, pixels, page.Id, GlTextures.Write);
        NativeHeap.Churned(); // the block's chain was freed
        FrameRecording.Active?.Changed(page.Id);
        return new PictureTexture(page, spot.X, spot.Y, width, height, OnPage: true);
    }

    private static Texture2D NewPage()
    {
        var page = new Texture2D
        {
            Id = GlTextures.CreateUnwritten(PageWidth, PageHeight, Levels),
            Width = PageWidth,
            Height = PageHeight,
            Mipmaps = Levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var zeros = new byte[(PageWidth >> ClearedFromLevel) * (PageHeight >> ClearedFromLevel) * 4];
        for (int level = ClearedFromLevel; level < Levels; level++)
        {
            int w = Math.Max(1, PageWidth >> level), h = Math.Max(1, PageHeight >> level);
            GlTextures.Write(page.Id, level, 0, 0, w, h, zeros.AsSpan(0, w * h * 4));
        }
        // As a picture's own mipmapped texture is set up (TextureUpload.Upload), in the same order.
        SetTextureFilter(page, TextureFilter.Anisotropic16X);
        SetTextureWrap(page, TextureWrap.Clamp);
        return page;
    }

    public void Dispose()
    {
        foreach (var page in _pages) UnloadTexture(page);
        _pages.Clear();
    }
}

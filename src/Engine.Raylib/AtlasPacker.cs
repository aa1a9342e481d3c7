namespace Engine.Raylib;

/// <summary>Where a picture went on an atlas page: the page, and its picture's top-left texel there.</summary>
internal readonly record struct AtlasSpot(int Page, int X, int Y, int Width, int Height);

/// <summary>
/// Places pictures on pages as they come, each as low as it goes (a skyline: how high each column of a page
/// is filled, the picture set on the lowest stretch as wide as it is, leftmost first). Each picture gets a block of
/// its own, aligned to <see cref="Align"/> texels: the picture starts <see cref="Lead"/> texels in (at least
/// <see cref="Gutter"/>, and a whole number of steps, so the picture's texels fall into each mipmap level's texels
/// just as in a texture of its own), and the block ends at least a gutter past it, rounded up to a whole step. So
/// every mipmap level down to the one where a step is one texel holds each block exactly (its own average, no
/// neighbour's), and filtering near a picture's edge reads only its own transparent gutter. Nothing is ever taken
/// off a page. Pure arithmetic: the drawing side owns the pages' pixels.
/// </summary>
internal sealed class AtlasPacker(int pageWidth, int pageHeight, int align, int gutter)
{
    public int PageWidth { get; } = pageWidth;
    public int PageHeight { get; } = pageHeight;
    public int Align { get; } = align;
    public int Gutter { get; } = gutter;

    /// <summary>Texels from a block's start to its picture's.</summary>
    public int Lead { get; } = (gutter + align - 1) / align * align;

    // Per page, how far down each column of Align texels is taken.
    private readonly List<int[]> _skylines = new();

    /// <summary>Pages opened so far.</summary>
    public int Pages => _skylines.Count;

    /// <summary>Side of the block a picture of <paramref name="size"/> texels takes.</summary>
    public int BlockSide(int size) => (Lead + size + Gutter + Align - 1) / Align * Align;

    /// <summary>
    /// A spot for a picture of <paramref name="width"/> x <paramref name="height"/> texels: as high up as it goes on
    /// the first page with room, else on a new page; null when its block would be larger than a page.
    /// </summary>
    public AtlasSpot? Place(int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        int bw = BlockSide(width), bh = BlockSide(height);
        if (bw > PageWidth || bh > PageHeight) return null;
        for (int p = 0; ; p++)
        {
            if (p == _skylines.Count) _skylines.Add(new int[PageWidth / Align]);
            if (PlaceOn(_skylines[p], bw / Align, bh) is { } at) return new AtlasSpot(p, at.X + Lead, at.Y + Lead, width, height);
        }
    }

    private (int X, int Y)? PlaceOn(int[] skyline, int columns, int bh)
    {
        int bestColumn = -1, bestY = int.MaxValue;
        for (int c = 0; c + columns <= skyline.Length; c++)
        {
            int y = 0;
            for (int i = c; i < c + columns; i++) y = Math.Max(y, skyline[i]);
            if (y + bh <= PageHeight && y < bestY)
            {
                bestColumn = c;
                bestY = y;
            }
        }
        if (bestColumn < 0) return null;
        Array.Fill(skyline, bestY + bh, bestColumn, columns);
        return (bestColumn * Align, bestY);
    }
}

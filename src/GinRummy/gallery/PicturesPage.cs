using System.Numerics;
using Engine.Graphics;

namespace GinRummy;

/// <summary>Every interface picture, the app icon and one picture made in memory, each on a dark tile with its name.</summary>
public static class PicturesPage
{
    public static readonly GalleryPage Page = new("Interface pictures", Build);

    private const int Columns = 11;
    private const float CellW = 110, MaxCellH = 138, Gap = 2;

    private static void Build(GalleryPageContext page)
    {
        var assets = page.Game.Assets;
        var pictures = assets.Pictures("UI").ToList();
        if (assets.Picture("icon") is { } icon) pictures.Add(icon);
        pictures.Add(Gradient());
        int rows = Math.Max(1, (pictures.Count + Columns - 1) / Columns);
        float cellH = Math.Min(MaxCellH, (GalleryPageContext.Height - (rows - 1) * Gap) / rows);
        float totalH = rows * cellH + (rows - 1) * Gap;
        for (int i = 0; i < pictures.Count; i++)
        {
            int row = i / Columns, col = i % Columns;
            var at = new Vector2((col - (Columns - 1) / 2f) * (CellW + Gap), totalH / 2 - cellH / 2 - row * (cellH + Gap));
            var tile = Kit.Picture(page.Page, "tile_" + pictures[i].Name, null, at, new Vector2(CellW, cellH));
            tile.Image!.Tint = Palette.PictureTile;
            float labelH = 20;
            // Never larger than the picture itself, so what is seen is the asset, not an enlargement of it.
            var box = Vector2.Min(new Vector2(CellW - 16, cellH - labelH - 14), new Vector2(pictures[i].Width, pictures[i].Height));
            Kit.Picture(tile, pictures[i].Name, pictures[i], new Vector2(0, labelH / 2 + 2), box, preserveAspect: true);
            Kit.Text(tile, "name", pictures[i].Name, new Vector2(0, -cellH / 2 + labelH / 2 + 4), new Vector2(CellW - 4, labelH), Theme.GalleryPictureName);
        }
    }

    /// <summary>A picture made from pixels rather than a file: a hue sweep fading out towards the bottom.</summary>
    private static Picture Gradient()
    {
        const int w = 64, h = 64;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                float hue = x / (float)w;
                rgba[i] = (byte)(255 * Math.Clamp(Math.Abs(hue * 6 - 3) - 1, 0, 1));
                rgba[i + 1] = (byte)(255 * Math.Clamp(2 - Math.Abs(hue * 6 - 2), 0, 1));
                rgba[i + 2] = (byte)(255 * Math.Clamp(2 - Math.Abs(hue * 6 - 4), 0, 1));
                rgba[i + 3] = (byte)(255 - y * 3);
            }
        return new Picture("in_memory", w, h, rgba: rgba);
    }
}

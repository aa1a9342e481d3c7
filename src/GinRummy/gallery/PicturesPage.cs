using System.Numerics;
using Engine.Graphics;

namespace GinRummy;

/// <summary>Every interface picture and the app icon, each on a dark tile with its name.</summary>
public static class PicturesPage
{
    public static readonly GalleryPage Page = new("Interface pictures", Build);

    private const int Columns = 10;
    private const float CellW = 122, MaxCellH = 138, Gap = 2;

    private static void Build(GalleryPageContext page)
    {
        var assets = page.Game.Assets;
        var pictures = assets.Pictures("UI").ToList();
        if (assets.Picture("icon") is { } icon) pictures.Add(icon);
        int rows = Math.Max(1, (pictures.Count + Columns - 1) / Columns);
        float cellH = Math.Min(MaxCellH, (GalleryPageContext.Height - (rows - 1) * Gap) / rows);
        float totalH = rows * cellH + (rows - 1) * Gap;
        for (int i = 0; i < pictures.Count; i++)
        {
            int row = i / Columns, col = i % Columns;
            var at = new Vector2((col - (Columns - 1) / 2f) * (CellW + Gap), totalH / 2 - cellH / 2 - row * (cellH + Gap));
            var tile = GalleryNodes.Picture(page.Page, "tile_" + pictures[i].Name, null, at, new Vector2(CellW, cellH));
            tile.Image!.Tint = new Color(0, 0, 0, 0.28f);
            float labelH = 20;
            var box = new Vector2(CellW - 16, cellH - labelH - 14);
            GalleryNodes.Picture(tile, pictures[i].Name, pictures[i], new Vector2(0, labelH / 2 + 2), box, preserveAspect: true);
            GalleryNodes.Text(tile, "name", pictures[i].Name, new Vector2(0, -cellH / 2 + labelH / 2 + 4), new Vector2(CellW - 4, labelH), 14, GalleryNodes.Dim);
        }
    }
}

using System.Numerics;

namespace GinRummy;

/// <summary>Every card face, a row per suit in rank order, and the card back beneath.</summary>
public static class CardsPage
{
    public static readonly GalleryPage Page = new("Cards", Build);

    /// <summary>Picture-name prefixes of the suits, in the rows' order: spades, hearts, diamonds, clubs.</summary>
    private static readonly string[] Suits = ["sK", "hL", "dS", "cF"];

    private const float CardW = 87, CardH = 105, GapX = 5, GapY = 6;

    private static void Build(GalleryPageContext page)
    {
        var assets = page.Game.Assets;
        float gridW = 13 * CardW + 12 * GapX;
        float totalH = 5 * CardH + 3 * GapY + 12; // four suit rows, then the back after a wider gap
        float top = totalH / 2;
        for (int row = 0; row < Suits.Length; row++)
            for (int rank = 1; rank <= 13; rank++)
            {
                string name = Suits[row] + rank;
                var at = new Vector2(-gridW / 2 + CardW / 2 + (rank - 1) * (CardW + GapX), top - CardH / 2 - row * (CardH + GapY));
                GalleryNodes.Picture(page.Page, name, assets.Picture("Cards/" + name), at, new Vector2(CardW, CardH));
            }

        float backY = -top + CardH / 2;
        GalleryNodes.Picture(page.Page, "back", assets.Picture("UI/back"), new Vector2(-76, backY), new Vector2(CardW, CardH));
        GalleryNodes.Text(page.Page, "back_caption", "card back", new Vector2(50, backY), new Vector2(140, 30), 22,
            GalleryNodes.Dim, align: Engine.Graphics.TextAlign.Left);
    }
}

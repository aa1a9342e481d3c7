using System.Numerics;
using Engine.Core;

namespace GinRummy;

/// <summary>
/// Every card face, a row per suit in rank order, and the card back beneath, in the card colours chosen in the
/// settings; the "colours" button switches between the two sets at once and keeps the choice.
/// </summary>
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
                Kit.Picture(page.Page, name, GalleryFace(assets, name, FourColours(page.Game)), at, new Vector2(CardW, CardH));
            }

        float backY = -top + CardH / 2;
        Kit.Button(page.Page, "button_colours", "colours", FourColours(page.Game) ? "Two colours" : "Four colours", assets.Picture("UI/button_blue"),
            new Vector2(gridW / 2 - 110, backY), new Vector2(220, 50), Theme.GallerySmallButton, _ => SwitchColours(page));
        Kit.Picture(page.Page, "back", assets.Picture("UI/back"), new Vector2(-76, backY), new Vector2(CardW, CardH));
        Kit.Text(page.Page, "back_caption", "card back", new Vector2(50, backY), new Vector2(140, 30), Theme.GalleryNote.Left);
    }

    // The chosen set: the game state's when the game runs, else what the settings store holds.
    private static bool FourColours(Game game) =>
        GS.IsCreated ? GS.Inst.isFourColours : game.Store.GetInt(StoreKeys.CardColours, 2) == 4;

    private static Engine.Graphics.Picture? GalleryFace(Engine.Assets.AssetLibrary assets, string name, bool four) =>
        (four ? assets.Picture(GS.FourColourFolder + "/" + name) : null) ?? assets.Picture("Cards/" + name);

    private static void SwitchColours(GalleryPageContext page)
    {
        bool four = !FourColours(page.Game);
        if (GS.IsCreated) GS.Inst.isFourColours = four;
        page.Game.Store.SetInt(StoreKeys.CardColours, four ? 4 : 2);
        page.Game.Store.Flush();
        foreach (string suit in Suits)
            for (int rank = 1; rank <= 13; rank++)
                if (page.Page.Find(suit + rank) is { Image: { } image }) image.Picture = GalleryFace(page.Game.Assets, suit + rank, four);
        page.Page.Find("button_colours")!.Label!.Text = four ? "Two colours" : "Four colours";
        page.Report(four ? "four-colour cards" : "two-colour cards");
    }
}

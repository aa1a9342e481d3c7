using Engine.Input;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using static GinRummy.Kit;

namespace GinRummy;

// The middle of the table: the stock with its count, the discard spot, the pointing hands, the badges and the hint line.
public static partial class TableTemplate
{
    private static void BuildCentre(Node tableNode, PlayUI table)
    {
        var discardSpot = Picture(tableNode, "discardSpot", Asset(tableNode, "UI/white"), TableLayout.Discard, TableLayout.PileCardSize);
        discardSpot.Image!.Tint = Palette.EmptyPile;

        table.deckObj = Box(tableNode, "stock", TableLayout.Stock);
        table.deckObj.LocalScale = Vector3.Zero;
        // The spot an empty stock leaves, under the backs.
        var stockSpot = Picture(table.deckObj, "stockSpot", Asset(table.deckObj, "UI/white"), Vector2.Zero, TableLayout.PileCardSize);
        stockSpot.Image!.Tint = Palette.EmptyPile;
        // A few backs stepped up and left give the stock its height.
        table.stockLayers = new Node[3];
        for (int i = 2; i >= 0; i--)
        {
            var back = Picture(table.deckObj, "stockLayer" + i, Asset(table.deckObj, "UI/back"), new Vector2(-2.5f * i, 2.5f * i), TableLayout.PileCardSize);
            back.Shadow = i == 2 ? Theme.PileShadow.View() : null;
            table.stockLayers[i] = back;
        }
        table.deckInitCard = Box(table.deckObj, "deck", Vector2.Zero, TableLayout.PileCardSize);
        table.deckInitCard.Button = new ButtonView("deck") { PressedScale = 0.97f, Shortcut = Key.D };
        table.deckInitCard.Button.Clicked += table.OnGamesOptions;
        // On the stock's node, so the count goes when the stock is cleared away.
        table.totaldeckTxt = Text(table.deckObj, "stockCount", "", TableLayout.StockCount - TableLayout.Stock, new Vector2(90, 30), Theme.StockCount);

        table.deckCardRef = [Box(tableNode, "stockRef", TableLayout.Stock), Box(tableNode, "discardRef", TableLayout.Discard)];

        table._2xoklahomaObj = Picture(tableNode, "doubleBadge", Asset(tableNode, "UI/badge_2x"), TableLayout.DoubleBadge, new Vector2(76, 76));
        table._2xoklahomaObj.SetActive(false);

        table.handIndicator =
        [
            Pointer(tableNode, "faceUpPointer", TableLayout.Discard),
            Pointer(tableNode, "stockPointer", TableLayout.Stock),
        ];

        table.hintLine = Text(tableNode, "hintLine", "", TableLayout.HintLine, new Vector2(300, 34), Theme.FeltText with { Color = TableHints.GlowColour with { A = 1 } });
        table._centerMSg = Text(tableNode, "centreHint", "", TableLayout.CentreHint, new Vector2(980, 34), Theme.FeltText);
        table.hintGlow = TableHints.BuildGlow(tableNode);
    }

    /// <summary>A hand pointing down at the card at <paramref name="cardAt"/>, bobbing gently; hidden at first.</summary>
    private static Node Pointer(Node tableNode, string name, Vector2 cardAt)
    {
        var pointer = Picture(tableNode, name, Asset(tableNode, "UI/hand_pointer"), cardAt + new Vector2(0, TableLayout.PileCardSize.Y / 2 + 34), new Vector2(64, 64));
        pointer.AddController<PointerBob>();
        pointer.SetActive(false);
        return pointer;
    }
}

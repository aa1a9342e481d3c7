using Engine.Input;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using static GinRummy.TableNodes;

namespace GinRummy;

// The middle of the table: the stock with its count, the discard spot, the pointing hands, the badges and the hint line.
public static partial class TableTemplate
{
    private static void BuildCentre(Node tableNode, PlayUI table)
    {
        var discardSpot = Picture(tableNode, "discardSpot", "UI/white", TableLayout.Discard, TableLayout.PileCardSize);
        discardSpot.Image!.Tint = new Color(1, 1, 1, 0.12f);

        table.deckObj = Anchor(tableNode, "stock", TableLayout.Stock);
        table.deckObj.LocalScale = Vector3.Zero;
        // The spot an empty stock leaves, under the backs.
        var stockSpot = Picture(table.deckObj, "stockSpot", "UI/white", Vector2.Zero, TableLayout.PileCardSize);
        stockSpot.Image!.Tint = new Color(1, 1, 1, 0.12f);
        // A few backs stepped up and left give the stock its height.
        table.stockLayers = new Node[3];
        for (int i = 2; i >= 0; i--)
        {
            var back = Picture(table.deckObj, "stockLayer" + i, "UI/back", new Vector2(-2.5f * i, 2.5f * i), TableLayout.PileCardSize);
            back.Shadow = i == 2 ? new ShadowView { Offset = new Vector2(3, -4) } : null;
            table.stockLayers[i] = back;
        }
        table.deckInitCard = Anchor(table.deckObj, "deck", Vector2.Zero, TableLayout.PileCardSize);
        table.deckInitCard.Button = new ButtonView("deck") { PressedScale = 0.97f, Shortcut = Key.D };
        table.deckInitCard.Button.Clicked += table.OnGamesOptions;
        // On the stock's node, so the count goes when the stock is cleared away.
        table.totaldeckTxt = Label(table.deckObj, "stockCount", "", TableLayout.StockCount - TableLayout.Stock, new Vector2(90, 30), 24, bold: true, outline: 2);

        table.deckCardRef = [Anchor(tableNode, "stockRef", TableLayout.Stock), Anchor(tableNode, "discardRef", TableLayout.Discard)];

        table._2xoklahomaObj = Picture(tableNode, "doubleBadge", "UI/badge_2x", TableLayout.DoubleBadge, new Vector2(76, 76));
        table._2xoklahomaObj.SetActive(false);

        table.handIndicator =
        [
            Pointer(tableNode, "faceUpPointer", TableLayout.Discard),
            Pointer(tableNode, "stockPointer", TableLayout.Stock),
        ];

        table.hintLine = Label(tableNode, "hintLine", "", TableLayout.HintLine, new Vector2(300, 34), 26, bold: true, color: TableHints.GlowColour with { A = 1 }, outline: 2);
        table._centerMSg = Label(tableNode, "centreHint", "", TableLayout.CentreHint, new Vector2(980, 34), 26, bold: true, outline: 2);
    }

    /// <summary>A hand pointing down at the card at <paramref name="cardAt"/>, bobbing gently; hidden at first.</summary>
    private static Node Pointer(Node tableNode, string name, Vector2 cardAt)
    {
        var pointer = Picture(tableNode, name, "UI/hand_pointer", cardAt + new Vector2(0, TableLayout.PileCardSize.Y / 2 + 34), new Vector2(64, 64));
        pointer.AddController<PointerBob>();
        pointer.SetActive(false);
        return pointer;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// Makes and dresses the table's card views: the one place that knows how a view shows its card, and where a
/// view off the table waits (in its pool) to be shown again. It also takes cards off the stock, keeps the stock
/// count on screen and lays the discard pile out.
/// </summary>
public sealed class TableCards(PlayUI table)
{
    /// <summary>The views a deal shows: ten cards a seat and the face-up card.</summary>
    public const int DealtViews = 2 * PlayUI.HandSize + 1;

    private CardViewPool? _pool;
    private CardViewPool Pool => _pool ??= new CardViewPool(table.Node, Leaving);

    // The views a clearing of the table returns, gathered first: returning one changes the lists walked.
    private readonly List<CardCell> _leaving = new(2 * DealtViews);

    // Every count the stock can show, written once: the deal changes it every card.
    private static readonly string[] StockCounts = Enumerable.Range(0, DeckCheck.DeckSize + 1).Select(n => n.ToString()).ToArray();

    /// <summary>Views off the table, waiting to be shown.</summary>
    public int WaitingViews => Pool.Waiting;

    /// <summary>A face-down card view at hand size under <paramref name="parent"/>, holding <paramref name="card"/> and standing on <paramref name="at"/>: a waiting one, else a new one.</summary>
    public CardCell TakeView(Node parent, CARD card, Node at) => Dress(Pool.Take(parent), card, at);

    /// <summary>Has the views the coming deal shows waiting, ahead of it, out of sight: builds those missing.</summary>
    public void BuildDealViews() => Pool.Fill(DealtViews);

    /// <summary>Takes <paramref name="view"/> off the table now; it waits to be shown again as a view just built.</summary>
    public void Return(CardCell view)
    {
        if (table._tmpDragCardObj == view) table._tmpDragCardObj = null;
        Pool.Return(view);
    }

    /// <summary>Takes <paramref name="view"/> off the table after <paramref name="seconds"/> of game time (it flies away first).</summary>
    public void ReturnAfter(CardCell view, float seconds) => Pool.ReturnAfter(view, seconds);

    /// <summary>Takes every shown card view under <paramref name="handParent"/> and <paramref name="otherParent"/>, and every view of the hand, off the table.</summary>
    public void ReturnAll(Node handParent, Node otherParent)
    {
        Gather(handParent);
        Gather(otherParent);
        foreach (var view in table.UserCards) _leaving.Add(view);
        foreach (var view in _leaving) Return(view);
        _leaving.Clear();
    }

    private void Gather(Node parent)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy && children[i].GetController<CardCell>() is { } view) _leaving.Add(view);
    }

    // The hints' glow is the table's own, kept for the next hint: it does not go with a view that leaves.
    private void Leaving(CardCell view) => table.Hints.Unglow(view.Node);

    private static CardCell Dress(CardCell view, CARD card, Node at)
    {
        SetSize(view, PlayUI.HandCardSize);
        view._card = card;
        view.Node.Position = at.Position;
        return view;
    }

    /// <summary>Removes and returns the top card of the stock (its last element).</summary>
    public static CARD TakeTopOfStock()
    {
        var stock = GS.Inst.totalCards;
        var card = stock[^1];
        stock.RemoveAt(stock.Count - 1);
        return card;
    }

    /// <summary>Shows the number of cards left in the stock.</summary>
    public void ShowStockCount()
    {
        int count = GS.Inst.totalCards.Count;
        table.totaldeckTxt.Label!.Text = count <= DeckCheck.DeckSize ? StockCounts[count] : count.ToString();
        // The stock thins as its last cards go and shows only its empty spot once none is left.
        for (int i = 0; i < table.stockLayers.Length; i++) table.stockLayers[i].SetActive(count > i);
    }

    /// <summary>Shows a card view face up as the top of the discard pile, takeable through its button.</summary>
    public void ShowOpenCardWithImage(CardCell obj)
    {
        ShowFace(obj, PlayUI.OpenCardSize);
        obj.Node.RotateLocalTo(Vector3.Zero, 0.3f);
        obj.Enabled = false;
        SetCardButton(obj, true);
        FanDiscardPile(obj);
    }

    /// <summary>Shows a card view face up at hand size, turning back in <paramref name="turnBack"/> seconds.</summary>
    public static void ShowCardWithImage(CardCell obj, float turnBack)
    {
        ShowFace(obj, PlayUI.HandCardSize);
        obj.Node.RotateTo(Vector3.Zero, turnBack);
    }

    /// <summary>Switches the view's button, through which the face-up card is taken, on or off.</summary>
    public static void SetCardButton(CardCell view, bool on) => view.cardBtn.Interactable = on;

    /// <summary>Keeps the last few discards of the pile on screen: the oldest view beyond them leaves the table.</summary>
    public void TrimDiscardPile()
    {
        var pile = table.OpenCard?.Node.Parent;
        if (pile == null) return;
        CardCell? oldest = null;
        int views = 0;
        foreach (var node in pile.Children)
        {
            if (node.GetController<CardCell>() is not { } view) continue;
            oldest ??= view;
            views++;
        }
        if (views > PlayUI.PileViewsKept) Return(oldest!);
    }

    /// <summary>Shows the card's face at <paramref name="size"/>.</summary>
    private static void ShowFace(CardCell view, Vector2 size)
    {
        SetSize(view, size);
        view.card_img.Picture = GS.Inst.FaceFor(view._card.card_sprite);
    }

    /// <summary>Sizes the view and its button together, so the face-up card takes presses exactly where it is drawn.</summary>
    private static void SetSize(CardCell view, Vector2 size)
    {
        view.Node.Size = size;
        if (view.ButtonNode is { } button) button.Size = size;
    }

    /// <summary>
    /// Lays the older discards out under the new face-up card, each a step further left and turned a
    /// little, so the last few discards stay readable; only the face-up card takes presses.
    /// </summary>
    private void FanDiscardPile(CardCell top)
    {
        var pile = top.Node.Parent;
        if (pile == null) return;
        var centre = table.deckCardRef[1].Position;
        // The newest older discard lies nearest the face-up card: the pile's children are walked from the last.
        var children = pile.Children;
        int depth = 0;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var node = children[i];
            if (node == top.Node || node.GetController<CardCell>() is not { } view || !OnDiscardPile(view._card.card_name)) continue;
            depth++;
            node.BlocksInput = false;
            node.MoveTo(centre + new Vector3(-PlayUI.PileFanStep * depth / Units.CanvasPerWorld, 0, 0), 0.2f);
            node.LocalEuler = node.LocalEuler with { Z = PlayUI.PileFanTurn * depth };
        }
    }

    private bool OnDiscardPile(string cardName)
    {
        foreach (var card in table.DiscardPile)
            if (card.card_name == cardName) return true;
        return false;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// Makes and dresses the table's card views: the one place that knows how a view shows its card. It
/// also takes cards off the stock, keeps the stock count on screen and lays the discard pile out.
/// </summary>
public sealed class TableCards(PlayUI table)
{
    /// <summary>The views a deal shows: ten cards a seat and the face-up card.</summary>
    public const int DealtViews = 2 * PlayUI.HandSize + 1;

    /// <summary>Name of the hidden node under the table where the deal's views wait.</summary>
    public const string DealViewsNode = "dealViews";

    // Views built when the round starts, waiting out of sight, so that the frames the cards fly in only move them.
    // A waiting view has never been shown, so it carries nothing over from an earlier round.
    private readonly Queue<CardCell> _dealViews = new();
    private Node? _waitingRoom;

    // Every count the stock can show, written once: the deal changes it every card.
    private static readonly string[] StockCounts = Enumerable.Range(0, DeckCheck.DeckSize + 1).Select(n => n.ToString()).ToArray();

    /// <summary>A new face-down card view at hand size under <paramref name="parent"/>, holding <paramref name="card"/> and standing on <paramref name="at"/>.</summary>
    public CardCell NewCardView(Node parent, CARD card, Node at) => Dress(GS.Inst.cardPrefeb.Instantiate(parent), card, at);

    /// <summary>Builds the views the coming deal shows, ahead of it, out of sight (those of an unfinished deal still wait).</summary>
    public void BuildDealViews()
    {
        if (_waitingRoom == null)
        {
            _waitingRoom = table.Node.Add(DealViewsNode);
            _waitingRoom.SetActive(false);
        }
        while (_dealViews.Count < DealtViews) _dealViews.Enqueue(GS.Inst.cardPrefeb.Instantiate(_waitingRoom));
    }

    /// <summary>Like <see cref="NewCardView"/>, but takes a view built ahead by <see cref="BuildDealViews"/> while one waits.</summary>
    public CardCell DealtCardView(Node parent, CARD card, Node at)
    {
        if (!_dealViews.TryDequeue(out var view)) return NewCardView(parent, card, at);
        view.Node.SetParent(parent);
        return Dress(view, card, at);
    }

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

    /// <summary>Keeps the last few discards of the pile on screen: destroys the oldest view beyond them.</summary>
    public void TrimDiscardPile()
    {
        var pile = table.OpenCard?.Node.Parent;
        if (pile == null) return;
        Node? oldest = null;
        int views = 0;
        foreach (var node in pile.Children)
        {
            if (node.GetController<CardCell>() == null) continue;
            oldest ??= node;
            views++;
        }
        if (views > PlayUI.PileViewsKept) oldest!.Destroy();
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

using Engine.Core;
using Engine.Input;

namespace GinRummy;

/// <summary>
/// The table's own keys for the local hand: Left and Right raise the card beside the raised one (the
/// first or the last when none is up), Shift with them moves the raised card one place along the hand,
/// and Enter or Delete discards it, as a double tap does. The letters D U S K G P are the shortcuts of
/// the stock, the face-up card and the table's buttons (set where the table is built).
/// </summary>
public sealed class TableKeys(PlayUI table) : Controller, IKeyHandler
{
    public bool OnKey(KeyPress key)
    {
        if (table.isDistributing || table.UserCards.Count == 0) return false;
        if (key.Modifiers is not (KeyModifiers.None or KeyModifiers.Shift)) return false;
        return key.Key switch
        {
            Key.Left or Key.Right when key.Shift => Move(key.Key == Key.Left ? -1 : 1),
            Key.Left or Key.Right => Select(key.Key == Key.Left ? -1 : 1),
            Key.Enter or Key.Delete or Key.Backspace when !key.Shift => Discard(),
            _ => false,
        };
    }

    private int RaisedIndex() => table.UserCards.FindIndex(c => c.isCardUp);

    private bool Select(int step)
    {
        var hand = table.UserCards;
        int at = RaisedIndex();
        int next = at < 0 ? (step > 0 ? 0 : hand.Count - 1) : Math.Clamp(at + step, 0, hand.Count - 1);
        if (next != at) table.CardTapAction(hand[next]._card.card_name);
        return true;
    }

    private bool Move(int step)
    {
        var hand = table.UserCards;
        int at = RaisedIndex();
        int to = at + step;
        if (at < 0 || to < 0 || to >= hand.Count) return true;
        var card = hand[at];
        (hand[at], hand[to]) = (hand[to], hand[at]);
        card.Node.SetSiblingIndex(to);
        hand[at].Node.SetSiblingIndex(at);
        table.ResetAllCards(); // both glide to their new slots and the melds are found again
        if (!card.isCardUp) card.CardUp(); // still chosen, to be moved on or discarded
        return true;
    }

    private bool Discard()
    {
        int at = RaisedIndex();
        if (at < 0) return false; // nothing chosen: Enter is the focused button's
        var card = table.UserCards[at];
        if (!table.userTurn) return true;
        if (table.cardTaken) card.ThrowCard();
        else if (table.roundDeclare == -1) card.ShowToast(CardCell.FirstPickUpMessage);
        return true;
    }
}

using System.Collections;

namespace GinRummy;

// The local player's draw and discard (the work is in LocalMoves), and the discard pile's fan.
public partial class PlayUI
{
    /// <summary>Seconds of blocked touch after each local draw and discard.</summary>
    public const float TouchBlockAfterMove = 1.2f;

    /// <summary>Sideways step, canvas units, between the older discards fanned out under the face-up card.</summary>
    public const float PileFanStep = 24f;

    /// <summary>Turn about z, degrees, added per older discard in the fan.</summary>
    public const float PileFanTurn = 5f;

    /// <summary>Draws the top of the stock (<paramref name="index"/> 0) or the face-up card (1) into slot 10.</summary>
    public void TakeCardFromDeck(int index) => _moves.TakeCardFromDeck(index);

    /// <summary>Second half of the flip of a card drawn from the stock: its face, turning back.</summary>
    public void ShowCardWithImageTEST(CardCell obj) => TableCards.ShowCardWithImage(obj, 0.2f);

    /// <summary>A drawn card has landed in slot 10: it takes taps and drags again and the hand is regrouped.</summary>
    public void EnableScriptObj(CardCell obj) => _moves.EnableScriptObj(obj);

    /// <summary>Blocks every touch for <paramref name="time"/> seconds of real time.</summary>
    public IEnumerator TouchDeckDisable(float time) => _moves.TouchDeckDisable(time);

    /// <summary>Discards a card of the local hand onto the pile; the card view calls it after its own preparation.</summary>
    /// <param name="_card">The hand's card view to discard.</param>
    /// <param name="isReset">Kept for the card view's call; it changes nothing.</param>
    public void ThrowCard(CardCell _card, bool isReset) => _moves.ThrowCard(_card);

    /// <summary>False when the house rules keep the card just taken from the pile in the hand and <paramref name="view"/> holds it.</summary>
    public bool MayDiscard(CardCell view) => _moves.MayDiscard(view);

    /// <summary>The card the local player took from the discard pile this turn; null after a draw from the stock.</summary>
    public CARD? TakenFromPile => _moves.TakenFromPile;

    /// <summary>The drop zone over the pile: a card dragged into it is discarded.</summary>
    public void OnOpenCardEnter() => _tmpDragCardObj?.ThrowCard();

    /// <summary>The card records of the local hand in display order, without those named like <paramref name="_card"/>.</summary>
    public List<CARD> CurrentUserExceptcards(CARD _card) =>
        UserCards.Select(c => c._card).Where(c => c.card_name != _card.card_name).ToList();
}

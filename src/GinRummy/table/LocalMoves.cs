using System.Collections;
using System.Numerics;
using Engine.Scheduling;
using Engine.Tweening;

namespace GinRummy;

/// <summary>What the local player's draw and discard hand on to the rest of the table.</summary>
public interface ILocalMoveHandOff
{
    void UserShowOptions();
    void ResetAllCards();
    void ClearReassign();
    void NextTurn();
}

/// <summary>
/// The local player's moves on the table: drawing the top of the stock or the face-up card into slot
/// 10, and discarding a hand card onto the pile, with the short touch blocks around both.
/// </summary>
public sealed class LocalMoves(PlayUI table, TableCards cards, ILocalMoveHandOff next)
{
    private TurnState Turn => table.Turn;

    // The waits of the touch block and of the turn after a discard: a routine reads each wait's length as it is yielded.
    private readonly WaitSeconds _wait = new(0f);

    /// <summary>The card the local player took from the discard pile this turn; null after a draw from the stock.</summary>
    public CARD? TakenFromPile { get; private set; }

    /// <summary>
    /// False when the house rules keep the card just taken from the pile in the hand for this turn and
    /// <paramref name="view"/> holds it.
    /// </summary>
    public bool MayDiscard(CardCell view) => !(table.Rules.KeepTakenCard && Turn.CardTaken && view._card == TakenFromPile);

    /// <summary>Draws the top of the stock (<paramref name="index"/> 0) or the face-up card (1) into slot 10.</summary>
    public void TakeCardFromDeck(int index)
    {
        table.openCardEventObj.SetActive(true);
        table.StartCoroutine(table.TouchDeckDisable(PlayUI.TouchBlockAfterMove));
        table.tableBtnObj[TurnCycle.PassButton].SetActive(false);
        if (index == 1) Turn.TurnReveal = true;

        GS.Inst.PlaySFX(2);
        Turn.CardTaken = true;
        table.deckInitCard.Button!.Interactable = false;

        CardCell view;
        TakenFromPile = index == 1 ? table.OpenCard?._card : null;
        if (TakenFromPile != null) table.Robot.Player.Saw(SeenCard.OpponentTook, TakenFromPile);
        else if (table.OpenCard?._card is { } left) table.Robot.Player.Saw(SeenCard.OpponentLeft, left);
        if (index == 1)
        {
            view = table.OpenCard!;
            view.Enabled = false;
            TableCards.SetCardButton(view, false);
            view.Node.Tag = PlayUI.UntaggedTag;
            view.Node.SetParent(table.UserCardParent);
            view.Node.Position = table.deckCardRef[1].Position;
            view.Node.RotateTo(Vector3.Zero, 0.3f).OnComplete(view.TurnUpInHand);
            table.DiscardPile.RemoveAt(table.DiscardPile.Count - 1);
        }
        else
        {
            view = cards.TakeView(table.UserCardParent, TableCards.TakeTopOfStock(), table.deckCardRef[0]);
            view.Enabled = false;
            TableCards.SetCardButton(view, false);
            view.Node.RotateTo(new Vector3(0, 90, 0), 0.3f).OnComplete(view.TurnUpDrawn);
            cards.ShowStockCount();
        }
        // However the flight ends (a newer move of the hand can cut it short) the card takes touches again.
        view.Node.MoveTo(table.userCardRef[10].Position, 0.5f).SetDelay(0.2f).SetEase(Easing.OutExpo)
            .Finally(view.LandedInHand);
        table.UserCards.Add(view);

        table.Invoke(nameof(PlayUI.MsgShow), 1f);
        next.UserShowOptions();
    }

    /// <summary>A drawn card has landed in slot 10: it takes taps and drags again and the hand is regrouped.</summary>
    public void EnableScriptObj(CardCell obj)
    {
        obj.Enabled = true;
        table.Invoke(nameof(PlayUI.ResetAllCards), 0.2f);
    }

    /// <summary>Blocks every touch for <paramref name="time"/> seconds of real time.</summary>
    public IEnumerator TouchDeckDisable(float time)
    {
        table.EventSystemObj.SetActive(false);
        yield return _wait.Of(time);
        // A declaration keeps touch off until the table is cleared.
        if (Turn.RoundDeclare == -1) table.EventSystemObj.SetActive(true);
    }

    /// <summary>Discards a card of the local hand onto the pile; the card view calls it after its own preparation.</summary>
    public void ThrowCard(CardCell view)
    {
        table.openCardEventObj.SetActive(false);
        view.card_img.Tint = table.seqColor[2];
        GS.Inst.PlaySFX(2);

        table.UserCards.Remove(view);
        view.Node.SetParentKeepWorld(table.TempCardParent);
        view.SetUpShadow(false);

        view.Node.MoveTo(table.deckCardRef[1].Position, 0.6f).SetEase(Easing.OutExpo);
        view.Node.RotateLocalTo(Vector3.Zero, 0.2f).OnComplete(view.TurnUpOnPile);

        table.OpenCard = view;
        view.Node.Tag = PlayUI.OpenCardTag;
        table.DiscardPile.Add(view._card);
        table.Robot.Player.Saw(SeenCard.OpponentDiscarded, view._card);
        TakenFromPile = null;
        TableCards.SetCardButton(view, false);
        Turn.CardTaken = false;
        Turn.UserTurn = false;

        for (int i = 0; i < table.UserCards.Count; i++) table.UserCards[i].Node.Position = table.userCardRef[i].Position;
        next.ResetAllCards();
        next.UserShowOptions();
        table.StartCoroutine(AfterLocalDiscard());
    }

    private IEnumerator AfterLocalDiscard()
    {
        yield return _wait.Of(1f);
        next.ClearReassign();
        if (Turn.RoundDeclare == -1) next.NextTurn();
    }
}

using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Scheduling;
using Engine.Tweening;

namespace GinRummy;

// The local discard onto the pile, the drop zone over the pile and the pile's fan.
public partial class PlayUI
{
    /// <summary>Sideways step, canvas units, between the older discards fanned out under the face-up card.</summary>
    public const float PileFanStep = 24f;

    /// <summary>Turn about z, degrees, added per older discard in the fan.</summary>
    public const float PileFanTurn = 5f;

    /// <summary>Discards a card of the local hand onto the pile; the card view calls it after its own preparation.</summary>
    /// <param name="_card">The hand's card view to discard.</param>
    /// <param name="isReset">Kept for the card view's call; it changes nothing.</param>
    public void ThrowCard(CardCell _card, bool isReset)
    {
        var view = _card;
        openCardEventObj.SetActive(false);
        view.card_img.Tint = seqColor[2];
        GS.Inst.PlaySFX(2);

        UserCards.Remove(view);
        view.Node.SetParentKeepWorld(TempCardParent);
        view.SetUpShadow(false);

        view.Node.MoveTo(deckCardRef[1].Position, 0.6f).SetEase(Easing.OutExpo);
        view.Node.RotateLocalTo(Vector3.Zero, 0.2f).OnComplete(() => ShowOpenCardWithImage(view));

        OpenCard = view;
        view.Node.Tag = OpenCardTag;
        DiscardPile.Add(view._card);
        SetCardButton(view, false);
        cardTaken = false;
        userTurn = false;

        for (int i = 0; i < UserCards.Count; i++) UserCards[i].Node.Position = userCardRef[i].Position;
        ResetAllCards();
        UserShowOptions();
        StartCoroutine(AfterLocalDiscard());
    }

    private IEnumerator AfterLocalDiscard()
    {
        yield return new WaitSeconds(1f);
        ClearReassign();
        if (roundDeclare == -1) NextTurn();
    }

    /// <summary>The drop zone over the pile: a card dragged into it is discarded.</summary>
    public void OnOpenCardEnter()
    {
        _tmpDragCardObj?.ThrowCard();
    }

    /// <summary>The card records of the local hand in display order, without those named like <paramref name="_card"/>.</summary>
    public List<CARD> CurrentUserExceptcards(CARD _card) =>
        UserCards.Select(c => c._card).Where(c => c.card_name != _card.card_name).ToList();

    /// <summary>
    /// Lays the older discards out under the new face-up card, each a step further left and turned a
    /// little, so the last few discards stay readable; only the face-up card takes presses.
    /// </summary>
    private void FanDiscardPile(CardCell top)
    {
        var pile = top.Node.Parent;
        if (pile == null) return;
        var pileCards = DiscardPile.Select(c => c.card_name).ToHashSet();
        var older = pile.Children
            .Where(n => n != top.Node && n.GetController<CardCell>() is { } v && pileCards.Contains(v._card.card_name))
            .Reverse()
            .ToList();
        var centre = deckCardRef[1].Position;
        for (int depth = 1; depth <= older.Count; depth++)
        {
            var node = older[depth - 1];
            node.BlocksInput = false;
            node.MoveTo(centre + new Vector3(-PileFanStep * depth / Units.CanvasPerWorld, 0, 0), 0.2f);
            node.LocalEuler = node.LocalEuler with { Z = PileFanTurn * depth };
        }
    }
}

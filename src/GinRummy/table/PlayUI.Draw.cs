using System.Collections;
using System.Numerics;
using Engine.Scheduling;
using Engine.Tweening;

namespace GinRummy;

// The local player's draw from the stock (index 0) or of the face-up card (index 1).
public partial class PlayUI
{
    /// <summary>Seconds of blocked touch after each local draw and discard.</summary>
    public const float TouchBlockAfterMove = 1.2f;

    /// <summary>Draws the top of the stock (<paramref name="index"/> 0) or the face-up card (1) into slot 10.</summary>
    public void TakeCardFromDeck(int index)
    {
        openCardEventObj.SetActive(true);
        StartCoroutine(TouchDeckDisable(TouchBlockAfterMove));
        tableBtnObj[PassButton].SetActive(false);
        if (index == 1) isTurnReveal = true;

        GS.Inst.PlaySFX(2);
        cardTaken = true;
        deckInitCard.Button!.Interactable = false;

        CardCell view;
        if (index == 1)
        {
            view = OpenCard!;
            view.Enabled = false;
            SetCardButton(view, false);
            view.Node.Tag = UntaggedTag;
            view.Node.SetParent(UserCardParent);
            view.Node.Position = deckCardRef[1].Position;
            view.Node.RotateTo(Vector3.Zero, 0.3f).OnComplete(() => ShowCardWithImage(view));
            DiscardPile.RemoveAt(DiscardPile.Count - 1);
        }
        else
        {
            view = NewCardView(UserCardParent, TakeTopOfStock(), deckCardRef[0]);
            view.Enabled = false;
            SetCardButton(view, false);
            view.Node.RotateTo(new Vector3(0, 90, 0), 0.3f).OnComplete(() => ShowCardWithImageTEST(view));
            ShowStockCount();
        }
        view.Node.MoveTo(userCardRef[10].Position, 0.5f).SetDelay(0.2f).SetEase(Easing.OutExpo)
            .OnComplete(() => EnableScriptObj(view));
        UserCards.Add(view);

        Invoke(nameof(MsgShow), 1f);
        UserShowOptions();
    }

    /// <summary>Second half of the flip of a card drawn from the stock: its face, turning back.</summary>
    public void ShowCardWithImageTEST(CardCell obj)
    {
        ShowFace(obj, HandCardSize);
        obj.Node.RotateTo(Vector3.Zero, 0.2f);
    }

    /// <summary>A drawn card has landed in slot 10: it takes taps and drags again and the hand is regrouped.</summary>
    public void EnableScriptObj(CardCell obj)
    {
        obj.Enabled = true;
        Invoke(nameof(ResetAllCards), 0.2f);
    }

    /// <summary>Blocks every touch for <paramref name="time"/> seconds of real time.</summary>
    public IEnumerator TouchDeckDisable(float time)
    {
        EventSystemObj.SetActive(false);
        yield return new WaitSeconds(time);
        // A declaration keeps touch off until the table is cleared.
        if (roundDeclare == -1) EventSystemObj.SetActive(true);
    }
}

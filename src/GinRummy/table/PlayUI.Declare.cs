using System.Numerics;
using Engine.Tweening;

namespace GinRummy;

// The local knock and gin, the end of a declared round and the clearing of the table.
public partial class PlayUI
{
    /// <summary>Seconds from a local declaration to the round's result.</summary>
    public const float ResultDelayAfterDeclare = 2f;

    /// <summary>Seconds from the round's result to the clearing of the table.</summary>
    public const float ClearDelayAfterResult = 1f;

    /// <summary>Declares the local player's "knock" or "gin"; with a drawn card in hand the set-aside card is discarded first.</summary>
    public void PlayerKnockGin(string str)
    {
        isDistributing = true;
        LabelAnimate(str == "knock" ? 1 : 2, 0);
        EventSystemObj.SetActive(false);

        if (UserCards.Count == HandSize + 1)
        {
            var discard = DeclarationDiscard();
            discard.Node.PunchScale(new Vector3(2, 2, 2), 0.7f);
            discard.ThrowCard();
        }
        Invoke(nameof(RoundResult), ResultDelayAfterDeclare);
    }

    /// <summary>
    /// The card a declaration with eleven cards discards: the one the deadwood count set aside. When all
    /// eleven lie in melds the count set none aside (<see cref="_tmp_card"/> is stale), so a card whose
    /// removal keeps every meld whole is chosen instead.
    /// </summary>
    private CardCell DeclarationDiscard()
    {
        bool allMelded = UserCards.All(v => v._card.card_group_type != GroupType.None);
        var named = UserCards.FirstOrDefault(v => v._card.card_name == _tmp_card);
        if (!allMelded && named != null) return named;
        return SpareMeldCard() ?? UserCards[^1];
    }

    /// <summary>
    /// The rightmost card of a run of four or more, else the rightmost card of a set of four: taking it
    /// out leaves the rest of that meld, and every neighbouring meld, grouped as before.
    /// </summary>
    private CardCell? SpareMeldCard()
    {
        var groups = UserCards.Where(v => v._card.group_no >= 0)
            .GroupBy(v => v._card.group_no)
            .Where(g => g.Count() >= 4)
            .ToList();
        var run = groups.LastOrDefault(g => g.First()._card.card_group_type == GroupType.Pure);
        var set = groups.LastOrDefault(g => g.First()._card.card_group_type == GroupType.Trio);
        return (run ?? set)?.Last();
    }

    /// <summary>Ends a locally declared round: the round's result, then the table is cleared.</summary>
    public void RoundResult()
    {
        OpenRoundResult();
        Invoke(nameof(ClearResult), ClearDelayAfterResult);
    }

    /// <summary>The round's result after a knock or gin: the result screen, over the table.</summary>
    private void OpenRoundResult() => GS.Inst.roundPrefeb.Instantiate(Node);

    /// <summary>True while a round's cards are on the table: from the deal until <see cref="ClearResult"/>, while the stock is shown.</summary>
    public bool IsRoundOnTable => deckObj.LocalScale.X > 0;

    /// <summary>Clears the table: every card view goes, the markers and badges are hidden and touch comes back.</summary>
    public void ClearResult()
    {
        foreach (var view in UserCardParent.Children.Concat(TempCardParent.Children).ToList())
            if (view.ActiveInHierarchy && view.GetController<CardCell>() != null) view.Destroy();

        ShowPointers(false, false);
        // A regrouping in this same frame may have started the badge growing back; it stays hidden.
        var badge = userDeadwood.Parent!;
        badge.StopTweens();
        badge.LocalScale = Vector3.Zero;
        TurnIndication(-1);

        foreach (var view in UserCards) view.Node.Destroy();
        UserCards.Clear();
        OpenCard = null;

        isOklahamaSpade = false;
        deckObj.LocalScale = Vector3.Zero;
        EventSystemObj.SetActive(true);
        _2xoklahomaObj.SetActive(false);
    }
}

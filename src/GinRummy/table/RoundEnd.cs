using System.Numerics;
using Engine.Tweening;

namespace GinRummy;

/// <summary>What declaring and clearing a round hand on to the rest of the table.</summary>
public interface IRoundEndHandOff
{
    void LabelAnimate(int lblIndex, int index);
    void TurnIndication(int index);
}

/// <summary>
/// The end of a round on the table: the local knock or gin (with the set-aside card discarded), the
/// robot's declaration, the result screen over the table, and the clearing of the table afterwards.
/// </summary>
public sealed class RoundEnd(PlayUI table, IRoundEndHandOff next)
{
    private TurnState Turn => table.Turn;

    /// <summary>Declares the local player's "knock" or "gin"; with a drawn card in hand the set-aside card is discarded first.</summary>
    public void PlayerKnockGin(string str)
    {
        Turn.Distributing = true;
        next.LabelAnimate(str == "knock" ? 1 : 2, 0);
        table.EventSystemObj.SetActive(false);

        if (table.UserCards.Count == PlayUI.HandSize + 1 && !(str == "gin" && KeepsBigGin()))
        {
            var discard = DeclarationDiscard();
            discard.Node.PunchScale(new Vector3(2, 2, 2), 0.7f);
            discard.ThrowCard();
        }
        table.Invoke(nameof(PlayUI.RoundResult), PlayUI.ResultDelayAfterDeclare);
    }

    /// <summary>True when the rules reward a big gin and all eleven cards of the hand lie in melds: none is discarded.</summary>
    private bool KeepsBigGin()
    {
        if (!table.Rules.BigGin) return false;
        var hand = table.CurrentUsercards();
        return table.Rules.MeldCount == MeldCounting.BestArrangement
            ? ExactMelds.Deadwood(hand) == 0
            : hand.All(card => card.card_group_type != GroupType.None);
    }

    /// <summary>
    /// The card a declaration with eleven cards discards: the one the deadwood count set aside. When all
    /// eleven lie in melds the count set none aside (the set-aside name is stale), so a card whose
    /// removal keeps every meld whole is chosen instead.
    /// </summary>
    private CardCell DeclarationDiscard()
    {
        var hand = table.UserCards;
        bool allMelded = true;
        CardCell? named = null;
        foreach (var view in hand)
        {
            allMelded &= view._card.card_group_type != GroupType.None;
            if (named == null && view._card.card_name == Turn.SetAsideCard) named = view;
        }
        if (!allMelded && named != null) return named;
        return SpareMeldCard(hand) ?? hand[^1];
    }

    /// <summary>
    /// The rightmost card of a run of four or more, else the rightmost card of a set of four: taking it
    /// out leaves the rest of that meld, and every neighbouring meld, grouped as before.
    /// </summary>
    private static CardCell? SpareMeldCard(List<CardCell> hand)
    {
        // The melds in the order their first card stands in the hand, the later one of each kind winning. Counted by
        // index, with no lists of groups: the discard is chosen in the frame that declares.
        CardCell? run = null, set = null;
        for (int first = 0; first < hand.Count; first++)
        {
            int group = hand[first]._card.group_no;
            if (group < 0 || FirstOfGroup(hand, group) != first) continue;
            int count = 0;
            CardCell last = hand[first];
            for (int i = first; i < hand.Count; i++)
                if (hand[i]._card.group_no == group)
                {
                    count++;
                    last = hand[i];
                }
            if (count < 4) continue;
            var type = hand[first]._card.card_group_type;
            if (type == GroupType.Pure) run = last;
            else if (type == GroupType.Trio) set = last;
        }
        return run ?? set;
    }

    private static int FirstOfGroup(List<CardCell> hand, int group)
    {
        for (int i = 0; ; i++)
            if (hand[i]._card.group_no == group) return i;
    }

    /// <summary>Ends a locally declared round: the round's result, then the table is cleared.</summary>
    public void RoundResult()
    {
        OpenRoundResult();
        table.Invoke(nameof(PlayUI.ClearResult), PlayUI.ClearDelayAfterResult);
    }

    /// <summary>Ends the round on the robot's knock or gin: touch off, the round's result, then the table is cleared.</summary>
    public void DeclareROBOT(int index)
    {
        table.EventSystemObj.SetActive(false);
        Turn.RoundDeclare = index;
        OpenRoundResult();
        table.Invoke(nameof(PlayUI.ClearResult), PlayUI.ClearDelayAfterResult);
    }

    /// <summary>The round's result after a knock or gin: the result screen, over the table, on the parts built with it.</summary>
    private void OpenRoundResult() => table.ResultParts.OpenScreen(table.Node);

    /// <summary>True while a round's cards are on the table: from the deal until <see cref="ClearResult"/>, while the stock is shown.</summary>
    public bool IsRoundOnTable => table.deckObj.LocalScale.X > 0;

    /// <summary>Clears the table: every card view goes, the markers and badges are hidden and touch comes back.</summary>
    public void ClearResult()
    {
        table.ReturnAllCardViews();

        foreach (var pointer in table.handIndicator) pointer.SetActive(false);
        // A regrouping in this same frame may have started the badge growing back; it stays hidden.
        var badge = table.userDeadwood.Parent!;
        badge.StopTweens();
        badge.LocalScale = Vector3.Zero;
        next.TurnIndication(-1);

        table.UserCards.Clear();
        table.OpenCard = null;

        Turn.OklahomaSpade = false;
        table.deckObj.LocalScale = Vector3.Zero;
        table.EventSystemObj.SetActive(true);
        table._2xoklahomaObj.SetActive(false);
    }
}

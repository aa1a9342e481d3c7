using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scheduling;

namespace GinRummy;

/// <summary>What the hand display hands on to the rest of the table once a regrouping is done.</summary>
public interface IHandDisplayHandOff
{
    void UserShowOptions();
}

/// <summary>
/// The local hand's display: the sort command with its two alternating orders, the layout one card a
/// frame, and the grouping of melds from the order in which the cards lie, with their tints. The
/// player's melds are never searched for: only neighbours in the row count. Its working lists are the
/// table's own (<see cref="PlayUI._tmpSortList"/> and the others).
/// </summary>
public sealed class HandDisplay(PlayUI table, IHandDisplayHandOff next)
{
    // The layout of the last sort; a new sort replaces it rather than running beside it.
    private Routine? _handLayout;

    // The hand list of the regrouping before last, refilled by the next: every discard and drag regroups the hand.
    private List<CardCell> _spareHand = new(PlayUI.HandSize + 1);

    /// <summary>
    /// Reorders the hand in the current mode and lays it out again: runs, sets, then the rest by value
    /// and suit (<see cref="SortType.SortAAA"/>), or sets, runs, then the rest by suit and value
    /// (<see cref="SortType.SortA23"/>). The next sort uses the other mode.
    /// </summary>
    public void SortCards()
    {
        // The working lists are kept from sort to sort: the layout of the last one, which reads the new order, is stopped below.
        table.originalCard.Clear();
        table._cards.Clear();
        foreach (var view in table.UserCards) table._cards.Add(view._card);
        foreach (var view in table.UserCards)
        {
            view.card_img.Tint = Color.White;
            MeldMark.Show(view.Node, view.Node.Size, -1);
        }

        if (table._sortType == SortType.SortAAA)
        {
            table._tmpSortList = GS.SortbyValue(table._cards);
            PureSequenceFront();
            TrioFront();
        }
        else
        {
            table._tmpSortList = GS.SortByValueColor(table._cards);
            TrioFront();
            PureSequenceFront();
        }
        table.originalCard.AddRange(table._tmpSortList);

        table.StopCoroutine(_handLayout);
        _handLayout = table.StartCoroutine(table.ReArrangeCards(table.originalCard));
        table._sortType = table._sortType == SortType.SortAAA ? SortType.SortA23 : SortType.SortAAA;
    }

    /// <summary>Moves the runs of the cards not yet placed to the end of the new order, the run of the highest values first.</summary>
    public void PureSequenceFront() => MeldsToNewOrder(table._roboMove.PureSequeces(table._tmpSortList));

    /// <summary>Moves the sets of the cards not yet placed to the end of the new order, the set of the highest values first; pairs stay.</summary>
    public void TrioFront() => MeldsToNewOrder(table._roboMove.Trios(table._tmpSortList));

    // The melds are taken highest sum first, equal sums in the order found, without reordering the finder's own list.
    private void MeldsToNewOrder(List<List<CARD>> melds)
    {
        Span<bool> taken = stackalloc bool[melds.Count];
        for (int round = 0; round < melds.Count; round++)
        {
            int best = -1, bestSum = 0;
            for (int i = 0; i < melds.Count; i++)
            {
                if (taken[i]) continue;
                int sum = ValueSum(melds[i]);
                if (best < 0 || sum > bestSum) (best, bestSum) = (i, sum);
            }
            taken[best] = true;
            var meld = melds[best];
            if (meld.Count <= 2) continue;
            table.originalCard.AddRange(meld);
            foreach (var card in meld) table._tmpSortList.Remove(card);
        }
    }

    private static int ValueSum(List<CARD> meld)
    {
        int sum = 0;
        foreach (var card in meld) sum += card.card_value;
        return sum;
    }

    /// <summary>Lays the hand's views out in the order of <paramref name="array"/>, one card a frame, then switches touch on and regroups.</summary>
    public IEnumerator ReArrangeCards(List<CARD> array)
    {
        for (int i = 0; i < array.Count; i++)
        {
            var view = ViewOf(array[i].card_name);
            if (view != null && i < table.userCardRef.Length)
            {
                view.PlaceAt(table.userCardRef[i].Position);
                view.Node.LocalScale = Vector3.One;
                view.Node.SetSiblingIndex(i);
            }
            yield return null;
        }
        table.EventSystemObj.SetActive(true);
        ClearReassign();
    }

    /// <summary>Rebuilds the hand list from the order on screen, clears every mark, shadow and tint, and regroups.</summary>
    public void ClearReassign()
    {
        // Into the list of the regrouping before last: whoever read the hand list just before still holds it as it was.
        var rebuilt = _spareHand;
        rebuilt.Clear();
        _spareHand = table.UserCards;
        table.UserCards = rebuilt;
        foreach (var child in table.UserCardParent.Children)
        {
            if (child.GetController<CardCell>() is not { } view) continue;
            view._card.group_no = -1;
            view._card.card_group_type = GroupType.None;
            view.SetUpShadow(false);
            view.card_img.Tint = Color.White;
            MeldMark.Show(view.Node, view.Node.Size, -1);
            table.UserCards.Add(view);
        }
        table.GroupNumber = 0;
        ArrangeUserCard(GroupType.None, 0);
    }

    /// <summary>
    /// The grouping scan from hand position <paramref name="index"/> with the current group of kind
    /// <paramref name="preTyp"/>: neighbours of one suit rising by one make a run, neighbours of one value
    /// a set; groups of three or more are marked and tinted. Ends with the table's offered actions.
    /// </summary>
    public void ArrangeUserCard(GroupType preTyp, int index)
    {
        var hand = table.UserCards;
        var kind = preTyp;
        int last = hand.Count - 1;
        // With fewer than two cards there is no pair to look at and nothing to mark.
        for (int i = index; last >= 1; i++)
        {
            if (i == 0)
            {
                table._tmpList.Clear();
                kind = StepBetween(hand[0], hand[1]);
                if (kind != GroupType.None)
                {
                    table._tmpList.Add(hand[0]);
                    table._tmpList.Add(hand[1]);
                }
                continue;
            }
            if (i >= last)
            {
                AssignColor(table._tmpList, kind, i);
                break;
            }

            var step = StepBetween(hand[i], hand[i + 1]);
            if (step == GroupType.None)
            {
                AssignColor(table._tmpList, kind, i);
                kind = GroupType.None;
                continue;
            }
            if (kind != GroupType.None && kind != step)
            {
                // Where a run meets a set, the card between belongs to the group on its left if that
                // group is already a meld; otherwise the short group is dropped for the one on the right.
                if (table._tmpList.Count >= 3)
                {
                    AssignColor(table._tmpList, kind, i);
                    kind = GroupType.None;
                    continue;
                }
                table._tmpList.Clear();
            }
            AddOnce(table._tmpList, hand[i]);
            AddOnce(table._tmpList, hand[i + 1]);
            kind = step;
        }
        next.UserShowOptions();
    }

    /// <summary>
    /// Closes the group <paramref name="_list"/> of kind <paramref name="_type"/>: with more than two cards
    /// they are marked with the next group number and tinted by it; the scan then starts a new group.
    /// <paramref name="index"/> is the scan position where the group closed.
    /// </summary>
    public void AssignColor(List<CardCell> _list, GroupType _type, int index)
    {
        if (_list.Count > 2)
        {
            var tint = table.seqColor[table.GroupNumber % 2];
            foreach (var view in _list)
            {
                view._card.group_no = table.GroupNumber;
                view._card.card_group_type = _type;
                view.card_img.Tint = tint;
                MeldMark.Show(view.Node, view.Node.Size, table.GroupNumber);
            }
            table.GroupNumber += 1;
        }
        // The scan's one working list, emptied for the next group: nothing else keeps it.
        table._tmpList.Clear();
    }

    /// <summary>Puts every hand card back on its slot (a 0.2 s glide) and regroups.</summary>
    public void ResetAllCards()
    {
        table._tmpDragCardObj = null;
        var hand = table.UserCards;
        for (int i = 0; i < hand.Count && i < table.userCardRef.Length; i++)
            hand[i].ClearRePosCardCell(table.userCardRef[i].Position);
        ClearReassign();
    }

    private CardCell? ViewOf(string cardName)
    {
        foreach (var view in table.UserCards)
            if (view._card.card_name == cardName) return view;
        return null;
    }

    // Pure for a run step (same suit, the right card one higher), Trio for a set step (same value), None for a break.
    private static GroupType StepBetween(CardCell left, CardCell right)
    {
        var a = left._card;
        var b = right._card;
        if (a.card_type == b.card_type && b.card_value == a.card_value + 1) return GroupType.Pure;
        if (a.card_value == b.card_value) return GroupType.Trio;
        return GroupType.None;
    }

    private static void AddOnce(List<CardCell> group, CardCell view)
    {
        foreach (var member in group)
            if (member._card.card_name == view._card.card_name) return;
        group.Add(view);
    }
}

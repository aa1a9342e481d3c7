using System.Collections;
using System.Numerics;
using Engine.Graphics;
using Engine.Scheduling;
using Engine.Tweening;

namespace GinRummy;

// The local hand's display: the sort command with its two alternating orders, the layout one card a
// frame, the grouping of melds from the order in which the cards lie (with their tints), and the
// deadwood label. The player's melds are never searched for: only neighbours in the row count.
public partial class PlayUI
{
    /// <summary>Game seconds the deadwood badge takes to grow back to full size.</summary>
    public const float DeadwoodBadgeGrow = 0.4f;

    // The layout of the last sort; a new sort replaces it rather than running beside it.
    private Routine? _handLayout;

    /// <summary>
    /// Reorders the hand in the current mode and lays it out again: runs, sets, then the rest by value
    /// and suit (<see cref="SortType.SortAAA"/>), or sets, runs, then the rest by suit and value
    /// (<see cref="SortType.SortA23"/>). The next sort uses the other mode.
    /// </summary>
    public void SortCards()
    {
        originalCard = new List<CARD>();
        _tmpSortList = new List<CARD>();
        _cards = CurrentUsercards();
        foreach (var view in UserCards) view.card_img.Tint = Color.White;

        if (_sortType == SortType.SortAAA)
        {
            _tmpSortList = GS.SortbyValue(_cards);
            PureSequenceFront();
            TrioFront();
        }
        else
        {
            _tmpSortList = GS.SortByValueColor(_cards);
            TrioFront();
            PureSequenceFront();
        }
        originalCard.AddRange(_tmpSortList);

        StopCoroutine(_handLayout);
        _handLayout = StartCoroutine(ReArrangeCards(originalCard));
        _sortType = _sortType == SortType.SortAAA ? SortType.SortA23 : SortType.SortAAA;
    }

    /// <summary>Moves the runs of the cards not yet placed to the end of the new order, the run of the highest values first.</summary>
    public void PureSequenceFront() => MeldsToNewOrder(_roboMove.PureSequeces(_tmpSortList));

    /// <summary>Moves the sets of the cards not yet placed to the end of the new order, the set of the highest values first; pairs stay.</summary>
    public void TrioFront() => MeldsToNewOrder(_roboMove.Trios(_tmpSortList));

    private void MeldsToNewOrder(List<List<CARD>> melds)
    {
        foreach (var meld in melds.OrderByDescending(m => m.Sum(card => card.card_value)))
        {
            if (meld.Count <= 2) continue;
            originalCard.AddRange(meld);
            foreach (var card in meld) _tmpSortList.Remove(card);
        }
    }

    /// <summary>Lays the hand's views out in the order of <paramref name="array"/>, one card a frame, then switches touch on and regroups.</summary>
    public IEnumerator ReArrangeCards(List<CARD> array)
    {
        for (int i = 0; i < array.Count; i++)
        {
            var view = UserCards.Find(v => v._card.card_name == array[i].card_name);
            if (view != null && i < userCardRef.Length)
            {
                view.PlaceAt(userCardRef[i].Position);
                view.Node.LocalScale = Vector3.One;
                view.Node.SetSiblingIndex(i);
            }
            yield return null;
        }
        EventSystemObj.SetActive(true);
        ClearReassign();
    }

    /// <summary>Rebuilds <see cref="UserCards"/> from the order on screen, clears every mark, shadow and tint, and regroups.</summary>
    public void ClearReassign()
    {
        UserCards = new List<CardCell>();
        foreach (var child in UserCardParent.Children)
        {
            if (child.GetController<CardCell>() is not { } view) continue;
            view._card.group_no = -1;
            view._card.card_group_type = GroupType.None;
            view.SetUpShadow(false);
            view.card_img.Tint = Color.White;
            UserCards.Add(view);
        }
        GroupNumber = 0;
        ArrangeUserCard(GroupType.None, 0);
    }

    /// <summary>
    /// The grouping scan from hand position <paramref name="index"/> with the current group of kind
    /// <paramref name="preTyp"/>: neighbours of one suit rising by one make a run, neighbours of one value
    /// a set; groups of three or more are marked and tinted. Ends with <see cref="UserShowOptions"/>.
    /// </summary>
    public void ArrangeUserCard(GroupType preTyp, int index)
    {
        var kind = preTyp;
        int last = UserCards.Count - 1;
        // With fewer than two cards there is no pair to look at and nothing to mark.
        for (int i = index; last >= 1; i++)
        {
            if (i == 0)
            {
                _tmpList = new List<CardCell>();
                kind = StepBetween(UserCards[0], UserCards[1]);
                if (kind != GroupType.None) _tmpList.AddRange([UserCards[0], UserCards[1]]);
                continue;
            }
            if (i >= last)
            {
                AssignColor(_tmpList, kind, i);
                break;
            }

            var step = StepBetween(UserCards[i], UserCards[i + 1]);
            if (step == GroupType.None)
            {
                AssignColor(_tmpList, kind, i);
                kind = GroupType.None;
                continue;
            }
            if (kind != GroupType.None && kind != step)
            {
                // Where a run meets a set, the card between belongs to the group on its left if that
                // group is already a meld; otherwise the short group is dropped for the one on the right.
                if (_tmpList.Count >= 3)
                {
                    AssignColor(_tmpList, kind, i);
                    kind = GroupType.None;
                    continue;
                }
                _tmpList = new List<CardCell>();
            }
            AddOnce(_tmpList, UserCards[i]);
            AddOnce(_tmpList, UserCards[i + 1]);
            kind = step;
        }
        UserShowOptions();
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
            var tint = seqColor[GroupNumber % 2];
            foreach (var view in _list)
            {
                view._card.group_no = GroupNumber;
                view._card.card_group_type = _type;
                view.card_img.Tint = tint;
            }
            GroupNumber += 1;
        }
        _tmpList = new List<CardCell>();
    }

    /// <summary>Puts every hand card back on its slot (a 0.2 s glide) and regroups.</summary>
    public void ResetAllCards()
    {
        _tmpDragCardObj = null;
        for (int i = 0; i < UserCards.Count && i < userCardRef.Length; i++)
            UserCards[i].ClearRePosCardCell(userCardRef[i].Position);
        ClearReassign();
    }

    /// <summary>
    /// Counts the player's deadwood (after setting the worst card aside while holding a drawn card) and
    /// shows it, with the knock limit except in straight; also counts the robot's from its marks.
    /// </summary>
    public void SetDeadWood()
    {
        userDeadwood.Parent?.ScaleTo(Vector3.One, DeadwoodBadgeGrow).SetEase(Easing.OutExpo);
        var hand = CurrentUsercards();
        userdeadwood = cardTaken ? _roboMove.AfterCardTakeDeawoodPoint(hand) : _roboMove.DeawoodPoint(hand);
        userDeadwood.Label!.Text = DeadwoodText(userdeadwood, targetDeadwood, GS.Inst._gameMode);

        if (GS.Inst.roboDetails.Count > 0)
        {
            var robot = GS.Inst.roboDetails[0];
            robot.playerDeadwood = _roboMove.DeawoodPoint(robot.player_cards);
        }
    }

    /// <summary>The deadwood label's text: "7" in straight, "7/10" with a knock limit of 10 in the other variants.</summary>
    public static string DeadwoodText(int deadwood, int limit, GameMode mode) =>
        mode == GameMode.straight ? deadwood.ToString() : $"{deadwood}/{limit}";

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
        if (!group.Any(v => v._card.card_name == view._card.card_name)) group.Add(view);
    }
}

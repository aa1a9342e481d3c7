using System.Collections;

namespace GinRummy;

// The local hand's display (the work is in HandDisplay and DeadwoodLabel): the sort, the layout, the
// grouping of melds from the row and the deadwood label.
public partial class PlayUI
{
    /// <summary>Game seconds the deadwood badge takes to grow back to full size.</summary>
    public const float DeadwoodBadgeGrow = 0.4f;

    /// <summary>Reorders the hand in the current mode and lays it out again; the next sort uses the other mode.</summary>
    public void SortCards() => _hand.SortCards();

    /// <summary>Moves the runs of the cards not yet placed to the end of the new order, the run of the highest values first.</summary>
    public void PureSequenceFront() => _hand.PureSequenceFront();

    /// <summary>Moves the sets of the cards not yet placed to the end of the new order, the set of the highest values first; pairs stay.</summary>
    public void TrioFront() => _hand.TrioFront();

    /// <summary>Lays the hand's views out in the order of <paramref name="array"/>, one card a frame, then switches touch on and regroups.</summary>
    public IEnumerator ReArrangeCards(List<CARD> array) => _hand.ReArrangeCards(array);

    /// <summary>Rebuilds <see cref="UserCards"/> from the order on screen, clears every mark, shadow and tint, and regroups.</summary>
    public void ClearReassign() => _hand.ClearReassign();

    /// <summary>The grouping scan from hand position <paramref name="index"/> with the current group of kind <paramref name="preTyp"/>.</summary>
    public void ArrangeUserCard(GroupType preTyp, int index) => _hand.ArrangeUserCard(preTyp, index);

    /// <summary>Closes the group <paramref name="_list"/> of kind <paramref name="_type"/>, marking and tinting it when it is a meld.</summary>
    public void AssignColor(List<CardCell> _list, GroupType _type, int index) => _hand.AssignColor(_list, _type, index);

    /// <summary>Puts every hand card back on its slot (a 0.2 s glide) and regroups.</summary>
    public void ResetAllCards() => _hand.ResetAllCards();

    /// <summary>Counts both seats' deadwood and shows the player's, with the knock limit except in straight.</summary>
    public void SetDeadWood() => _deadwood.SetDeadWood();
}

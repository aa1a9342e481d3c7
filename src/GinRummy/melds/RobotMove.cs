using System.Runtime.CompilerServices;

namespace GinRummy;

/// <summary>
/// The meld finder: splits a hand into runs, sets and deadwood, greedily (runs first, largest sums first),
/// and writes the result on the cards themselves. It also makes the robot's draw and discard choices.
/// One instance serves a table; every list it builds shares the caller's card objects.
/// </summary>
public partial class RobotMove
{
    // The methods of a turn's search are compiled optimised from their first call (AggressiveOptimization): a table
    // on fast-forward, the arena and the soak play thousands of turns in their first second, long before tiered
    // compilation would get to them.

    // Runs are collected suit by suit in this order.
    private static readonly CardType[] RunSuitOrder = [CardType.S, CardType.F, CardType.L, CardType.K];

    /// <summary>The robot's working hand: the same card objects as its seat's hand.</summary>
    public List<CARD> tmpList = new(GroupPool.HandRoom);

    /// <summary>The candidate groups of the last <see cref="PureSequeces"/> or <see cref="Trios"/> call.</summary>
    public List<List<CARD>> sequence = new();

    /// <summary>The unmatched cards of the last <see cref="MakeAllRoboPossibleSequence"/>, in input order.</summary>
    public List<CARD> RoboCards = new(GroupPool.HandRoom);

    // Kept from call to call, each with room for a whole hand from the table's build, so that finding melds
    // allocates nothing, the robot's first turn included. Runs and sets have lists of their own, so the runs found
    // stay as they were while the sets are searched.
    private readonly List<CARD> _sorted = new(GroupPool.HandRoom), _suit = new(GroupPool.HandRoom);
    private readonly GroupPool _runs = new(), _sets = new();
    private GroupPool? _pool;

    /// <summary>Deadwood points of <paramref name="array"/> as its marks stand: the cards in no meld, each at most 10.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int DeawoodPoint(List<CARD> array)
    {
        int points = 0;
        foreach (var card in array)
            if (card.card_group_type == GroupType.None) points += card.deadwoodValue;
        return points;
    }

    /// <summary>
    /// Finds the melds of <paramref name="__array"/> and marks every card in it: runs numbered first from 0,
    /// then sets; the unmatched cards are left in <see cref="RoboCards"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MakeAllRoboPossibleSequence(List<CARD> __array)
    {
        if (TryLoadBits(__array))
        {
            MarkLoaded();
            return;
        }

        CopyWithoutRepeats(__array, RoboCards);
        foreach (var card in RoboCards)
        {
            card.group_no = -1;
            card.card_group_type = GroupType.None;
        }

        int meldNumber = MarkMelds(PureSequeces(RoboCards), GroupType.Pure, 0);
        RoboCards.RemoveAll(card => card.card_group_type == GroupType.Pure);
        MarkMelds(Trios(RoboCards), GroupType.Trio, meldNumber);
        RoboCards.RemoveAll(card => card.card_group_type == GroupType.Trio);
    }

    /// <summary>
    /// Every maximal run of <paramref name="list"/>, suits in the order S, F, L, K; the input is left as it is.
    /// The lists handed back are used again by the next search for runs.
    /// </summary>
    public List<List<CARD>> PureSequeces(List<CARD> list)
    {
        var sorted = SortedCopy(list);
        GS.SortByValueColor(sorted);
        StartGroups(_runs);
        foreach (var suit in RunSuitOrder)
        {
            _suit.Clear();
            foreach (var card in sorted)
                if (card.card_type == suit) _suit.Add(card);
            AllPureSortedSeq(_suit);
        }
        return sequence;
    }

    /// <summary>
    /// Every maximal block of two or more equal ranks of <paramref name="list"/>, pairs included; the input is left
    /// as it is. The lists handed back are used again by the next search for sets.
    /// </summary>
    public List<List<CARD>> Trios(List<CARD> list)
    {
        var sorted = SortedCopy(list);
        GS.SortbyValue(sorted);
        StartGroups(_sets);
        AllTriosSeq(sorted);
        return sequence;
    }

    /// <summary>Appends to <see cref="sequence"/> the runs of three or more in <paramref name="list"/>, one suit in ascending rank.</summary>
    public void AllPureSortedSeq(List<CARD> list)
    {
        if (list.Count < 2) return;
        var group = NewGroup();
        for (int i = 0; i < list.Count - 1; i++)
        {
            if (list[i].card_value + 1 == list[i + 1].card_value)
            {
                AddOnce(group, list[i]);
                AddOnce(group, list[i + 1]);
            }
            else
                group = Close(group, 3);
        }
        Close(group, 3);
    }

    /// <summary>Appends to <see cref="sequence"/> the blocks of two or more equal ranks in <paramref name="list"/>, sorted by rank.</summary>
    public void AllTriosSeq(List<CARD> list)
    {
        if (list.Count < 2) return;
        var group = NewGroup();
        int last = list.Count - 1;
        for (int i = 0; i <= last; i++)
        {
            if (i == last && list[i].card_value == list[i - 1].card_value)
            {
                AddOnce(group, list[i]);
            }
            else if (i != last && list[i].card_value == list[i + 1].card_value)
            {
                AddOnce(group, list[i]);
                AddOnce(group, list[i + 1]);
            }
            else
                group = Close(group, 2);
        }
        Close(group, 2);
    }

    /// <summary>True when <paramref name="list"/> holds a card with the same <see cref="CARD.card_name"/> as <paramref name="card"/>.</summary>
    public bool isCardAvail(List<CARD> list, CARD card)
    {
        foreach (var held in list)
            if (held.card_name == card.card_name) return true;
        return false;
    }

    private void AddOnce(List<CARD> group, CARD card)
    {
        if (!isCardAvail(group, card)) group.Add(card);
    }

    // Keeps a group of at least minCount in sequence and starts a fresh one; a shorter group is emptied and used again.
    private List<CARD> Close(List<CARD> group, int minCount)
    {
        if (group.Count < minCount)
        {
            group.Clear();
            return group;
        }
        sequence.Add(group);
        return NewGroup();
    }

    private void StartGroups(GroupPool pool)
    {
        _pool = pool;
        pool.Used = 0;
        pool.Found.Clear();
        sequence = pool.Found;
    }

    private List<CARD> NewGroup()
    {
        // Called on its own (not from a search), a scan collects into the list of the last search, or of runs.
        var pool = _pool ??= _runs;
        if (pool.Used == pool.Groups.Count) pool.Groups.Add(new List<CARD>(4));
        var group = pool.Groups[pool.Used++];
        group.Clear();
        return group;
    }

    /// <summary>The candidate list of one kind of search and the group lists it hands out.</summary>
    private sealed class GroupPool
    {
        /// <summary>The most cards a hand holds (ten and the one drawn).</summary>
        public const int HandRoom = 11;

        // Groups a search of one hand hands out at most: made with the table, not in the frame of its first search.
        private const int GroupRoom = 8;

        public readonly List<List<CARD>> Found = new(GroupRoom);
        public readonly List<List<CARD>> Groups = new(GroupRoom);
        public int Used;

        public GroupPool()
        {
            for (int i = 0; i < GroupRoom; i++) Groups.Add(new List<CARD>(HandRoom));
        }
    }

    private List<CARD> SortedCopy(List<CARD> list)
    {
        _sorted.Clear();
        _sorted.AddRange(list);
        return _sorted;
    }

    // Sorts the candidates by rank sum, largest first, and marks those of three or more; returns the next meld number.
    private static int MarkMelds(List<List<CARD>> candidates, GroupType kind, int firstNumber)
    {
        candidates.SortStable((a, b) => RankSum(b).CompareTo(RankSum(a)));
        int number = firstNumber;
        foreach (var meld in candidates)
        {
            if (meld.Count < 3) continue;
            foreach (var card in meld)
            {
                card.group_no = number;
                card.card_group_type = kind;
            }
            number++;
        }
        return number;
    }

    private static int RankSum(List<CARD> group)
    {
        int sum = 0;
        foreach (var card in group) sum += card.card_value;
        return sum;
    }

    // The same object listed twice counts once; the first place is kept.
    private static void CopyWithoutRepeats(List<CARD> from, List<CARD> to)
    {
        if (ReferenceEquals(from, to))
        {
            for (int i = to.Count - 1; i > 0; i--)
                if (IndexOfObject(to, to[i], i) >= 0) to.RemoveAt(i);
            return;
        }
        to.Clear();
        foreach (var card in from)
            if (IndexOfObject(to, card, to.Count) < 0) to.Add(card);
    }

    // By reference among the first count cards: two records of one card are told apart here, as the hand's own objects are what is marked.
    private static int IndexOfObject(List<CARD> cards, CARD card, int count)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(cards[i], card)) return i;
        return -1;
    }
}

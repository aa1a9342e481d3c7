namespace GinRummy;

/// <summary>
/// The meld finder: splits a hand into runs, sets and deadwood, greedily (runs first, largest sums first),
/// and writes the result on the cards themselves. It also makes the robot's draw and discard choices.
/// One instance serves a table; every list it builds shares the caller's card objects.
/// </summary>
public partial class RobotMove
{
    // Runs are collected suit by suit in this order.
    private static readonly CardType[] RunSuitOrder = [CardType.S, CardType.F, CardType.L, CardType.K];

    /// <summary>The robot's working hand: the same card objects as its seat's hand.</summary>
    public List<CARD> tmpList = new();

    /// <summary>The candidate groups of the last <see cref="PureSequeces"/> or <see cref="Trios"/> call.</summary>
    public List<List<CARD>> sequence = new();

    /// <summary>The unmatched cards of the last <see cref="MakeAllRoboPossibleSequence"/>, in input order.</summary>
    public List<CARD> RoboCards = new();

    /// <summary>Deadwood points of <paramref name="array"/> as its marks stand: the cards in no meld, each at most 10.</summary>
    public int DeawoodPoint(List<CARD> array) =>
        array.Where(card => card.card_group_type == GroupType.None).Sum(card => card.deadwoodValue);

    /// <summary>
    /// Finds the melds of <paramref name="__array"/> and marks every card in it: runs numbered first from 0,
    /// then sets; the unmatched cards are left in <see cref="RoboCards"/>.
    /// </summary>
    public void MakeAllRoboPossibleSequence(List<CARD> __array)
    {
        RoboCards = WithoutRepeats(__array);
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

    /// <summary>Every maximal run of <paramref name="list"/>, suits in the order S, F, L, K; the input is left as it is.</summary>
    public List<List<CARD>> PureSequeces(List<CARD> list)
    {
        var sorted = GS.SortByValueColor(new List<CARD>(list));
        sequence = new List<List<CARD>>();
        foreach (var suit in RunSuitOrder)
            AllPureSortedSeq(sorted.Where(card => card.card_type == suit).ToList());
        return sequence;
    }

    /// <summary>Every maximal block of two or more equal ranks of <paramref name="list"/>, pairs included; the input is left as it is.</summary>
    public List<List<CARD>> Trios(List<CARD> list)
    {
        var sorted = GS.SortbyValue(new List<CARD>(list));
        sequence = new List<List<CARD>>();
        AllTriosSeq(sorted);
        return sequence;
    }

    /// <summary>Appends to <see cref="sequence"/> the runs of three or more in <paramref name="list"/>, one suit in ascending rank.</summary>
    public void AllPureSortedSeq(List<CARD> list)
    {
        if (list.Count < 2) return;
        var group = new List<CARD>();
        for (int i = 0; i < list.Count - 1; i++)
        {
            if (list[i].card_value + 1 == list[i + 1].card_value)
            {
                AddOnce(group, list[i]);
                AddOnce(group, list[i + 1]);
            }
            else
            {
                if (group.Count > 2) sequence.Add(group);
                group = new List<CARD>();
            }
        }
        if (group.Count > 2) sequence.Add(group);
    }

    /// <summary>Appends to <see cref="sequence"/> the blocks of two or more equal ranks in <paramref name="list"/>, sorted by rank.</summary>
    public void AllTriosSeq(List<CARD> list)
    {
        if (list.Count < 2) return;
        var group = new List<CARD>();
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
            {
                if (group.Count >= 2) sequence.Add(group);
                group = new List<CARD>();
            }
        }
        if (group.Count >= 2) sequence.Add(group);
    }

    /// <summary>True when <paramref name="list"/> holds a card with the same <see cref="CARD.card_name"/> as <paramref name="card"/>.</summary>
    public bool isCardAvail(List<CARD> list, CARD card) => list.Any(held => held.card_name == card.card_name);

    private void AddOnce(List<CARD> group, CARD card)
    {
        if (!isCardAvail(group, card)) group.Add(card);
    }

    // Sorts the candidates by rank sum, largest first, and marks those of three or more; returns the next meld number.
    private static int MarkMelds(List<List<CARD>> candidates, GroupType kind, int firstNumber)
    {
        candidates.SortStable((a, b) => RankSum(b).CompareTo(RankSum(a)));
        int number = firstNumber;
        foreach (var meld in candidates.Where(group => group.Count >= 3))
        {
            foreach (var card in meld)
            {
                card.group_no = number;
                card.card_group_type = kind;
            }
            number++;
        }
        return number;
    }

    private static int RankSum(List<CARD> group) => group.Sum(card => card.card_value);

    // The same object listed twice counts once; the first place is kept.
    private static List<CARD> WithoutRepeats(List<CARD> cards)
    {
        var seen = new HashSet<CARD>(ReferenceEqualityComparer.Instance);
        return cards.Where(seen.Add).ToList();
    }
}

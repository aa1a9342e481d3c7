namespace GinRummy.Bench;

/// <summary>
/// One round of the rules code with no nodes and no engine: a seeded deal, then two robots drawing (face-up card or
/// stock, as the robot chooses), discarding their worst card and knocking as soon as their deadwood allows,
/// scored as the table scores it.
/// </summary>
internal sealed class RulesRound
{
    private const int KnockLimit = 10;

    private readonly CARD[] _deck = Hands.Deck();
    private readonly RobotMove _move = new();
    private readonly List<CARD> _stock = new(52);
    private readonly List<CARD>[] _hands = [new(11), new(11)];
    private readonly int[] _counts = new int[2];

    /// <summary>Plays the round dealt by <paramref name="seed"/> and returns the points it scored.</summary>
    public int Play(int seed)
    {
        StockShuffle.Refill(_stock, _deck, new Random(seed));
        foreach (var hand in _hands) hand.Clear();
        for (int i = 0; i < 20; i++) _hands[i % 2].Add(Draw());
        var faceUp = Draw();

        for (int turn = 0; _stock.Count > 2; turn ^= 1)
        {
            var hand = _hands[turn];
            bool fromStock = _move.RobotChooseCard(hand, faceUp);
            hand.Add(fromStock ? Draw() : faceUp);
            _move.MakeAllPossible(hand);
            faceUp = _move.backCard();
            hand.Remove(faceUp);
            int deadwood = Deadwood(hand);
            if (deadwood > KnockLimit) continue;
            _counts[turn] = deadwood;
            _counts[turn ^ 1] = Deadwood(_hands[turn ^ 1]);
            return RoundScoring.Score(turn, _counts, spadeRound: false).Gain;
        }
        return 0; // the stock ran out: a void round
    }

    private int Deadwood(List<CARD> hand)
    {
        _move.MakeAllPossible(hand);
        return _move.DeawoodPoint(_move.tmpList);
    }

    private CARD Draw()
    {
        var card = _stock[^1];
        _stock.RemoveAt(_stock.Count - 1);
        return card;
    }
}

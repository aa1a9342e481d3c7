using GinRummy;

namespace Arena;

/// <summary>
/// Two robots at a table with no window: the deal, the opening offer of the first face-up card, the turns
/// of one draw and one discard, the knock or gin, layoffs and scoring, all by the rules code the game's
/// table uses. Every card is accounted for after every round.
/// </summary>
public sealed class ArenaTable
{
    /// <summary>Matches the opponent has played, as the game's own robot is told: a seasoned player.</summary>
    public const int SeasonedPlayer = 100;

    private static readonly (CardType Suit, string Prefix)[] Suits =
        [(CardType.L, "hL"), (CardType.K, "sK"), (CardType.S, "dS"), (CardType.F, "cF")];

    private readonly IRobotPlayer[] _players;
    private readonly GameMode _mode;
    private readonly HouseRules _rules;
    private readonly Random _random;
    private readonly CARD[] _deck = NewDeck();

    private readonly List<CARD>[] _hands = [new(), new()];
    private readonly List<CARD> _stock = new();
    private readonly List<CARD> _pile = new();
    private int _firstSeat, _turns;

    public ArenaTable(IRobotPlayer seat0, IRobotPlayer seat1, GameMode mode, HouseRules rules, Random random)
    {
        _players = [seat0, seat1];
        _mode = mode;
        _rules = rules;
        _random = random;
    }

    /// <summary>Plays rounds until a seat's running total reaches <paramref name="target"/>, then settles the match bonuses.</summary>
    public MatchRecord PlayMatch(long target)
    {
        if (target <= 0) throw new ArgumentOutOfRangeException(nameof(target), target, "a match is played to a positive target");
        var rounds = new List<RoundRecord>();
        long[] totals = [0, 0];
        int[] won = [0, 0];
        while (totals.Max() < target)
        {
            var round = PlayRound(_random.Next(2));
            rounds.Add(round);
            if (round.Score is not { } score) continue;
            totals[score.Winner] += score.Gain;
            won[score.Winner]++;
        }
        // Only a round's winner gains, so one seat alone has reached the target.
        int winner = RoundScoring.WinsMatch(totals[0], target) ? 0 : 1;
        return new MatchRecord(rounds, totals, won, MatchScoring.Settle(winner, totals, won, _rules));
    }

    /// <summary>Deals and plays one round in which <paramref name="firstSeat"/> moves first.</summary>
    public RoundRecord PlayRound(int firstSeat)
    {
        Deal();
        var upCard = _pile[^1];
        int limit = RoundRules.KnockLimit(_mode, upCard, _rules);
        bool spadeRound = RoundRules.IsSpadeRound(_mode, upCard);
        foreach (var player in _players)
        {
            player.NewRound();
            player.Saw(SeenCard.TurnedUp, upCard);
        }

        _firstSeat = firstSeat;
        _turns = 0;
        int seat = firstSeat;
        // The opening offer: the first mover, then the other, may take the face-up card; when both pass the
        // first mover draws from the stock.
        bool offer = true, mustDrawStock = false;
        int passes = 0;
        while (true)
        {
            _turns++;
            var player = _players[seat];
            var other = _players[1 - seat];

            if (offer)
            {
                if (!player.ChoosesStock(Sight(seat, limit)))
                {
                    offer = false;
                    if (TakeFromPile(seat, limit, spadeRound) is { } ended) return ended;
                }
                else
                {
                    other.Saw(SeenCard.OpponentLeft, _pile[^1]);
                    passes++;
                    offer = passes < 2;
                    mustDrawStock = !offer;
                }
                seat = 1 - seat;
                continue;
            }

            if (RoundRules.VoidsRound(_stock.Count, _rules)) return Record(-1, null, 0);

            bool fromStock = mustDrawStock || _pile.Count == 0 || player.ChoosesStock(Sight(seat, limit));
            mustDrawStock = false;
            RoundRecord? end;
            if (fromStock)
            {
                if (_pile.Count > 0) other.Saw(SeenCard.OpponentLeft, _pile[^1]);
                _hands[seat].Add(_stock[^1]);
                _stock.RemoveAt(_stock.Count - 1);
                end = FinishTurn(seat, null, limit, spadeRound);
            }
            else
            {
                end = TakeFromPile(seat, limit, spadeRound);
            }
            if (end != null) return end;
            seat = 1 - seat;
        }
    }

    private RoundRecord? TakeFromPile(int seat, int limit, bool spadeRound)
    {
        var card = _pile[^1];
        _pile.RemoveAt(_pile.Count - 1);
        _hands[seat].Add(card);
        _players[1 - seat].Saw(SeenCard.OpponentTook, card);
        return FinishTurn(seat, card, limit, spadeRound);
    }

    // The drawn card is in the hand: a big gin, or the discard and perhaps a knock or gin.
    private RoundRecord? FinishTurn(int seat, CARD? taken, int limit, bool spadeRound)
    {
        var player = _players[seat];
        var hand = _hands[seat];
        var sight = Sight(seat, limit, taken);
        player.TookCard(sight);

        if (_rules.BigGin && player.Count(hand, _rules) == 0) return Declare(seat, spadeRound, bigGin: true);

        var discard = player.ChooseDiscard(sight);
        if (!hand.Remove(discard)) throw new InvalidOperationException($"seat {seat} discarded {discard}, which it does not hold");
        if (discard == sight.MustKeep) throw new InvalidOperationException($"seat {seat} discarded {discard}, the card it had to keep");
        _pile.Add(discard);
        player.Saw(SeenCard.OwnDiscard, discard);
        _players[1 - seat].Saw(SeenCard.OpponentDiscarded, discard);

        int deadwood = player.Count(hand, _rules);
        if (deadwood <= limit && player.Declares(Sight(seat, limit), deadwood)) return Declare(seat, spadeRound, bigGin: false);
        return null;
    }

    private RoundRecord Declare(int declarer, bool spadeRound, bool bigGin)
    {
        int defender = 1 - declarer;
        int[] counts = new int[2];
        counts[declarer] = _players[declarer].Count(_hands[declarer], _rules);
        counts[defender] = _players[defender].Count(_hands[defender], _rules);

        int laidOff = 0;
        if (_rules.Layoffs && counts[declarer] > 0)
        {
            var unmatched = _hands[defender].Where(card => card.card_group_type == GroupType.None).ToList();
            var laid = Layoffs.Find(Layoffs.MarkedMelds(_hands[declarer]), unmatched);
            counts[defender] -= Layoffs.Points(laid);
            laidOff = laid.Count;
        }
        return Record(declarer, RoundScoring.Score(declarer, counts, spadeRound, _rules, bigGin), laidOff);
    }

    private RobotSight Sight(int seat, int limit, CARD? taken = null) =>
        new(_hands[seat], _pile.Count > 0 ? _pile[^1] : null, _stock.Count, limit, SeasonedPlayer, _rules, taken);

    private void Deal()
    {
        foreach (var card in _deck)
        {
            card.group_no = -1;
            card.card_group_type = GroupType.None;
        }
        StockShuffle.Refill(_stock, _deck, _random);
        _pile.Clear();
        foreach (var hand in _hands) hand.Clear();
        for (int i = 0; i < 2 * RoundRules.HandSize; i++)
        {
            _hands[i % 2].Add(_stock[^1]);
            _stock.RemoveAt(_stock.Count - 1);
        }
        _pile.Add(_stock[^1]);
        _stock.RemoveAt(_stock.Count - 1);
    }

    // The round's record, once every card of the deck is found in exactly one place: a hand, the stock or the pile.
    private RoundRecord Record(int declarer, RoundScore? score, int laidOff)
    {
        var places = _hands[0].Concat(_hands[1]).Concat(_stock).Concat(_pile).ToList();
        if (places.Count != _deck.Length || places.Distinct().Count() != _deck.Length)
            throw new InvalidOperationException($"a card went missing: {places.Distinct().Count()} distinct cards in {places.Count} places");
        return new RoundRecord(_firstSeat, declarer, score, laidOff, _turns);
    }

    private static CARD[] NewDeck() =>
        Suits.SelectMany(suit => Enumerable.Range(1, CardMask.RanksPerSuit).Select(rank => new CARD
        {
            card_name = suit.Prefix + rank,
            card_type = suit.Suit,
            card_value = rank,
        })).ToArray();
}

using System.Security.Cryptography;
using System.Text;
using GinRummy;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Melds;

/// <summary>
/// Seeded rounds of the robot against itself, every choice written down: the draw, the melds marked on the cards
/// and their order, the unmatched cards, the discard, the counts, the candidate groups the hand order reads and the
/// score; then seeded hands through the meld finder and the exact search. The digests were taken from the robot
/// and the searches as they have always played, so any change in any choice shows here.
/// </summary>
public class RobotReplayTests
{
    private const int RoundsPerBlock = 100;

    // One digest for each block of 100 seeds, from seed 0 up.
    private static readonly string[] Expected =
    [
        "912010F864AF3830", "A2F1974062862888", "1EEECE6BEFA6566B", "BA4DCE8E92223A0A", "1DDA1C301080ED13",
        "C7406889823F038F", "066C9962F4727427", "5E87C204F1CFA91B", "8DAA055147F09DB7", "D8E04DC7CF8DE99E",
        "724FA0ACC3B4FFEC", "94129B3C4AC75CAC", "489ACCBE253512F2", "39EACA1207AA67BF", "972D123CCB46A586",
        "89552CA2801C91B1", "01DB14E042D57BC1", "E0A6B7F6CA0101F7", "CEC7C248452F1279", "2ED698CD192B2785",
        "27ECB6834AC09500", "C2FEC88E1D0D4971", "9DE40927383448B2", "D57A6E18DBC3DDA2", "08A28FF4F36A38F4",
        "E916B5819E49F444", "9FBAB6D3C9AFC2EF", "2F69385AE86E443E", "027F19F2A1B395F8", "7041CC8226F079CA",
        "71E634A52F9AF67F", "A7C1318348529A1A", "458D4FF1D69C7D57", "47C9F35C2DFE2B0A", "7FEC9C4845BE7935",
        "41BF0A61BF8B71CD", "D11A2C5EE688D65F", "EB72740B266AEDD8", "9575E6D5C2281F78", "245AF1ED89BBA920",
    ];

    [Fact]
    public void SeededRoundsPlayExactlyAsTheyAlwaysHave()
    {
        var round = new ReplayRound();
        var blocks = new List<string>();
        for (int block = 0; block < Expected.Length; block++)
        {
            var log = new StringBuilder();
            for (int seed = block * RoundsPerBlock; seed < (block + 1) * RoundsPerBlock; seed++) round.Play(seed, log);
            blocks.Add(Digest(log));
        }

        var changed = Enumerable.Range(0, Expected.Length).Where(block => blocks[block] != Expected[block]).ToList();
        Assert.True(changed.Count == 0,
            $"the robot played differently in the blocks of seeds from {string.Join(", ", changed.Select(block => block * RoundsPerBlock))}"
            + $"; digests now: {string.Join(" ", blocks)}");
    }

    [Fact]
    public void SeededHandsOfEverySizeAreMarkedAsTheyAlwaysHave()
    {
        var deck = FullDeckNames.Select(Card).ToArray();
        var finder = new RobotMove();
        var log = new StringBuilder();
        var rng = new Random(7);
        for (int size = 0; size <= deck.Length; size++)
            for (int round = 0; round < 40; round++)
            {
                var hand = deck.OrderBy(_ => rng.Next()).Take(size).ToList();
                if (size > 0 && round % 4 == 0) hand.Insert(rng.Next(hand.Count), hand[rng.Next(hand.Count)]); // one object twice
                finder.MakeAllRoboPossibleSequence(hand);
                foreach (var card in hand)
                    log.Append(card.card_name).Append(':').Append(card.group_no).Append((int)card.card_group_type).Append(' ');
                log.Append("| ").AppendJoin(' ', finder.RoboCards).Append('\n');
            }

        Assert.Equal("AAA1322EEBB7E5C5", Digest(log)); // taken from the search on lists, as it marked these hands
    }

    [Fact]
    public void SeededHandsSplitExactlyAsTheyAlwaysHave()
    {
        var rng = new Random(11);
        var log = new StringBuilder();
        for (int size = 0; size <= ExactMelds.MaxCards; size++)
            for (int round = 0; round < 300; round++)
            {
                ulong hand = 0;
                while (CardMask.Count(hand) < size) hand |= 1UL << rng.Next(4 * CardMask.RanksPerSuit);
                Write(log, ExactMelds.Best(hand));
                if (size == 0) continue;
                Write(log, ExactMelds.BestDiscard(hand));
                if (size == 1) continue; // the one card must be free to go
                ulong keep = hand;
                for (int drop = rng.Next(size); drop > 0; drop--) keep &= keep - 1; // one card of the hand, at random
                Write(log, ExactMelds.BestDiscard(hand, keep & ~(keep - 1)));
            }

        Assert.Equal("7FA0306221478F6D", Digest(log)); // taken from the exact search as it split these hands

        static void Write(StringBuilder log, MeldSplit split)
        {
            log.Append(split.Hand).Append(' ').Append(split.Deadwood).Append(' ').Append(split.Discard);
            for (int i = 0; i < split.MeldCount; i++) log.Append(' ').Append(split.Meld(i));
            log.Append('\n');
        }
    }

    private static string Digest(StringBuilder log) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(log.ToString())))[..16];

    /// <summary>
    /// One round as the table plays it through the robot's finder: the draw choice, the marks after the card is
    /// taken, the discard (the taken card kept in odd rounds, as a house rule asks), and the count by a second
    /// finder. Every third round is played to gin only, so that hands of eleven melded cards come up.
    /// </summary>
    private sealed class ReplayRound
    {
        private readonly CARD[] _deck = FullDeckNames.Select(Card).ToArray();
        private readonly RobotMove _move = new(), _counter = new();
        private readonly List<CARD> _stock = new();
        private readonly List<CARD>[] _hands = [new(), new()];

        public void Play(int seed, StringBuilder log)
        {
            StockShuffle.Refill(_stock, _deck, new Random(seed));
            foreach (var hand in _hands) hand.Clear();
            for (int i = 0; i < 20; i++) _hands[i % 2].Add(Draw());
            if (seed % 4 == 0) GS.SortByValueColor(_hands[1]); // the table deals the robot its hand in suit order
            int knockLimit = seed % 3 == 0 ? 0 : 10;
            bool keepTaken = seed % 2 == 1;
            bool spadeRound = seed % 5 == 0;
            var faceUp = Draw();

            log.Append("round ").Append(seed).Append('\n');
            for (int turn = 0; _stock.Count > 2; turn ^= 1)
            {
                var hand = _hands[turn];
                bool fromStock = _move.RobotChooseCard(hand, faceUp);
                log.Append(fromStock ? "stock " : "face-up ");
                Write(log, _move);

                var taken = fromStock ? Draw() : faceUp;
                hand.Add(taken);
                _move.MakeAllPossible(hand);
                Write(log, _move);
                var keep = keepTaken && !fromStock ? taken : null;
                int after = RobotMove.DeadwoodAfterWorstCard(_move.tmpList, out var worst, keep);
                log.Append("worst ").Append(worst?.card_name).Append(' ').Append(after).Append('\n');

                faceUp = _move.backCard(keep);
                hand.Remove(faceUp);
                log.Append("discard ").Append(faceUp.card_name).Append(' ');
                Write(log, _move);

                int deadwood = Count(hand);
                log.Append("count ").Append(deadwood).Append('\n');
                if (deadwood > knockLimit) continue;

                int[] counts = turn == 0 ? [deadwood, Count(_hands[1])] : [Count(_hands[0]), deadwood];
                var score = RoundScoring.Score(turn, counts, spadeRound);
                log.Append("score ").AppendJoin(',', score.Counts).Append(' ').Append(score.IsGin).Append(' ')
                    .Append(score.IsUndercut).Append(' ').Append(score.Winner).Append(' ').Append(score.Points).Append(' ')
                    .AppendJoin(',', score.Bonuses.Select(bonus => bonus.Line)).Append('\n');
                break;
            }
            foreach (var hand in _hands) WriteCandidates(log, hand);
        }

        private int Count(List<CARD> hand)
        {
            _counter.MakeAllRoboPossibleSequence(hand);
            return _counter.DeawoodPoint(hand);
        }

        // The working hand with its marks, then the unmatched cards.
        private static void Write(StringBuilder log, RobotMove move)
        {
            foreach (var card in move.tmpList)
                log.Append(card.card_name).Append(':').Append(card.group_no).Append((int)card.card_group_type).Append(' ');
            log.Append("| ").AppendJoin(' ', move.RoboCards).Append('\n');
        }

        // The runs and sets the hand orders bring to the front, each search on the order it is made for.
        private void WriteCandidates(StringBuilder log, List<CARD> hand)
        {
            var sorted = new List<CARD>(hand);
            log.Append("runs ").AppendJoin(';', _move.PureSequeces(GS.SortByValueColor(sorted)).Select(group => string.Join(' ', group)));
            log.Append(" sets ").AppendJoin(';', _move.Trios(GS.SortbyValue(sorted)).Select(group => string.Join(' ', group))).Append('\n');
        }

        private CARD Draw()
        {
            var card = _stock[^1];
            _stock.RemoveAt(_stock.Count - 1);
            return card;
        }
    }
}

/*
 * Plays seeded matches through ArenaRun.Play, which hands each finished MatchRecord to a callback
 * and returns one tally per player. The tests then recompute totals, wins and bonuses from the
 * recorded rounds and compare them with what the records and tallies claim. Further tests check
 * that a seed replays identically, that an illegal discard stops a round, and how a win share is
 * printed with its interval.
 */
using Arena;
using Engine.Core;
using GinRummy;
using Xunit;

namespace Arena.Tests;

/// <summary>A short run's bookkeeping: every round's points add up to the totals, no card is lost, the report reads right.</summary>
public class ArenaBookkeepingTests
{
    /// <summary>
    /// Folds each named change over today's rules, each step receiving the result of the one
    /// before, so a rule added to RuleNames is covered here without an edit.
    /// </summary>
    private static readonly HouseRules EveryOption = ArenaOptions.RuleNames.Values.Aggregate(HouseRules.Today, (rules, change) => change(rules));

    /// <summary>
    /// Gives four rows per game mode: two pairings, each with today's rules and with every option
    /// on.
    /// </summary>
    public static TheoryData<string, string, GameMode, bool> Pairings()
    {
        var data = new TheoryData<string, string, GameMode, bool>();
        foreach (var mode in Enum.GetValues<GameMode>())
            foreach (bool everyOption in new[] { false, true })
            {
                data.Add("hard", "standard", mode, everyOption);
                data.Add("easy", "baseline", mode, everyOption);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairings))]
    public void EveryRoundsPointsAddUpToTheMatchTotals(string a, string b, GameMode mode, bool everyOption)
    {
        var options = new ArenaOptions { A = a, B = b, Matches = 6, Seed = 3, Variant = mode, Rules = everyOption ? EveryOption : HouseRules.Today };
        var matches = new List<MatchRecord>();

        var (tallyA, tallyB) = ArenaRun.Play(options, matches.Add);

        Assert.Equal(6, matches.Count);
        foreach (var match in matches)
        {
            for (int seat = 0; seat < 2; seat++)
            {
                // A round without a score compares null with the seat, which is false, so it
                // counts for neither side.
                var won = match.Rounds.Where(r => r.Score?.Winner == seat).ToList();
                Assert.Equal(won.Sum(r => (long)r.Score!.Gain), match.RunningTotals[seat]);
                Assert.Equal(won.Count, match.RoundsWon[seat]);
                // Match-end bonuses enter only End.Totals; RunningTotals holds round gains alone.
                Assert.Equal(match.RunningTotals[seat] + match.End.Bonuses[seat].Sum(bonus => bonus.Points), match.End.Totals[seat]);
            }
            // The target is measured on running totals, before match-end bonuses, and only the
            // winner may have reached it.
            Assert.True(match.RunningTotals[match.Winner] >= options.Target);
            Assert.True(match.RunningTotals[1 - match.Winner] < options.Target);
            Assert.All(match.Rounds.Where(r => r.Score != null), r => Assert.Equal(r.Score!.Points + r.Score.Bonus, r.Score.Gain));
            // Whoever scores without having declared must have done so by an undercut.
            Assert.All(match.Rounds.Where(r => r.Score != null && r.Score.Winner != r.Declarer), r => Assert.True(r.Score!.IsUndercut));
        }
        Assert.Equal(matches.Count(m => m.Winner == 0), tallyA.MatchesWon);
        // Both tallies cover the same rounds, so void ones are added from one tally only; adding
        // both would count them twice.
        Assert.Equal(tallyA.Rounds, tallyA.RoundsWon + tallyB.RoundsWon + tallyA.VoidRounds);
        Assert.Equal(matches.Sum(m => m.Rounds.Count), tallyB.Rounds);
    }

    [Fact]
    public void LayoffsAndBonusesShowInARunWithEveryOption()
    {
        var matches = new List<MatchRecord>();
        ArenaRun.Play(new ArenaOptions { A = "hard", B = "baseline", Matches = 30, Seed = 5, Rules = EveryOption }, matches.Add);
        var rounds = matches.SelectMany(m => m.Rounds).ToList();

        // The property pattern also rejects a null Score, so void rounds cannot satisfy this.
        Assert.Contains(rounds, r => r.LaidOff > 0 && r.Score is { IsGin: false });
        Assert.DoesNotContain(rounds, r => r.LaidOff > 0 && r.Score is { IsGin: true });
        Assert.Contains(matches, m => m.End.Bonuses[m.Winner].Any(b => b.Word == MatchScoring.GameWord));
        Assert.All(rounds.Where(r => r.Score is { IsGin: true }), r => Assert.Contains(r.Score!.Bonuses, b => b.Points is 20 or 31));
    }

    [Fact]
    public void TheSameSeedPlaysTheSameMatches()
    {
        var options = new ArenaOptions { A = "standard", B = "hard", Matches = 5, Seed = 9 };
        var first = new List<MatchRecord>();
        var second = new List<MatchRecord>();

        ArenaRun.Play(options, first.Add);
        ArenaRun.Play(options, second.Add);

        // Compares text, so two runs match by content and not by object identity.
        Assert.Equal(first.Select(Summary), second.Select(Summary));
    }

    [Fact]
    public void ARobotThatThrowsACardItDoesNotHoldStopsTheArena()
    {
        var table = new ArenaTable(new Cheat(), new BaselineRobot(), GameMode.ginrummy, HouseRules.Today, new Random(1));

        var error = Assert.Throws<InvalidOperationException>(() => table.PlayRound(0));
        // InvalidOperationException is also thrown by ordinary library calls, so the message shows
        // that the discard check raised it.
        Assert.Contains("does not hold", error.Message);
    }

    /// <summary>
    /// The last two rows pin the extremes: with 0 or 10 wins of 10 the interval still has width,
    /// yet stays within 0 to 100.
    /// </summary>
    [Theory]
    [InlineData(2893, 4000, "(72.3 % [70.9, 73.7])")]
    [InlineData(0, 10, "(0.0 % [0.0, 27.8])")]
    [InlineData(10, 10, "(100.0 % [72.2, 100.0])")]
    public void TheShareComesWithIts95PercentInterval(int won, int of, string shown)
    {
        Assert.Equal(shown, Tally.Percent(won, of));
    }

    /// <summary>
    /// A round reads declarer:gain:turns, such as 1:25:8; without a score the gain is left empty,
    /// as in 1::8.
    /// </summary>
    private static string Summary(MatchRecord match) =>
        $"{match.Winner} {string.Join(",", match.RunningTotals)} " + string.Join(";", match.Rounds.Select(r => $"{r.Declarer}:{r.Score?.Gain}:{r.Turns}"));

    // Discards a card from outside its hand.
    private sealed class Cheat : IRobotPlayer
    {
        /// <summary>
        /// Serves only Count, so deadwood is counted properly and the discard is the one illegal
        /// act.
        /// </summary>
        private readonly StandardRobot _plays = new(new RobotMove(), new GameRandom(1));

        public RobotLevel? Level => null;
        public void NewRound() { }
        public void Saw(SeenCard how, CARD card) { }
        public bool ChoosesStock(RobotSight sight) => true;
        public void TookCard(RobotSight sight) { }
        public CARD ChooseDiscard(RobotSight sight) => new() { card_name = "hL99", card_value = 9, card_type = CardType.L };
        public bool Declares(RobotSight sight, int deadwood) => false;
        public int Count(List<CARD> hand, HouseRules rules) => _plays.Count(hand, rules);
    }
}

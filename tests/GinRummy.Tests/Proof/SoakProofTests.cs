using System.Diagnostics;
using GinRummy.Tests.Table;
using Xunit;

namespace GinRummy.Tests.Proof;

/// <summary>
/// Seeded rounds played through the table's real controls on the fast-forward clock, over every variant,
/// robot level and a set of house rules: after every turn the 52 cards are each in one place, and once a
/// table is left nothing of it runs on. The long form plays 10,000 rounds.
/// </summary>
public class SoakProofTests(Xunit.Abstractions.ITestOutputHelper output)
{
    // Rules that change scoring and counting but not what the player may do, so the scripted player never stalls.
    private static readonly HouseRules[] RuleSets =
    [
        HouseRules.Today,
        HouseRules.Today with
        {
            MeldCount = MeldCounting.BestArrangement, Layoffs = true, DeadHand = true, OklahomaAceNeedsGin = true,
            OklahomaSpadeDoublesBonuses = true, GinBonus = 20, UndercutBonus = 10, BigGin = true, GameBonus = true, BoxBonus = true,
        },
    ];

    [Fact]
    public void SeededRoundsOverEveryVariantLevelAndRuleSetKeepEveryCardInOnePlaceAndLeaveNothingRunning()
    {
        int wanted = ProofSize.Pick(shortForm: 180, longForm: 10_000);
        var tables = (from mode in Enum.GetValues<GameMode>()
                      from level in Enum.GetValues<RobotLevel>()
                      from rules in RuleSets
                      select (mode, level, rules)).ToList();
        int perTable = (wanted + tables.Count - 1) / tables.Count;
        var clock = Stopwatch.StartNew();
        int rounds = 0, turns = 0, seed = 1000;
        var moves = new Dictionary<string, int>();

        foreach (var (mode, level, rules) in tables)
        {
            seed++;
            string where = $"{mode}, robot {level}, rules set {Array.IndexOf(RuleSets, rules)}, seed {seed}";
            using var t = TableDriver.Open(mode, seed, waitForTurn: false, beforeBoot: g =>
            {
                HouseRulesStore.Write(g.Store, rules);
                HouseRulesStore.WriteLevel(g.Store, level);
            });
            Assert.Equal((rules, level), (t.GS.houseRules, t.GS.robotLevel));
            // The table is told too, whether or not it reads the stored choice itself yet.
            t.Table.Rules = rules;
            if (level == RobotLevel.Easy) t.Table.Robot.Player = new EasyRobot();
            if (level == RobotLevel.Hard) t.Table.Robot.Player = new HardRobot();
            t.GS.betPoint = long.MaxValue; // every round goes on to the next one at this table
            var player = new ScriptedPlayer(t, seed);
            int first = t.GS.roundNumber, lastTurn = -1, frames = 0;
            string lastHands = "";
            while (t.GS.roundNumber - first < perTable)
            {
                t.Host.FastForward();
                if (t.Table.IsRoundOnTable && Hands(t) is var hands && (t.GS.turnNumber != lastTurn || hands != lastHands))
                {
                    // A turn has passed, or a card has moved: every card must still be in exactly one place.
                    lastTurn = t.GS.turnNumber;
                    lastHands = hands;
                    turns++;
                    var problems = CardLedger.Problems(t.Table, t.GS);
                    Assert.True(problems.Count == 0, $"{where}, round {t.GS.roundNumber}: {string.Join("; ", problems)}");
                }
                player.Act();
                Assert.True(++frames < perTable * 5000, $"{where}: the rounds stopped moving at round {t.GS.roundNumber}");
            }
            rounds += t.GS.roundNumber - first;
            foreach (var (kind, n) in player.Moves) moves[kind] = moves.GetValueOrDefault(kind) + n;
            Assert.Equal(level, t.Table.Robot.Player.Level ?? RobotLevel.Standard);

            var leftovers = Leftovers.AfterLeaving(t);
            Assert.True(leftovers.Count == 0, $"{where}: {string.Join("; ", leftovers)}");
        }

        output.WriteLine($"{rounds} rounds at {tables.Count} tables, {turns} checks of the 52 cards, {clock.Elapsed.TotalSeconds:0.0} s; moves: "
            + string.Join(", ", moves.OrderBy(m => m.Key).Select(m => $"{m.Key} {m.Value}")));
        Assert.True(rounds >= wanted, $"only {rounds} rounds were played");
        foreach (var kind in new[] { "draw", "double tap", "drop on pile", "pass", "take face-up", "knock" })
            Assert.True(moves.GetValueOrDefault(kind) > 0, $"the player never made the move '{kind}'");
    }

    private static string Hands(TableDriver t) =>
        $"{t.Table.UserCards.Count}/{t.GS.roboDetails[0].player_cards.Count}/{t.GS.totalCards.Count}";
}

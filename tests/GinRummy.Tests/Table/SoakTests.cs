/*
 * Plays many rounds of each variant on one table, a scripted player against the robot, and checks
 * the card ledger on each frame with a round on the table. Every pass of the loop runs a frame,
 * checks the cards or counts an ending, stores whether a round is on the table, and only then lets
 * the player act. After the last round it checks the counts, the kinds of move made and what
 * remains once the table is left.
 */
using Xunit;

namespace GinRummy.Tests.Table;

public class SoakTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Three variants of 67 rounds make 201, the smallest equal share that reaches two hundred.
    /// </summary>
    private const int RoundsPerVariant = 67;
    private const float Frame = 1f / 30f;

    [Fact]
    public void TwoHundredRoundsKeepEveryCardAccountedForAndLeaveNothingRunning()
    {
        int played = 0;
        // Fixed seeds, used for both the game and the scripted player, let a failing run be
        // repeated.
        foreach (var (mode, seed) in new[] { (GameMode.straight, 11), (GameMode.ginrummy, 12), (GameMode.oklahoma, 13) })
        {
            // Does not wait for the first turn, so the ledger is checked during the first deal as
            // well.
            using var t = TableDriver.Open(mode, seed, waitForTurn: false);
            // Out of reach: every round goes on to the next one on this table.
            t.GS.betPoint = long.MaxValue;
            var player = new ScriptedPlayer(t, seed);
            int frames = 0;
            var endings = new Dictionary<string, int>();
            bool onTable = false;
            while (t.GS.roundNumber <= RoundsPerVariant)
            {
                t.Host.Frame(Frame);
                if (t.Table.IsRoundOnTable)
                {
                    var problems = CardLedger.Problems(t.Table, t.GS);
                    Assert.True(problems.Count == 0, $"{mode}, round {t.GS.roundNumber}: {string.Join("; ", problems)}");
                }
                else if (onTable)
                {
                    // The table has just been cleared: the round ended on a declaration or on an empty stock.
                    string how = RoundUI.Inst == null ? "void" : t.Table.roundDeclare == 0 ? "local declared" : "robot declared";
                    // Void rounds are counted too, otherwise the endings could not add up to the
                    // rounds played.
                    endings[how] = endings.GetValueOrDefault(how) + 1;
                }
                // Stored after the check above, so an ending is counted once, on the frame where
                // the round leaves the table.
                onTable = t.Table.IsRoundOnTable;
                player.Act();
                // At 30 frames a second the cap is 324,000 frames, three hours of game time, and
                // turns a stuck round into a failure instead of an endless loop.
                Assert.True(++frames < 30 * 60 * 60 * 3, $"{mode}: the rounds stopped moving at round {t.GS.roundNumber}");
            }
            output.WriteLine($"{mode}: frames {frames} " + string.Join(", ", player.Moves.Select(kv => $"{kv.Key}={kv.Value}"))
                + " endings " + string.Join(", ", endings.Select(kv => $"{kv.Key}={kv.Value}")) + " robot-lines " + t.TestGame.LogLines("Robot Take").Count());

            // Every round that was dealt was played to its end, and the next round was dealt after it.
            Assert.Equal(RoundsPerVariant, endings.Values.Sum());
            Assert.Equal(RoundsPerVariant + 1, t.GS.roundNumber);
            Assert.True(endings.GetValueOrDefault("local declared") > 0 && endings.GetValueOrDefault("robot declared") > 0,
                $"{mode}: both seats end rounds ({string.Join(", ", endings)})");
            played += endings.Values.Sum();

            // Guards the script itself: a kind of move it never made would have gone untested.
            foreach (var kind in new[] { "draw", "double tap", "drop on pile", "pass", "take face-up" })
                Assert.True(player.Moves.GetValueOrDefault(kind) > 0, $"{mode}: the player never made the move '{kind}'");

            var leftovers = Leftovers.AfterLeaving(t);
            Assert.True(leftovers.Count == 0, string.Join("; ", leftovers));
        }
        Assert.Equal(3 * RoundsPerVariant, played);
    }
}

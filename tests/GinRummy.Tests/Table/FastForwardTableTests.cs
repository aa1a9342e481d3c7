using Xunit;

namespace GinRummy.Tests.Table;

public class FastForwardTableTests
{
    private const int Rounds = 3;

    [Theory]
    [InlineData(GameMode.ginrummy, 21)]
    [InlineData(GameMode.oklahoma, 22)]
    public void RoundsPlayedFastForwardMakeTheSameMovesAndScoresAsAtSixtyFramesASecond(GameMode mode, int seed)
    {
        var atSixty = Play(mode, seed, t => t.Host.Frame());
        var forwarded = Play(mode, seed, t => t.Host.FastForward());

        Assert.True(atSixty.Moves.Count > 20, $"only {atSixty.Moves.Count} moves were played");
        Assert.Equal(atSixty.Moves, forwarded.Moves);
        Assert.True(forwarded.Frames * 3 < atSixty.Frames, $"fast-forward ran {forwarded.Frames} frames against {atSixty.Frames}");
    }

    /// <summary>Plays <see cref="Rounds"/> rounds, noting after every move of the local seat at the table both hands and the robot's score.</summary>
    private static (List<string> Moves, long Frames) Play(GameMode mode, int seed, Action<TableDriver> frame)
    {
        using var t = TableDriver.Open(mode, seed, waitForTurn: false);
        t.GS.betPoint = long.MaxValue;
        var player = new ScriptedPlayer(t, seed);
        var moves = new List<string>();
        while (t.GS.roundNumber <= Rounds && t.Game.Clock.Time < 60 * 60)
        {
            frame(t);
            // Presses of "next round" while the result screen goes are repeated as long as it shows, which depends on the frame rate.
            if (player.Act() && t.HandNames().Count > 0)
                moves.Add($"round {t.GS.roundNumber}: {string.Join(" ", t.HandNames())} | robot {string.Join(" ", t.Robot.player_cards.Select(c => c.card_name))}"
                    + $" | {t.Robot.playertotalPoint} points");
        }
        return (moves, t.Game.Clock.FrameCount);
    }
}

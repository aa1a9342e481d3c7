using Xunit;

namespace GinRummy.Tests.Frames;

/// <summary>
/// A screen left alone allocates nothing frame after frame, so the collector never has to run while the player
/// looks at it: the menu with its carousel and shining play button, and the table waiting for the player's move.
/// </summary>
public sealed class IdleFramesTests
{
    // Long enough for the play button's shine to come round twice (every 3.6 to 5.6 s).
    private const int MeasuredFrames = 900;

    [Fact]
    public void TheMenuLeftAloneAllocatesNothing()
    {
        using var game = TestGame.Booted(seed: 3);
        game.Host.RunFor(8f); // the menu opens and its first shine has played

        Assert.Equal(0, AllocatedOver(game, MeasuredFrames));
        Assert.Equal(GS.DashboardScene, game.Game.Scenes.Current);
    }

    [Fact]
    public void TheTableWaitingForThePlayerAllocatesNothing()
    {
        using var table = TableDriver.Open(GameMode.ginrummy, seed: 3);
        table.UntilLocalTurn();
        table.Host.RunFor(8f); // the deal and the announcements are over

        Assert.Equal(0, AllocatedOver(table.TestGame, MeasuredFrames));
        Assert.True(table.Table.IsRoundOnTable);
    }

    private static long AllocatedOver(TestGame game, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

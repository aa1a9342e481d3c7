using Engine.Core;

namespace Engine.Hosting;

/// <summary>When the next thing a game waits for falls due: a timed call, a tween's start or end, the end of a routine's wait, a scene switch.</summary>
internal static class NextMoment
{
    /// <summary>Real seconds from now until the next such moment (0 when one is due now), or null when the game waits on nothing timed.</summary>
    public static double? SecondsAway(Game game)
    {
        var clock = game.Clock;
        if (game.Scenes.IsLoading) return 0;
        double? next = game.Scheduler.SecondsToFirstWaitEnd();
        // Calls and tweens run on game time; the frame is given in real seconds.
        if (clock.TimeScale > 0f)
        {
            if (game.Scheduler.NextDueTime() is { } due) next = Earliest(next, (due - clock.Time) / clock.TimeScale);
            if (game.Tweens.NextMoment() is { } tween) next = Earliest(next, (tween - clock.Time) / clock.TimeScale);
        }
        return next is { } s ? Math.Max(0.0, s) : null;
    }

    private static double Earliest(double? a, double b) => a is { } x && x <= b ? x : b;
}

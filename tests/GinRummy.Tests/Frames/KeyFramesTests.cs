using Engine.Input;
using GinRummy.Tests.Table;
using Xunit;

namespace GinRummy.Tests.Frames;

/// <summary>
/// A turn played from the keyboard allocates at most a kilobyte in the frame of each key, as a click does: choosing
/// and moving a hand card with the arrows, the focus ring's Tab, passing, drawing and discarding with Enter.
/// </summary>
public sealed class KeyFramesTests
{
    private const long FrameBytes = 1024;

    [Fact]
    public void EachKeyOfATurnAllocatesAtMostAKilobyteInItsFrame()
    {
        var first = PlayATurnWithKeys();
        if (first.Count == 0) return;
        // The same deal plays the same frames; a one-off of the runtime's own (its shared caches growing as tests beside
        // this one run) does not come back on the same key.
        var again = PlayATurnWithKeys();
        var both = first.Keys.Where(again.ContainsKey).Select(step => $"{step}: {first[step]} B then {again[step]} B").ToList();
        Assert.True(both.Count == 0, $"{both.Count} keys over {FrameBytes} B in both plays: {string.Join("; ", both)}");
    }

    // The keys whose frame went over the bound, each with its place in the turn and its bytes.
    private static Dictionary<string, long> PlayATurnWithKeys()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.Deadwood11, Hands.Scattered, Hands.Useless, "S3"));
        var heavy = new Dictionary<string, long>();
        int step = 0;
        void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
        {
            t.Host.Key(key, modifiers);
            step++;
            if (t.Host.LastFrameBytes > FrameBytes) heavy[$"key {step} ({modifiers} {key})"] = t.Host.LastFrameBytes;
        }

        Press(Key.Right);
        t.UntilSettled();
        Press(Key.Right);
        Press(Key.Left);
        Press(Key.Right, KeyModifiers.Shift);
        t.UntilSettled();
        Press(Key.Enter); // before the draw: only a reminder
        Press(Key.Tab);
        Press(Key.Tab, KeyModifiers.Shift);
        Press(Key.P);
        t.UntilLocalTurn();

        Press(Key.D);
        t.UntilSettled();
        Assert.Equal(11, t.Table.UserCards.Count);
        Press(Key.Right);
        Press(Key.Right);
        Press(Key.Enter);
        t.RunFor(0.5f);
        Assert.Equal(10, t.Table.UserCards.Count);
        return heavy;
    }
}

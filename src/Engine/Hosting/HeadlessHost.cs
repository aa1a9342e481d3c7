using System.Numerics;
using System.Runtime.ExceptionServices;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// Runs a game with no window: frames advance on a manual clock, and presses, drags and releases are
/// sent to nodes by name or reference. A whole round plays in milliseconds. A fault of game code caught
/// during a frame is thrown once the frame is over, so that a test sees it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Game game)
    {
        CastCacheAhead.Start();
        Game = game;
    }

    /// <summary>Frame length used when none is given: 60 frames a second.</summary>
    public const float DefaultFrame = 1f / 60f;

    public Game Game { get; }

    /// <summary>Bytes the game allocated on this thread in the last frame run, for tests that hold frames to a budget.</summary>
    public long LastFrameBytes { get; private set; }

    /// <summary>Raised after every frame this host runs, whoever asked for it (a press, a wait), before its faults are thrown.</summary>
    public event Action? FrameDone;

    /// <summary>Runs one frame of <paramref name="seconds"/>; throws the fault of game code it caught, or all of them when several.</summary>
    public void Frame(float seconds = DefaultFrame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Game.Frame(seconds);
        LastFrameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        FrameDone?.Invoke();
        var faults = Game.Faults.InFrame;
        if (faults.Count == 1) ExceptionDispatchInfo.Throw(faults[0]);
        if (faults.Count > 1) throw new AggregateException($"{faults.Count} faults in frame {Game.Clock.FrameCount}", faults);
    }

    /// <summary>Longest jump of one fast-forward frame, seconds, when nothing is due sooner (the game then waits for a player).</summary>
    public const float FastForwardHorizon = 1f;

    /// <summary>Shortest fast-forward frame, seconds: time always moves, even while a call keeps asking for another one at once.</summary>
    public const float FastForwardMinStep = 0.001f;

    /// <summary>
    /// Runs one frame that jumps game time straight to the next moment something is due (a timed call, a tween's
    /// start or end, the end of a routine's wait, a scene switch), at most <paramref name="maxSeconds"/> ahead.
    /// Delays and tweens complete in a frame instead of many, and every moment still gets a frame of its own in
    /// the order of time, so the game plays as it would at 60 frames a second, only without waiting between
    /// its moments. Returns the seconds advanced.
    /// </summary>
    public float FastForward(float maxSeconds = FastForwardHorizon)
    {
        float step = (float)Math.Clamp(NextMoment.SecondsAway(Game) ?? maxSeconds, FastForwardMinStep, Math.Max(FastForwardMinStep, maxSeconds));
        var clock = Game.Clock;
        float longest = clock.LongestFrame;
        clock.LongestFrame = Math.Max(longest, step);
        try
        {
            Frame(step);
        }
        finally
        {
            clock.LongestFrame = longest;
        }
        return step;
    }

    /// <summary>Fast-forwards until <paramref name="condition"/> holds; gives up after <paramref name="maxSeconds"/> of game time naming what it waited for.</summary>
    public int FastForwardUntil(Func<bool> condition, string what, double maxSeconds = 600)
    {
        double start = Game.Clock.Time;
        for (int frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (Game.Clock.Time - start >= maxSeconds)
                throw new TimeoutException($"gave up after {maxSeconds} s of game time waiting until {what}");
            FastForward();
        }
    }

    public void Frames(int count, float seconds = DefaultFrame)
    {
        for (int i = 0; i < count; i++) Frame(seconds);
    }

    /// <summary>Advances <paramref name="seconds"/> of time in whole frames.</summary>
    public void RunFor(float seconds, float frame = DefaultFrame)
    {
        int frames = (int)MathF.Ceiling(seconds / frame - 1e-4f);
        Frames(frames, frame);
    }

    /// <summary>Advances frames until <paramref name="condition"/> holds; gives up after <paramref name="maxFrames"/> naming what it waited for.</summary>
    public int Until(Func<bool> condition, string what, int maxFrames = 3600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Frame();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"gave up after {maxFrames} frames waiting until {what}");
    }

    /// <summary>The window point at the centre of a node.</summary>
    public Vector2 ScreenPoint(Node node) => Game.Camera.CanvasToScreen(System.Numerics.Vector2.Transform(Vector2.Zero, node.WorldMatrix));

    public Node Named(string name) =>
        Game.Roots.Select(r => r.Name == name ? r : r.Find(name)).FirstOrDefault(n => n != null)
        ?? throw new InvalidOperationException($"no node named '{name}'");

    public void Press(Node node) => PressAt(ScreenPoint(node));

    public void PressAt(Vector2 screen)
    {
        Game.Input.PointerMove(screen);
        Game.Input.PointerDown(screen);
        Frame();
    }

    public void Release(Node node) => ReleaseAt(ScreenPoint(node));

    public void ReleaseAt(Vector2 screen)
    {
        Game.Input.PointerUp(screen);
        Frame();
    }

    /// <summary>Press and release on a node, one frame apart.</summary>
    public void Click(Node node)
    {
        Press(node);
        Release(node);
    }

    public void Click(string nodeName) => Click(Named(nodeName));

    /// <summary>Presses on <paramref name="node"/>, moves in <paramref name="steps"/> frames to <paramref name="toScreen"/> and releases there.</summary>
    public void Drag(Node node, Vector2 toScreen, int steps = 10) => DragBetween(ScreenPoint(node), toScreen, steps);

    public void DragTo(Node node, Node onto, int steps = 10) => Drag(node, ScreenPoint(onto), steps);

    public void DragBetween(Vector2 from, Vector2 to, int steps = 10)
    {
        PressAt(from);
        for (int i = 1; i <= steps; i++)
        {
            Game.Input.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        ReleaseAt(to);
    }

    public void Back()
    {
        Game.Input.Back();
        Frame();
    }

    /// <summary>Presses a key (with modifiers) as the window would, and runs a frame.</summary>
    public void Key(Input.Key key, Input.KeyModifiers modifiers = Input.KeyModifiers.None)
    {
        Game.Input.KeyDown(new Input.KeyPress(key, modifiers));
        Frame();
    }
}

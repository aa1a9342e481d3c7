namespace Engine.Scheduling;

/// <summary>
/// Game time and real time, advanced once a frame by the host. The game never scales time, but the two
/// are kept apart: timed calls and tweens read game time, waits inside step routines read real time.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one fixed-rate step, seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest frame the clock accepts, seconds; a longer stall counts as this much.</summary>
    public const float MaxFrame = 0.25f;

    /// <summary>
    /// Seconds by which a moment may be missed and still count as reached. Frame lengths and delays are floats,
    /// so ten frames of 0.1 s add up to a hair less than a delay of 1 s; without this the wait would take a frame more.
    /// </summary>
    public const double Tolerance = 1e-4;

    private double _fixedAccumulator;

    /// <summary>Longest frame this clock accepts, seconds: <see cref="MaxFrame"/>, unless a fast-forwarding host lets it jump further.</summary>
    public float LongestFrame { get; set; } = MaxFrame;

    /// <summary>Seconds of game time since start.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real time since start.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Factor from real to game time; 1 in this game.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames advanced so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Fixed steps taken so far.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>Advances by one frame of <paramref name="realSeconds"/> and returns how many fixed steps fall into it.</summary>
    public int Advance(float realSeconds)
    {
        float real = Math.Clamp(realSeconds, 0f, LongestFrame);
        RealDeltaTime = real;
        DeltaTime = real * TimeScale;
        RealTime += real;
        Time += DeltaTime;
        FrameCount++;
        _fixedAccumulator += DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= FixedStep - Tolerance)
        {
            _fixedAccumulator -= FixedStep;
            steps++;
        }
        FixedStepCount += steps;
        return steps;
    }

    /// <summary>Game time at which the next fixed step falls.</summary>
    public double NextFixedStepTime => Time + Math.Max(0.0, FixedStep - _fixedAccumulator);

    /// <summary>True once game time has reached <paramref name="moment"/> (seconds), within <see cref="Tolerance"/>.</summary>
    public bool GameTimeReached(double moment) => Time >= moment - Tolerance;

    /// <summary>True once real time has reached <paramref name="moment"/> (seconds), within <see cref="Tolerance"/>.</summary>
    public bool RealTimeReached(double moment) => RealTime >= moment - Tolerance;
}

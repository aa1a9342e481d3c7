namespace Engine.Scheduling;

/// <summary>Yielded by a step routine: resume after this many real seconds.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>
    /// This wait, set to <paramref name="seconds"/>: a routine reads the length as the wait is yielded, so one that
    /// waits again and again can yield a wait of its own each time instead of a new one.
    /// </summary>
    public WaitSeconds Of(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

/// <summary>Yielded by a step routine: resume after the next fixed-rate step.</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();
}

/// <summary>Yielded by a step routine: resume on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

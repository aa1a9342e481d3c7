namespace GinRummy;

/// <summary>What watching a rewarded video to the end earns, as the advertisement states it.</summary>
public sealed class HouseReward(double amount, string type) : EventArgs
{
    /// <summary>How much of <see cref="Type"/> is earned.</summary>
    public double Amount { get; } = amount;

    /// <summary>The name of what is earned ("coins").</summary>
    public string Type { get; } = type;
}

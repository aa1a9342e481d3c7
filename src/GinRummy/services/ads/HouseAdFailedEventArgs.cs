namespace GinRummy;

/// <summary>Why an advertisement did not load.</summary>
public sealed class HouseAdFailedEventArgs(string message) : EventArgs
{
    /// <summary>The failure text, for the log.</summary>
    public string Message { get; } = message;
}

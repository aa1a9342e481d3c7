namespace GinRummy;

/// <summary>
/// Sound channels for the dealing sound. Cards are dealt faster than the sound lasts; taking the
/// channels in turn lets each card's sound ring out instead of cutting off the one before. One per game,
/// kept by the game state.
/// </summary>
internal sealed class DealVoices
{
    /// <summary>First channel of the dealing sounds; the effects of GS play below it.</summary>
    public const int FirstChannel = 8;

    /// <summary>Number of dealing sounds that may ring at once.</summary>
    public const int Count = 4;

    private int _next;

    /// <summary>The channel for the next dealing sound.</summary>
    public int Next()
    {
        int channel = FirstChannel + _next;
        _next = (_next + 1) % Count;
        return channel;
    }
}

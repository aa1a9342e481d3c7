namespace Engine.Device;

/// <summary>The desktop stand-in for a phone buzz: it raises <see cref="Vibrated"/> and the window shakes the table.</summary>
public sealed class Vibration
{
    private int _count;

    /// <summary>Raised on the calling thread at each <see cref="Vibrate"/>.</summary>
    public event Action? Vibrated;

    /// <summary>How many times <see cref="Vibrate"/> was called.</summary>
    public int Count => Volatile.Read(ref _count);

    public void Vibrate()
    {
        Interlocked.Increment(ref _count);
        Vibrated?.Invoke();
    }
}

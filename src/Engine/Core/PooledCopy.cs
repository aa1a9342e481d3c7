namespace Engine.Core;

/// <summary>
/// A copy of a list to walk while the walk may change the list (a hook adds or removes children, controllers or listeners),
/// in an array kept by the thread from one walk to the next and given back cleared, so that walking allocates
/// nothing once the thread has arrays as long as the lists it walks. Walks nest (a subtree is walked inside its
/// parent's walk): each takes an array of its own.
/// </summary>
public readonly ref struct PooledCopy<T> where T : class
{
    // Never trimmed, unlike the shared pool's, which lets go of arrays after a full collection.
    [ThreadStatic] private static Stack<T[]>? t_spare;

    private readonly T[] _array;
    private readonly int _count;

    public PooledCopy(List<T> list)
    {
        _count = list.Count;
        _array = _count == 0 ? [] : Take(_count);
        list.CopyTo(_array);
    }

    /// <summary>The list's items as they stood when the copy was made.</summary>
    public ReadOnlySpan<T> Items => new(_array, 0, _count);

    public void Dispose()
    {
        if (_array.Length == 0) return;
        Array.Clear(_array, 0, _count);
        (t_spare ??= new()).Push(_array);
    }

    /// <summary>
    /// Makes sure this thread keeps at least <paramref name="copies"/> spare arrays, each with room for
    /// <paramref name="length"/> items, so that walks nested that deep over lists that long take no new array.
    /// </summary>
    public static void KeepRoom(int copies, int length)
    {
        var spare = t_spare ??= new(copies);
        // Listed top first and put back bottom first, each one too short replaced: the walks take them in the same order.
        var kept = spare.ToArray();
        spare.Clear();
        for (int i = Math.Max(copies, kept.Length) - 1; i >= 0; i--)
            spare.Push(i < kept.Length && kept[i].Length >= length ? kept[i] : new T[Math.Max(length, MinLength)]);
    }

    private const int MinLength = 8;

    private static T[] Take(int count)
    {
        if (t_spare is { Count: > 0 } spare)
        {
            var array = spare.Pop();
            if (array.Length >= count) return array;
        }
        return new T[Math.Max(count, MinLength)];
    }
}

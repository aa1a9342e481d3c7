using System.Buffers;

namespace Engine.Core;

/// <summary>
/// A copy of a list to walk while the walk may change the list (a hook adds or removes children or controllers),
/// in an array rented from the shared pool and given back cleared, so that walking it allocates nothing.
/// </summary>
internal readonly ref struct PooledCopy<T> where T : class
{
    private readonly T[] _rented;

    public PooledCopy(List<T> list)
    {
        _rented = list.Count == 0 ? [] : ArrayPool<T>.Shared.Rent(list.Count);
        list.CopyTo(_rented);
        Items = new ReadOnlySpan<T>(_rented, 0, list.Count);
    }

    /// <summary>The list's items as they stood when the copy was made.</summary>
    public ReadOnlySpan<T> Items { get; }

    public void Dispose()
    {
        if (_rented.Length > 0) ArrayPool<T>.Shared.Return(_rented, clearArray: true);
    }
}

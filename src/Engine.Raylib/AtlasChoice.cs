namespace Engine.Raylib;

/// <summary>
/// The choices of a typeface's atlas cache, apart from raylib so they can be tested: which loaded atlas draws a size
/// that has none of its own yet, and which atlases go: when together they take more memory than allowed, and large ones long unused.
/// </summary>
internal static class AtlasChoice
{
    /// <summary>
    /// The loaded size to draw <paramref name="wanted"/> with for now, or null to build its own atlas. A size that
    /// has not settled (text passing through it as it zooms or punches) borrows a near atlas, or a larger one that
    /// filtering still shrinks smoothly: up to twice its size, or a large mipmapped one. Once settled it gets its own;
    /// while <paramref name="waiting"/> (its own is being built, or may not be yet) the nearest stands in.
    /// </summary>
    public static int? Borrow(IReadOnlyList<int> loaded, int wanted, bool settled, bool waiting)
    {
        if (loaded.Count == 0) return null;
        int nearest = loaded[0], smallestLarger = int.MaxValue;
        for (int i = 0; i < loaded.Count; i++) // by index: an enumerator of the interface would be allocated at every call
        {
            int size = loaded[i];
            int distance = Math.Abs(size - wanted), best = Math.Abs(nearest - wanted);
            if (distance < best || (distance == best && size > nearest)) nearest = size;
            if (size > wanted && size < smallestLarger && (size <= 2 * wanted || size > FontFace.ExactUpTo)) smallestLarger = size;
        }
        if (waiting) return nearest;
        if (settled) return null;
        if (FontFace.CanStandIn(nearest, wanted)) return nearest;
        return smallestLarger == int.MaxValue ? null : smallestLarger;
    }

    /// <summary>Frames a large atlas stays after it was last drawn (some three seconds at 60 fps).</summary>
    public const int LargeKeptFrames = 180;

    /// <summary>
    /// True for a large atlas not drawn for <see cref="LargeKeptFrames"/>: one takes megabytes, and mostly only text
    /// shown for a moment (an announcement zooming in) draws with it.
    /// </summary>
    public static bool LongUnused(int size, long lastUsed, long frame) => size > FontFace.ExactUpTo && frame - lastUsed > LargeKeptFrames;

    /// <summary>
    /// The atlases to let go, least recently used first, until the others fit in <paramref name="capBytes"/>, and the
    /// large ones long unused (<see cref="LongUnused"/>). One drawn in <paramref name="frame"/> stays even over the cap:
    /// it would only be built again at once.
    /// </summary>
    public static List<int> Evict(IReadOnlyList<(int Size, long Bytes, long LastUsed)> atlases, long capBytes, long frame)
    {
        var gone = new List<int>();
        long total = 0;
        foreach (var a in atlases) total += a.Bytes;
        foreach (var a in atlases.OrderBy(a => a.LastUsed))
        {
            if ((total <= capBytes || a.LastUsed >= frame) && !LongUnused(a.Size, a.LastUsed, frame)) continue;
            gone.Add(a.Size);
            total -= a.Bytes;
        }
        return gone;
    }
}

using System.Collections;

namespace Engine.Raylib;

/// <summary>
/// Grows the runtime's cache of cast results ahead, on a worker. The cache is shared by every thread and by the JIT,
/// starts small and doubles when it fills, allocating its new table on the thread whose cast found it full: some runs
/// that lands on the main thread in the middle of the deal, 6 or 12 KB in one frame. Asking it once for every pair of
/// a few dozen common types fills it past what a game's casts reach, in under a millisecond.
/// </summary>
internal static class CastCacheAhead
{
    private static readonly Type[] Kinds =
    [
        typeof(int), typeof(long), typeof(short), typeof(byte), typeof(sbyte), typeof(uint), typeof(ulong), typeof(ushort), typeof(char), typeof(bool),
        typeof(float), typeof(double), typeof(decimal), typeof(string), typeof(object), typeof(DateTime), typeof(TimeSpan), typeof(Guid), typeof(Version), typeof(Uri),
        typeof(Exception), typeof(ArgumentException), typeof(InvalidOperationException), typeof(IOException), typeof(Array), typeof(Delegate), typeof(Action), typeof(Type), typeof(Random), typeof(Stream),
        typeof(int[]), typeof(string[]), typeof(object[]), typeof(byte[]), typeof(List<int>), typeof(List<string>), typeof(Dictionary<string, string>), typeof(Dictionary<int, int>), typeof(HashSet<string>), typeof(IEnumerable),
    ];

    /// <summary>Starts growing the cache on a worker.</summary>
    public static void Start() => Task.Run(Grow);

    private static void Grow()
    {
        foreach (var target in Kinds)
            foreach (var source in Kinds)
                _ = target.IsAssignableFrom(source);
    }
}

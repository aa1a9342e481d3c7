using System.Collections;

namespace Engine.Hosting;

/// <summary>
/// Grows the runtime's cache of cast results to its largest size ahead, on a worker. The cache is shared by every
/// thread and by the JIT, starts at 128 entries and doubles, up to 4096 (96 KB), whenever a cast's result finds its
/// few slots taken, allocating the new table on the thread of that cast: where the slots fill depends on where the
/// types happen to lie in memory, so some runs a frame of the deal or of a press on the main thread took 12 KB, and
/// a cache grown only halfway could still double there by 96 KB. Asking it once for every pair of 80 common types
/// (each of 40 and its array) takes it to 4096 entries after about 2,000-2,700 of the 6,400 pairs, in about half a
/// millisecond, and at that size it only replaces entries. Both hosts start it, the window and the headless one.
/// </summary>
internal static class CastCacheAhead
{
    private static readonly Type[] Common =
    [
        typeof(int), typeof(long), typeof(short), typeof(byte), typeof(sbyte), typeof(uint), typeof(ulong), typeof(ushort), typeof(char), typeof(bool),
        typeof(float), typeof(double), typeof(decimal), typeof(string), typeof(object), typeof(DateTime), typeof(TimeSpan), typeof(Guid), typeof(Version), typeof(Uri),
        typeof(Exception), typeof(ArgumentException), typeof(InvalidOperationException), typeof(IOException), typeof(Array), typeof(Delegate), typeof(Action), typeof(Type), typeof(Random), typeof(Stream),
        typeof(int[]), typeof(string[]), typeof(object[]), typeof(byte[]), typeof(List<int>), typeof(List<string>), typeof(Dictionary<string, string>), typeof(Dictionary<int, int>), typeof(HashSet<string>), typeof(IEnumerable),
    ];

    private static int _started;

    /// <summary>Starts growing the cache on a worker, once a process: the cache is the process's, not a host's.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 0) Task.Run(Grow);
    }

    private static void Grow()
    {
        Type[] kinds = [.. Common, .. Common.Select(k => k.MakeArrayType())];
        foreach (var target in kinds)
            foreach (var source in kinds)
                _ = target.IsAssignableFrom(source);
    }
}

using System.Diagnostics;

namespace GinRummy.Bench;

/// <summary>Times one operation: a warm-up, then five runs of a fixed count; reports the median and the bytes allocated per call.</summary>
internal static class Measure
{
    public static void Run(string name, int calls, Action<int> op)
    {
        for (int i = 0; i < Math.Min(calls, 2000); i++) op(i);
        var times = new List<double>();
        long bytes = 0;
        for (int run = 0; run < 5; run++)
        {
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < calls; i++) op(i);
            sw.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(sw.Elapsed.TotalMilliseconds * 1_000_000 / calls);
        }
        times.Sort();
        Console.WriteLine($"{name,-44} {times[2],12:F0} ns/call {bytes / (double)calls,12:F0} B/call   (min {times[0]:F0}, max {times[4]:F0})");
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Figures of a window's frames for the benchmarks, over a stretch of real time that starts a while after
/// launch: frames a second, process CPU per frame, the main thread's own work per frame (everything before the
/// buffers are swapped), bytes it allocated per frame, collections, resident memory. Written once, as one
/// line of name=value pairs, when the window closes. Uses nothing but the base library, so the bare
/// comparison program in bench/ measures itself with this same file.
/// </summary>
public sealed class FrameStats(string path, double fromSeconds)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    // Room for a long stretch up front, so that growing the lists is not counted as the frames' allocations.
    private readonly List<double> _workMs = new(1 << 16);
    private readonly List<long> _allocated = new(1 << 16);
    private readonly List<(string Name, double Value)> _notes = new();
    private double _from = fromSeconds;
    private bool _measuring;
    private double _startedAt;
    private TimeSpan _cpuAtStart;
    private int _collectionsAtStart;
    private long _workStarted;
    private long _allocatedAtWorkStart;

    /// <summary>Adds a figure of the program's own to the line (for example whether it draws with antialiasing).</summary>
    public void Note(string name, double value) => _notes.Add((name, value));

    /// <summary>Moves the start of the stretch to <paramref name="seconds"/> of real time from now, unless it has begun.</summary>
    public void StartIn(double seconds) => _from = _clock.Elapsed.TotalSeconds + seconds;

    /// <summary>Marks the start of a frame's own work (input, game, draw calls).</summary>
    public void BeginWork()
    {
        if (!_measuring && _clock.Elapsed.TotalSeconds >= _from) Start();
        _workStarted = Stopwatch.GetTimestamp();
        _allocatedAtWorkStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Marks the end of a frame's own work, just before the buffers are swapped.</summary>
    public void EndWork()
    {
        if (!_measuring) return;
        _workMs.Add(Stopwatch.GetElapsedTime(_workStarted).TotalMilliseconds);
        _allocated.Add(GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWorkStart);
    }

    private void Start()
    {
        _measuring = true;
        _startedAt = _clock.Elapsed.TotalSeconds;
        _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        _collectionsAtStart = Collections();
    }

    private static int Collections() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);

    /// <summary>Writes the figures; nothing when the stretch never began or had no frame.</summary>
    public void Write()
    {
        if (!_measuring || _workMs.Count == 0) return;
        double wall = _clock.Elapsed.TotalSeconds - _startedAt;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds;
        int frames = _workMs.Count;
        var sorted = _workMs.Order().ToArray();
        var figures = new (string Name, double Value)[]
        {
            ("frames", frames),
            ("fps", frames / wall),
            ("cpu_ms_per_frame", cpu / frames),
            ("work_ms_median", sorted[frames / 2]),
            ("work_ms_max", sorted[^1]),
            ("frames_over_33ms", sorted.Count(ms => ms > 33)),
            ("alloc_bytes_per_frame", _allocated.Sum() / (double)frames),
            ("alloc_bytes_median", _allocated.Order().ElementAt(frames / 2)),
            ("alloc_bytes_max", _allocated.Max()),
            ("gc_count", Collections() - _collectionsAtStart),
            ("rss_mb", StatusKilobytes("VmRSS") / 1024.0),
            ("peak_rss_mb", StatusKilobytes("VmHWM") / 1024.0),
        };
        var line = new StringBuilder();
        foreach (var (name, value) in figures.Concat(_notes))
            line.Append(name).Append('=').Append(value.ToString("0.###", CultureInfo.InvariantCulture)).Append(' ');
        File.WriteAllText(path, line.ToString().TrimEnd() + "\n");
    }

    /// <summary>A figure of /proc/self/status in kB; NaN off Linux.</summary>
    private static double StatusKilobytes(string field)
    {
        try
        {
            foreach (string l in File.ReadLines("/proc/self/status"))
                if (l.StartsWith(field + ":", StringComparison.Ordinal))
                    return double.Parse(l[(field.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        return double.NaN;
    }
}

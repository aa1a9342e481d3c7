using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Gives the C heap's free pages back to the system once a burst of native work is over. Every upload frees
/// temporaries several times the picture's size (the decoded copy, the padded one, the mipmap chain), and an atlas
/// let go frees megabytes; glibc keeps all of it for reuse, and the textures that stay between those blocks keep it
/// from shrinking the heap, so tens of megabytes nobody uses stay resident. Trimming takes a few milliseconds, so it
/// waits until nothing has been uploaded or let go for <see cref="TrimSchedule.QuietFrames"/> frames. Main thread only.
/// </summary>
internal static class NativeHeap
{
    private static readonly TrimSchedule Schedule = new();
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Blocks up to 32 MB come from the heaps, as glibc's own moving threshold ends up anyway (mapping and unmapping
    /// them every frame costs more than the frame's own work), and the free top of a heap over 1 MB goes back at once.
    /// The second matters for the heaps of worker threads, which <c>malloc_trim</c> does not shrink: an atlas built on a
    /// worker left its tens of megabytes there. Fixing the two turns glibc's moving thresholds off. Call once, early.
    /// </summary>
    public static void Configure()
    {
        if (_unavailable) return;
        try
        {
            mallopt(MmapThreshold, 32 << 20);
            mallopt(TrimThreshold, 1 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    private const int TrimThreshold = -1, MmapThreshold = -3; // glibc's M_TRIM_THRESHOLD and M_MMAP_THRESHOLD

    /// <summary>Tells that native blocks of some size were made and freed in this frame (an upload, an atlas built or let go).</summary>
    public static void Churned() => Schedule.Churned();

    /// <summary>Call between frames: trims the heap when a burst has just gone quiet.</summary>
    public static void AfterFrame()
    {
        if (!Schedule.FrameEnded() || _unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true; // not glibc: its allocator manages on its own
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}

/// <summary>When to trim: once, in the first frame after a burst of churn that is followed by <see cref="QuietFrames"/> quiet ones.</summary>
internal sealed class TrimSchedule
{
    /// <summary>Frames without churn after which a burst counts as over (half a second at 60 fps).</summary>
    public const int QuietFrames = 30;

    private int _quiet;
    private bool _pending;

    public void Churned()
    {
        _pending = true;
        _quiet = 0;
    }

    /// <summary>Ends a frame; true when the heap should be trimmed now.</summary>
    public bool FrameEnded()
    {
        if (!_pending || ++_quiet < QuietFrames) return false;
        _pending = false;
        return true;
    }
}

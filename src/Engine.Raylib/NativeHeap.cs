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

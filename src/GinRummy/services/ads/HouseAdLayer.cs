using System.Collections.Concurrent;
using Engine.Core;

namespace GinRummy;

/// <summary>
/// The node under which the house advertisements are drawn, above the game. It runs the SDK's work that
/// must happen on the main thread (building a banner that loaded on a worker) at the start of its frame hook.
/// </summary>
internal sealed class HouseAdLayer : Controller
{
    private readonly ConcurrentQueue<Action> _work = new();

    /// <summary>The full-screen advertisement on screen, or null.</summary>
    public FullScreenAdView? FullScreen { get; set; }

    public bool FullScreenOpen => FullScreen is { IsOpen: true };

    /// <summary>Queues <paramref name="work"/> for the next frame; safe from any thread.</summary>
    public void Post(Action work) => _work.Enqueue(work);

    protected override void Update()
    {
        // Only what was queued before this frame began: work that queues more waits for the next frame.
        for (int n = _work.Count; n > 0 && _work.TryDequeue(out var work); n--) work();
    }
}

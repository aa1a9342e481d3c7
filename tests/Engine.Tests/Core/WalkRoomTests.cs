using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>
/// A subtree whose walks were made ready on a thread is shown, hidden, moved and destroyed there without allocating,
/// even when the thread has never walked a tree before: what a screen built ahead needs in the frame that first shows it.
/// </summary>
public sealed class WalkRoomTests : IDisposable
{
    // A screen's shape: a few levels deep, with one list far longer than the others, as a chart's pieces are.
    private const int Depth = 7, LongList = 90;

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, bool, Action<Node, Node>, bool> Walks()
    {
        var walks = new TheoryData<string, bool, Action<Node, Node>, bool>();
        foreach (bool afterSmallWalks in new[] { false, true })
        {
            walks.Add("shown", false, (screen, _) => screen.SetActive(true), afterSmallWalks);
            walks.Add("hidden", true, (screen, _) => screen.SetActive(false), afterSmallWalks);
            walks.Add("moved under a shown node", true, (screen, shown) => screen.SetParent(shown), afterSmallWalks);
            walks.Add("destroyed", true, (screen, _) => screen.Destroy(), afterSmallWalks);
        }
        return walks;
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void ASubtreeMadeReadyOnAThreadIsWalkedThereWithoutAllocating(string walk, bool startsShown, Action<Node, Node> act, bool afterSmallWalks)
    {
        var shown = _game.Add("shown");
        // A chain as deep as the screen, of short lists: walked first, it leaves the thread copies too short for the screen.
        var small = shown.Add("small");
        var end = small;
        for (int level = 0; level < Depth; level++) end = end.Add("small" + level);
        // The same walk once on this thread first, so that nothing the runtime makes the first time counts.
        act(Screen("warm", startsShown), shown);

        var screen = Screen("screen", startsShown);
        long bytes = OnAFreshThread(() =>
        {
            if (afterSmallWalks)
            {
                small.SetActive(false);
                small.SetActive(true);
            }
            screen.KeepRoomToWalk();
            long before = GC.GetAllocatedBytesForCurrentThread();
            act(screen, shown);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.True(bytes == 0, $"the subtree {walk} allocated {bytes} B");
    }

    // Under the scene, shown or hidden: a chain of nodes, each with two quiet controllers and a few leaves, one of them long.
    private Node Screen(string name, bool shown)
    {
        var root = _game.Add(name);
        root.SetActive(shown);
        var node = root;
        for (int level = 0; level < Depth; level++)
        {
            for (int leaf = 0; leaf < (level == Depth / 2 ? LongList : 3); leaf++) node.Add("leaf").AddController<Quiet>();
            node.AddController<Quiet>();
            node.AddController<Quiet>();
            node = node.Add("level" + level);
        }
        return root;
    }

    private static long OnAFreshThread(Func<long> measure)
    {
        long bytes = -1;
        Exception? fault = null;
        var thread = new Thread(() =>
        {
            try { bytes = measure(); }
            catch (Exception e) { fault = e; }
        });
        thread.Start();
        thread.Join();
        if (fault != null) throw new InvalidOperationException("the walk failed on its thread", fault);
        return bytes;
    }

    // Its hooks make nothing, so that what a walk allocates is the walk's own.
    private sealed class Quiet : Controller
    {
        protected override void OnEnable() { }
    }
}

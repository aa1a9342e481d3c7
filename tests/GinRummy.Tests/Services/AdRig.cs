using Engine.Core;

namespace GinRummy.Tests.Services;

/// <summary>
/// A test game with the advertising manager started on it, online unless told otherwise. Loads really run
/// on the SDK's worker threads, so waits pump frames with short real pauses until what they wait for holds.
/// </summary>
internal sealed class AdRig : IDisposable
{
    /// <summary>Loads that answer at once (still from a worker thread).</summary>
    public static readonly HouseAdSettings Instant = new() { MinLatencySeconds = 0, MaxLatencySeconds = 0, Seed = 7 };

    /// <summary>Loads that do not answer while a test runs.</summary>
    public static readonly HouseAdSettings Endless = new() { MinLatencySeconds = 600, MaxLatencySeconds = 600, Seed = 7 };

    public AdRig(HouseAdSettings? settings = null, bool online = true, bool isTesting = false)
    {
        Test = TestGame.Create();
        Test.Network.Reachable = online;
        MainThreadId = Environment.CurrentManagedThreadId;
        Manager = Test.Game.SceneRoot.Add("AdmobManagar").AddController(new AdmobManagar { SdkSettings = settings ?? Instant, isTesting = isTesting });
        Test.Host.Frame(); // start-up
    }

    public TestGame Test { get; }
    public AdmobManagar Manager { get; }
    public Game Game => Test.Game;
    public HouseAdsSdk Sdk => Manager.Sdk!;

    /// <summary>The thread the test (and so the game's main loop) runs on.</summary>
    public int MainThreadId { get; }

    public bool Online
    {
        set => Test.Network.Reachable = value;
    }

    /// <summary>Loads asked for so far of one format.</summary>
    public int Loads(HouseAdFormat format) => Sdk.Loads.Count(l => l.Format == format);

    /// <summary>Log lines equal to the line an event handler writes, whatever the time stamp before it.</summary>
    public int Lines(string text) => Test.Log.RecentLines.Count(l => l.EndsWith(" INFO " + text, StringComparison.Ordinal));

    /// <summary>Runs frames, with a millisecond's real pause after each, until <paramref name="condition"/> holds.</summary>
    public void Pump(Func<bool> condition, string what) => Test.Pump(condition, what);

    public void WaitInterstitialLoaded() => Pump(() => Lines("HandleInterstitialLoaded event received") > 0, "the interstitial has loaded");

    public void WaitRewardedLoaded() => Pump(() => Lines("HandleRewardBasedVideoLoaded event received") > 0, "the rewarded video has loaded");

    public Engine.Core.Node? Find(string name) => Game.Overlay.Find(name);

    public void Dispose() => Test.Dispose();
}

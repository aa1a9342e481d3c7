/*
 * Starts the advertising manager on a test game and compares the loads its SDK has recorded with
 * what the manager should have asked for. The rig's settings decide how loads end: endless ones
 * stay pending, so the list holds only what the manager asks for unprompted, while instant ones
 * with a failure rate of 1 drive the retry rules. Failures are raised on a worker thread and
 * handled inside a frame, so a test waits for the handler's log line before it counts loads. Only
 * the interstitial is asked for again after a failure, with growing pauses and only while there is
 * a network.
 */
using Xunit;

namespace GinRummy.Tests.Services;

/// <summary>What the advertising manager asks the SDK for, and when it asks again.</summary>
public sealed class AdRequestRuleTests
{
    [Theory]
    [InlineData(false, "tovark-ginrummy~app", "tovark-ginrummy/interstitial", "tovark-ginrummy/rewarded")]
    [InlineData(true, HouseAdsSdk.TestAppId, HouseAdsSdk.TestInterstitialUnitId, HouseAdsSdk.TestRewardedUnitId)]
    public void StartChoosesTheIdentifiersAndLoadsOneInterstitialAndOneRewardedVideoButNoBanner(bool isTesting, string app, string interstitialUnit, string rewardedUnit)
    {
        using var rig = new AdRig(AdRig.Endless, isTesting: isTesting);

        Assert.Equal(app, rig.Manager.appId);
        Assert.Equal(app, rig.Sdk.AppId);
        // The banner's identifier is already chosen at start-up, though no banner is requested
        // until one is shown.
        Assert.Equal(isTesting ? HouseAdsSdk.TestBannerUnitId : rig.Manager.AN_bannerid, rig.Manager.bannerUnitId);
        // The collection check fixes both the order and the number of loads, so a banner load at
        // start-up would fail it as a third entry.
        Assert.Collection(rig.Sdk.Loads,
            l => Assert.Equal((HouseAdFormat.Interstitial, interstitialUnit), (l.Format, l.UnitId)),
            l => Assert.Equal((HouseAdFormat.RewardedVideo, rewardedUnit), (l.Format, l.UnitId)));
        Assert.Same(rig.Sdk.RewardedVideo, rig.Manager.rewardBasedVideo);
        Assert.Null(rig.Manager.bannerView);
    }

    [Fact]
    public void WithoutTestingRequestsCarryNothing()
    {
        using var rig = new AdRig(AdRig.Endless);
        rig.Manager.ShowBanner(BannerPlacement.Bottom);

        Assert.All(rig.Sdk.Loads, l => Assert.True(l.Request.IsEmpty, $"the {l.Format} request carried {l.Request}"));
    }

    [Fact]
    public void InTestingEveryRequestCarriesTheTestSettings()
    {
        using var rig = new AdRig(AdRig.Endless, isTesting: true);
        rig.Manager.ShowBanner(BannerPlacement.Bottom);

        // Two loads from start-up, the interstitial and the rewarded video, and one for the banner
        // just shown.
        Assert.Equal(3, rig.Sdk.Loads.Count);
        foreach (var request in rig.Sdk.Loads.Select(l => l.Request))
        {
            Assert.Equal(["SIMULATOR", rig.Manager.TestDeviceId], request.TestDevices);
            // Checked for its form only, 32 upper-case hexadecimal digits, so the test does not
            // depend on the value.
            Assert.Matches("^[0-9A-F]{32}$", rig.Manager.TestDeviceId);
            Assert.Equal(["game"], request.Keywords);
            Assert.Equal(AdGender.Male, request.Gender);
            Assert.Equal(new DateOnly(1985, 1, 1), request.Birthday);
            Assert.False(request.ChildDirected);
            Assert.Equal(new Dictionary<string, string> { ["color_bg"] = "9B30FF" }, request.Extras);
        }
        // The contents are equal but the objects are not: a request is built for each load instead
        // of being shared.
        Assert.NotSame(rig.Sdk.Loads[0].Request, rig.Sdk.Loads[1].Request);
    }

    [Fact]
    public void WithoutANetworkNothingIsShownOrRequested()
    {
        using var rig = new AdRig(online: false);
        // Start-up loads go out even without a network. Waiting for both to finish means that
        // nothing shown below is due to the missing network and not to an advertisement that was
        // not ready.
        rig.WaitInterstitialLoaded();
        rig.WaitRewardedLoaded();
        int loads = rig.Sdk.Loads.Count;

        rig.Manager.ShowBanner(BannerPlacement.Bottom);
        rig.Manager.ShowInterstial();
        rig.Manager.ShowRewardBasedVideo();
        rig.Test.Host.Frames(3);

        Assert.Equal(loads, rig.Sdk.Loads.Count);
        Assert.Null(rig.Manager.bannerView);
        Assert.Null(rig.Find("ad_fullscreen"));
        Assert.True(rig.Manager.interstitial!.IsLoaded(), "the loaded interstitial is kept for later");
    }

    [Fact]
    public void AFailedInterstitialIsRequestedAgainAfterAPauseThatDoublesUpToAMinute()
    {
        using var rig = new AdRig(AdRig.Instant with { InterstitialFailureRate = 1 });
        const string failed = "HandleInterstitialFailedToLoad event received with message: No fill";

        // Counts the loads asked for so far. As each one fails, it is also the number of failure
        // lines to wait for before the next pause is measured.
        int loads = 1;
        // The pause doubles from 1 to 32 seconds; the next would be 64 and is held at 60, and the
        // second 60 shows that it stays there.
        foreach (float pause in new[] { 1f, 2f, 4f, 8f, 16f, 32f, 60f, 60f })
        {
            // With the clocks standing still until the failure is handled, the pause is measured from it.
            rig.Test.Pump(() => rig.Lines(failed) == loads, $"load {loads} has failed", frameSeconds: 0f);
            // Stops a tenth of a second short of the pause, to prove that the request does not
            // come early.
            rig.Test.Host.RunFor(pause - 0.1f);
            Assert.True(loads == rig.Loads(HouseAdFormat.Interstitial), $"asked again before {pause} s");
            // Frame by frame, no further than 0.2 s, until it is asked: its failure then comes back while the clocks
            // stand still, so the next pause is measured from it and not from the end of a stretch run past it.
            for (int frame = 0; frame < 12 && rig.Loads(HouseAdFormat.Interstitial) == loads; frame++) rig.Test.Host.Frame();
            Assert.True(++loads == rig.Loads(HouseAdFormat.Interstitial), $"not asked again after {pause} s");
        }

        // The network goes before the last failure is handled. Two minutes, twice the longest
        // pause, must then pass without another load.
        rig.Online = false;
        rig.Test.Pump(() => rig.Lines(failed) == loads, "the last load has failed", frameSeconds: 0f);
        rig.Test.Host.RunFor(120f);
        Assert.Equal(loads, rig.Loads(HouseAdFormat.Interstitial));
    }

    [Fact]
    public void ALoadStartsThePausesAfresh()
    {
        using var rig = new AdRig(AdRig.Instant with { InterstitialFailureRate = 1 });
        const string failed = "HandleInterstitialFailedToLoad event received with message: No fill";
        rig.Test.Pump(() => rig.Lines(failed) == 1, "the start-up load has failed", frameSeconds: 0f);
        rig.Test.Host.RunFor(1.1f);
        rig.Test.Pump(() => rig.Lines(failed) == 2, "the first retry has failed", frameSeconds: 0f);
        // The first failure waited 1 second and set the next pause to 2; the second takes those 2
        // and leaves 4 for the one after it.
        Assert.Equal(4f, rig.Manager.NextRetrySeconds);

        // Called directly, because with a failure rate of 1 the SDK has no successful load to
        // report.
        rig.Manager.HandleInterstitialLoaded(null, EventArgs.Empty);

        Assert.Equal(AdmobManagar.FirstRetrySeconds, rig.Manager.NextRetrySeconds);
    }

    [Fact]
    public void AnInterstitialThatFailsWithoutANetworkIsNotRequestedAgain()
    {
        using var rig = new AdRig(AdRig.Instant with { InterstitialFailureRate = 1 }, online: false);

        rig.Pump(() => rig.Lines("HandleInterstitialFailedToLoad event received with message: No fill") == 1, "the start-up load has failed");
        rig.Test.Host.Frames(20);

        Assert.Equal(1, rig.Loads(HouseAdFormat.Interstitial));
    }

    [Fact]
    public void AFailedRewardedVideoIsNeverRequestedAgainAndCallersFallBack()
    {
        using var rig = new AdRig(AdRig.Instant with { RewardedFailureRate = 1 });

        rig.Pump(() => rig.Lines("HandleRewardBasedVideoFailedToLoad event received with message: No fill") == 1, "the rewarded video has failed");
        // Showing after the failure neither asks for a new load nor opens anything. The
        // availability flag stays false, which is what callers can go by.
        rig.Manager.ShowRewardBasedVideo();
        rig.Test.Host.Frames(20);

        Assert.Equal(1, rig.Loads(HouseAdFormat.RewardedVideo));
        Assert.False(rig.Manager.isRewardAvailable);
        Assert.Null(rig.Find("ad_fullscreen"));
    }

    [Fact]
    public void AFailedBannerIsNotRetried()
    {
        using var rig = new AdRig(AdRig.Instant with { BannerFailureRate = 1 });

        rig.Manager.ShowBanner(BannerPlacement.Bottom);
        // The failure must have been handled before the extra frames run, or they would prove
        // nothing about a retry.
        rig.Pump(() => rig.Lines("HandleFailedToReceiveAd event received with message: No fill") == 1, "the banner has failed");
        rig.Test.Host.Frames(20);

        Assert.Equal(1, rig.Loads(HouseAdFormat.Banner));
        Assert.Null(rig.Find("ad_banner"));
    }

    [Fact]
    public void ShowingAnInterstitialStillLoadingReplacesItAndShowsNothing()
    {
        using var rig = new AdRig(AdRig.Endless);
        // Kept so that the pending advertisement can be recognised after the manager has let go of
        // it.
        var loading = rig.Manager.interstitial!;

        rig.Manager.ShowInterstial();
        rig.Test.Host.Frame();

        Assert.True(loading.IsDestroyed);
        Assert.NotSame(loading, rig.Manager.interstitial);
        // The start-up load and the one for the replacement.
        Assert.Equal(2, rig.Loads(HouseAdFormat.Interstitial));
        Assert.Null(rig.Find("ad_fullscreen"));
    }

    [Fact]
    public void SdkEventsAreRaisedOffTheMainThreadAndHandledOnIt()
    {
        // A short load time lets the test listen to the start-up load before it answers.
        using var rig = new AdRig(AdRig.Instant with { InterstitialFailureRate = 1, MinLatencySeconds = 0.3, MaxLatencySeconds = 0.3 });
        var raised = new ManualResetEventSlim();
        int raisedOn = 0;
        rig.Manager.interstitial!.FailedToLoad += (_, _) =>
        {
            raisedOn = Environment.CurrentManagedThreadId;
            raised.Set();
        };
        const string line = "HandleInterstitialFailedToLoad event received with message: No fill";

        // Waits in real time without running a frame, so the failure is raised while the game's
        // main loop stands still. The 30 seconds are only an upper limit.
        Assert.True(raised.Wait(TimeSpan.FromSeconds(30)), "the SDK raised the failure");
        Assert.NotEqual(rig.MainThreadId, raisedOn);
        Assert.Equal(0, rig.Lines(line)); // not handled yet: nothing runs between frames
        Assert.Equal(1, rig.Loads(HouseAdFormat.Interstitial));

        // A single frame is enough for the queued failure to be handled and logged; the retry then
        // follows after the first pause.
        rig.Test.Host.Frame();
        Assert.Equal(1, rig.Lines(line));
        rig.Test.Host.RunFor(AdmobManagar.FirstRetrySeconds + 0.1f);

        Assert.Equal(2, rig.Loads(HouseAdFormat.Interstitial));
        // The handler's retry reached the SDK from the main thread, as every call did.
        Assert.All(rig.Sdk.Loads, l => Assert.True(l.OnMainThread));
        Assert.DoesNotContain(rig.Test.Log.RecentLines, l => l.Contains("calls belong on the main thread"));
    }

    [Fact]
    public void AnEventOfAReplacedInterstitialIsNotHandled()
    {
        // Offline, so no failure asks for more; a short load time lets the test listen before the answer.
        using var rig = new AdRig(AdRig.Instant with { InterstitialFailureRate = 1, MinLatencySeconds = 0.3, MaxLatencySeconds = 0.3 }, online: false);
        const string failed = "HandleInterstitialFailedToLoad event received with message: No fill";
        rig.Pump(() => rig.Lines(failed) == 1, "the start-up load has failed");

        // No frame runs between the two calls, so the failure of the first new interstitial is
        // still queued when the second takes its place.
        WaitForFailure(rig.Manager);
        // Replaced while that failure waits for the next frame.
        WaitForFailure(rig.Manager);
        rig.Test.Host.Frames(2);

        // Three loads have failed but only two lines are logged, for the start-up load and the
        // last one: the failure in between belonged to an interstitial already replaced.
        Assert.Equal(2, rig.Lines(failed));
        Assert.Equal(3, rig.Loads(HouseAdFormat.Interstitial));
    }

    /// <summary>Requests a new interstitial and waits until the SDK has raised its failure, which the manager has then queued.</summary>
    private static void WaitForFailure(AdmobManagar manager)
    {
        manager.RequestInterstitial();
        var raised = new ManualResetEventSlim();
        // Handlers run in the order they were added. The manager listens first, so once this one
        // signals, the manager has its event in the queue.
        manager.interstitial!.FailedToLoad += (_, _) => raised.Set();
        Assert.True(raised.Wait(TimeSpan.FromSeconds(30)), "the SDK raised the failure");
    }
}

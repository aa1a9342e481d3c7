/*
 * Drives the manager's banner calls through an AdRig and reads the outcome from the node named
 * ad_banner, the manager's bannerView, and the rig's counts of log lines and loads. A test builds
 * its own rig, calls the manager, then runs frames until a condition holds, because a banner lands
 * some time after it is asked for. Tests that must act while the load is under way stretch the
 * latency to 0.2 s and make their calls before the first frame runs.
 */
using System.Numerics;
using Xunit;

namespace GinRummy.Tests.Services;

/// <summary>The banner: where it is drawn, and hiding, showing and destroying it.</summary>
public sealed class BannerTests
{
    /// <summary>
    /// The origin is the middle of a screen 720 high with Y pointing up, so the bottom edge is at
    /// -360. A banner 50 high resting on it has its centre at -360 + 25 = -335, and the top case
    /// mirrors that.
    /// </summary>
    [Theory]
    [InlineData(BannerPlacement.Bottom, -335)]
    [InlineData(BannerPlacement.Top, 335)]
    public void ALoadedBannerIs320By50CentredOnItsEdge(BannerPlacement placement, float centreY)
    {
        using var rig = new AdRig();

        rig.Manager.ShowBanner(placement);
        rig.Pump(() => rig.Find("ad_banner") != null && rig.Lines("HandleAdLoaded event received") == 1, "the banner is drawn and its load reported");

        var banner = rig.Find("ad_banner")!;
        Assert.Equal(new Vector2(320, 50), banner.Size);
        Assert.Equal(new Vector2(0, centreY), banner.WorldMatrix.Translation);
        var corners = banner.CanvasCorners();
        Assert.Equal(placement == BannerPlacement.Bottom ? -360 : 360, placement == BannerPlacement.Bottom ? corners.Min(c => c.Y) : corners.Max(c => c.Y));
        Assert.True(rig.Manager.bannerView!.IsShowing);
    }

    [Fact]
    public void TheFramesABannerLandsInAllocateAtMostAKilobyte()
    {
        // The table asks for its banner as it opens, and the banner lands during the deal: its frame must stay light.
        using var rig = new AdRig(AdRig.Instant with { MinLatencySeconds = 0.05, MaxLatencySeconds = 0.05 });
        // The start-up loads are waited out first, so that their landing is not measured as part
        // of the banner's.
        rig.WaitInterstitialLoaded();
        rig.WaitRewardedLoaded();
        rig.Manager.ShowBanner(BannerPlacement.Bottom);

        long worst = 0;
        // The frames are run by hand instead of through Pump so that each can be measured alone;
        // the searches in this condition fall outside the measured span.
        for (int frame = 0; rig.Find("ad_banner") == null || rig.Lines("HandleAdLoaded event received") == 0; frame++)
        {
            Assert.True(frame < 5000, "the banner never landed");
            Thread.Sleep(1);
            // The counter covers this thread only, so work done on other threads is not charged to
            // the frame. The worst single frame is kept, not the sum.
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Test.Host.Frame();
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(rig.Manager.bannerView!.IsShowing);
        Assert.True(worst <= 1024, $"a frame of the banner's landing allocated {worst} B");
    }

    [Fact]
    public void EachShowBannerReplacesTheBanner()
    {
        using var rig = new AdRig();
        rig.Manager.ShowBanner(BannerPlacement.Bottom);
        // Kept because the manager's own reference moves on to the second banner.
        var first = rig.Manager.bannerView!;
        rig.Pump(() => rig.Find("ad_banner") != null, "the first banner is drawn");

        rig.Manager.ShowBanner(BannerPlacement.Bottom);
        rig.Pump(() => rig.Lines("HandleAdLoaded event received") == 2, "the second banner has loaded");

        Assert.True(first.IsDestroyed);
        Assert.Single(rig.Game.Overlay.Descendants(), n => n.Name == "ad_banner");
        Assert.Equal(2, rig.Loads(HouseAdFormat.Banner));
    }

    [Fact]
    public void HidingKeepsTheBannerAndShowingBringsItBack()
    {
        using var rig = new AdRig();
        rig.Manager.ShowBanner(BannerPlacement.Bottom);
        rig.Pump(() => rig.Find("ad_banner") != null, "the banner is drawn");

        rig.Manager.HideShowBanner(false);
        Assert.False(rig.Find("ad_banner")!.ActiveInHierarchy);
        Assert.NotNull(rig.Manager.bannerView);

        rig.Manager.HideShowBanner(true);
        Assert.True(rig.Find("ad_banner")!.ActiveInHierarchy);
        // Still one load: showing again reuses the hidden banner.
        Assert.Equal(1, rig.Loads(HouseAdFormat.Banner));
    }

    [Fact]
    public void ABannerHiddenWhileLoadingStaysHiddenWhenItArrives()
    {
        using var rig = new AdRig(AdRig.Instant with { MinLatencySeconds = 0.2, MaxLatencySeconds = 0.2 });
        rig.Manager.ShowBanner(BannerPlacement.Bottom);
        rig.Manager.HideShowBanner(false);

        // Find also returns inactive nodes, so this wait can end although the banner is hidden.
        rig.Pump(() => rig.Find("ad_banner") != null, "the banner has loaded");

        Assert.False(rig.Find("ad_banner")!.ActiveInHierarchy);
    }

    [Fact]
    public void WithoutABannerHidingAndShowingDoNothingAndOnlyShowBannerBringsOneBack()
    {
        using var rig = new AdRig();
        rig.Manager.HideShowBanner(true);
        rig.Manager.HideShowBanner(false);
        rig.Manager.HideBanner();
        Assert.Null(rig.Manager.bannerView);

        rig.Manager.ShowBanner(BannerPlacement.Bottom);
        rig.Pump(() => rig.Find("ad_banner") != null, "the banner is drawn");
        rig.Manager.HideBanner();
        // The second call finds no banner left, and the HideShowBanner(true) after it must not
        // create one.
        rig.Manager.HideBanner();
        rig.Manager.HideShowBanner(true);
        rig.Test.Host.Frames(3);

        Assert.Null(rig.Manager.bannerView);
        Assert.Null(rig.Find("ad_banner"));
        Assert.Equal(1, rig.Loads(HouseAdFormat.Banner));
    }

    [Fact]
    public void ABannerDestroyedWhileLoadingNeverAppearsOrReports()
    {
        using var rig = new AdRig(AdRig.Instant with { MinLatencySeconds = 0.2, MaxLatencySeconds = 0.2 });
        rig.Manager.ShowBanner(BannerPlacement.Bottom);
        rig.Manager.HideBanner();

        // The interstitial loads in the same time: once it has, the banner's load is over too.
        rig.Pump(() => rig.Lines("HandleInterstitialLoaded event received") == 1 && rig.Lines("HandleRewardBasedVideoLoaded event received") == 1, "the start-up loads");
        // Half a second more than covers the 0.2 s latency, leaving time for a stray banner to
        // appear.
        rig.Test.Host.RunFor(0.5f);

        Assert.Null(rig.Find("ad_banner"));
        Assert.Equal(0, rig.Lines("HandleAdLoaded event received"));
    }

    [Fact]
    public void AClickOnTheBannerOpensThePublishersPage()
    {
        using var rig = new AdRig();
        rig.Test.StartGameState();
        rig.Manager.ShowBanner(BannerPlacement.Bottom);
        rig.Pump(() => rig.Find("ad_banner") != null, "the banner is drawn");

        rig.Test.Host.Click(rig.Find("ad_banner")!);
        rig.Test.Host.Frame();

        // The inner Single demands exactly one started process, the outer one exactly one
        // argument: the store link held by the game state.
        Assert.Equal(GS.Inst.getSTORELink, Assert.Single(rig.Test.Launcher.Started).ArgumentList.Single());
        Assert.Equal(1, rig.Lines("HandleAdOpened event received"));
        Assert.Equal(1, rig.Lines("HandleAdLeftApplication event received"));
        Assert.Equal(1, rig.Lines("HandleAdClosed event received"));
    }
}

/*
 * Shows interstitials and rewarded videos through an AdRig and checks what the player sees, what
 * the manager logs and how many loads were asked for. The usual path is to wait for the start-up
 * load, show the advertisement, run a frame, act on the ad_close or ad_install node or press Back,
 * and run another frame so that the resulting event is handled before the log is read. Load counts
 * include the start-up load, so 1 means no replacement was asked for and 2 means one was. The
 * network is switched off just before closing where the test is about reloading offline.
 */
using System.Numerics;
using Engine.Graphics;
using Xunit;

namespace GinRummy.Tests.Services;

/// <summary>Interstitials and rewarded videos on screen: covering the game, closing, the countdown and the click-through.</summary>
public sealed class FullScreenAdTests
{
    /// <summary>
    /// Picks the branch taken in Close; the checks before and after closing are the same for the
    /// three values.
    /// </summary>
    public enum CloseWay { Mouse, Escape, MouseWhileInputIsOff }

    [Theory]
    [InlineData(CloseWay.Mouse)]
    [InlineData(CloseWay.Escape)]
    [InlineData(CloseWay.MouseWhileInputIsOff)]
    public void AnInterstitialCoversTheScreenAndClosesAtOnce(CloseWay way)
    {
        using var rig = new AdRig();
        rig.WaitInterstitialLoaded();

        rig.Manager.ShowInterstial();
        rig.Test.Host.Frame();

        var ad = rig.Find("ad_fullscreen")!;
        Assert.True(ad.ActiveInHierarchy);
        Assert.Equal(new Vector2(1280, 720), ad.Size);
        Assert.Equal(1, rig.Lines("HandleInterstitialOpened event received"));
        Assert.False(rig.Manager.interstitial!.IsLoaded(), "an interstitial is shown once");

        Close(rig, way);

        Assert.Null(rig.Find("ad_fullscreen"));
        Assert.Equal(1, rig.Lines("HandleInterstitialClosed event received"));
        Assert.Equal(2, rig.Loads(HouseAdFormat.Interstitial)); // closed with a network: the next one is on its way
    }

    [Fact]
    public void AnInterstitialClosedWithoutANetworkIsNotReplaced()
    {
        using var rig = new AdRig();
        rig.WaitInterstitialLoaded();
        rig.Manager.ShowInterstial();
        rig.Test.Host.Frame();

        // The network goes away only after the first load and before the close, so the missing
        // second load can only come from the decision taken on closing.
        rig.Online = false;
        rig.Test.Host.Back();
        rig.Test.Host.Frame();

        Assert.Equal(1, rig.Lines("HandleInterstitialClosed event received"));
        Assert.Equal(1, rig.Loads(HouseAdFormat.Interstitial));
    }

    [Fact]
    public void NothingUnderAnAdvertisementCanBePressed()
    {
        // The same button is clicked under the advertisement and again after it closes. The second
        // click proves that the button works, so the zero before it is the advertisement's doing.
        using var rig = new AdRig();
        int clicks = 0;
        var button = rig.Game.SceneRoot.Add(new Engine.Core.Node("menu_button") { Size = new Vector2(300, 100) });
        button.Button = new ButtonView("menu");
        button.Button.Clicked += _ => clicks++;
        rig.WaitInterstitialLoaded();
        rig.Manager.ShowInterstial();
        rig.Test.Host.Frame();

        rig.Test.Host.Click(button);
        Assert.Equal(0, clicks);

        rig.Test.Host.Back();
        rig.Test.Host.Click(button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheRewardedVideoCountsDownThenRewardsAndIsReloadedAfterClosingEvenOffline()
    {
        using var rig = new AdRig();
        rig.WaitRewardedLoaded();
        Assert.True(rig.Manager.isRewardAvailable);

        rig.Manager.ShowRewardBasedVideo();
        rig.Test.Host.Frame();
        // The label is kept and read again later, so the countdown has to update this same label
        // while the video runs.
        var countdown = rig.Find("ad_countdown")!.Label!;
        Assert.Equal("Reward in 5 s", countdown.Text);
        Assert.Equal(1, rig.Lines("HandleRewardBasedVideoOpened event received"));
        Assert.Equal(1, rig.Lines("HandleRewardBasedVideoStarted event received"));

        // About 2.5 s of the 5 remain, and the label shows the started second as a whole one: 3.
        rig.Test.Host.RunFor(2.5f);
        Assert.Equal("Reward in 3 s", countdown.Text);
        Assert.Equal(0, rig.Lines("HandleRewardBasedVideoRewarded event received for 10 coins"));

        // This brings the running time to about 5.5 s, past the 5 s the reward takes.
        rig.Test.Host.RunFor(3f);
        Assert.Equal("Reward earned: 10 coins", countdown.Text);
        Assert.Equal(1, rig.Lines("HandleRewardBasedVideoRewarded event received for 10 coins"));
        Assert.NotNull(rig.Find("ad_fullscreen")); // the player closes it

        // Going offline here sets the video apart from the interstitial: its replacement is asked
        // for on closing even without a network, so the count below reaches 2.
        rig.Online = false;
        rig.Test.Host.Click(rig.Find("ad_close")!);
        rig.Test.Host.Frame();

        Assert.Null(rig.Find("ad_fullscreen"));
        Assert.Equal(1, rig.Lines("HandleRewardBasedVideoClosed event received"));
        Assert.Equal(2, rig.Loads(HouseAdFormat.RewardedVideo));
    }

    [Fact]
    public void ARewardedVideoClosedBeforeTheEndRewardsNothing()
    {
        using var rig = new AdRig();
        rig.WaitRewardedLoaded();
        rig.Manager.ShowRewardBasedVideo();
        rig.Test.Host.RunFor(2f);

        rig.Test.Host.Back();
        // With the 2 s already watched this makes 8 s, well past the 5 s mark, so a countdown
        // still running after the close would have paid out by now.
        rig.Test.Host.RunFor(6f);

        Assert.Equal(1, rig.Lines("HandleRewardBasedVideoClosed event received"));
        // The search leaves out the coin amount, so a reward of any size would fail the test.
        Assert.DoesNotContain(rig.Test.Log.RecentLines, l => l.Contains("HandleRewardBasedVideoRewarded"));
    }

    [Fact]
    public void PlayNowOpensThePublishersPageAndKeepsTheAdvertisementOpen()
    {
        using var rig = new AdRig();
        // The game state has to exist before the click, as the expected link is read from GS.Inst.
        rig.Test.StartGameState();
        rig.WaitInterstitialLoaded();
        rig.Manager.ShowInterstial();
        rig.Test.Host.Frame();

        rig.Test.Host.Click(rig.Find("ad_install")!);
        rig.Test.Host.Frame();

        var opened = Assert.Single(rig.Test.Launcher.Started);
        Assert.Equal(GS.Inst.getSTORELink, opened.ArgumentList.Single());
        Assert.Equal(1, rig.Lines("HandleInterstitialLeftApplication event received"));
        Assert.NotNull(rig.Find("ad_fullscreen"));
    }

    [Fact]
    public void AskingAgainWhileTheInterstitialIsOnScreenKeepsIt()
    {
        using var rig = new AdRig();
        rig.WaitInterstitialLoaded();
        rig.Manager.ShowInterstial();
        var shown = rig.Manager.interstitial;

        // The second request must neither replace the view that is on screen nor start a load,
        // although that view no longer counts as loaded once shown.
        rig.Manager.ShowInterstial();
        rig.Test.Host.Frame();

        Assert.Same(shown, rig.Manager.interstitial);
        Assert.NotNull(rig.Find("ad_fullscreen"));
        Assert.Equal(1, rig.Loads(HouseAdFormat.Interstitial));
        Assert.Equal(1, rig.Lines("HandleInterstitialOpened event received"));
    }

    [Fact]
    public void OnlyOneFullScreenAdvertisementIsOnScreenAtATime()
    {
        using var rig = new AdRig();
        rig.WaitInterstitialLoaded();
        rig.WaitRewardedLoaded();

        rig.Manager.ShowInterstial();
        // The interstitial already holds the screen, so this request is turned down without using
        // up the loaded video.
        rig.Manager.ShowRewardBasedVideo();
        rig.Test.Host.Frame();

        Assert.Single(rig.Game.Overlay.Descendants(), n => n.Name == "ad_fullscreen");
        Assert.True(rig.Manager.isRewardAvailable, "the video that could not show stays loaded");
        Assert.Equal(0, rig.Lines("HandleRewardBasedVideoOpened event received"));
    }

    /// <summary>
    /// Closes the advertisement in the given way and runs the frame that reports it. An
    /// advertisement must be on screen, because the mouse branches look up its ad_close node.
    /// </summary>
    private static void Close(AdRig rig, CloseWay way)
    {
        var host = rig.Test.Host;
        switch (way)
        {
            case CloseWay.Mouse:
                host.Click(rig.Find("ad_close")!);
                break;
            case CloseWay.Escape:
                host.Back();
                break;
            case CloseWay.MouseWhileInputIsOff:
                // The block is put on the scene root while the advertisement hangs under the
                // overlay, so its close button must still take the click.
                rig.Game.Input.Block(rig.Game.SceneRoot, "table animating"); // the table blocks touches while it animates
                host.Click(rig.Find("ad_close")!);
                break;
        }
        host.Frame(); // the closed event is handled on the next frame
    }
}

/*
 * Receives the ad events and writes each to the log; four of the handlers then go on to further
 * work. For interstitials this forms a cycle: a load is passed to InterstitialHasLoaded, a close
 * requests the next ad, and a failed load asks for a later retry. The last two steps run only
 * while internetAvail is true. Rewarded videos renew themselves on close alone, and the plain
 * HandleAd events change nothing beyond the log. No handler reads its sender.
 */
using System.Globalization;

namespace GinRummy;

// The SDK's events, each handled on the main thread: one log line, and for three a new request (after a
// failed interstitial, a later one: see AdmobManagar.Retry).
public sealed partial class AdmobManagar
{
    public void HandleAdLoaded(object? sender, EventArgs args) => Game.Log.Info("HandleAdLoaded event received");

    /// <summary>
    /// The logged name is HandleFailedToReceiveAd, not this method's, so search the log for that
    /// text.
    /// </summary>
    public void HandleAdFailedToLoad(object? sender, HouseAdFailedEventArgs args) =>
        Game.Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleAdOpened(object? sender, EventArgs args) => Game.Log.Info("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args) => Game.Log.Info("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Game.Log.Info("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded(object? sender, EventArgs args)
    {
        Game.Log.Info("HandleInterstitialLoaded event received");
        InterstitialHasLoaded();
    }

    public void HandleInterstitialFailedToLoad(object? sender, HouseAdFailedEventArgs args)
    {
        Game.Log.Info("HandleInterstitialFailedToLoad event received with message: " + args.Message);
        // Retrying later rather than here keeps a request that fails at once from looping straight
        // back into this handler. With internetAvail false, the failure is logged and this event
        // starts no retry.
        if (internetAvail) RetryInterstitialLater();
    }

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Game.Log.Info("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        Game.Log.Info("HandleInterstitialClosed event received");
        // Closing is what triggers the next request; opening or leaving the application only logs.
        if (internetAvail) RequestInterstitial();
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) =>
        Game.Log.Info("HandleInterstitialLeftApplication event received");

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Game.Log.Info("HandleRewardBasedVideoLoaded event received");

    /// <summary>
    /// A failed load ends here with its message logged; unlike the interstitial's handler, this one
    /// schedules no retry.
    /// </summary>
    public void HandleRewardBasedVideoFailedToLoad(object? sender, HouseAdFailedEventArgs args) =>
        Game.Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Game.Log.Info("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Game.Log.Info("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Game.Log.Info("HandleRewardBasedVideoClosed event received");
        // Runs on every close, whether or not a reward event was received for the video.
        RequestRewardBasedVideo();
    }

    /// <summary>Logs the reward; the game grants nothing for it.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, HouseReward args) =>
        Game.Log.Info("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) =>
        Game.Log.Info("HandleRewardBasedVideoLeftApplication event received");
}

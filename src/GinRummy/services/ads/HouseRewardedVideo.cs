namespace GinRummy;

/// <summary>
/// The app's one rewarded video: full screen, with a countdown of <see cref="CountdownSeconds"/> after which
/// the reward is earned. The player may close it at any time; closing early earns nothing.
/// </summary>
public sealed class HouseRewardedVideo : HouseAd
{
    /// <summary>Seconds of real time from the start of the video to the reward.</summary>
    public const int CountdownSeconds = 5;

    /// <summary>What every house video earns.</summary>
    public static readonly HouseReward Reward = new(10, "coins");

    private FullScreenAdView? _view;

    internal HouseRewardedVideo(HouseAdsSdk sdk) : base(sdk, HouseAdFormat.RewardedVideo) { }

    public event EventHandler<EventArgs>? Started;
    public event EventHandler<HouseReward>? Rewarded;

    /// <summary>True while it covers the screen.</summary>
    public bool IsShowing => _view is { IsOpen: true };

    /// <summary>Loads a video for <paramref name="unitId"/>; a load still under way is superseded.</summary>
    public void LoadAd(HouseAdRequest request, string unitId) => BeginLoad(unitId, request);

    /// <summary>Plays the loaded video; does nothing (but log) when none is loaded or another advertisement covers the screen.</summary>
    public void Show()
    {
        Sdk.IsMainThread("showing a rewarded video");
        if (Sdk.Layer.FullScreenOpen)
        {
            Sdk.Game.Log.Warning("house ads: another full-screen advertisement is on screen; the rewarded video waits");
            return;
        }
        if (TakeContent() is not { } content)
        {
            Sdk.Game.Log.Info("house ads: the rewarded video is not loaded; nothing to show");
            return;
        }
        _view = FullScreenAdView.Open(Sdk.Layer, content, new FullScreenAdView.Callbacks(
            Closed: RaiseClosed,
            ClickedThrough: ClickThrough,
            Countdown: CountdownSeconds,
            Rewarded: () => Rewarded?.Invoke(this, Reward)));
        RaiseOpening();
        Started?.Invoke(this, EventArgs.Empty);
    }

    private protected override void OnDestroyed()
    {
        _view?.Dismiss();
        _view = null;
        Started = null;
        Rewarded = null;
    }
}

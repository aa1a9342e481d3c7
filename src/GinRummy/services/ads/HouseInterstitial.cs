namespace GinRummy;

/// <summary>A full-screen advertisement, shown once after it has loaded and closed by the player.</summary>
public sealed class HouseInterstitial : HouseAd
{
    private FullScreenAdView? _view;

    public HouseInterstitial(HouseAdsSdk sdk, string unitId) : base(sdk, HouseAdFormat.Interstitial) => UnitId = unitId;

    public string UnitId { get; }

    /// <summary>True while it covers the screen.</summary>
    public bool IsShowing => _view is { IsOpen: true };

    public void LoadAd(HouseAdRequest request) => BeginLoad(UnitId, request);

    /// <summary>Covers the screen with the loaded advertisement; does nothing while it is on screen, and only logs when none is loaded or another covers the screen.</summary>
    public void Show()
    {
        Sdk.IsMainThread("showing an interstitial");
        if (IsShowing) return;
        if (Sdk.Layer.FullScreenOpen)
        {
            Sdk.Game.Log.Warning("house ads: another full-screen advertisement is on screen; the interstitial waits");
            return;
        }
        if (TakeContent() is not { } content)
        {
            Sdk.Game.Log.Info("house ads: the interstitial is not loaded; nothing to show");
            return;
        }
        _view = FullScreenAdView.Open(Sdk.Layer, content, new FullScreenAdView.Callbacks(
            Closed: RaiseClosed,
            ClickedThrough: ClickThrough));
        RaiseOpening();
    }

    private protected override void OnDestroyed()
    {
        _view?.Dismiss();
        _view = null;
    }
}

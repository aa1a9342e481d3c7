using System.Numerics;
using Engine.Core;

namespace GinRummy;

/// <summary>
/// A banner: once loaded it is drawn <see cref="Width"/> x <see cref="Height"/> canvas units, centred on
/// the edge of the canvas that its placement names, until hidden or destroyed. A click opens the
/// advertised page.
/// </summary>
public sealed class HouseBanner : HouseAd
{
    /// <summary>The standard banner width, canvas units.</summary>
    public const float Width = 320f;

    /// <summary>The standard banner height, canvas units.</summary>
    public const float Height = 50f;

    private Node? _view;
    // The view of the load under way, made as it began and put on the layer when it lands: made then, it would cost
    // that frame, in the middle of the deal, a few kilobytes.
    private (HouseAdContent Content, Node View)? _ahead;
    private bool _hidden;

    public HouseBanner(HouseAdsSdk sdk, string unitId, BannerPlacement placement) : base(sdk, HouseAdFormat.Banner)
    {
        UnitId = unitId;
        Placement = placement;
    }

    public string UnitId { get; }
    public BannerPlacement Placement { get; }

    /// <summary>True while the banner is drawn.</summary>
    public bool IsShowing => _view is { IsDestroyed: false } view && view.ActiveSelf;

    /// <summary>Where the banner's centre sits, canvas units about the canvas centre (y up).</summary>
    public static Vector2 CentreFor(BannerPlacement placement)
    {
        float y = (Units.CanvasHeight - Height) / 2;
        return new Vector2(0, placement == BannerPlacement.Top ? y : -y);
    }

    public void LoadAd(HouseAdRequest request) => BeginLoad(UnitId, request);

    /// <summary>Draws the banner again after <see cref="Hide"/>; a banner still loading appears when it has loaded.</summary>
    public void Show()
    {
        Sdk.IsMainThread("showing a banner");
        _hidden = false;
        _view?.SetActive(true);
    }

    /// <summary>Stops drawing the banner; it stays loaded.</summary>
    public void Hide()
    {
        Sdk.IsMainThread("hiding a banner");
        _hidden = true;
        _view?.SetActive(false);
    }

    private protected override void OnLoadBegun(HouseAdContent coming) => _ahead = (coming, Build(coming));

    private protected override void OnFilled(HouseAdContent content) => Sdk.RunOnMainThread(() =>
    {
        if (IsDestroyed) return;
        _view?.Destroy();
        _view = _ahead is { } ahead && ahead.Content == content ? ahead.View : Build(content);
        _ahead = null;
        _view.SetActive(!_hidden);
        _view.SetParent(Sdk.Layer.Node);
    });

    private Node Build(HouseAdContent content) => HouseBannerView.Build(Sdk.Game.Assets, content, CentreFor(Placement), Clicked);

    private protected override void OnDestroyed()
    {
        _view?.Destroy();
        _view = null;
        _ahead = null;
    }

    private void Clicked()
    {
        RaiseOpening();
        ClickThrough();
        RaiseClosed();
    }
}

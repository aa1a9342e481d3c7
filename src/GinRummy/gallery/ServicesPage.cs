using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using ToastPlugin;

namespace GinRummy;

/// <summary>
/// The platform services at work: the house advertisements (banner, interstitial, rewarded video) with
/// their state, toasts of both lengths and the share confirmation. Starts the advertising manager when the
/// gallery runs without the game's start-up; the banner goes when the page is left.
/// </summary>
public static class ServicesPage
{
    public static readonly GalleryPage Page = new("Services", Build);

    private static readonly Vector2 ButtonSize = new(260, 78);

    private static void Build(GalleryPageContext page)
    {
        var game = page.Game;
        if (!AdmobManagar.IsCreated) game.Persistent.Add("AdmobManagar").AddController(new AdmobManagar { SdkSettings = page.Ads });
        var root = page.Page;
        var blue = game.Assets.Picture("UI/button_blue");
        var gold = game.Assets.Picture("UI/button_gold");

        Kit.Text(root, "ads_header", "Advertisements", new Vector2(0, 210), new Vector2(1200, 34), Theme.GalleryHeading);
        Row(root, 130, blue, page,
            ("ad_show_banner", "Banner", () => AdmobManagar.Inst.ShowBanner(BannerPlacement.Bottom)),
            ("ad_hide_banner", "Hide banner", () => AdmobManagar.Inst.HideBanner()),
            ("ad_show_interstitial", "Interstitial", () => AdmobManagar.Inst.ShowInterstial()),
            ("ad_show_rewarded", "Rewarded video", ShowRewardedOrInterstitial));
        var state = Kit.Text(root, "ads_state", "", new Vector2(0, 50), new Vector2(1200, 34), Theme.GalleryValue);
        state.CatchesInput = true; // listed in the UI dump, where window tests read it

        Kit.Text(root, "toasts_header", "Toasts", new Vector2(0, -50), new Vector2(1200, 34), Theme.GalleryHeading);
        Row(root, -130, gold, page,
            ("toast_short", "Short toast", () => ToastHelper.ShowToast(game, "A short toast stays for 2 seconds", ToastLayer.LengthShort)),
            ("toast_long", "Long toast", () => ToastHelper.ShowToast(game, "A long toast stays for 3.5 seconds, readable over the table", ToastLayer.LengthLong)),
            ("share", "Share", () => game.Device.Share.Share(game.Device.Product.Name, "Play Gin Rummy with me!")));

        root.Add(new Node("services_state")).AddController(new StateLine(state.Label!));
    }

    // At match end the table shows the video when it is available and an interstitial otherwise.
    private static void ShowRewardedOrInterstitial()
    {
        var ads = AdmobManagar.Inst;
        if (ads.isRewardAvailable) ads.ShowRewardBasedVideo();
        else ads.ShowInterstial();
    }

    private static void Row(Node root, float y, Picture? picture, GalleryPageContext page, params (string Command, string Caption, Action Run)[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var (command, caption, run) = buttons[i];
            var at = new Vector2((i - (buttons.Length - 1) / 2f) * (ButtonSize.X + 30), y);
            Kit.Button(root, "button_" + command, command, caption, picture, at, ButtonSize, Theme.GalleryWideButton, _ =>
            {
                run();
                page.Report($"clicked {command}");
            });
        }
    }

    /// <summary>Keeps the line under the advertisement buttons current, and takes the banner away with the page.</summary>
    private sealed class StateLine(LabelView label) : Controller
    {
        protected override void Update()
        {
            if (!AdmobManagar.IsCreated) return;
            var ads = AdmobManagar.Inst;
            string banner = ads.bannerView switch
            {
                null => "none",
                { IsShowing: true } => "shown",
                var b when b.IsLoaded() => "hidden",
                _ => "loading",
            };
            string interstitial = ads.interstitial?.IsShowing == true ? "on screen" : ads.interstitial?.IsLoaded() == true ? "loaded" : "not loaded";
            string rewarded = ads.rewardBasedVideo?.IsShowing == true ? "on screen" : ads.isRewardAvailable ? "loaded" : "not loaded";
            label.Text = $"banner: {banner}   interstitial: {interstitial}   rewarded video: {rewarded}   network: {(ads.internetAvail ? "online" : "offline")}";
        }

        protected override void OnDestroy()
        {
            if (AdmobManagar.IsCreated) AdmobManagar.Inst.HideBanner();
        }
    }
}

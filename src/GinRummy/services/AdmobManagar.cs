using System.Collections.Concurrent;
using Engine.Core;

namespace GinRummy;

/// <summary>
/// The game's one contact with the advertising SDK: a banner at the bottom of the table, interstitials at
/// the moments other screens choose, and a rewarded video now and then at match end. One interstitial
/// and one rewarded video are kept loaded in advance. Created at start and kept for the whole run.
/// Operations are called on the main thread; the SDK's events, which may come from its worker threads,
/// are queued and handled on the main thread in the frame hook.
/// </summary>
public sealed partial class AdmobManagar : SingleInstance<AdmobManagar>
{
    /// <summary>The advertising manager; throws when the boot scene has not created it.</summary>
    public static AdmobManagar Inst => Current ?? throw new InvalidOperationException("AdmobManagar does not exist: the Boot scene creates it");

    /// <summary>When true (read at start), the SDK's test identifiers are used and every request carries the test settings.</summary>
    public bool isTesting;

    /// <summary>The app identifier this build uses outside test mode.</summary>
    public string AN_appid = "tovark-ginrummy~app";

    /// <summary>The banner unit this build uses outside test mode.</summary>
    public string AN_bannerid = "tovark-ginrummy/banner";

    /// <summary>The interstitial unit this build uses outside test mode.</summary>
    public string AN_interstialid = "tovark-ginrummy/interstitial";

    /// <summary>The rewarded-video unit this build uses outside test mode.</summary>
    public string AN_rewadid = "tovark-ginrummy/rewarded";

    /// <summary>The other mobile platform's app identifier; this build does not read it.</summary>
    public string IOS_appid = "tovark-ginrummy-ios~app";

    /// <summary>The other mobile platform's banner unit; this build does not read it.</summary>
    public string IOS_bannerid = "tovark-ginrummy-ios/banner";

    /// <summary>The other mobile platform's interstitial unit; this build does not read it.</summary>
    public string IOS_interstialid = "tovark-ginrummy-ios/interstitial";

    /// <summary>The other mobile platform's rewarded-video unit; this build does not read it.</summary>
    public string IOS_rewadid = "tovark-ginrummy-ios/rewarded";

    /// <summary>The maker's own test device, 32 hexadecimal digits; requests name it in test mode.</summary>
    public string TestDeviceId = "5D8F2A6C41B03E97A2C4F61D8B0E3A75";

    /// <summary>The identifiers in use, chosen at start.</summary>
    public string appId = "", bannerUnitId = "", interstialUnitId = "", rewardUnitId = "";

    /// <summary>The current banner, or null. Replaced on every banner request.</summary>
    public HouseBanner? bannerView;

    /// <summary>The current interstitial, or null. Replaced on every interstitial request.</summary>
    public HouseInterstitial? interstitial;

    /// <summary>The SDK's one rewarded video, taken at start and reused for every request; null before start.</summary>
    public HouseRewardedVideo? rewardBasedVideo;

    /// <summary>How the SDK loads (latency, injected fill failures), read at start; null for the defaults.</summary>
    public HouseAdSettings? SdkSettings { get; set; }

    // Events arrive on any thread; each becomes a call run on the main thread.
    private readonly ConcurrentQueue<Action> _events = new();
    private HouseAdsSdk? _sdk;

    /// <summary>The SDK in use; null before start.</summary>
    public HouseAdsSdk? Sdk => _sdk;

    /// <summary>True when the device reports any network; nothing is sent to find out.</summary>
    public bool internetAvail => Game.Device.Reachability.IsReachable();

    /// <summary>True when the rewarded video has finished loading.</summary>
    public bool isRewardAvailable => rewardBasedVideo?.IsLoaded() == true;

    protected override void Awake()
    {
        Game.KeepAcrossScenes(Node);
    }

    protected override void Start()
    {
        if (isTesting)
        {
            appId = HouseAdsSdk.TestAppId;
            bannerUnitId = HouseAdsSdk.TestBannerUnitId;
            interstialUnitId = HouseAdsSdk.TestInterstitialUnitId;
            rewardUnitId = HouseAdsSdk.TestRewardedUnitId;
        }
        else
        {
            appId = AN_appid;
            bannerUnitId = AN_bannerid;
            interstialUnitId = AN_interstialid;
            rewardUnitId = AN_rewadid;
        }
        _sdk = HouseAdsSdk.Initialize(Game, appId, SdkSettings ?? HouseAdSettings.Default, StoreLink);

        rewardBasedVideo = _sdk.RewardedVideo;
        rewardBasedVideo.Loaded += (s, e) => Queue(() => HandleRewardBasedVideoLoaded(s, e));
        rewardBasedVideo.FailedToLoad += (s, e) => Queue(() => HandleRewardBasedVideoFailedToLoad(s, e));
        rewardBasedVideo.Opening += (s, e) => Queue(() => HandleRewardBasedVideoOpened(s, e));
        rewardBasedVideo.Started += (s, e) => Queue(() => HandleRewardBasedVideoStarted(s, e));
        rewardBasedVideo.Rewarded += (s, e) => Queue(() => HandleRewardBasedVideoRewarded(s, e));
        rewardBasedVideo.Closed += (s, e) => Queue(() => HandleRewardBasedVideoClosed(s, e));
        rewardBasedVideo.LeavingApplication += (s, e) => Queue(() => HandleRewardBasedVideoLeftApplication(s, e));

        RequestInterstitial();
        RequestRewardBasedVideo();
    }

    protected override void Update()
    {
        // Only the events queued before this frame: a handler's new request cannot answer within it.
        for (int n = _events.Count; n > 0 && _events.TryDequeue(out var handle); n--) handle();
    }

    protected override void OnDestroy()
    {
        HideBanner();
        interstitial?.Destroy();
        interstitial = null;
        _sdk?.Shutdown();
    }

    /// <summary>Shows a banner at <paramref name="_position"/> when the device reports a network.</summary>
    public void ShowBanner(BannerPlacement _position)
    {
        if (internetAvail) RequestBanner(_position);
    }

    /// <summary>Replaces the banner with a new one at <paramref name="_pos"/> and loads it.</summary>
    public void RequestBanner(BannerPlacement _pos)
    {
        if (!IsStarted("a banner request")) return;
        bannerView?.Destroy();
        var banner = new HouseBanner(_sdk!, bannerUnitId, _pos);
        bannerView = banner;
        // Events of a banner that has since been replaced are not handled.
        banner.Loaded += (s, e) => Queue(() => { if (bannerView == banner) HandleAdLoaded(s, e); });
        banner.FailedToLoad += (s, e) => Queue(() => { if (bannerView == banner) HandleAdFailedToLoad(s, e); });
        banner.Opening += (s, e) => Queue(() => { if (bannerView == banner) HandleAdOpened(s, e); });
        banner.Closed += (s, e) => Queue(() => { if (bannerView == banner) HandleAdClosed(s, e); });
        banner.LeavingApplication += (s, e) => Queue(() => { if (bannerView == banner) HandleAdLeftApplication(s, e); });
        banner.LoadAd(CreateAdRequest());
    }

    /// <summary>Shows or hides the banner, if there is one; a hidden banner stays loaded.</summary>
    public void HideShowBanner(bool isShow)
    {
        if (bannerView == null) return;
        if (isShow) bannerView.Show();
        else bannerView.Hide();
    }

    /// <summary>Destroys the banner, if there is one.</summary>
    public void HideBanner()
    {
        if (bannerView == null) return;
        bannerView.Destroy();
        bannerView = null;
    }

    /// <summary>With a network: shows the interstitial if it has loaded, otherwise requests one. Without: nothing.</summary>
    public void ShowInterstial()
    {
        if (!internetAvail) return;
        // One on screen has loaded too: it stays, rather than be replaced by a request under the player's eyes.
        if (interstitial != null && (interstitial.IsLoaded() || interstitial.IsShowing)) interstitial.Show();
        else RequestInterstitial();
    }

    /// <summary>With a network, plays the rewarded video; callers test <see cref="isRewardAvailable"/> first.</summary>
    public void ShowRewardBasedVideo()
    {
        if (internetAvail) rewardBasedVideo?.Show();
    }

    /// <summary>Replaces the interstitial with a new one and loads it.</summary>
    public void RequestInterstitial()
    {
        if (!IsStarted("an interstitial request")) return;
        CancelInvoke(nameof(RetryInterstitial)); // this request is the retry
        interstitial?.Destroy();
        var ad = new HouseInterstitial(_sdk!, interstialUnitId);
        interstitial = ad;
        // Events of an interstitial that has since been replaced are not handled.
        ad.Loaded += (s, e) => Queue(() => { if (interstitial == ad) HandleInterstitialLoaded(s, e); });
        ad.FailedToLoad += (s, e) => Queue(() => { if (interstitial == ad) HandleInterstitialFailedToLoad(s, e); });
        ad.Opening += (s, e) => Queue(() => { if (interstitial == ad) HandleInterstitialOpened(s, e); });
        ad.Closed += (s, e) => Queue(() => { if (interstitial == ad) HandleInterstitialClosed(s, e); });
        ad.LeavingApplication += (s, e) => Queue(() => { if (interstitial == ad) HandleInterstitialLeftApplication(s, e); });
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>Loads the shared rewarded video with a new request.</summary>
    public void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(CreateAdRequest(), rewardUnitId);

    /// <summary>A fresh request: empty, or with the test settings when <see cref="isTesting"/>.</summary>
    public HouseAdRequest CreateAdRequest()
    {
        var request = new HouseAdRequestBuilder();
        if (isTesting)
        {
            request.AddTestDevice(HouseAdRequestBuilder.Simulator)
                .AddTestDevice(TestDeviceId)
                .AddKeyword("game")
                .SetGender(AdGender.Male)
                .SetBirthday(new DateOnly(1985, 1, 1))
                .TagForChildDirectedTreatment(false)
                .AddExtra(HouseAdsSdk.BackdropExtra, "9B30FF");
        }
        return request.Build();
    }

    private void Queue(Action handle) => _events.Enqueue(handle);

    private bool IsStarted(string what)
    {
        if (_sdk != null) return true;
        Game.Log.Warning($"ads: {what} before the advertising manager has started; ignored");
        return false;
    }

    // The page an advertisement opens: the publisher's page of all its games.
    private static string? StoreLink() => GS.IsCreated ? GS.Inst.getSTORELink : null;
}

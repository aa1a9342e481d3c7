using System.Globalization;
using Engine.Core;
using Engine.Device;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// The house-advertisement SDK: advertisements of our own game, served in-process. A load takes a
/// short random time on a worker thread and raises its loaded or failed event from that thread, as a
/// network SDK would; what is shown is drawn on the game's overlay. Calls are made on the main thread.
/// </summary>
public sealed class HouseAdsSdk
{
    /// <summary>The published test app identifier.</summary>
    public const string TestAppId = "house-test~app";

    /// <summary>Every published test unit identifier starts with this; their advertisements say "Test Ad".</summary>
    public const string TestUnitPrefix = "house-test/";

    public const string TestBannerUnitId = TestUnitPrefix + "banner";
    public const string TestInterstitialUnitId = TestUnitPrefix + "interstitial";
    public const string TestRewardedUnitId = TestUnitPrefix + "rewarded";

    /// <summary>The failure text of a load that found nothing to show.</summary>
    public const string NoFill = "No fill";

    /// <summary>The failure text of a load without a unit identifier.</summary>
    public const string InvalidUnit = "Invalid unit id";

    /// <summary>How many of the latest loads <see cref="Loads"/> keeps.</summary>
    public const int LoadHistory = 1000;

    /// <summary>The extra that sets the backdrop colour: six hexadecimal digits.</summary>
    public const string BackdropExtra = "color_bg";

    /// <summary>Backdrop when a request names none: the deep blue of the game's panels, which stands out on the felt.</summary>
    public static readonly Color DefaultBackdrop = Palette.AdBackdrop;

    private readonly object _gate = new();
    private readonly List<HouseAdLoadRecord> _loads = new();
    private readonly Random _random;
    private readonly Func<string?> _clickThrough;
    private readonly int _mainThreadId;

    private HouseAdsSdk(Game game, string appId, HouseAdSettings settings, Func<string?> clickThrough)
    {
        Game = game;
        AppId = appId;
        Settings = settings;
        _clickThrough = clickThrough;
        _random = settings.Seed is { } seed ? new Random(seed) : new Random();
        _mainThreadId = Environment.CurrentManagedThreadId;
        Layer = game.Overlay.Add(new Node("house_ads") { Size = new(Units.CanvasWidth, Units.CanvasHeight) }).AddController(new HouseAdLayer());
        RewardedVideo = new HouseRewardedVideo(this);
    }

    /// <summary>
    /// Starts the SDK for <paramref name="appId"/> on the calling thread, which becomes its main thread.
    /// <paramref name="clickThrough"/> gives the address a click on an advertisement opens (null: none).
    /// </summary>
    public static HouseAdsSdk Initialize(Game game, string appId, HouseAdSettings settings, Func<string?> clickThrough)
    {
        var sdk = new HouseAdsSdk(game, appId, settings, clickThrough);
        game.Log.Info($"house ads: started for app '{appId}' (fill failure banner {settings.BannerFailureRate:0.##}, interstitial {settings.InterstitialFailureRate:0.##}, " +
            $"rewarded {settings.RewardedFailureRate:0.##}; load time {settings.MinLatencySeconds:0.###}-{settings.MaxLatencySeconds:0.###} s)");
        return sdk;
    }

    public Game Game { get; }
    public string AppId { get; }
    public HouseAdSettings Settings { get; }

    /// <summary>The one rewarded-video object of the app, reused for every load.</summary>
    public HouseRewardedVideo RewardedVideo { get; }

    /// <summary>True while an interstitial or a rewarded video covers the window.</summary>
    public bool FullScreenShowing => Layer.FullScreenOpen;

    /// <summary>The controller under which every advertisement is drawn.</summary>
    internal HouseAdLayer Layer { get; }

    /// <summary>The loads asked for so far (the latest <see cref="LoadHistory"/>), oldest first.</summary>
    public IReadOnlyList<HouseAdLoadRecord> Loads
    {
        get
        {
            lock (_gate) return _loads.ToArray();
        }
    }

    /// <summary>
    /// Loads one advertisement: after the drawn latency a worker thread calls <paramref name="filled"/> or
    /// <paramref name="failed"/> (with the failure text). Gives the content a fill will bring, chosen as the load begins.
    /// </summary>
    internal HouseAdContent StartLoad(HouseAdFormat format, string unitId, HouseAdRequest request, Action<HouseAdContent> filled, Action<string> failed)
    {
        bool onMain = IsMainThread($"loading a {format}");
        TimeSpan latency;
        bool fill;
        HouseCreative creative;
        lock (_gate)
        {
            _loads.Add(new HouseAdLoadRecord(format, unitId, request, onMain));
            if (_loads.Count > LoadHistory) _loads.RemoveAt(0);
            latency = TimeSpan.FromSeconds(Settings.MinLatencySeconds + (Settings.MaxLatencySeconds - Settings.MinLatencySeconds) * _random.NextDouble());
            fill = _random.NextDouble() >= Settings.FailureRate(format);
            creative = HouseCreative.All[_random.Next(HouseCreative.All.Count)];
        }
        var content = new HouseAdContent(creative, IsTestLoad(unitId, request), Backdrop(request));
        string? failure = string.IsNullOrWhiteSpace(unitId) ? InvalidUnit : fill ? null : NoFill;
        NamedThreads.Start($"house-ads-{format}", () =>
        {
            Thread.Sleep(latency);
            if (failure == null) filled(content);
            else failed(failure);
        }, Game.Log);
        return content;
    }

    /// <summary>Ends the SDK: the rewarded video is destroyed and nothing it drew stays on screen.</summary>
    public void Shutdown()
    {
        RewardedVideo.Destroy();
        Layer.Node.Destroy();
    }

    /// <summary>Runs <paramref name="work"/> on the main thread during the next frame.</summary>
    internal void RunOnMainThread(Action work) => Layer.Post(work);

    /// <summary>True on the main thread; elsewhere logs that <paramref name="call"/> came from the wrong thread.</summary>
    internal bool IsMainThread(string call)
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId) return true;
        Game.Log.Error($"house ads: {call} was asked for on thread '{Thread.CurrentThread.Name ?? Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture)}'; calls belong on the main thread");
        return false;
    }

    /// <summary>Opens the advertised page in the browser; false when there is none or it did not open.</summary>
    internal bool OpenClickThrough()
    {
        string? url = _clickThrough();
        if (string.IsNullOrEmpty(url))
        {
            Game.Log.Warning("house ads: no page to open for this advertisement");
            return false;
        }
        return Game.Device.Urls.Open(url);
    }

    private static bool IsTestLoad(string unitId, HouseAdRequest request) =>
        unitId.StartsWith(TestUnitPrefix, StringComparison.Ordinal) || request.TestDevices.Contains(HouseAdRequestBuilder.Simulator);

    private Color Backdrop(HouseAdRequest request)
    {
        if (!request.Extras.TryGetValue(BackdropExtra, out string? hex)) return DefaultBackdrop;
        if (hex.Length == 6 && int.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb))
            return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        Game.Log.Warning($"house ads: {BackdropExtra} '{hex}' is not six hexadecimal digits; using the default backdrop");
        return DefaultBackdrop;
    }
}

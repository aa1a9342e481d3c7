using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;
using Engine.Storage;

namespace GinRummy;

/// <summary>
/// The one long-lived game-state object: settings, statistics, pictures, the robot roster, the
/// opponent, scene changes and sound effects. Created by the boot scene and kept across scene loads;
/// every screen reaches it as <see cref="Inst"/>.
/// </summary>
public partial class GS : SingleInstance<GS>
{
    /// <summary>Sound channel every effect is played on.</summary>
    public const int EffectsChannel = 0;

    /// <summary>The game-state object; throws when the boot scene has not created it.</summary>
    public static GS Inst => Current ?? throw new InvalidOperationException("GS does not exist: the Boot scene creates it");

    // ---- supplied by the boot scene ----

    /// <summary>The app icon, written to the cache folder at start-up for sharing.</summary>
    public Picture? gameIcon;

    /// <summary>Sound effects by the index <see cref="PlaySFX"/> takes.</summary>
    public SoundClip[] _Clips = [];

    /// <summary>The player every effect is played on.</summary>
    public IAudioDevice? SFX;

    /// <summary>The channels the dealing sounds take in turn.</summary>
    internal DealVoices DealVoices { get; } = new();

    /// <summary>The robot roster text: a JSON array of {"id": integer, "un": string}.</summary>
    public string BaseXmlFile = "";

    /// <summary>Message text for sharing the app; the app's page follows it on its own line.</summary>
    public string _shareTxt = AppLinks.ShareText;

    /// <summary>Settings screen, opened from the main menu and the table.</summary>
    public Template<SettingUI> settingPrefeb = SettingUITemplate.Create();

    /// <summary>Rules screen, opened from the main menu and the settings screen.</summary>
    public Template<HelpUI> helpPrefeb = HelpUITemplate.Create();

    /// <summary>Template of the House rules page.</summary>
    public Template<HouseRulesUI> houseRulesPrefeb = HouseRulesUITemplate.Create();

    /// <summary>Profile screen, opened from the main menu.</summary>
    public Template<ProfileUI> profilePrefeb = ProfileUITemplate.Create();

    /// <summary>Statistics page, opened from the profile.</summary>
    public Template<StatisticsUI> statisticsPrefeb = StatisticsUITemplate.Create();

    /// <summary>The match's score sheet, opened from the table and the win screen.</summary>
    public Template<ScoreSheetUI> sheetPrefeb = ScoreSheetTemplate.Create();

    /// <summary>The alert dialog: a title, a message and the buttons the caller shows.</summary>
    public Template<AlertUI> alertPrefeb = AlertTemplate.Create();

    /// <summary>The card view, at the normal card size.</summary>
    public Template<CardCell> cardPrefeb = CardCellTemplate.Create();

    /// <summary>Rating dialog, popped up now and then by the main menu.</summary>
    public Template<RateUs> rateUsPrefeb = RateUsTemplate.Create();

    /// <summary>A card of a result row.</summary>
    public Template<RoundCardCell> roundcardPrefeb = RoundCardCellTemplate.Create();

    /// <summary>The flying bonus label of the result screen.</summary>
    public Template<ExtraPoint> extraPrefeb = ExtraPointTemplate.Create();

    /// <summary>The local date and time now; the date checks and the rating read "today" here, and tests replace it.</summary>
    public Func<DateTime> LocalNow = () => DateTime.Now;

    // ---- run-time state ----

    /// <summary>The seat the next turn serves: 0 the local player, 1 the robot.</summary>
    public int turnNumber;

    /// <summary>Vibration at the start of the player's turn is on.</summary>
    public bool isVibrateOn;

    /// <summary>Sound effects are on.</summary>
    public bool isSoundOn;

    /// <summary>The "Smooth edges" choice of the settings; the window reads it when it opens.</summary>
    public SmoothEdges smoothEdges;

    /// <summary>True until the main menu has been shown once in this run.</summary>
    public bool fromSplash = true;

    /// <summary>Rounds started at the current table.</summary>
    public int roundNumber;

    /// <summary>The local player's statistics.</summary>
    public PlayerDetail myProfile = new();

    /// <summary>The robot roster; reordered at each new match.</summary>
    public ROBODetail ROBODetails = new();

    /// <summary>The variant chosen on the main menu.</summary>
    public GameMode _gameMode;

    /// <summary>Full path of the icon file written at start-up; empty when it could not be written.</summary>
    public string GameIconPath = "";

    /// <summary>The match's target score.</summary>
    public long betPoint;

    /// <summary>Every avatar picture of "Avatar/", in the order <see cref="profilePicIndex"/> counts.</summary>
    public List<Picture> robo_pic = new();

    /// <summary>The local player's avatar: <see cref="robo_pic"/> at <see cref="profilePicIndex"/>.</summary>
    public Picture? profilePic;

    /// <summary>The robots seated at the current table (one).</summary>
    public List<TablePlayerInfo> roboDetails = new();

    /// <summary>Kept with the state; the game does not use it.</summary>
    public int specialOfferIndex;

    /// <summary>Index of the local avatar in <see cref="robo_pic"/>.</summary>
    public int profilePicIndex;

    /// <summary>Address of this app's page, used to rate and to share.</summary>
    public string androidAppLink = AppLinks.AppPage;

    /// <summary>Kept with the state; the game does not use it.</summary>
    public string iOSAppLink = AppLinks.AppPage;

    /// <summary>Address of the publisher's page listing its apps.</summary>
    public string PublisherPageLink = AppLinks.PublisherPage;

    /// <summary>Why the roster cannot be used (the table then refuses to open); null when it is fine.</summary>
    public string? RosterError { get; private set; }

    private Game? _game;


    // Start-up, step A.
    protected override void Awake()
    {
        _game = Game;
        _game.KeepAcrossScenes(Node);
        _game.PauseChanged += OnPauseChanged;
        _game.Quitting += SaveData;
        _game.Quitting += SaveOnQuit;
        _game.Store.FlushFailed += OnSaveFailed;

        _game.Device.Switches.SetMultiTouch(false);
        _game.Device.Switches.SetScreenNeverSleeps(true);
        ROBODetails = new ROBODetail();
        WriteIconFile();
        ReadyToRecord();

        isVibrateOn = _game.Store.GetInt(StoreKeys.Vibrate, 1) == 1;
        isSoundOn = _game.Store.GetInt(StoreKeys.Sound, 1) == 1;
        smoothEdges = SmoothEdgesSetting.Read(_game.Store);
        ReadHouseRules();
        ReadPreferences();

        OriginalCard = _game.Assets.Pictures("Cards").ToArray();
        PairCardFaces();
        robo_pic = _game.Assets.Pictures("Avatar").ToList();
        profilePicIndex = StoredAvatarIndex();
        profilePic = robo_pic.Count > 0 ? robo_pic[profilePicIndex] : null;
    }

    // Start-up, step B.
    protected override void Start()
    {
        myProfile = new PlayerDetail();
        ReInitRobot();
        ReadStoredProfile();
    }

    protected override void OnDestroy()
    {
        if (_game != null)
        {
            _game.PauseChanged -= OnPauseChanged;
            _game.Quitting -= SaveData;
            _game.Quitting -= SaveOnQuit;
            _game.Store.FlushFailed -= OnSaveFailed;
        }
    }

    /// <summary>Stores the sound and vibration switches, the smooth edges choice and the profile, and flushes the store to disk.</summary>
    public void SaveData()
    {
        var store = Game.Store;
        store.SetInt(StoreKeys.Vibrate, isVibrateOn ? 1 : 0);
        store.SetInt(StoreKeys.Sound, isSoundOn ? 1 : 0);
        SmoothEdgesSetting.Write(store, smoothEdges);
        WriteHouseRules();
        WritePreferences();
        if (ProfileMayBeSaved()) store.SetString(StoreKeys.MyProfile, PlayerDetailJson.Write(myProfile));
        store.Flush();
    }

    private void OnPauseChanged(bool paused)
    {
        if (paused) SaveData();
    }

    private int StoredAvatarIndex()
    {
        int index = Game.Store.GetInt(StoreKeys.ProfilePic, 0);
        if (index >= 0 && index < robo_pic.Count) return index;
        if (robo_pic.Count == 0)
            Game.Log.Error("profile: the Avatar folder holds no picture; players and robots show no avatar");
        else
            Game.Log.Warning($"profile: stored avatar index {index} is outside the {robo_pic.Count} avatars; using avatar 0");
        return 0;
    }

    private void WriteIconFile()
    {
        var pixels = gameIcon == null ? null : Game.Assets.LoadPixels(gameIcon);
        if (pixels?.Rgba == null)
        {
            Game.Log.Warning("share: no app icon to attach; sharing goes without it");
            return;
        }
        string path = Path.Combine(Game.Device.Paths.CacheDir, "icon.png");
        AtomicFile.RemoveStaleTemporaries(path);
        // Through a renamed temporary file: a link planted at the path is replaced, not written through.
        byte[] png = PngCodec.Encode(pixels.Width, pixels.Height, pixels.Rgba);
        if (AtomicFile.TryWrite(path, png, out var error)) GameIconPath = path;
        else Game.Log.Warning($"share: cannot write the app icon to {path} ({error!.Message}); sharing goes without it");
    }
}

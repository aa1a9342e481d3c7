using System.Globalization;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// The main menu (scene "Dashboard"): the target score, the variant carousel and the way to the profile,
/// rules, settings, rating, sharing and the publisher's other games. Now and then it asks for a rating.
/// </summary>
public sealed partial class DashboardUI : SingleInstance<DashboardUI>
{
    /// <summary>Integer key of the selected entry of <see cref="endscoreList"/>.</summary>
    public const string BetIndexKey = "betTndex";

    /// <summary>Index selected on the very first run: the second target score.</summary>
    public const int DefaultBetIndex = 1;

    /// <summary>Draws of [0, 100) at or below this ask for a rating: 15 in 100.</summary>
    public const int RatePromptHighestDraw = 14;

    /// <summary>Toast duration code for a table that cannot open (the long toast).</summary>
    private const int LongToast = 3;

    /// <summary>The main menu on screen, or null: other screens tell the menu from the table by it.</summary>
    public static DashboardUI? Inst => Current;

    /// <summary>The player's avatar.</summary>
    public ImageView ProfilePic = null!;

    /// <summary>The player's name beside the avatar.</summary>
    public LabelView PlayerName = null!;

    /// <summary>Shows the selected target score.</summary>
    public LabelView _bootAmount = null!;

    /// <summary>The target scores to choose from, in order; at least two.</summary>
    public List<long> endscoreList = new();

    /// <summary>The target-score stepping buttons: 0 "back", 1 "next".</summary>
    public ButtonView[] scoreBtn = [];

    /// <summary>"Resume" beside PLAY, shown while a match in progress is saved.</summary>
    public Node resumeButton = null!;

    // The match in the resume file, read as the menu opened; null when there is none.
    private MatchSave? _saved;

    /// <summary>Index of the selected entry of <see cref="endscoreList"/>; stored under "betTndex".</summary>
    public int betTndex;

    // Main menu creation.
    protected override void Awake()
    {
        betTndex = StoredBetIndex();
        ProfilePic.Picture = GS.Inst.profilePic;
        PlayerName.Text = GS.Inst.myProfile.UserName;
    }

    // Main menu start.
    protected override void Start()
    {
        var gs = GS.Inst;
        ShowHouseRulesLine();
        // The first menu after launch never asks; the draw is made only on later visits.
        if (!gs.fromSplash && Game.Random.Range(0, 100) <= RatePromptHighestDraw && !Game.Store.HasKey(TimerController.RateKey))
        {
            gs.FabricCustomeEvents("RateUs");
            gs.rateUsPrefeb.Instantiate(Node);
        }
        gs.fromSplash = false;

        if (TimerController.Inst is not { } dates)
            Game.Log.Error("menu: there is no date checker in this scene; the last launch date is not kept");
        else if (dates.isAbleToCollect())
        {
            Game.Store.SetString(TimerController.LaunchDateKey, TimerController.WriteDate(gs.LocalNow()));
            Game.Store.Flush();
        }
        _saved = gs.ReadMatchSave();
        resumeButton.SetActive(_saved != null);
        UpdateBtn();
    }

    /// <summary>The stepping buttons' handler: "next" selects the next target score, "back" the one before.</summary>
    public void OnScoreBtnClick(string? str)
    {
        GS.Inst.PlaySFX(0);
        if (str == "next") betTndex++;
        else if (str == "back") betTndex--;
        UpdateBtn();
    }

    /// <summary>Enables each stepping button only where it leads to an entry, shows the target and stores the choice.</summary>
    public void UpdateBtn()
    {
        scoreBtn[0].Interactable = betTndex != 0;
        scoreBtn[1].Interactable = betTndex + 1 != endscoreList.Count;
        _bootAmount.Text = endscoreList[betTndex].ToString(CultureInfo.InvariantCulture);
        Game.Store.SetInt(BetIndexKey, betTndex);
        Game.Store.Flush();
    }

    /// <summary>
    /// The handler of every other menu button: plays the click, runs the command, then sends the command
    /// word in capitals as a usage event (also for a word it does not know).
    /// </summary>
    public void OnDashboardBtnClick(string? str)
    {
        var gs = GS.Inst;
        gs.PlaySFX(0);
        switch (str)
        {
            case "ginrummy" or "straight" or "oklahoma":
                StartMatch(Enum.Parse<GameMode>(str));
                break;
            case "resume":
                Resume();
                break;
            case "moregame":
                gs.OpenMoreGames(Node);
                break;
            case "rules":
                gs.helpPrefeb.Instantiate(Node);
                break;
            case "profile":
                gs.profilePrefeb.Instantiate(Node);
                break;
            case "rate":
                Game.Device.Urls.Open(gs.androidAppLink);
                break;
            case "share":
                Share();
                break;
            case "setting":
                gs.settingPrefeb.Instantiate(Node);
                break;
        }
        if (str != null) gs.FabricCustomeEvents(str.ToUpperInvariant());
    }

    // The saved match, read as the menu opened: the table opens on it, with its own variant and target.
    private void Resume()
    {
        if (_saved is not { } save) return;
        _saved = null;
        Preloader.Inst?.PreloaderOnOff(true);
        GS.Inst.ResumeMatch(save);
    }

    private void StartMatch(GameMode mode)
    {
        var gs = GS.Inst;
        if (gs.TableProblem is { } problem)
        {
            gs.ShowToastMsg($"The table cannot open: {problem}", LongToast);
            return;
        }
        gs._gameMode = mode;
        Preloader.Inst?.PreloaderOnOff(true);
        gs.betPoint = endscoreList[betTndex];
        gs.OpenPlay();
    }

    // The desktop share sheet copies the subject and text to the clipboard (an icon cannot go with them).
    private void Share()
    {
        var gs = GS.Inst;
        var product = Game.Device.Product;
        Game.Device.Share.Share(product.Name + product.Version, gs._shareTxt + "\n" + gs.androidAppLink);
    }

    private int StoredBetIndex()
    {
        int index = Game.Store.GetInt(BetIndexKey, DefaultBetIndex);
        if (index >= 0 && index < endscoreList.Count) return index;
        int fallback = Math.Min(DefaultBetIndex, endscoreList.Count - 1);
        Game.Log.Warning($"menu: stored target score index {index} is outside the {endscoreList.Count} targets; using {fallback}");
        return fallback;
    }
}

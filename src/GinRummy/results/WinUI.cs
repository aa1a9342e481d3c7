using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// The match end screen over the round result: a star and a title for a won or lost match, the
/// winner's avatar, and two buttons: "continue" back to the main menu, "play" for a new match
/// against the same robot. It leaves with the scene; the back key does nothing to it.
/// </summary>
public sealed class WinUI : SingleInstance<WinUI>
{
    /// <summary>Shortest and longest wait, game seconds, between a button and the scene change.</summary>
    public const float LeaveDelayMin = 0.5f, LeaveDelayMax = 0.7f;

    /// <summary>The screen's fade: the backdrop (and the panel over it) comes in over 0.4 s; no close animation.</summary>
    public static readonly ModalFadeSettings Fade = new()
    {
        BackdropOpen = new(0.4f, Easing.InExpo),
        BackKey = ModalFadeBackKey.Ignored,
    };

    private ModalFade _fade = null!;
    private bool _answered;

    /// <summary>The win screen on show, if any.</summary>
    public static WinUI? Inst => Current;

    /// <summary>The title picture: <see cref="_winSprite"/>[0] for a won match, [1] for a lost one.</summary>
    public Node winLbl = null!;

    /// <summary>Title pictures: element 0 for a won match, element 1 for a lost one.</summary>
    public Picture?[] _winSprite = [];

    /// <summary>The winner's avatar.</summary>
    public Node winProfile = null!;

    /// <summary>The dimmed backdrop, the opacity group of the whole screen.</summary>
    public Node _blurBG = null!;

    /// <summary>The title line under the picture.</summary>
    public Node winTitle = null!;

    /// <summary>Title lines: element 0 for a won match, element 1 for a lost one.</summary>
    public string[] _winTitles = [];

    /// <summary>The winner's name under the avatar.</summary>
    public Node winnerName = null!;

    /// <summary>The chart of both running totals of the match.</summary>
    public Node chart = null!;

    /// <summary>Both final totals under the chart.</summary>
    public Node finalTotals = null!;

    /// <summary>True once a button has been answered; the other then does nothing.</summary>
    public bool IsAnswered => _answered;

    protected override void Awake()
    {
        // No close request: the scene change takes the screen away.
        _fade = new ModalFade(this, Fade, null, ValueUpdateAlpha, Node.Destroy);
    }

    protected override void Start() => _fade.Open();

    /// <summary>One line per match bonus, each naming its seat ("You: GAME +100"); empty under the game's own rules.</summary>
    public Node matchBonuses = null!;

    /// <summary>
    /// Shows the house rules' match bonuses of <paramref name="end"/>, one line each, and the final scores with
    /// them; nothing changes when there are none.
    /// </summary>
    public void ShowMatchBonuses(MatchScore end, IReadOnlyList<string> names)
    {
        var lines = new List<string>();
        for (int seat = 0; seat < end.Bonuses.Count; seat++)
        {
            var bonuses = end.Bonuses[seat];
            for (int i = 0; i < bonuses.Count; i++) lines.Add($"{names[seat]}: {bonuses[i].Line}");
        }
        if (lines.Count == 0) return;
        matchBonuses.Label!.Text = string.Join("\n", lines);
        finalTotals.Label!.Text = $"Final: {names[0]} {end.Totals[0]}  -  {names[1]} {end.Totals[1]}";
    }

    /// <summary>Shows the match's outcome: the won or lost picture and title, and the winner's name and avatar.</summary>
    public void ShowOutcome(bool localWon, string winner, Picture? avatar)
    {
        int index = localWon ? 0 : 1;
        winLbl.Image!.Picture = _winSprite[index];
        winTitle.Label!.Text = _winTitles[index];
        winnerName.Label!.Text = winner;
        winProfile.Image!.Picture = avatar;

        var gs = GS.Inst;
        ScoreChart.Fill(chart, gs.MatchSheet, gs.betPoint);
        string robot = gs.roboDetails.Count > 0 ? gs.roboDetails[0]._detail.username : "Robot";
        finalTotals.Label!.Text = $"You {gs.MatchSheet.YourTotal}  -  {robot} {gs.MatchSheet.RobotTotal}";
    }

    /// <summary>Sets the backdrop's opacity, 0..1; the update callback of the open fade.</summary>
    public void ValueUpdateAlpha(float val) => _blurBG.Alpha = val;

    /// <summary>The buttons' handler: "continue" loads the main menu, "play" a new match against the same robot, each after a short pause; "sheet" opens the score sheet above.</summary>
    public void OnWinUIBtnClick(string? str)
    {
        GS.Inst.PlaySFX(0);
        if (_answered) return;
        if (str == "sheet")
        {
            GS.Inst.sheetPrefeb.Instantiate(Node).MatchOver = true;
            return;
        }
        string? next = str switch
        {
            "continue" => nameof(LoadDashboard),
            "play" => nameof(PlayAgain),
            _ => null,
        };
        if (next == null) return;
        // One answer only: a second "play" would count a second match.
        _answered = true;
        Preloader.Inst?.PreloaderOnOff(true);
        Invoke(next, Game.Random.Range(LeaveDelayMin, LeaveDelayMax));
    }

    /// <summary>Loads the main menu.</summary>
    public void LoadDashboard() => GS.Inst.LoadNextLevel(GS.DashboardScene);

    /// <summary>Starts another match against the robot already seated.</summary>
    public void PlayAgain() => GS.Inst.LoadPlayAgainScene();
}

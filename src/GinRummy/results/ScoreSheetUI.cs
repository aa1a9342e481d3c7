using System.Globalization;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// The score sheet of the match at the table: round by round who won, how, the points, the bonus and both
/// running totals, the seed each deal came from, and a chart of the totals. Once the match is over a press on a
/// line chooses its round (the last one at first) and "Replay this deal" deals it again on a practice table;
/// during the match the sheet only shows.
/// </summary>
public sealed class ScoreSheetUI : SingleInstance<ScoreSheetUI>
{
    /// <summary>Fades in over 0.4 s and out over 0.3 s; the back key closes it.</summary>
    public static readonly ModalFadeSettings Fade = new()
    {
        BackdropOpen = new(0.4f),
        Close = new(ModalFadeCloseKind.BackdropOut, new(0.3f)),
        BackKey = ModalFadeBackKey.RunsClose,
    };

    private ModalFade _fade = null!;

    /// <summary>The sheet on screen, or null.</summary>
    public static ScoreSheetUI? Inst => Current;

    /// <summary>The backdrop, an opacity group over the whole screen that holds the panel.</summary>
    public Node _blurBG = null!;

    /// <summary>Where the sheet's lines go.</summary>
    public Node rowsParent = null!;

    /// <summary>The chart of both running totals.</summary>
    public Node chart = null!;

    /// <summary>The robot's name in the legend and the column header.</summary>
    public LabelView robotHeader = null!, robotLegend = null!;

    /// <summary>The line under the sheet: how to replay a deal.</summary>
    public LabelView note = null!;

    /// <summary>The "Replay this deal" button, shown once the match is over, and the close button beside it.</summary>
    public Node replayButton = null!, closeButton = null!;

    /// <summary>Index of the round "Replay this deal" deals again; -1 while none can be.</summary>
    public int Chosen { get; private set; } = -1;

    /// <summary>True when the match is over and its deals may be replayed.</summary>
    public bool MatchOver { get; set; }

    protected override void Awake()
    {
        _fade = new ModalFade(this, Fade, null, ScreenAlpha, CloseScreen);
    }

    protected override void Start()
    {
        var gs = GS.Inst;
        string robot = gs.roboDetails.Count > 0 ? gs.roboDetails[0]._detail.username : "Robot";
        robotHeader.Text = robot;
        robotLegend.Text = robot;
        int count = gs.MatchSheet.Rounds.Count;
        bool replayable = MatchOver && count > 0;
        ScoreSheetTemplate.FillRows(rowsParent, gs.MatchSheet, robot, replayable ? Choose : null);
        replayButton.SetActive(replayable);
        closeButton.LocalPosition = closeButton.LocalPosition with { X = replayable ? 150 : 0 };
        if (replayable) Choose(count - 1);
        ScoreChart.Fill(chart, gs.MatchSheet, gs.betPoint);
        note.Text = gs.MatchSheet.Rounds.Count == 0 ? "No round has ended yet"
            : MatchOver ? "Choose a round, then Replay this deal: the same cards on a practice table that counts for no statistics"
            : "Once the match is over, any of its deals can be replayed";
        _fade.Open();
    }

    protected override void Update()
    {
        if (_fade.BackKeyRunsClose()) OnSheetBtnClick("close");
    }

    /// <summary>Sets the backdrop's opacity, 0..1.</summary>
    public void ScreenAlpha(float val) => _blurBG.Alpha = val;

    /// <summary>The buttons' handler: "close", and "replay", which opens a practice table that deals the chosen round again.</summary>
    public void OnSheetBtnClick(string? str)
    {
        GS.Inst.PlaySFX(0);
        if (_fade.IsClosing) return;
        if (str == "close") _fade.RequestClose();
        if (str != "replay" || Chosen < 0) return;
        int seed = GS.Inst.MatchSheet.Rounds[Chosen].Seed;
        Chosen = -1;
        Preloader.Inst?.PreloaderOnOff(true);
        GS.Inst.LoadPracticeScene(seed);
    }

    /// <summary>Chooses round <paramref name="index"/> (of the sheet's lines) for "Replay this deal".</summary>
    public void Choose(int index)
    {
        Chosen = index;
        ScoreSheetTemplate.ShowChosen(rowsParent, GS.Inst.MatchSheet.Rounds.Count, index);
    }

    /// <summary>Destroys the sheet once it has faded out.</summary>
    public void CloseScreen() => Node.Destroy();

    /// <summary>How the sheet names a round's ending.</summary>
    public static string HowText(RoundEnding how) => how switch
    {
        RoundEnding.Knock => "Knock",
        RoundEnding.Gin => "Gin",
        RoundEnding.Undercut => "Undercut",
        _ => "Void",
    };

    /// <summary>The texts of a line of the sheet: round, winner, how, points, bonus, both totals and the seed.</summary>
    public static string[] Cells(SheetRound row, string robot) =>
    [
        Whole(row.Round), row.Winner switch { 0 => "You", 1 => robot, _ => "-" }, HowText(row.How), Whole(row.Points),
        row.Bonus == 0 ? "-" : "+" + Whole(row.Bonus), Whole(row.YourTotal), Whole(row.RobotTotal), Whole(row.Seed),
    ];

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}

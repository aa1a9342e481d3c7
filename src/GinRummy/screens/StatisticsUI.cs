using System.Globalization;
using Engine.Core;

namespace GinRummy;

/// <summary>
/// The statistics page over the profile: per variant and robot level the matches played and won, the win
/// percentage, gins, undercuts, the best round, the average points per round and the winning streaks, and a
/// chart of the last 30 matches. Everything comes from the history of finished matches, read as it opens.
/// </summary>
public sealed class StatisticsUI : SingleInstance<StatisticsUI>
{
    /// <summary>Fades in over 0.5 s and out over 0.3 s; the back key closes it.</summary>
    public static readonly ModalFadeSettings Fade = new()
    {
        BackdropOpen = new(0.5f),
        Close = new(ModalFadeCloseKind.BackdropOut, new(0.3f)),
        BackKey = ModalFadeBackKey.RunsClose,
    };

    private ModalFade _fade = null!;

    /// <summary>The statistics page on screen, or null.</summary>
    public static StatisticsUI? Inst => Current;

    /// <summary>The backdrop, an opacity group over the whole screen that holds the panel.</summary>
    public Node _blurBG = null!;

    /// <summary>Where the rows of figures go, one per variant and level.</summary>
    public Node rowsParent = null!;

    /// <summary>The chart of the last matches.</summary>
    public Node chart = null!;

    /// <summary>The rows on show, in order.</summary>
    public IReadOnlyList<StatisticsRow> Rows { get; private set; } = [];

    /// <summary>The matches the chart shows, oldest first.</summary>
    public IReadOnlyList<MatchRecord> Charted { get; private set; } = [];

    protected override void Awake()
    {
        _fade = new ModalFade(this, Fade, null, ScreenAlpha, CloseScreen);
    }

    protected override void Start()
    {
        var history = MatchHistory.Read(Game.Device.Paths.HistoryFile, Game.Log);
        Rows = MatchStatistics.Rows(history);
        Charted = MatchStatistics.Recent(history);
        StatisticsUITemplate.FillRows(rowsParent, Rows);
        StatisticsUITemplate.FillChart(chart, Charted);
        _fade.Open();
    }

    protected override void Update()
    {
        if (_fade.BackKeyRunsClose()) OnStatisticsBtnClick("close");
    }

    /// <summary>Sets the backdrop's opacity, 0..1.</summary>
    public void ScreenAlpha(float val) => _blurBG.Alpha = val;

    /// <summary>The buttons' handler: "close".</summary>
    public void OnStatisticsBtnClick(string? str)
    {
        GS.Inst.PlaySFX(0);
        if (str == "close") _fade.RequestClose();
    }

    /// <summary>Destroys the page once it has faded out.</summary>
    public void CloseScreen() => Node.Destroy();

    /// <summary>The figure texts of a row, in column order after the variant and level.</summary>
    public static string[] Figures(StatisticsRow row) =>
    [
        Whole(row.Played), Whole(row.Won), Whole(row.WinPercent) + "%", Whole(row.Gins), Whole(row.Undercuts),
        Whole(row.BestRound), row.AveragePerRound.ToString("0.0", CultureInfo.InvariantCulture),
        Whole(row.CurrentStreak), Whole(row.LongestStreak),
    ];

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}

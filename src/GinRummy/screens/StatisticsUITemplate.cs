using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;

namespace GinRummy;

/// <summary>The statistics page's layout: the table of figures at the top, the chart of recent matches under it, and a close button.</summary>
public static class StatisticsUITemplate
{
    /// <summary>Size of the panel, canvas units.</summary>
    public static readonly Vector2 PanelSize = new(1200, 680);

    /// <summary>Column headers after the variant and the level.</summary>
    public static readonly string[] FigureHeaders = ["Played", "Won", "Win %", "Gins", "Undercuts", "Best round", "Avg/round", "Streak", "Longest"];

    /// <summary>Size of the chart's plotting area, canvas units.</summary>
    public static readonly Vector2 ChartSize = new(1020, 170);

    /// <summary>Colours of a won and a lost match's bar.</summary>
    public static readonly Color WonColour = Palette.Won, LostColour = Palette.Lost;

    private const float VariantX = -480, LevelX = -350, FirstFigureX = -300, FigureStep = 96, HeaderY = 222, FirstRowY = 180;
    private const float TableHeight = 170, ChartY = -118;

    /// <summary>The template of the statistics page.</summary>
    public static Template<StatisticsUI> Create() => new(Build);

    private static StatisticsUI Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var (root, backdrop) = Kit.PopUp(parent, "StatisticsUI");
        var panel = ModalFadePanel.Create(backdrop, assets, PanelSize, Vector3.One);
        Kit.Title(panel, "STATISTICS", fromTop: 44);
        var screen = new StatisticsUI { _blurBG = backdrop };

        Header(panel, "variantHeader", "Variant", VariantX, 150);
        Header(panel, "levelHeader", "Robot", LevelX, 110);
        for (int i = 0; i < FigureHeaders.Length; i++)
            Header(panel, "header" + i, FigureHeaders[i], FirstFigureX + i * FigureStep + FigureStep / 2, FigureStep);
        screen.rowsParent = Kit.Box(panel, "rows", Vector2.Zero, PanelSize);

        Kit.Text(panel, "chartCaption", "Last 30 matches: your final score less the robot's", new Vector2(0, ChartY + ChartSize.Y / 2 + 24),
            new Vector2(ChartSize.X, 28), Theme.ChartCaption);
        var frame = Kit.Picture(panel, "chartFrame", assets.Picture("UI/panel_dark"), new Vector2(0, ChartY), ChartSize + new Vector2(24, 20), 30);
        frame.Alpha = 0.7f;
        screen.chart = Kit.Box(panel, "chart", new Vector2(0, ChartY), ChartSize);

        Kit.Button(panel, "closeButton", "close", "Close", assets.Picture("UI/button_red"), new Vector2(0, -PanelSize.Y / 2 + 52), new Vector2(220, 66),
            Theme.MenuButton, screen.OnStatisticsBtnClick);
        return root.AddController(screen);
    }

    /// <summary>One line of figures per row under <paramref name="parent"/>, as many as fit the table's height.</summary>
    public static void FillRows(Node parent, IReadOnlyList<StatisticsRow> rows)
    {
        float step = Math.Min(44, TableHeight / Math.Max(1, rows.Count));
        float fontSize = Math.Min(Theme.StatisticsFigure.Size, step * 0.62f);
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            float y = FirstRowY - r * step;
            string name = $"row{r}";
            if (r % 2 == 0) Kit.RowBand(parent, $"row{r}Band", y, new Vector2(PanelSize.X - 110, step - 2));
            Kit.Text(parent, name + "Variant", VariantName(row.Variant), new Vector2(VariantX, y), new Vector2(150, step), Theme.StatisticsVariant with { Size = fontSize });
            Kit.Text(parent, name + "Level", Capitalised(row.Level), new Vector2(LevelX, y), new Vector2(110, step), Theme.StatisticsLevel with { Size = fontSize });
            var figures = StatisticsUI.Figures(row);
            for (int i = 0; i < figures.Length; i++)
                Kit.Text(parent, $"{name}Figure{i}", figures[i], new Vector2(FirstFigureX + i * FigureStep + FigureStep / 2, y), new Vector2(FigureStep, step),
                    Theme.StatisticsFigure with { Size = fontSize });
        }
    }

    /// <summary>
    /// One bar per match in <paramref name="matches"/> (oldest on the left) from a middle line: up by how much
    /// the player won by, down by how much they lost by, green for a won match and red for a lost one.
    /// </summary>
    public static void FillChart(Node chart, IReadOnlyList<MatchRecord> matches)
    {
        var white = chart.Game!.Assets.Picture("UI/white");
        var axis = Kit.Picture(chart, "axis", white, Vector2.Zero, new Vector2(ChartSize.X, 2));
        axis.Image!.Tint = Palette.ChartAxis;
        if (matches.Count == 0)
        {
            Kit.Text(chart, "empty", "No finished match yet", new Vector2(0, 30), new Vector2(ChartSize.X, 30), Theme.SmallNote);
            return;
        }

        int largest = Math.Max(1, matches.Max(m => Math.Abs(m.YourScore - m.RobotScore)));
        float slot = ChartSize.X / MatchStatistics.ChartMatches;
        float half = ChartSize.Y / 2 - 6;
        for (int i = 0; i < matches.Count; i++)
        {
            var match = matches[i];
            int margin = match.YourScore - match.RobotScore;
            float height = Math.Max(3, half * Math.Abs(margin) / largest);
            float x = -ChartSize.X / 2 + slot * (i + 0.5f);
            float y = (match.Won ? 1 : -1) * height / 2;
            var bar = Kit.Picture(chart, "bar" + i, white, new Vector2(x, y), new Vector2(slot * 0.7f, height));
            bar.Image!.Tint = match.Won ? WonColour : LostColour;
        }
    }

    /// <summary>The variant's name as the menus write it.</summary>
    public static string VariantName(GameMode variant) => variant switch
    {
        GameMode.straight => "Straight",
        GameMode.ginrummy => "Gin Rummy",
        _ => "Oklahoma",
    };

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    private static void Header(Node panel, string name, string text, float x, float width) =>
        Kit.Text(panel, name, text, new Vector2(x, HeaderY), new Vector2(width, 30), x < FirstFigureX ? Theme.StatisticsHeader.Left : Theme.StatisticsHeader);
}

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
    public static readonly Color WonColour = new(0.36f, 0.8f, 0.42f), LostColour = new(0.93f, 0.36f, 0.33f);

    private const float VariantX = -480, LevelX = -350, FirstFigureX = -300, FigureStep = 96, HeaderY = 222, FirstRowY = 180;
    private const float TableHeight = 170, ChartY = -118;

    /// <summary>The template of the statistics page.</summary>
    public static Template<StatisticsUI> Create() => new(Build);

    private static StatisticsUI Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var (root, backdrop) = MenuNodes.PopUp(parent, "StatisticsUI");
        var panel = ModalFadePanel.Create(backdrop, assets, PanelSize, Vector3.One);
        MenuNodes.Title(panel, "STATISTICS", fromTop: 44);
        var screen = new StatisticsUI { _blurBG = backdrop };

        Header(panel, "variantHeader", "Variant", VariantX, 150);
        Header(panel, "levelHeader", "Robot", LevelX, 110);
        for (int i = 0; i < FigureHeaders.Length; i++)
            Header(panel, "header" + i, FigureHeaders[i], FirstFigureX + i * FigureStep + FigureStep / 2, FigureStep);
        screen.rowsParent = MenuNodes.Box(panel, "rows", Vector2.Zero, PanelSize);

        MenuNodes.Text(panel, "chartCaption", "Last 30 matches: your final score less the robot's", new Vector2(0, ChartY + ChartSize.Y / 2 + 24),
            new Vector2(ChartSize.X, 28), 20, MenuNodes.Soft);
        var frame = MenuNodes.Picture(panel, "chartFrame", assets.Picture("UI/panel_dark"), new Vector2(0, ChartY), ChartSize + new Vector2(24, 20), 30);
        frame.Alpha = 0.7f;
        screen.chart = MenuNodes.Box(panel, "chart", new Vector2(0, ChartY), ChartSize);

        MenuNodes.Button(panel, "closeButton", "close", "Close", assets.Picture("UI/button_red"), new Vector2(0, -PanelSize.Y / 2 + 52), new Vector2(220, 66),
            screen.OnStatisticsBtnClick);
        return root.AddController(screen);
    }

    /// <summary>One line of figures per row under <paramref name="parent"/>, as many as fit the table's height.</summary>
    public static void FillRows(Node parent, IReadOnlyList<StatisticsRow> rows)
    {
        float step = Math.Min(44, TableHeight / Math.Max(1, rows.Count));
        float fontSize = Math.Min(26, step * 0.62f);
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            float y = FirstRowY - r * step;
            string name = $"row{r}";
            if (r % 2 == 0) MenuNodes.RowBand(parent, $"row{r}Band", y, new Vector2(PanelSize.X - 110, step - 2));
            MenuNodes.Text(parent, name + "Variant", VariantName(row.Variant), new Vector2(VariantX, y), new Vector2(150, step), fontSize, MenuNodes.Ink, align: TextAlign.Left);
            MenuNodes.Text(parent, name + "Level", Capitalised(row.Level), new Vector2(LevelX, y), new Vector2(110, step), fontSize, MenuNodes.Soft, align: TextAlign.Left);
            var figures = StatisticsUI.Figures(row);
            for (int i = 0; i < figures.Length; i++)
                MenuNodes.Text(parent, $"{name}Figure{i}", figures[i], new Vector2(FirstFigureX + i * FigureStep + FigureStep / 2, y), new Vector2(FigureStep, step),
                    fontSize, MenuNodes.Gold, bold: true);
        }
    }

    /// <summary>
    /// One bar per match in <paramref name="matches"/> (oldest on the left) from a middle line: up by how much
    /// the player won by, down by how much they lost by, green for a won match and red for a lost one.
    /// </summary>
    public static void FillChart(Node chart, IReadOnlyList<MatchRecord> matches)
    {
        var white = chart.Game!.Assets.Picture("UI/white");
        var axis = MenuNodes.Picture(chart, "axis", white, Vector2.Zero, new Vector2(ChartSize.X, 2));
        axis.Image!.Tint = new Color(1, 1, 1, 0.45f);
        if (matches.Count == 0)
        {
            MenuNodes.Text(chart, "empty", "No finished match yet", new Vector2(0, 30), new Vector2(ChartSize.X, 30), 22, MenuNodes.Soft);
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
            var bar = MenuNodes.Picture(chart, "bar" + i, white, new Vector2(x, y), new Vector2(slot * 0.7f, height));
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
        MenuNodes.Text(panel, name, text, new Vector2(x, HeaderY), new Vector2(width, 30), 17, MenuNodes.Soft, bold: true,
            align: x < FirstFigureX ? TextAlign.Left : TextAlign.Center);
}

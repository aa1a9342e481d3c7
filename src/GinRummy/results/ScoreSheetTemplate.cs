using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;

namespace GinRummy;

/// <summary>The score sheet's layout: the table of rounds across the top, the chart of the totals under it with its legend, and a close button.</summary>
public static class ScoreSheetTemplate
{
    /// <summary>Size of the panel, canvas units.</summary>
    public static readonly Vector2 PanelSize = new(1200, 690);

    /// <summary>Column headers; the robot's column takes its name when the sheet opens.</summary>
    public static readonly string[] Headers = ["Round", "Winner", "How", "Points", "Bonus", "You", "Robot", "Deal seed"];

    /// <summary>Size of the chart's plotting area, canvas units.</summary>
    public static readonly Vector2 ChartSize = new(760, 150);

    private static readonly float[] ColumnX = [-500, -385, -255, -150, -60, 40, 150, 300];
    private static readonly float[] ColumnWidth = [80, 150, 110, 90, 90, 100, 120, 170];
    private const float ReplayX = 470, HeaderY = 250, FirstRowY = 215, TableHeight = 250, ChartY = -150;

    /// <summary>The template GS keeps as sheetPrefeb.</summary>
    public static Template<ScoreSheetUI> Create() => new(Build);

    private static ScoreSheetUI Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var (root, backdrop) = Kit.PopUp(parent, "ScoreSheetUI");
        var panel = ModalFadePanel.Create(backdrop, assets, PanelSize, Vector3.One);
        Kit.Title(panel, "SCORE SHEET", fromTop: 44);
        var screen = new ScoreSheetUI { _blurBG = backdrop };

        for (int i = 0; i < Headers.Length; i++)
        {
            var header = Kit.Text(panel, "header" + i, Headers[i], new Vector2(ColumnX[i], HeaderY), new Vector2(ColumnWidth[i], 30), Theme.SheetHeader).Label!;
            if (i == 6) screen.robotHeader = header;
        }
        screen.rowsParent = Kit.Box(panel, "rows", Vector2.Zero, PanelSize);

        var frame = Kit.Picture(panel, "chartFrame", assets.Picture("UI/panel_dark"), new Vector2(-100, ChartY), ChartSize + new Vector2(40, 36), 30);
        frame.Alpha = 0.7f;
        screen.chart = Kit.Box(panel, "chart", new Vector2(-100, ChartY), ChartSize);
        Legend(panel, "youLegend", "You", ScoreChart.YourColour, ChartY + 40);
        screen.robotLegend = Legend(panel, "robotLegend", "Robot", ScoreChart.RobotColour, ChartY - 5);
        Kit.Text(panel, "targetLegend", "faint line: target", new Vector2(420, ChartY - 50), new Vector2(200, 26), Theme.SheetLegendNote);

        screen.note = Kit.Text(panel, "note", "", new Vector2(0, -20), new Vector2(PanelSize.X - 140, 28), Theme.Hint).Label!;
        Kit.Button(panel, "closeButton", "close", "Close", assets.Picture("UI/button_red"), new Vector2(0, -PanelSize.Y / 2 + 50), new Vector2(220, 62),
            Theme.MenuButton, screen.OnSheetBtnClick);
        return root.AddController(screen);
    }

    /// <summary>
    /// One line per round of <paramref name="sheet"/> under <paramref name="parent"/>, as many as fit the table's height;
    /// with <paramref name="replay"/> each line has a "Replay" button that passes the round's seed to it.
    /// </summary>
    public static void FillRows(Node parent, ScoreSheet sheet, string robot, Action<int>? replay)
    {
        var assets = parent.Game!.Assets;
        var rounds = sheet.Rounds;
        float step = Math.Min(34, TableHeight / Math.Max(1, rounds.Count));
        float fontSize = Math.Min(Theme.SheetCell.Size, step * 0.66f);
        for (int r = 0; r < rounds.Count; r++)
        {
            var row = rounds[r];
            float y = FirstRowY - r * step;
            if (r % 2 == 0) Kit.RowBand(parent, $"row{r}Band", y, new Vector2(PanelSize.X - 110, step - 2));
            var cells = ScoreSheetUI.Cells(row, robot);
            for (int i = 0; i < cells.Length; i++)
            {
                var colour = i is 5 ? ScoreChart.YourColour : i is 6 ? ScoreChart.RobotColour : Theme.SheetCell.Color;
                Kit.Text(parent, $"row{r}Cell{i}", cells[i], new Vector2(ColumnX[i], y), new Vector2(ColumnWidth[i], step),
                    Theme.SheetCell with { Size = fontSize, Color = colour, Bold = i is 5 or 6 });
            }
            if (replay != null)
            {
                int seed = row.Seed;
                Kit.Button(parent, $"row{r}Replay", "replay", "Replay", assets.Picture("UI/button_blue"), new Vector2(ReplayX, y),
                    new Vector2(130, step - 4), Theme.MenuButton.WithCaption(Theme.MenuButton.Caption with { Size = fontSize * 0.9f }), _ => replay(seed));
            }
        }
    }

    private static LabelView Legend(Node panel, string name, string caption, Color colour, float y)
    {
        var swatch = Kit.Picture(panel, name + "Swatch", panel.Game!.Assets.Picture("UI/white"), new Vector2(345, y), new Vector2(28, 6));
        swatch.Image!.Tint = colour;
        return Kit.Text(panel, name, caption, new Vector2(460, y), new Vector2(200, 30), Theme.SheetLegend with { Color = colour }).Label!;
    }
}

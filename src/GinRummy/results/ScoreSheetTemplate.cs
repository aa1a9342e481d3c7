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

    /// <summary>Stripe colours: every other line, and the line chosen for "Replay this deal".</summary>
    public static readonly Color StripeColour = new(1, 1, 1, 0.06f), ChosenColour = new(1f, 0.72f, 0.15f, 0.38f);

    private static readonly Color NoStripe = new(1, 1, 1, 0);
    private static readonly float[] ColumnX = [-470, -340, -195, -70, 40, 150, 270, 430];
    private static readonly float[] ColumnWidth = [90, 170, 130, 100, 100, 110, 130, 200];
    private const float HeaderY = 250, FirstRowY = 215, TableHeight = 250, ChartY = -150;
    private static readonly Vector2 BottomButtonSize = new(260, 62);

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
        float bottom = -PanelSize.Y / 2 + 50;
        screen.replayButton = Kit.Button(panel, "replayButton", "replay", "Replay this deal", assets.Picture("UI/button_blue"), new Vector2(-150, bottom),
            BottomButtonSize, Theme.MenuButtonWide, screen.OnSheetBtnClick);
        screen.closeButton = Kit.Button(panel, "closeButton", "close", "Close", assets.Picture("UI/button_red"), new Vector2(0, bottom), new Vector2(220, 62),
            Theme.MenuButton, screen.OnSheetBtnClick);
        return root.AddController(screen);
    }

    /// <summary>
    /// One line per round of <paramref name="sheet"/> under <paramref name="parent"/>, as many as fit the table's height,
    /// each on a stripe named "row{r}Band"; with <paramref name="choose"/> a press on a line passes its index to it.
    /// </summary>
    public static void FillRows(Node parent, ScoreSheet sheet, string robot, Action<int>? choose)
    {
        var rounds = sheet.Rounds;
        float step = Math.Min(34, TableHeight / Math.Max(1, rounds.Count));
        float fontSize = Math.Min(Theme.SheetCell.Size, step * 0.66f);
        var lineSize = new Vector2(PanelSize.X - 110, step - 2);
        for (int r = 0; r < rounds.Count; r++)
        {
            float y = FirstRowY - r * step;
            var band = Kit.RowBand(parent, $"row{r}Band", y, lineSize);
            band.Image!.Tint = r % 2 == 0 ? StripeColour : NoStripe;
            var cells = ScoreSheetUI.Cells(rounds[r], robot);
            for (int i = 0; i < cells.Length; i++)
            {
                var colour = i is 5 ? ScoreChart.YourColour : i is 6 ? ScoreChart.RobotColour : Theme.SheetCell.Color;
                Kit.Text(parent, $"row{r}Cell{i}", cells[i], new Vector2(ColumnX[i], y), new Vector2(ColumnWidth[i], step),
                    Theme.SheetCell with { Size = fontSize, Color = colour, Bold = i is 5 or 6 });
            }
            if (choose == null) continue;
            int index = r;
            band.Button = new ButtonView("choose") { PressedScale = 1f };
            band.Button.Clicked += _ => choose(index);
        }
    }

    /// <summary>Shows line <paramref name="chosen"/> of <paramref name="count"/> as the chosen one and the others striped as usual.</summary>
    public static void ShowChosen(Node parent, int count, int chosen)
    {
        for (int r = 0; r < count; r++)
            if (parent.Find($"row{r}Band") is { Image: { } band })
                band.Tint = r == chosen ? ChosenColour : r % 2 == 0 ? StripeColour : NoStripe;
    }

    private static LabelView Legend(Node panel, string name, string caption, Color colour, float y)
    {
        var swatch = Kit.Picture(panel, name + "Swatch", panel.Game!.Assets.Picture("UI/white"), new Vector2(345, y), new Vector2(28, 6));
        swatch.Image!.Tint = colour;
        return Kit.Text(panel, name, caption, new Vector2(460, y), new Vector2(200, 30), Theme.SheetLegend with { Color = colour }).Label!;
    }
}

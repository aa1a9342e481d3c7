using System.Numerics;
using Engine.Core;

namespace GinRummy;

/// <summary>The layout of the win screen: backdrop, a framed panel with the star, the title, the winner's avatar and name, and the two buttons.</summary>
public static class WinTemplate
{
    /// <summary>Size of the panel, canvas units.</summary>
    public static readonly Vector2 PanelSize = new(1120, 660);

    /// <summary>Size of the chart of both running totals, canvas units.</summary>
    public static readonly Vector2 ChartSize = new(400, 230);

    // The summary on the left half of the panel, the match's chart on the right.
    private const float SummaryX = -260, ChartX = 280;

    /// <summary>Title lines of a won and of a lost match.</summary>
    public static readonly string[] Titles = ["YOU WON THE MATCH!", "YOU LOST THE MATCH"];

    private static readonly Vector2 ButtonSize = new(250, 76);

    /// <summary>
    /// The win screen's nodes under <paramref name="parent"/> and its controller, not attached yet: the screen is there
    /// once <see cref="WinUI"/> is attached to the root (a table builds it ahead, for the end of its match).
    /// </summary>
    public static (Node Root, WinUI Screen) BuildAhead(Node parent)
    {
        var assets = parent.Game!.Assets;
        // The panel lies on the backdrop, so the whole screen fades in together.
        var (root, backdrop) = Kit.PopUp(parent, "WinUI");
        var panel = ModalFadePanel.Create(backdrop, assets, PanelSize, Vector3.One);

        var star = Kit.Picture(panel, "winLbl", assets.Picture("UI/star_on"), new Vector2(SummaryX, 204), new Vector2(112, 112));
        var title = Kit.Text(panel, "winTitle", "", new Vector2(SummaryX, 120), new Vector2(540, 64), Theme.WinTitle);
        var avatar = Kit.FramedAvatar(panel, "winProfile", new Vector2(SummaryX, 0), 160);
        var name = Kit.Text(panel, "winnerName", "", new Vector2(SummaryX, -100), new Vector2(500, 40), Theme.WinnerName);

        Kit.Text(panel, "chartTitle", "Running totals", new Vector2(ChartX, 204), new Vector2(ChartSize.X, 36), Theme.ChartTitle);
        var frame = Kit.Picture(panel, "chartFrame", assets.Picture("UI/panel_dark"), new Vector2(ChartX, 40), ChartSize + new Vector2(40, 40), 30);
        frame.Alpha = 0.7f;
        var chart = Kit.Box(panel, "chart", new Vector2(ChartX, 40), ChartSize);
        var totals = Kit.Text(panel, "finalTotals", "", new Vector2(ChartX, -116), new Vector2(ChartSize.X + 40, 34), Theme.FinalTotals);
        var bonuses = Kit.Text(panel, "matchBonuses", "", new Vector2(ChartX, -176), new Vector2(ChartSize.X + 80, 88), Theme.MatchBonusLines);

        var win = new WinUI
        {
            winLbl = star,
            _winSprite = [assets.Picture("UI/star_on"), assets.Picture("UI/star_off")],
            winProfile = avatar,
            _blurBG = backdrop,
            winTitle = title,
            _winTitles = Titles,
            winnerName = name,
            chart = chart,
            finalTotals = totals,
            matchBonuses = bonuses,
        };
        Kit.Button(panel, "button_continue", "continue", "Continue", assets.Picture("UI/button_blue"), new Vector2(SummaryX - 135, -262), ButtonSize, Theme.ResultButton,
            win.OnWinUIBtnClick).Button!.IsDefault = true;
        Kit.Button(panel, "button_play", "play", "Play Again", assets.Picture("UI/button_green"), new Vector2(SummaryX + 135, -262), ButtonSize, Theme.ResultButton,
            win.OnWinUIBtnClick);
        Kit.Button(panel, "button_sheet", "sheet", "Score Sheet", assets.Picture("UI/button_gold"), new Vector2(ChartX, -262), ButtonSize, Theme.ResultButton,
            win.OnWinUIBtnClick);
        return (root, win);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;

namespace GinRummy;

/// <summary>
/// The layout of the round result screen: over the dimmed table a framed panel with the round's
/// title, the column headers, the two rows on their stripes, and at the bottom the next-round button
/// and the match-over banner (both hidden until the scoring shows one of them).
/// </summary>
public static class RoundTemplate
{
    /// <summary>Size of the panel, canvas units.</summary>
    public static readonly Vector2 PanelSize = new(1236, 672);

    /// <summary>Centre of the first row and the step to the next, canvas units in the panel.</summary>
    public static readonly Vector2 FirstRow = new(0, 126), RowStep = new(0, -226);

    /// <summary>Text of the match-over banner.</summary>
    public const string MatchOverText = "MATCH OVER";

    private static readonly Vector2 BottomAt = new(0, -272);

    /// <summary>The template GS keeps as roundPrefeb.</summary>
    public static Template<RoundUI> Create() => new(Build);

    private static RoundUI Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        // Everything lies on the backdrop, so the whole screen fades in and out together.
        var (root, backdrop) = Kit.PopUp(parent, "RoundUI");
        var panel = ModalFadePanel.Create(backdrop, assets, PanelSize, Vector3.One);

        var title = Kit.Text(panel, "titleTxt", "", new Vector2(0, 292), new Vector2(600, 56), Theme.ResultTitle);
        var header = Kit.Text(panel, "totalPointLbl", "", new Vector2(RoundCellTemplate.TotalAt.X, 270), new Vector2(170, 64), Theme.ResultHeader);

        var stripe = assets.Picture("UI/panel_dark");
        for (int i = 0; i < 2; i++)
        {
            var band = Kit.Picture(panel, "rowStripe" + i, stripe, FirstRow + RowStep * i, RoundCellTemplate.RowSize + new Vector2(16, 8), 30);
            band.Alpha = 0.45f;
        }

        var rows = Kit.Box(panel, "cellParent", Vector2.Zero);
        rows.AddController(new FixedStepLayout { First = FirstRow, Step = RowStep });
        var sparks = Kit.Box(panel, "sparkParent", new Vector2(0, 40));
        var spares = Kit.Box(root, "spares", Vector2.Zero);
        spares.SetActive(false);

        var screen = new RoundUI
        {
            cellParent = rows,
            _blurBG = backdrop,
            titleTxt = title,
            totalPointLbl = header,
            _sparkParent = sparks,
            spares = spares,
        };

        screen.nextRoundObj = Kit.Box(panel, "nextRoundObj", BottomAt);
        Kit.Button(screen.nextRoundObj, "button_nextround", "nextround", "Next Round", assets.Picture("UI/button_green"), Vector2.Zero, new Vector2(290, 78),
            Theme.ResultButton, screen.OnResultBtnClick).Button!.IsDefault = true;
        screen.nextRoundObj.SetActive(false);

        screen.resultObj = Kit.Picture(panel, "resultObj", assets.Picture("UI/button_gold"), BottomAt + new Vector2(-180, 0), new Vector2(360, 78), Theme.ButtonBorder);
        screen.resultObj.Label = Theme.ResultBanner.Label(MatchOverText);
        screen.resultObj.SetActive(false);

        screen.summaryObj = Kit.Box(panel, "summaryObj", BottomAt + new Vector2(190, 0));
        Kit.Button(screen.summaryObj, "button_summary", "summary", "Match Summary", assets.Picture("UI/button_green"), Vector2.Zero, new Vector2(320, 78),
            Theme.ResultButton, screen.OnResultBtnClick).Button!.IsDefault = true;
        screen.summaryObj.SetActive(false);

        root.AddController(screen);
        return screen;
    }
}

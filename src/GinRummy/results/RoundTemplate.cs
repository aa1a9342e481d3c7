using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// The layout of the round result screen: over the dimmed table a framed panel with the round's
/// title, the column headers, the two rows on their stripes, and at the bottom the next-round button
/// and the match-over banner (both hidden until the scoring shows one of them). The backdrop and all it
/// holds are built once with the table (<see cref="ResultScreenParts"/>); each round's screen is a root
/// over the canvas that shows them.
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

    /// <summary>The screen's backdrop with the panel on it, and the nodes of it that the screen fills.</summary>
    public sealed record Veil(Node Backdrop, Node Title, Node Header, Node Rows, Node Sparks, Node NextRound, Node Result, Node Summary);

    /// <summary>Builds the backdrop and the panel under <paramref name="parent"/>, as a screen opens on them: see-through, the bottom hidden.</summary>
    public static Veil BuildVeil(Node parent)
    {
        var assets = parent.Game!.Assets;
        // Everything lies on the backdrop, so the whole screen fades in and out together.
        var backdrop = ModalFadeBackdrop.Create(parent, assets);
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

        // The screen on show answers: the veil outlives each round's screen.
        static void Pressed(string command) => RoundUI.Inst?.OnResultBtnClick(command);

        var nextRound = Kit.Box(panel, "nextRoundObj", BottomAt);
        Kit.Button(nextRound, "button_nextround", "nextround", "Next Round", assets.Picture("UI/button_green"), Vector2.Zero, new Vector2(290, 78),
            Theme.ResultButton, Pressed).Button!.IsDefault = true;
        nextRound.SetActive(false);

        var result = Kit.Picture(panel, "resultObj", assets.Picture("UI/button_gold"), BottomAt + new Vector2(-180, 0), new Vector2(360, 78), Theme.ButtonBorder);
        result.Label = Theme.ResultBanner.Label(MatchOverText);
        result.SetActive(false);

        var summary = Kit.Box(panel, "summaryObj", BottomAt + new Vector2(190, 0));
        Kit.Button(summary, "button_summary", "summary", "Match Summary", assets.Picture("UI/button_green"), Vector2.Zero, new Vector2(320, 78),
            Theme.ResultButton, Pressed).Button!.IsDefault = true;
        summary.SetActive(false);

        return new Veil(backdrop, title, header, rows, sparks, nextRound, result, summary);
    }

    /// <summary>The round's result screen under <paramref name="parent"/>, on <paramref name="veil"/>.</summary>
    public static RoundUI Open(Node parent, Veil veil)
    {
        var root = Kit.PopUpRoot(parent, "RoundUI");
        veil.Backdrop.SetParent(root);
        var screen = new RoundUI
        {
            cellParent = veil.Rows,
            _blurBG = veil.Backdrop,
            titleTxt = veil.Title,
            totalPointLbl = veil.Header,
            _sparkParent = veil.Sparks,
            nextRoundObj = veil.NextRound,
            resultObj = veil.Result,
            summaryObj = veil.Summary,
        };
        return root.AddController(screen);
    }

    /// <summary>Takes <paramref name="veil"/> back under <paramref name="room"/> (at <paramref name="index"/> among its children) as <see cref="BuildVeil"/> made it.</summary>
    public static void PutBack(Veil veil, Node room, int index)
    {
        veil.Backdrop.SetParent(room, index);
        veil.Backdrop.Alpha = 0f;
        veil.Title.Label!.Text = "";
        veil.Header.Label!.Text = "";
        veil.NextRound.SetActive(false);
        veil.Result.SetActive(false);
        veil.Summary.SetActive(false);
    }
}

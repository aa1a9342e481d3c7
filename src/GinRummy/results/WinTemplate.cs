using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace GinRummy;

/// <summary>The layout of the win screen: backdrop, a framed panel with the star, the title, the winner's avatar and name, and the two buttons.</summary>
public static class WinTemplate
{
    /// <summary>Size of the panel, canvas units.</summary>
    public static readonly Vector2 PanelSize = new(760, 560);

    /// <summary>Title lines of a won and of a lost match.</summary>
    public static readonly string[] Titles = ["YOU WON THE MATCH!", "YOU LOST THE MATCH"];

    private static readonly Vector2 ButtonSize = new(250, 76);

    /// <summary>The template GS keeps as winPrefeb.</summary>
    public static Template<WinUI> Create() => new(Build);

    private static WinUI Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var root = ResultNodes.Anchor(parent, "WinUI", Vector2.Zero, new Vector2(Units.CanvasWidth, Units.CanvasHeight));
        root.Position = Vector3.Zero;
        // The panel lies on the backdrop, so the whole screen fades in together.
        var backdrop = ModalFadeBackdrop.Create(root, assets);
        var panel = ModalFadePanel.Create(backdrop, assets, PanelSize, Vector3.One);

        var star = ResultNodes.Picture(panel, "winLbl", assets.Picture("UI/star_on"), new Vector2(0, 204), new Vector2(112, 112));
        var title = ResultNodes.Text(panel, "winTitle", "", new Vector2(0, 120), new Vector2(700, 64), 50, ResultNodes.Gold, bold: true, outline: 3);
        title.Label!.OutlineColor = new(0.12f, 0.06f, 0f);
        var avatar = ResultNodes.Avatar(panel, assets, "winProfile", new Vector2(0, 0), 160);
        var name = ResultNodes.Text(panel, "winnerName", "", new Vector2(0, -100), new Vector2(500, 40), 30, bold: true);

        var win = new WinUI
        {
            winLbl = star,
            _winSprite = [assets.Picture("UI/star_on"), assets.Picture("UI/star_off")],
            winProfile = avatar,
            _blurBG = backdrop,
            winTitle = title,
            _winTitles = Titles,
            winnerName = name,
        };
        ResultNodes.Button(panel, assets, "continue", "Continue", "UI/button_blue", new Vector2(-150, -196), ButtonSize, win.OnWinUIBtnClick);
        ResultNodes.Button(panel, assets, "play", "Play Again", "UI/button_green", new Vector2(150, -196), ButtonSize, win.OnWinUIBtnClick);
        root.AddController(win);
        return win;
    }
}

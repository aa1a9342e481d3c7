using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;

namespace GinRummy;

/// <summary>The profile screen's layout: the avatar with its stepper and the name on the left, the table of matches on the right.</summary>
public static class ProfileUITemplate
{
    /// <summary>Size of the panel, canvas units.</summary>
    public static readonly Vector2 PanelSize = new(880, 540);

    private const float PlayedColumn = 250, WonColumn = 370, NameColumn = 30;

    /// <summary>The template GS keeps as profilePrefeb.</summary>
    public static Template<ProfileUI> Create() => new(Build);

    private static ProfileUI Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var gs = GS.Inst;
        var (root, backdrop) = MenuNodes.PopUp(parent, "ProfileUI");
        var panel = ModalFadePanel.Create(backdrop, assets, PanelSize, Vector3.One);
        MenuNodes.Title(panel, "PROFILE");
        var screen = new ProfileUI { _blurBG = backdrop };

        // The avatar and its stepper.
        var avatar = MenuNodes.Picture(panel, "avatar", null, new Vector2(-235, 50), new Vector2(160, 160), preserveAspect: true);
        MenuNodes.Picture(panel, "avatarFrame", assets.Picture("UI/avatar_frame"), new Vector2(-235, 50), new Vector2(190, 190));
        screen._profileImg = avatar.Image!;
        var back = MenuNodes.PictureButton(panel, "avatarBack", "back", assets.Picture("UI/arrow_left"), new Vector2(-375, 50), new Vector2(64, 64), screen.OnProfileBtnClick);
        var next = MenuNodes.PictureButton(panel, "avatarNext", "next", assets.Picture("UI/arrow_right"), new Vector2(-95, 50), new Vector2(64, 64), screen.OnProfileBtnClick);
        screen.profileBtn = [back.Button!, next.Button!];
        MenuNodes.Text(panel, "name", gs.myProfile.UserName, new Vector2(-235, -82), new Vector2(320, 40), 32, MenuNodes.Ink, bold: true);
        MenuNodes.Text(panel, "winRate", $"Matches won: {gs.myProfile.getWinPercentage}%", new Vector2(-235, -124), new Vector2(320, 30), 23, MenuNodes.Soft);

        // The matches table.
        var table = MenuNodes.Box(panel, "matches", Vector2.Zero, PanelSize);
        Cell(table, "playedHeader", "PLAYED", PlayedColumn, 150, 21, MenuNodes.Soft);
        Cell(table, "wonHeader", "WON", WonColumn, 150, 21, MenuNodes.Soft);
        screen.straightPlay = Row(table, "straight", "Straight", 90, out screen.straightWon);
        screen.ginPlay = Row(table, "gin", "Gin Rummy", 20, out screen.ginWon);
        screen.oklahomePlay = Row(table, "oklahoma", "Oklahoma", -50, out screen.oklahomeWon);

        MenuNodes.Button(panel, "statisticsButton", "statistics", "Statistics", assets.Picture("UI/button_blue"), new Vector2(-140, -208), new Vector2(240, 66),
            screen.OnProfileBtnClick);
        MenuNodes.Button(panel, "closeButton", "close", "Close", assets.Picture("UI/button_red"), new Vector2(140, -208), new Vector2(220, 66), screen.OnProfileBtnClick);
        return root.AddController(screen);
    }

    // A variant's row: its name, then the played and won counts; returns the played label.
    private static LabelView Row(Node table, string name, string caption, float y, out LabelView won)
    {
        var rule = MenuNodes.Picture(table, name + "Row", table.Game!.Assets.Picture("UI/white"), new Vector2(200, y), new Vector2(420, 58));
        rule.Image!.Tint = new Color(1, 1, 1, 0.06f);
        MenuNodes.Text(table, name + "Name", caption, new Vector2(NameColumn + 80, y), new Vector2(170, 40), 28, MenuNodes.Ink, align: TextAlign.Left);
        won = Cell(table, name + "Won", "0", WonColumn, y, 34, MenuNodes.Gold);
        return Cell(table, name + "Played", "0", PlayedColumn, y, 34, MenuNodes.Gold);
    }

    private static LabelView Cell(Node table, string name, string text, float x, float y, float fontSize, Color colour) =>
        MenuNodes.Text(table, name, text, new Vector2(x, y), new Vector2(110, 40), fontSize, colour, bold: true);
}

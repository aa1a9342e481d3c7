/*
 * Builds the node tree of the profile pop-up and hands its live parts to a ProfileUI controller,
 * which does the work afterwards. Create wraps Build in a template, and Build runs at each
 * instantiation, reading GS.Inst, so the game state must exist by then. The user name, win rate
 * and robot level are written here once, whereas the six counts and the avatar are filled in by
 * ProfileUI.Start. Row and Cell place the table's labels, and the buttons reach the controller
 * through command strings.
 */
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

    /// <summary>The profile's line naming the level the robot plays at: "Robot level: Standard".</summary>
    public static string ProfileLevelLine(RobotLevel level) => "Robot level: " + RobotPlayers.Caption(level);

    /// <summary>
    /// Headers and counts share these x positions, which keeps them aligned. The two count columns
    /// are 120 apart and a cell is 110 wide, leaving a gap of 10.
    /// </summary>
    private const float PlayedColumn = 250, WonColumn = 370, NameColumn = 30;

    /// <summary>The template GS keeps as profilePrefeb.</summary>
    public static Template<ProfileUI> Create() => new(Build);

    private static ProfileUI Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var gs = GS.Inst;
        var (root, backdrop) = Kit.PopUp(parent, "ProfileUI");
        // Full scale from the start: ProfileUI.Fade names no panel axis and its ModalFade gets no
        // panel, so a smaller scale would never grow.
        var panel = ModalFadePanel.Create(backdrop, assets, PanelSize, Vector3.One);
        Kit.Title(panel, "PROFILE");
        // Created before the buttons because their handlers bind to this instance.
        var screen = new ProfileUI { _blurBG = backdrop };

        // The avatar and its stepper.
        var avatar = Kit.Picture(panel, "avatar", null, new Vector2(-235, 50), new Vector2(160, 160), preserveAspect: true);
        Kit.Picture(panel, "avatarFrame", assets.Picture("UI/avatar_frame"), new Vector2(-235, 50), new Vector2(190, 190));
        screen._profileImg = avatar.Image!;
        var back = Kit.PictureButton(panel, "avatarBack", "back", assets.Picture("UI/arrow_left"), new Vector2(-375, 50), new Vector2(64, 64), screen.OnProfileBtnClick);
        var next = Kit.PictureButton(panel, "avatarNext", "next", assets.Picture("UI/arrow_right"), new Vector2(-95, 50), new Vector2(64, 64), screen.OnProfileBtnClick);
        // The order matters: UpdateProfile disables index 0 at the first avatar and index 1 at the
        // last.
        screen.profileBtn = [back.Button!, next.Button!];
        Kit.Text(panel, "name", gs.myProfile.UserName, new Vector2(-235, -82), new Vector2(320, 40), Theme.ProfileName);
        Kit.Text(panel, "winRate", $"Matches won: {gs.myProfile.getWinPercentage}%", new Vector2(-235, -124), new Vector2(320, 30), Theme.ProfileLine);

        Kit.Text(panel, "robotLevel", ProfileLevelLine(gs.robotLevel), new Vector2(200, -124), new Vector2(360, 30), Theme.ProfileLine);

        // The matches table.
        var table = Kit.Box(panel, "matches", Vector2.Zero, PanelSize);
        Cell(table, "playedHeader", "PLAYED", PlayedColumn, 150, Theme.ColumnHeader);
        Cell(table, "wonHeader", "WON", WonColumn, 150, Theme.ColumnHeader);
        // Rows are 70 apart and their stripes 58 high, which leaves 12 between them.
        screen.straightPlay = Row(table, "straight", "Straight", 90, out screen.straightWon);
        screen.ginPlay = Row(table, "gin", "Gin Rummy", 20, out screen.ginWon);
        screen.oklahomePlay = Row(table, "oklahoma", "Oklahoma", -50, out screen.oklahomeWon);

        // The command must match a case in OnProfileBtnClick; any other string only plays the
        // click sound.
        Kit.Button(panel, "statisticsButton", "statistics", "Statistics", assets.Picture("UI/button_blue"), new Vector2(-140, -208), new Vector2(240, 66),
            Theme.MenuButton, screen.OnProfileBtnClick);
        Kit.Button(panel, "closeButton", "close", "Close", assets.Picture("UI/button_red"), new Vector2(140, -208), new Vector2(220, 66), Theme.MenuButton, screen.OnProfileBtnClick);
        // Attached last, when every field that ProfileUI.Start writes to has been set.
        return root.AddController(screen);
    }

    // A variant's row: its name, then the played and won counts; returns the played label.
    private static LabelView Row(Node table, string name, string caption, float y, out LabelView won)
    {
        var rule = Kit.Picture(table, name + "Row", table.Game!.Assets.Picture("UI/white"), new Vector2(200, y), new Vector2(420, 58));
        rule.Image!.Tint = Palette.RowStripe;
        Kit.Text(table, name + "Name", caption, new Vector2(NameColumn + 80, y), new Vector2(170, 40), Theme.RowName.Left);
        // The "0" shows only until Start writes the stored count.
        won = Cell(table, name + "Won", "0", WonColumn, y, Theme.Count);
        return Cell(table, name + "Played", "0", PlayedColumn, y, Theme.Count);
    }

    private static LabelView Cell(Node table, string name, string text, float x, float y, TextStyle style) =>
        Kit.Text(table, name, text, new Vector2(x, y), new Vector2(110, 40), style).Label!;
}

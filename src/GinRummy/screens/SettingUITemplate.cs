using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;

namespace GinRummy;

/// <summary>
/// The settings screen's layout in two columns: on the left the sound and vibration switches, the smooth edges
/// choice and the row that opens the rules, on the right the table's aids (game speed, hints, card colours); the
/// version and a close button under both.
/// </summary>
public static class SettingUITemplate
{
    /// <summary>Size of the panel, canvas units; it starts folded sideways (scale 0 on x).</summary>
    public static readonly Vector2 PanelSize = new(1120, 600);

    /// <summary>Centres of the left and right columns, canvas units in the panel.</summary>
    public const float LeftColumn = -280, RightColumn = 280;

    private static readonly Vector2 SwitchSize = new(120, 60);
    // Heights of the rows, top to bottom.
    private static readonly float[] Rows = [135, 65, -5, -75, -145];
    // Offsets from a column's centre.
    private const float IconX = -220, CaptionX = -30, ControlX = 190;

    /// <summary>The template GS keeps as settingPrefeb.</summary>
    public static Template<SettingUI> Create() => new(Build);

    private static SettingUI Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var (root, backdrop) = Kit.PopUp(parent, "SettingUI");
        var panel = ModalFadePanel.Create(backdrop, assets, PanelSize, new Vector3(0, 1, 1));
        Kit.Title(panel, "SETTINGS");
        var screen = new SettingUI { _rect = panel, _blurBG = backdrop };

        screen.SoundOnOff = SwitchRow(panel, screen, "sound", "Sound effects", "UI/icon_sound", LeftColumn, Rows[0]);
        screen.VibrateOnOff = SwitchRow(panel, screen, "vibrate", "Vibration", "UI/icon_vibrate", LeftColumn, Rows[1]);
        RowCaption(panel, "smoothEdges", "Smooth edges", "UI/icon_settings", LeftColumn, Rows[2]);
        screen.SmoothEdgesChoice = Kit.Button(panel, "smoothEdgesButton", "smoothEdges", "", assets.Picture("UI/button_grey"),
            new Vector2(LeftColumn + ControlX, Rows[2]), new Vector2(170, 60), Theme.MenuButtonSmall, screen.OnSettingBtnClick).Label!;
        Kit.Text(panel, "smoothEdgesNote", "from the next start", new Vector2(LeftColumn + CaptionX, Rows[2] - 28), new Vector2(300, 22), Theme.RowNote);
        RowCaption(panel, "rules", "How to play", "UI/icon_rules", LeftColumn, Rows[3]);
        Kit.Button(panel, "openRulesButton", "rules", "Rules", assets.Picture("UI/button_blue"), new Vector2(LeftColumn + ControlX, Rows[3]), new Vector2(170, 60),
            Theme.MenuButtonSmall, screen.OnSettingBtnClick);

        screen.SpeedChoice = ChoiceRow(panel, screen, "speed", "Game speed", Rows[0]);
        screen.HintsOnOff = SwitchRow(panel, screen, "hints", "Show hints", null, RightColumn, Rows[1]);
        screen.ColoursChoice = ChoiceRow(panel, screen, "colours", "Card colours", Rows[2]);

        RowCaption(panel, "houseRules", "Rules of play", null, RightColumn, Rows[3]);
        Kit.Button(panel, "houseRulesButton", "houseRules", "House rules", assets.Picture("UI/button_blue"), new Vector2(RightColumn + ControlX - 20, Rows[3]),
            new Vector2(210, 60), Theme.MenuButtonSmall, screen.OnSettingBtnClick);
        RowCaption(panel, "level", "Robot level", "UI/icon_settings", LeftColumn, Rows[4]);
        screen.LevelButton = Kit.Button(panel, "levelButton", "level", "", assets.Picture("UI/button_blue"), new Vector2(LeftColumn + ControlX, Rows[4]),
            new Vector2(170, 60), Theme.MenuButtonSmall, screen.OnSettingBtnClick);

        screen.versionNumber = Kit.Text(panel, "version", "", new Vector2(0, -208), new Vector2(500, 30), Theme.SmallNote).Label!;
        Kit.Button(panel, "closeButton", "close", "Close", assets.Picture("UI/button_red"), new Vector2(0, -260), new Vector2(220, 60), Theme.MenuButton, screen.OnSettingBtnClick);
        return root.AddController(screen);
    }

    // A switch: the "off" picture is the button; the "on" picture above it is the indicator the screen shows and hides.
    // A row of the right column whose button names the choice in force and steps to the other one.
    private static LabelView ChoiceRow(Node panel, SettingUI screen, string command, string caption, float y)
    {
        RowCaption(panel, command, caption, null, RightColumn, y);
        return Kit.Button(panel, command + "Button", command, "", panel.Game!.Assets.Picture("UI/button_grey"), new Vector2(RightColumn + ControlX - 20, y),
            new Vector2(210, 60), Theme.MenuButtonSmall, screen.OnSettingBtnClick).Label!;
    }

    private static Node SwitchRow(Node panel, SettingUI screen, string command, string caption, string? icon, float column, float y)
    {
        var assets = panel.Game!.Assets;
        RowCaption(panel, command, caption, icon, column, y);
        var toggle = Kit.PictureButton(panel, command + "Switch", command, assets.Picture("UI/toggle_off"), new Vector2(column + ControlX, y), SwitchSize,
            screen.OnSettingBtnClick);
        return Kit.Picture(toggle, "on", assets.Picture("UI/toggle_on"), Vector2.Zero, SwitchSize, preserveAspect: true);
    }

    // A row's caption, after its icon when it has one (the aids' rows have none and start where the icon would).
    private static void RowCaption(Node panel, string name, string caption, string? icon, float column, float y)
    {
        var assets = panel.Game!.Assets;
        if (icon != null)
            Kit.Picture(panel, name + "Icon", assets.Picture(icon), new Vector2(column + IconX, y), new Vector2(52, 52), preserveAspect: true);
        float x = column + (icon != null ? CaptionX : CaptionX - 60);
        Kit.Text(panel, name + "Caption", caption, new Vector2(x, y), new Vector2(icon != null ? 300 : 360, 40), Theme.RowCaption.Left);
    }
}

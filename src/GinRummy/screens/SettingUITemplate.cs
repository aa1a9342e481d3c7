using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;

namespace GinRummy;

/// <summary>The settings screen's layout: one row per switch, a row that opens the rules, the version and a close button.</summary>
public static class SettingUITemplate
{
    /// <summary>Size of the panel, canvas units; it starts folded sideways (scale 0 on x).</summary>
    public static readonly Vector2 PanelSize = new(700, 520);

    private static readonly Vector2 SwitchSize = new(120, 60);
    private const float IconX = -250, CaptionX = -60, ControlX = 210;

    /// <summary>The template GS keeps as settingPrefeb.</summary>
    public static Template<SettingUI> Create() => new(Build);

    private static SettingUI Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var (root, backdrop) = MenuNodes.PopUp(parent, "SettingUI");
        var panel = ModalFadePanel.Create(backdrop, assets, PanelSize, new Vector3(0, 1, 1));
        MenuNodes.Title(panel, "SETTINGS");
        var screen = new SettingUI { _rect = panel, _blurBG = backdrop };

        screen.SoundOnOff = SwitchRow(panel, screen, "sound", "Sound effects", "UI/icon_sound", 110);
        screen.VibrateOnOff = SwitchRow(panel, screen, "vibrate", "Vibration", "UI/icon_vibrate", 20);
        RowCaption(panel, "rules", "How to play", "UI/icon_rules", -70);
        MenuNodes.Button(panel, "openRulesButton", "rules", "Rules", assets.Picture("UI/button_blue"), new Vector2(ControlX, -70), new Vector2(170, 60),
            screen.OnSettingBtnClick, 28);

        screen.versionNumber = MenuNodes.Text(panel, "version", "", new Vector2(0, -138), new Vector2(500, 30), 22, MenuNodes.Soft);
        MenuNodes.Button(panel, "closeButton", "close", "Close", assets.Picture("UI/button_red"), new Vector2(0, -205), new Vector2(220, 66), screen.OnSettingBtnClick);
        return root.AddController(screen);
    }

    // A switch: the "off" picture is the button; the "on" picture above it is the indicator the screen shows and hides.
    private static Node SwitchRow(Node panel, SettingUI screen, string command, string caption, string icon, float y)
    {
        var assets = panel.Game!.Assets;
        RowCaption(panel, command, caption, icon, y);
        var toggle = MenuNodes.PictureButton(panel, command + "Switch", command, assets.Picture("UI/toggle_off"), new Vector2(ControlX, y), SwitchSize, screen.OnSettingBtnClick);
        return MenuNodes.Picture(toggle, "on", assets.Picture("UI/toggle_on"), Vector2.Zero, SwitchSize, preserveAspect: true);
    }

    private static void RowCaption(Node panel, string name, string caption, string icon, float y)
    {
        var assets = panel.Game!.Assets;
        MenuNodes.Picture(panel, name + "Icon", assets.Picture(icon), new Vector2(IconX, y), new Vector2(52, 52), preserveAspect: true);
        MenuNodes.Text(panel, name + "Caption", caption, new Vector2(CaptionX, y), new Vector2(300, 40), 30, MenuNodes.Ink, align: TextAlign.Left);
    }
}

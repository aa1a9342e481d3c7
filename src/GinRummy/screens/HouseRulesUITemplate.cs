using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace GinRummy;

/// <summary>
/// The House rules page's layout: the options in two columns, each a caption and a button with its value;
/// under them the note, "Game's rules" and "Close".
/// </summary>
public static class HouseRulesUITemplate
{
    /// <summary>Size of the panel, canvas units; it starts folded sideways (scale 0 on x).</summary>
    public static readonly Vector2 PanelSize = new(1180, 640);

    /// <summary>Centres of the two columns, canvas units in the panel.</summary>
    public const float LeftColumn = -292, RightColumn = 292;

    /// <summary>Height of the first row and the step down to the next.</summary>
    public const float FirstRow = 196, RowStep = 58;

    /// <summary>Options in the left column; the rest go right.</summary>
    public const int LeftRows = 7;

    private static readonly Vector2 ValueSize = new(210, 48);
    private const float CaptionX = -272, ValueX = 170;

    /// <summary>The template GS keeps as houseRulesPrefeb.</summary>
    public static Template<HouseRulesUI> Create() => new(Build);

    private static HouseRulesUI Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var (root, backdrop) = Kit.PopUp(parent, "HouseRulesUI");
        var panel = ModalFadePanel.Create(backdrop, assets, PanelSize, new Vector3(0, 1, 1));
        Kit.Title(panel, "HOUSE RULES");
        var screen = new HouseRulesUI { _rect = panel, _blurBG = backdrop };

        var options = HouseRuleOptions.All;
        for (int i = 0; i < options.Count; i++)
        {
            bool left = i < LeftRows;
            float column = left ? LeftColumn : RightColumn;
            float y = FirstRow - RowStep * (left ? i : i - LeftRows);
            var option = options[i];
            // The caption's box starts at the column's left edge.
            Kit.Text(panel, option.Command + "Caption", option.Caption, new Vector2(column + CaptionX + 175, y), new Vector2(350, 40), Theme.OptionCaption);
            screen.valueButtons[option.Command] = Kit.Button(panel, option.Command + "Button", option.Command, "",
                assets.Picture("UI/button_blue"), new Vector2(column + ValueX, y), ValueSize, Theme.OptionValue, screen.OnRulesBtnClick);
        }

        screen.note = Kit.Text(panel, "note", "", new Vector2(0, -212), new Vector2(700, 30), Theme.SmallNote).Label!;
        Kit.Button(panel, "resetButton", "reset", "Game's rules", assets.Picture("UI/button_gold"), new Vector2(-150, -268), new Vector2(250, 64),
            Theme.MenuButtonGold, screen.OnRulesBtnClick);
        Kit.Button(panel, "closeButton", "close", "Close", assets.Picture("UI/button_red"), new Vector2(150, -268), new Vector2(220, 64),
            Theme.MenuButton, screen.OnRulesBtnClick);
        return root.AddController(screen);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;

namespace GinRummy;

/// <summary>The rating dialog's layout: a question, five star buttons, and the rate and later buttons.</summary>
public static class RateUsTemplate
{
    /// <summary>Size of the panel, canvas units.</summary>
    public static readonly Vector2 PanelSize = new(720, 430);

    /// <summary>Star colours over the grey star picture: lit (gold), unlit (the grey as it is).</summary>
    public static readonly Color[] StarColours = [Palette.StarLit, Color.White];

    /// <summary>The template GS keeps as rateUsPrefeb.</summary>
    public static Template<RateUs> Create() => new(Build);

    private static RateUs Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var (root, backdrop) = Kit.PopUp(parent, "RateUs");
        var panel = ModalFadePanel.Create(backdrop, assets, PanelSize, Vector3.One);
        Kit.Title(panel, "ENJOYING GIN RUMMY?");
        var dialog = new RateUs { _blurBG = backdrop, _clr = StarColours };
        dialog.message = Kit.Text(panel, "message", "Tap a star to rate the game.", new Vector2(0, 100), new Vector2(620, 34), Theme.Message).Label!;

        var starPicture = assets.Picture("UI/star_off");
        dialog.star = new Node[5];
        dialog.starShadow = new ShadowView[5];
        for (int i = 0; i < 5; i++)
        {
            int index = i;
            var node = Kit.Picture(panel, "star" + i, starPicture, new Vector2((i - 2) * 108, 5), new Vector2(92, 92), preserveAspect: true);
            node.Image!.Tint = StarColours[1];
            node.Button = new ButtonView("star" + i);
            node.Button.Clicked += _ => dialog.OnStarClick(index);
            dialog.star[i] = node;
            dialog.starShadow[i] = Theme.StarShadow.View();
        }

        Kit.Button(panel, "laterButton", "close", "Later", assets.Picture("UI/button_grey"), new Vector2(-150, -125), new Vector2(230, 68), Theme.MenuButton, dialog.OnrateUsClick);
        Kit.Button(panel, "rateButton", "submit", "Rate now", assets.Picture("UI/button_gold"), new Vector2(150, -125), new Vector2(230, 68), Theme.MenuButtonGold,
            dialog.OnrateUsClick);
        return root.AddController(dialog);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// The layout of a full-screen advertisement: on the backdrop colour, a panel with the game's logo, the
/// variant's badge and rule, a fan of cards that shows it, and a "Play now" button; the tag and the close
/// button above it; for a rewarded video, the countdown line.
/// </summary>
internal static class FullScreenAdLayout
{
    private static readonly Vector2 CardSize = new(150, 181);

    // Borders kept unstretched on the panel and on the close button's tile, picture pixels.
    private const float PanelBorder = 40, CloseBorder = 20;

    public static Node Build(Node layer, HouseAdContent content, bool withCountdown)
    {
        var assets = layer.Game!.Assets;
        var creative = content.Creative;
        var root = Kit.Fill(layer, FullScreenAdView.NodeName, Vector2.Zero, new Vector2(Units.CanvasWidth, Units.CanvasHeight), content.Backdrop);
        root.CatchesInput = true; // nothing below an advertisement can be pressed

        var panel = Kit.Picture(root, "ad_panel", assets.Picture("UI/panel"), new Vector2(0, -14), new Vector2(1100, 600), PanelBorder);
        Kit.Picture(panel, "ad_logo", assets.Picture("UI/logo"), new Vector2(0, 196), new Vector2(540, 180));
        Kit.Picture(panel, "ad_badge", assets.Picture(creative.Badge), new Vector2(-250, 54), new Vector2(300, 90));
        Kit.Text(panel, "ad_rule", creative.Rule, new Vector2(-250, -52), new Vector2(500, 110), Theme.AdRule);
        Fan(panel, assets, creative.Cards, new Vector2(270, -10));

        var install = Kit.Picture(panel, FullScreenAdView.InstallCommand, assets.Picture("UI/button_green"), new Vector2(0, -196), new Vector2(300, 90));
        install.Button = new ButtonView(FullScreenAdView.InstallCommand);
        Kit.Text(install, "caption", "Play now", Vector2.Zero, install.Size, Theme.AdInstall);
        if (withCountdown)
            Kit.Text(panel, FullScreenAdView.CountdownName, "", new Vector2(0, -262), new Vector2(600, 36), Theme.AdCountdown);

        AdTag.Add(root, content.IsTest, new Vector2(-Units.CanvasWidth / 2 + 70, Units.CanvasHeight / 2 - 22), Theme.AdTag);
        var close = Kit.Picture(root, FullScreenAdView.CloseCommand, assets.Picture("UI/panel_dark"),
            new Vector2(Units.CanvasWidth / 2 - 42, Units.CanvasHeight / 2 - 38), new Vector2(64, 64), CloseBorder);
        close.Button = new ButtonView(FullScreenAdView.CloseCommand);
        Kit.Text(close, "caption", "X", new Vector2(0, 2), close.Size, Theme.AdClose);
        return root;
    }

    /// <summary>The cards side by side, turned a little outwards like a hand.</summary>
    private static void Fan(Node parent, Engine.Assets.AssetLibrary assets, IReadOnlyList<string> cards, Vector2 centre)
    {
        float middle = (cards.Count - 1) / 2f;
        for (int i = 0; i < cards.Count; i++)
        {
            float offset = i - middle;
            var card = Kit.Picture(parent, "ad_card_" + i, assets.Picture(cards[i]),
                centre + new Vector2(offset * 64, -MathF.Abs(offset) * 10), CardSize);
            card.LocalEuler = new Vector3(0, 0, -offset * 8);
            card.Shadow = Theme.AdCardShadow.View();
        }
    }
}

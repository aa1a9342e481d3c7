using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// Builds a banner: the game's icon, the advertisement's line and the "Ad" tag on the backdrop colour, in a tree of its
/// own that the banner puts on the advertisements' layer once it is to be drawn.
/// </summary>
internal static class HouseBannerView
{
    /// <summary>The name of the banner's node; a click on it is a click on the advertisement.</summary>
    public const string NodeName = "ad_banner";

    public static Node Build(AssetLibrary assets, HouseAdContent content, Vector2 centre, Action clicked)
    {
        var size = new Vector2(HouseBanner.Width, HouseBanner.Height);
        var banner = new Node(NodeName) { LocalPosition = new Vector3(centre, 0), Size = size, Image = new ImageView { Tint = content.Backdrop } };
        banner.Button = new ButtonView(NodeName) { PressedScale = 0.98f };
        banner.Button.Clicked += _ => clicked();

        Kit.Picture(banner, "ad_icon", assets.Picture("icon"), new Vector2(-size.X / 2 + 26, 0), new Vector2(40, 40));
        Kit.Text(banner, "ad_line", content.Creative.BannerLine, new Vector2(18, -2), new Vector2(236, 44), Theme.BannerLine);
        float tagFont = Theme.BannerAdTag.Size;
        AdTag.Add(banner, content.IsTest, new Vector2(size.X / 2 - tagFont * (content.IsTest ? 2.2f : 1.1f) - 2, size.Y / 2 - tagFont * 0.65f - 2), Theme.BannerAdTag);
        return banner;
    }
}

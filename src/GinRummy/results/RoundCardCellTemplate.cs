using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;

namespace GinRummy;

/// <summary>The layout of a result row's card: a small face at scale 0 (it grows in) with a hidden deadwood badge on its left half.</summary>
public static class RoundCardCellTemplate
{
    /// <summary>Size of a card on the result screen, canvas units.</summary>
    public static readonly Vector2 CardSize = new(84, 102);

    /// <summary>Size of the deadwood badge on a card, canvas units.</summary>
    public static readonly Vector2 BadgeSize = new(38, 38);

    // On the part of the card that the next card in the row leaves uncovered.
    private static readonly Vector2 BadgeAt = new(-14, -28);

    /// <summary>The template GS keeps as roundcardPrefeb.</summary>
    public static Template<RoundCardCell> Create() => new(Build);

    private static RoundCardCell Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var root = Kit.Box(parent, "RoundCardCell", Vector2.Zero, CardSize);
        root.LocalScale = Vector3.Zero;
        var face = Kit.Picture(root, "card_img", assets.Picture("UI/back"), Vector2.Zero, CardSize);
        face.Shadow = Theme.SmallCardShadow.View();
        var mark = MeldMark.AddHidden(face); // a meld card's mark is shown, not built, as the card comes in

        var badge = Kit.Picture(root, "deadwoodObj", assets.Picture("UI/deadwood_badge"), BadgeAt, BadgeSize);
        badge.LocalScale = Vector3.Zero;
        var number = Kit.Text(badge, "deadwoodPoint", "", Vector2.Zero, BadgeSize, Theme.CardBadgeCount);

        var copy = NodeCopy.Spare(badge, root).AddController(new BadgeFlight());

        var cell = new RoundCardCell
        {
            card_img = face, deadwoodObj = badge, deadwoodObjBg = badge, deadwoodPoint = number, badgeCopy = copy,
            BackPicture = face.Image!.Picture, MarkNode = mark,
        };
        root.AddController(cell);
        return cell;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;

namespace GinRummy;

/// <summary>
/// The layout of one result row (1180 x 200 canvas units): avatar and name on the left with the row's
/// markers, the cards from left to right, the deadwood badge and the running total on the right.
/// </summary>
public static class RoundCellTemplate
{
    /// <summary>Size of a row, canvas units.</summary>
    public static readonly Vector2 RowSize = new(1180, 200);

    /// <summary>Centre of the row's deadwood badge and of its total, canvas units in the row.</summary>
    public static readonly Vector2 BadgeAt = new(408, 0), TotalAt = new(526, 0);

    /// <summary>Left edge of the cards and the step from one card to the next (cards overlap a little).</summary>
    public const float CardsLeft = -442, CardStep = 62;

    /// <summary>Scale of the row's badge before the first deadwood card is counted.</summary>
    public const float RestingBadgeScale = 0.8f;

    private static readonly Vector2 AvatarAt = new(-522, 16);

    /// <summary>The template of the rows a table builds for its result screens.</summary>
    public static Template<RoundCell> Create() => new(Build);

    private static RoundCell Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var root = Kit.Box(parent, "RoundCell", Vector2.Zero, RowSize);
        var picture = Kit.FramedAvatar(root, "playerPic", AvatarAt, 112);
        var name = Kit.Text(root, "playerName", "", new Vector2(AvatarAt.X, -66), new Vector2(170, 30), Theme.ResultName);
        name.Label!.Ellipsis = true; // a roster name is cut to its place under the avatar

        var you = Tag(root, "youTag", "YOU", "UI/button_blue", new Vector2(AvatarAt.X - 44, 74), new Vector2(66, 28), Theme.Tag);
        var knock = Tag(root, "knockTag", "KNOCK", "UI/button_gold", new Vector2(AvatarAt.X + 40, 74), new Vector2(90, 28), Theme.TagDark);
        var gin = Tag(root, "ginTag", "GIN", "UI/button_green", new Vector2(AvatarAt.X + 40, 74), new Vector2(90, 28), Theme.Tag);

        var cards = Kit.Box(root, "cardsParent", new Vector2(CardsLeft, 0));
        cards.AddController(new FixedStepLayout
        {
            First = new Vector2(RoundCardCellTemplate.CardSize.X / 2, 0),
            Step = new Vector2(CardStep, 0),
        });

        Kit.Text(root, "deadwoodCaption", "DEADWOOD", BadgeAt + new Vector2(0, 60), new Vector2(130, 24), Theme.ResultCaption);
        var badge = Kit.Picture(root, "_deadwoodRef", assets.Picture("UI/deadwood_badge"), BadgeAt, new Vector2(76, 76));
        badge.LocalScale = new Vector3(RestingBadgeScale, RestingBadgeScale, 1);
        var count = Kit.Text(badge, "playerDeadwood", "0", Vector2.Zero, new Vector2(76, 76), Theme.BadgeCount);
        var total = Kit.Text(root, "totalPoint", "0", TotalAt, new Vector2(150, 56), Theme.Total);

        var bonusLines = Kit.Text(root, "bonusLines", "", TotalAt + new Vector2(-86, -66), new Vector2(280, 52), Theme.BonusLines);
        var bestLine = Kit.Text(root, "bestLine", "", new Vector2(CardsLeft + 300, -86), new Vector2(600, 26), Theme.BestLine);

        var spares = Kit.Box(root, "spares", Vector2.Zero);
        spares.SetActive(false);
        var badgeCopy = NodeCopy.Spare(badge, spares).AddController(new BadgeFlight());

        var row = new RoundCell
        {
            bonusLines = bonusLines,
            bestLine = bestLine,
            playerName = name,
            playerDeadwood = count,
            totalPoint = total,
            playerPic = picture,
            cardsParent = cards,
            _deadwoodRef = badge,
            youTag = you,
            knockTag = knock,
            ginTag = gin,
            deadwoodRefBg = badge,
            spares = spares,
            badgeCopy = badgeCopy,
        };
        root.AddController(row);
        return row;
    }

    /// <summary>A small rounded marker with a word on it, such as "YOU" or "KNOCK".</summary>
    private static Node Tag(Node root, string name, string word, string picture, Vector2 at, Vector2 size, TextStyle style)
    {
        var node = Kit.Picture(root, name, Kit.Asset(root, picture), at, size, Theme.TagBorder);
        node.Label = style.Label(word);
        return node;
    }
}

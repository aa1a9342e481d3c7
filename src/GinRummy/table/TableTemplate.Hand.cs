using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using static GinRummy.Kit;

namespace GinRummy;

// The local hand: its area with eleven slots and the card container, the deadwood badge and the banner backdrop.
public static partial class TableTemplate
{
    /// <summary>
    /// The slot beyond PlayUI.HandSize gives a drawn card a place before the discard.
    /// </summary>
    private const int SlotCount = PlayUI.HandSize + 1;

    private static void BuildHand(Node tableNode, PlayUI table)
    {
        table._bannerObj = Picture(tableNode, "bannerBackdrop", Asset(tableNode, "UI/white"),
            new Vector2(0, -Units.CanvasHeight / 2f + TableLayout.BannerHeight / 2), new Vector2(Units.CanvasWidth, TableLayout.BannerHeight));
        table._bannerObj.Image!.Tint = Palette.HandBand;
        table._bannerObj.SetActive(false);

        table._userCardObj = Box(tableNode, "handArea", Vector2.Zero);
        table._userCardRef = Box(tableNode, "handAreaWithBanner", new Vector2(0, TableLayout.BannerHeight));
        table.userCardRef = Enumerable.Range(0, SlotCount)
            .Select(i => Box(table._userCardObj, "slot" + i, TableLayout.Slot(i)))
            .ToArray();
        table.UserCardParent = Box(table._userCardObj, "UserCardParent", Vector2.Zero);

        var badge = Picture(tableNode, "deadwoodBadge", Asset(tableNode, "UI/deadwood_badge"), TableLayout.DeadwoodBadge, new Vector2(92, 92));
        badge.LocalScale = Vector3.Zero;
        // It grows back at every turn and every regrouping of the hand, the first time in the frame the deal ends.
        badge.KeepTweensAhead(TweenKind.Scale);
        Text(badge, "deadwoodCaption", "DEADWOOD", new Vector2(0, 60), new Vector2(140, 24), Theme.DeadwoodCaption);
        table.userDeadwood = Text(badge, "deadwood", "", Vector2.Zero, new Vector2(86, 40), Theme.DeadwoodCount);
    }
}

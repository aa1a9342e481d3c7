using System.Numerics;
using Engine.Graphics;

namespace GinRummy;

/// <summary>Where the table's parts stand on the 1280 x 720 canvas (canvas units, origin at the centre, y up).</summary>
internal static class TableLayout
{
    public static readonly Vector2 Stock = new(-110, 50);
    public static readonly Vector2 Discard = new(70, 50);
    public static readonly Vector2 StockCount = new(-110, -36);
    public static readonly Vector2 PileCardSize = new(90, 135);

    /// <summary>Centre of the hand's slot 0 and the step between slots; slot 10 stands a little apart.</summary>
    public const float HandY = -265, SlotX0 = -472, SlotStep = 92, DrawnCardGap = 24;

    /// <summary>How far the hand area rises while a bottom banner is shown.</summary>
    public const float BannerHeight = 56;

    public static readonly Vector2 RobotFan = new(0, 262);
    public static readonly Vector2 LocalAnnouncement = new(0, -150);
    public static readonly Vector2 AnnouncementTarget = new(0, 60);

    public static readonly Vector2 RobotPlate = new(-420, 296);
    public static readonly Vector2 LocalPlate = new(-470, -40);
    public static readonly Vector2 PlateSize = new(290, 90);

    public static readonly Vector2 ActionButton = new(400, 50);
    public static readonly Vector2 ActionButtonSize = new(210, 66);
    public static readonly Vector2 SortButton = new(395, -70);
    public static readonly Vector2 DeadwoodBadge = new(540, -62);

    public static readonly Vector2 BackButton = new(-596, 316);
    public static readonly Vector2 SettingButton = new(596, 316);

    /// <summary>The hint line, right of the discard pile.</summary>
    public static readonly Vector2 HintLine = new(330, 110);

    /// <summary>The line that marks a practice table, left between the two seats.</summary>
    public static readonly Vector2 PracticeBadge = new(-420, 205);

    /// <summary>The score sheet's button, under the variant badge.</summary>
    public static readonly Vector2 SheetButton = new(420, 252);
    public static readonly Vector2 IconButtonSize = new(60, 60);
    public static readonly Vector2 VariantBadge = new(420, 316);
    public static readonly Vector2 DoubleBadge = new(150, 118);
    public static readonly Vector2 CentreHint = new(0, -112);

    /// <summary>Meld tints of alternate groups and the plain colour of a discard.</summary>
    public static readonly Color[] MeldTints =
    [
        Palette.MeldFirst,
        Palette.MeldSecond,
        Color.White,
    ];

    /// <summary>Slot <paramref name="i"/> of the hand (0 to 10), in the hand area's space.</summary>
    public static Vector2 Slot(int i) =>
        new(i < PlayUI.HandSize ? SlotX0 + SlotStep * i : SlotX0 + SlotStep * (PlayUI.HandSize - 1) + SlotStep + DrawnCardGap, HandY);
}

using System.Numerics;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// The look of every screen: its text styles and button styles, by what they are for. A new screen picks
/// from here (and adds a style here when none fits), so sizes and colours stay in one place.
/// Sizes are line heights in canvas units; colours come from <see cref="Palette"/>.
/// </summary>
public static class Theme
{
    /// <summary>Border kept unstretched when a pill button picture is stretched, picture pixels.</summary>
    public const float ButtonBorder = 40f;

    /// <summary>Border kept unstretched on the small dark tile picture, picture pixels.</summary>
    public const float TileBorder = 24f;

    /// <summary>Border kept unstretched on the small marker pictures of the result rows, picture pixels.</summary>
    public const float TagBorder = 20f;

    /// <summary>Side of the dark tile of a menu's small icon button, canvas units.</summary>
    public const float IconTileSide = 68;

    // ---------- shadows of pictures ----------

    /// <summary>Under the cards of the menu's variant cards (<see cref="SmallCardShadow"/> on the result rows).</summary>
    public static readonly ShadowStyle CarouselCardShadow = new(new Vector2(2, -3), Palette.Shadow);
    public static readonly ShadowStyle SmallCardShadow = new(new Vector2(2, -3), Palette.ShadowMedium);

    /// <summary>Under the top card of the stock, and under the cards of a full-screen advertisement.</summary>
    public static readonly ShadowStyle PileShadow = new(new Vector2(3, -4), Palette.Shadow);
    public static readonly ShadowStyle AdCardShadow = new(new Vector2(3, -4), Palette.ShadowMedium);

    /// <summary>Under a lit rating star.</summary>
    public static readonly ShadowStyle StarShadow = new(new Vector2(0, -5), Palette.StarShadow);

    /// <summary>Under a toast's panel.</summary>
    public static readonly ShadowStyle ToastShadow = new(new Vector2(0, -4), Palette.ShadowLight);

    // ---------- menus and pop-ups ----------

    public static readonly TextStyle PopUpTitle = new(42, Palette.TitleGold) { Bold = true, Outline = 2 };

    /// <summary>A line of secondary text, such as the chosen variant's rule.</summary>
    public static readonly TextStyle Note = new(26, Palette.Soft);

    /// <summary>A message in a pop-up, such as the rating dialog's prompt.</summary>
    public static readonly TextStyle Message = new(27, Palette.Soft);

    /// <summary>The caption under an icon button and the profile chip's hint.</summary>
    public static readonly TextStyle Hint = new(19, Palette.Soft);

    /// <summary>The small capitals beside a stepper ("TARGET SCORE").</summary>
    public static readonly TextStyle StepperCaption = new(22, Palette.Soft) { Bold = true };

    /// <summary>The number a stepper chooses.</summary>
    public static readonly TextStyle StepperValue = new(38, Palette.TitleGold) { Bold = true };

    /// <summary>The player's name on the menu's profile chip.</summary>
    public static readonly TextStyle ChipName = new(28, Palette.Ink) { Bold = true };

    /// <summary>A small line of secondary text: the version on the splash and settings screens, an empty chart's note.</summary>
    public static readonly TextStyle SmallNote = new(22, Palette.Soft);

    /// <summary>The caption of a settings row.</summary>
    public static readonly TextStyle RowCaption = new(30, Palette.Ink);

    /// <summary>A small note under a settings row's caption.</summary>
    public static readonly TextStyle RowNote = new(18, Palette.Soft) { Align = TextAlign.Left };

    /// <summary>The busy overlay's caption.</summary>
    public static readonly TextStyle Busy = new(30, Palette.Soft);

    /// <summary>The player's name and win rate on the profile.</summary>
    public static readonly TextStyle ProfileName = new(32, Palette.Ink) { Bold = true };
    public static readonly TextStyle ProfileLine = new(23, Palette.Soft);

    /// <summary>A table of counts: column headers, row names and the counts.</summary>
    public static readonly TextStyle ColumnHeader = new(21, Palette.Soft) { Bold = true };
    public static readonly TextStyle RowName = new(28, Palette.Ink);
    public static readonly TextStyle Count = new(34, Palette.TitleGold) { Bold = true };

    /// <summary>
    /// The statistics page: column headers, the chart's caption, and a row's variant, robot level and figures
    /// (drawn smaller when many rows share the table).
    /// </summary>
    public static readonly TextStyle StatisticsHeader = new(17, Palette.Soft) { Bold = true };
    public static readonly TextStyle ChartCaption = new(20, Palette.Soft);
    public static readonly TextStyle StatisticsVariant = new(26, Palette.Ink) { Align = TextAlign.Left };
    public static readonly TextStyle StatisticsLevel = StatisticsVariant with { Color = Palette.Soft };
    public static readonly TextStyle StatisticsFigure = new(26, Palette.TitleGold) { Bold = true };

    /// <summary>The rules: a page's title, a section's heading and its body.</summary>
    public static readonly TextStyle PageTitle = new(34, Palette.Ink) { Bold = true };
    public static readonly TextStyle RulesHeading = new(28, Palette.TitleGold) { Bold = true };
    public static readonly TextStyle RulesBody = new(24, Palette.Ink);

    /// <summary>The keys overlay: a section's heading and its wrapped body, a little smaller than the rules'.</summary>
    public static readonly TextStyle KeysHeading = RulesHeading with { Size = 26 };
    public static readonly TextStyle KeysBody = RulesBody with { Size = 22, Wrap = true };

    /// <summary>A pill button of the menus and pop-ups, white caption.</summary>
    public static readonly ButtonStyle MenuButton = new(new TextStyle(30, Palette.Ink) { Bold = true })
    {
        SliceBorder = ButtonBorder,
        Shadow = new ShadowStyle(new Vector2(0, -3), Palette.ShadowLight),
    };

    /// <summary>A menu button with a smaller caption, for rows of three or a button inside a row.</summary>
    public static readonly ButtonStyle MenuButtonSmall = MenuButton.WithCaption(MenuButton.Caption with { Size = 28 });

    /// <summary>A menu button with a longer caption ("Replay this deal").</summary>
    public static readonly ButtonStyle MenuButtonWide = MenuButton.WithCaption(MenuButton.Caption with { Size = 26 });

    /// <summary>A menu button on the gold picture.</summary>
    public static readonly ButtonStyle MenuButtonGold = MenuButton.WithCaption(MenuButton.Caption with { Color = Palette.DarkCaption });

    /// <summary>The main menu's big play button, and the resume button beside it.</summary>
    public static readonly ButtonStyle PlayButton = MenuButton.WithCaption(MenuButton.Caption with { Size = 42 });
    public static readonly ButtonStyle ResumeButton = MenuButton.WithCaption(MenuButton.Caption with { Size = 32 });

    // ---------- alerts ----------

    public static readonly TextStyle AlertTitle = new(40, Palette.TitleGold) { Bold = true, Outline = 2 };
    public static readonly TextStyle AlertMessage = new(28, Palette.Ink) { Wrap = true };

    /// <summary>An alert's button: a pill with no shadow of its own (the panel has one).</summary>
    public static readonly ButtonStyle AlertButton = new(new TextStyle(30, Palette.Ink) { Bold = true }) { SliceBorder = ButtonBorder };
    public static readonly ButtonStyle AlertButtonGold = AlertButton.WithCaption(AlertButton.Caption with { Color = Palette.DarkCaption });

    // ---------- result screens ----------

    public static readonly TextStyle ResultTitle = new(42, Palette.Gold) { Bold = true, Outline = 2, OutlineColor = Palette.TitleOutline };
    public static readonly TextStyle ResultHeader = new(22, Palette.Muted) { Bold = true };
    public static readonly TextStyle ResultBanner = new(34, Palette.DarkInk) { Bold = true };
    public static readonly TextStyle ResultName = new(22, Palette.Ink) { Bold = true };
    public static readonly TextStyle ResultCaption = new(16, Palette.Muted) { Bold = true };

    /// <summary>The word on a row's marker ("YOU", "KNOCK"); <see cref="TagDark"/> on a gold marker.</summary>
    public static readonly TextStyle Tag = new(17, Palette.Ink) { Bold = true };
    public static readonly TextStyle TagDark = Tag with { Color = Palette.DarkInk };

    /// <summary>The count on a row's deadwood badge and on a card's small badge.</summary>
    public static readonly TextStyle BadgeCount = new(34, Palette.Ink) { Bold = true, Outline = 2, OutlineColor = Palette.BadgeOutline };
    public static readonly TextStyle CardBadgeCount = new(21, Palette.Ink) { Bold = true, Outline = 1.5f, OutlineColor = Palette.BadgeOutline };

    /// <summary>A row's running total.</summary>
    public static readonly TextStyle Total = new(44, Palette.Ink) { Bold = true, Outline = 2, OutlineColor = Palette.FeltOutline };

    /// <summary>The bonus label: the gold word over the points.</summary>
    public static readonly TextStyle BonusWord = new(34, Palette.Gold) { Bold = true, Outline = 3, OutlineColor = Palette.TitleOutline };
    public static readonly TextStyle BonusPoints = new(30, Palette.Ink) { Bold = true, Outline = 3, OutlineColor = Palette.TitleOutline };

    /// <summary>A row's bonus lines beside its total, and the line with the best arrangement of the hand.</summary>
    public static readonly TextStyle BonusLines = new(22, Palette.Gold) { Bold = true, Outline = 1.5f, Align = TextAlign.Right };
    public static readonly TextStyle BestLine = new(19, Palette.Ink) { Align = TextAlign.Left };

    /// <summary>The main menu's line naming the house rules that differ from the game's own.</summary>
    public static readonly TextStyle HouseRulesLine = new(20, Palette.Gold);

    /// <summary>The House rules page: an option's caption and the value on its button.</summary>
    public static readonly TextStyle OptionCaption = new(22, Palette.Ink) { Align = TextAlign.Left };
    public static readonly ButtonStyle OptionValue = MenuButton.WithCaption(MenuButton.Caption with { Size = 20 });

    /// <summary>The win screen's match bonuses, one line each.</summary>
    public static readonly TextStyle MatchBonusLines = new(22, Palette.Gold) { Bold = true };

    public static readonly TextStyle WinTitle = new(40, Palette.Gold) { Bold = true, Outline = 3, OutlineColor = Palette.TitleOutline };
    public static readonly TextStyle WinnerName = new(30, Palette.Ink) { Bold = true };

    /// <summary>The win screen's chart: its title and the final totals under it.</summary>
    public static readonly TextStyle ChartTitle = new(26, Palette.Gold) { Bold = true };
    public static readonly TextStyle FinalTotals = new(24, Palette.Ink) { Bold = true };

    /// <summary>
    /// The score sheet: column headers, the legend's note, a round's cells (drawn smaller when many rounds
    /// share the table) and the legend's names in their line's colour.
    /// </summary>
    public static readonly TextStyle SheetHeader = new(18, Palette.Soft) { Bold = true };
    public static readonly TextStyle SheetLegendNote = SheetHeader with { Bold = false, Align = TextAlign.Left };
    public static readonly TextStyle SheetCell = new(22, Palette.Ink);
    public static readonly TextStyle SheetLegend = new(22, Palette.Ink) { Bold = true, Align = TextAlign.Left };

    /// <summary>A pill button of the result screens, with a deeper shadow over the dimmed table.</summary>
    public static readonly ButtonStyle ResultButton = new(new TextStyle(30, Palette.Ink) { Bold = true })
    {
        SliceBorder = ButtonBorder,
        Shadow = new ShadowStyle(new Vector2(0, -4), Palette.ShadowStrong),
    };

    // ---------- the table ----------

    /// <summary>White text straight on the felt, outlined so that it reads over cards too.</summary>
    public static readonly TextStyle FeltText = new(26, Palette.Ink) { Bold = true, Outline = 2, OutlineColor = Palette.FeltOutline };
    public static readonly TextStyle StockCount = FeltText with { Size = 24 };
    public static readonly TextStyle DeadwoodCaption = FeltText with { Size = 17 };
    public static readonly TextStyle DeadwoodCount = FeltText with { Size = 28 };

    /// <summary>A seat's name and points on its plate.</summary>
    public static readonly TextStyle SeatName = new(24, Palette.Ink) { Bold = true, Align = TextAlign.Left, OutlineColor = Palette.FeltOutline };
    public static readonly TextStyle SeatPoints = new(22, Palette.Gold) { Align = TextAlign.Left, OutlineColor = Palette.FeltOutline };
    public static readonly TextStyle SeatLevel = new(18, Palette.Soft) { Bold = true, Align = TextAlign.Right, OutlineColor = Palette.FeltOutline };

    /// <summary>"YOUR TURN" and the robot's moves announced over the table.</summary>
    public static readonly TextStyle TurnLabel = new(38, Palette.Gold) { Bold = true, Outline = 3, OutlineColor = Palette.FeltOutline };

    /// <summary>A button on the felt: its shadow falls under the picture only, the caption is outlined instead.</summary>
    public static readonly ButtonStyle TableButton = new(FeltText with { Size = 30 })
    {
        Shadow = new ShadowStyle(new Vector2(0, -4), Palette.ShadowMedium),
        CaptionOnChild = true,
    };

    /// <summary>"PRACTICE" over a replayed deal.</summary>
    public static readonly TextStyle PracticeBadge = new(20, Palette.TitleGold) { Bold = true, Outline = 2, OutlineColor = Palette.FeltOutline };

    /// <summary>The table's pass, knock and gin buttons, its smaller sort button and the scores button of the top bar.</summary>
    public static readonly ButtonStyle ActionButton = TableButton.WithCaption(TableButton.Caption with { Size = 32 });
    public static readonly ButtonStyle SortButton = TableButton.WithCaption(TableButton.Caption with { Size = 24 });
    public static readonly ButtonStyle ScoresButton = TableButton.WithCaption(TableButton.Caption with { Size = 21 });

    // ---------- toasts and advertisements ----------

    public static readonly TextStyle Toast = new(26, Palette.Ink) { Wrap = true };

    /// <summary>The advertisement's own shadow under its text.</summary>
    private static readonly ShadowStyle AdTextShadow = new(new Vector2(0, -2), Palette.Shadow);

    public static readonly TextStyle AdRule = new(28, Palette.Ink) { Wrap = true, Shadow = AdTextShadow };
    public static readonly TextStyle AdInstall = new(32, Palette.Ink) { Bold = true, Shadow = AdTextShadow };
    public static readonly TextStyle AdCountdown = new(24, Palette.AdGold) { Bold = true };
    public static readonly TextStyle AdClose = new(36, Palette.Ink) { Bold = true };
    public static readonly TextStyle BannerLine = new(15, Palette.Ink) { Bold = true, Wrap = true };

    /// <summary>The "Ad" tag on a full-screen advertisement and on a banner.</summary>
    public static readonly TextStyle AdTag = new(18, Palette.AdInk) { Bold = true };
    public static readonly TextStyle BannerAdTag = AdTag with { Size = 10 };

    // ---------- the gallery ----------

    public static readonly TextStyle GalleryTitle = new(32, Palette.Ink) { Bold = true, Shadow = new ShadowStyle(new Vector2(0, -3), Palette.Shadow) };
    public static readonly TextStyle GalleryNote = new(22, Palette.Dim);

    /// <summary>A section's heading on a gallery page; <see cref="GalleryHeading"/> for a page of few sections.</summary>
    public static readonly TextStyle GallerySection = new(20, Palette.Dim);
    public static readonly TextStyle GalleryHeading = new(26, Palette.Dim);
    public static readonly TextStyle GalleryLine = new(24, Palette.Dim);

    /// <summary>The caption under a sample, and the name of a picture or file under its tile.</summary>
    public static readonly TextStyle GalleryCaption = new(18, Palette.Dim);
    public static readonly TextStyle GalleryFile = new(16, Palette.Dim);
    public static readonly TextStyle GalleryPictureName = new(14, Palette.Dim);

    /// <summary>Names and values on the gallery's samples.</summary>
    public static readonly TextStyle GalleryName = new(22, Palette.Ink) { Bold = true };
    public static readonly TextStyle GalleryValue = new(22, Palette.Ink);
    public static readonly TextStyle GalleryLabel = new(24, Palette.Ink);
    public static readonly TextStyle GalleryLabelBold = GalleryLabel with { Bold = true };
    public static readonly TextStyle GalleryPlain = new(20, Palette.Ink);

    /// <summary>A gallery button: the caption, on a child node, casts its own shadow.</summary>
    public static readonly ButtonStyle GalleryButton = new(new TextStyle(24, Palette.Ink) { Bold = true, Shadow = new ShadowStyle(new Vector2(0, -2), Palette.ShadowMedium) })
    {
        CaptionOnChild = true,
    };

    public static readonly ButtonStyle GallerySmallButton = GalleryButton.WithCaption(GalleryButton.Caption with { Size = 22 });
    public static readonly ButtonStyle GalleryWideButton = GalleryButton.WithCaption(GalleryButton.Caption with { Size = 26 });
    public static readonly ButtonStyle GalleryBigButton = GalleryButton.WithCaption(GalleryButton.Caption with { Size = 28 });

    /// <summary>The text page's specimens: sizes, the large suits, bold, outlined and shadowed text.</summary>
    public static readonly float[] SpecimenSizes = [14, 18, 24, 32, 48, 64];
    public static readonly TextStyle SpecimenSuit = new(90, Palette.SuitBlack);
    public static readonly TextStyle SpecimenBold = new(32, Palette.Ink) { Bold = true, Align = TextAlign.Left };
    public static readonly TextStyle SpecimenOutlined = new(44, Palette.SampleGold) { Bold = true, Align = TextAlign.Left, Outline = 3, OutlineColor = Palette.SampleOutline };
    public static readonly TextStyle SpecimenShadowed = new(44, Palette.Ink) { Bold = true, Align = TextAlign.Left, Shadow = new ShadowStyle(new Vector2(3, -3), Palette.Shadow) };

    /// <summary>The shadow of the text page's sample card.</summary>
    public static readonly ShadowStyle SpecimenCardShadow = new(new Vector2(4, -4), Palette.Shadow);
}

using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// Every colour the screens draw with, named by what it is for. Some look alike (the golds, the dark
/// browns) but differ a little on purpose where they are seen side by side with different pictures.
/// </summary>
public static class Palette
{
    // ---------- text ----------

    /// <summary>Body text and captions on dark panels and coloured buttons.</summary>
    public static readonly Color Ink = Color.White;

    /// <summary>Secondary text on the menus: notes, hints, captions under icons.</summary>
    public static readonly Color Soft = new(0.82f, 0.86f, 0.95f);

    /// <summary>Secondary text on the result screens, a little see-through over the row stripes.</summary>
    public static readonly Color Muted = Soft.WithAlpha(0.85f);

    /// <summary>Headings and counts in the gallery.</summary>
    public static readonly Color Dim = Color.White.WithAlpha(0.7f);

    /// <summary>Pop-up titles and highlighted numbers on the menus.</summary>
    public static readonly Color TitleGold = new(1f, 0.85f, 0.42f);

    /// <summary>Titles, points and bonus words on the table and the result screens.</summary>
    public static readonly Color Gold = Color.FromBytes(255, 214, 102);

    /// <summary>Captions on a gold button on the menus and alerts, which white would not stand out on.</summary>
    public static readonly Color DarkCaption = new(0.22f, 0.13f, 0.02f);

    /// <summary>Words on gold pictures on the result screens.</summary>
    public static readonly Color DarkInk = Color.FromBytes(56, 34, 4);

    /// <summary>Outline of gold titles and bonus words.</summary>
    public static readonly Color TitleOutline = new(0.12f, 0.06f, 0f);

    /// <summary>Outline of the numbers on the red deadwood badges.</summary>
    public static readonly Color BadgeOutline = new(0.35f, 0.08f, 0.02f);

    /// <summary>Outline of white text straight on the felt.</summary>
    public static readonly Color FeltOutline = new(0, 0, 0, 0.6f);

    // ---------- shadows ----------

    /// <summary>The default shadow: raised cards, the advertisements' text.</summary>
    public static readonly Color Shadow = new(0, 0, 0, 0.45f);

    public static readonly Color ShadowLight = new(0, 0, 0, 0.3f);
    public static readonly Color ShadowMedium = new(0, 0, 0, 0.35f);
    public static readonly Color ShadowStrong = new(0, 0, 0, 0.4f);

    /// <summary>The warm shadow under a lit rating star.</summary>
    public static readonly Color StarShadow = new(0.55f, 0.35f, 0f, 0.55f);

    // ---------- tints and fills ----------

    /// <summary>The dark tiles of the menu's small buttons and the profile chip, a little see-through.</summary>
    public static readonly Color Tile = Color.White.WithAlpha(0.85f);

    /// <summary>The faint stripe behind a row of the profile's and the statistics' tables.</summary>
    public static readonly Color RowStripe = Color.White.WithAlpha(0.06f);

    /// <summary>The statistics chart: a won and a lost match's bar, and the middle line.</summary>
    public static readonly Color Won = new(0.36f, 0.8f, 0.42f);
    public static readonly Color Lost = new(0.93f, 0.36f, 0.33f);
    public static readonly Color ChartAxis = Color.White.WithAlpha(0.45f);

    /// <summary>The score sheet's chart: the player's and the robot's lines, the baseline and the target.</summary>
    public static readonly Color YourLine = new(1f, 0.82f, 0.3f);
    public static readonly Color RobotLine = new(0.45f, 0.75f, 1f);
    public static readonly Color ChartBaseline = Color.White.WithAlpha(0.4f);
    public static readonly Color ChartTarget = Color.White.WithAlpha(0.22f);

    /// <summary>The glint sweeping over the play button.</summary>
    public static readonly Color Glint = Color.White.WithAlpha(0.75f);

    /// <summary>The veil behind a pop-up at full opacity of its group; its own transparency keeps the screen below readable.</summary>
    public static readonly Color PopUpVeil = new(0.02f, 0.03f, 0.06f, 0.82f);

    /// <summary>The busy overlay's veil.</summary>
    public static readonly Color BusyVeil = new(0.02f, 0.03f, 0.06f, 0.6f);

    /// <summary>The empty discard pile's outline on the felt.</summary>
    public static readonly Color EmptyPile = Color.White.WithAlpha(0.12f);

    /// <summary>The dark green band behind the player's hand.</summary>
    public static readonly Color HandBand = new(0.04f, 0.12f, 0.07f, 0.85f);

    /// <summary>A lit rating star over the grey star picture.</summary>
    public static readonly Color StarLit = new(1f, 0.8f, 0.18f);

    /// <summary>The rules' page indicators: other pages, the current page.</summary>
    public static readonly Color PageDot = new(0.55f, 0.6f, 0.72f, 0.8f);
    public static readonly Color PageDotCurrent = new(1f, 0.82f, 0.3f);

    /// <summary>Tints of the melds in the hand: first run or set, second, and a card in none.</summary>
    public static readonly Color MeldFirst = Color.FromBytes(255, 236, 150);
    public static readonly Color MeldSecond = Color.FromBytes(170, 225, 255);

    // ---------- advertisements ----------

    /// <summary>The gold of the "Ad" tag and the countdown.</summary>
    public static readonly Color AdGold = Color.FromBytes(246, 196, 69);

    /// <summary>Text on the gold "Ad" tag.</summary>
    public static readonly Color AdInk = Color.FromBytes(24, 24, 28);

    /// <summary>Backdrop of an advertisement whose creative names none (or a bad one).</summary>
    public static readonly Color AdBackdrop = Color.FromBytes(22, 38, 84);

    // ---------- gallery ----------

    /// <summary>Red and black suit symbols on the gallery's sample card.</summary>
    public static readonly Color SuitRed = Color.FromBytes(214, 40, 40);
    public static readonly Color SuitBlack = Color.FromBytes(25, 25, 30);

    /// <summary>The sample card's paper.</summary>
    public static readonly Color Paper = Color.FromBytes(250, 248, 240);

    /// <summary>The gallery's sample of outlined text and its outline.</summary>
    public static readonly Color SampleGold = Color.FromBytes(255, 214, 90);
    public static readonly Color SampleOutline = Color.FromBytes(60, 30, 0);

    /// <summary>Dark tiles behind the gallery's pictures and widgets.</summary>
    public static readonly Color PictureTile = new(0, 0, 0, 0.28f);
    public static readonly Color WidgetTile = new(0, 0, 0, 0.18f);

    /// <summary>The track of a tween's sample and the glint on the widgets page.</summary>
    public static readonly Color TweenTrack = Color.White.WithAlpha(0.25f);
    public static readonly Color WidgetGlint = Color.White.WithAlpha(0.8f);
}

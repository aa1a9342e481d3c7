/*
 * Builds live samples of the effect controllers: a card carousel on top, shining buttons and
 * spinners below. Build only creates nodes and attaches controllers, which do the moving from then
 * on. In the carousel, the strip and the snap controller share one panel of cards, and a fixed
 * marker serves as the centre for both the snap and the fish-eye. CentredCardReport watches the
 * snap controller and passes changes to the page's status line, which the buttons and the end of a
 * drag also write to.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Layout;

namespace GinRummy;

/// <summary>The effect widgets at work: a snapping fish-eye carousel of cards, two shining buttons and two spinners.</summary>
public static class WidgetsPage
{
    public static readonly GalleryPage Page = new("Widgets", Build);

    private static readonly string[] Cards = ["sK1", "hL12", "dS7", "cF13", "hL1", "sK11", "dS10"];
    /// <summary>
    /// The cards are 120 wide, so 30 stays free between neighbours. The loop length is this times
    /// the number of cards, so changing either one calls for checking WrapDistance again.
    /// </summary>
    private const float CardSpacing = 150;
    private static readonly Vector2 CardSize = new(120, 145);

    // Seven cards 150 apart make a loop of 1050 canvas units; wrapping 8 world units (576) from the centre
    // keeps every jump outside the 800-wide window and never sends a card straight back.
    private const int WrapDistance = 8;

    private static void Build(GalleryPageContext page)
    {
        var root = page.Page;
        Header(root, "Carousel: drag it sideways; the nearest card snaps to the middle, the others shrink with distance", new Vector2(0, 262), 1200);
        Carousel(page, new Vector2(0, 120));

        Header(root, "Shine at random intervals", new Vector2(-280, -40), 520);
        // The interval in the note is plain text; the fast flag alone reaches the controller, so
        // keep the two in step.
        ShiningButton(page, "shine", "Shine", "UI/button_green", new Vector2(-420, -120), fast: false, "every 3 to 5 s");
        ShiningButton(page, "fast_shine", "Fast shine", "UI/button_gold", new Vector2(-140, -120), fast: true, "every 0.3 to 0.8 s");

        Header(root, "Rotate", new Vector2(300, -40), 520);
        var spinner = Kit.Picture(root, "spinner_z", page.Game.Assets.Picture("UI/spinner"), new Vector2(180, -120), new Vector2(90, 90));
        // The y axis is switched off explicitly, since the card below, whose Rotate keeps its
        // defaults, is captioned as turning about y.
        spinner.AddController(new Rotate { isYAxis = false, isZAxis = true, speed = -3f });
        Caption(root, "about z, speed -3", 180);
        var card = Kit.Picture(root, "spinner_y", page.Game.Assets.Picture("Cards/hL1"), new Vector2(420, -120), new Vector2(90, 109));
        card.AddController<Rotate>();
        Caption(root, "about y, speed 1", 420);
    }

    private static void Carousel(GalleryPageContext page, Vector2 at)
    {
        var assets = page.Game.Assets;
        var viewport = Kit.Picture(page.Page, "carousel", assets.Picture("UI/white"), at, new Vector2(800, 200));
        viewport.Image!.Tint = Palette.WidgetTile;
        viewport.ClipChildren = true;

        // The cards hang on a panel of their own so that they move as one while the viewport and
        // the marker stay put.
        var panel = viewport.Add("carousel_panel");
        for (int i = 0; i < Cards.Length; i++)
        {
            // Seven cards run from -450 to 450, with index 3 in the middle at 0. The viewport
            // reaches 400 each way, so the outermost cards start almost wholly clipped.
            float x = (i - (Cards.Length - 1) / 2f) * CardSpacing;
            Kit.Picture(panel, "card_" + Cards[i], assets.Picture("Cards/" + Cards[i]), new Vector2(x, 0), CardSize);
        }
        // The fish-eye measures from this marker, so it sits at the carousel's origin; the dot below only shows where it is.
        var centre = viewport.Add("carousel_centre");
        // The dot belongs to the page because it lies 118 below the centre, outside the viewport's
        // half height of 100, where clipping would hide it.
        Kit.Picture(page.Page, "carousel_centre_dot", assets.Picture("UI/dot_on"), at - new Vector2(0, 118), new Vector2(18, 18));
        // Each card gets its own fishEyeView, so this has to come after the loop that creates the
        // cards.
        foreach (var card in panel.Children) card.AddController(new fishEyeView { center = centre });

        var strip = viewport.AddController(new ScrollStrip { Content = panel, Unrestricted = true });
        var snap = viewport.AddController(new ScrollRectSnap_CS { panel = panel, center = centre, targetPos = WrapDistance });
        // This only writes a message; the snapping is the work of ScrollRectSnap_CS.
        strip.DragEnded += () => page.Report("released: snapping");
        viewport.AddController(new CentredCardReport(snap, page.Report));
    }

    private static void ShiningButton(GalleryPageContext page, string command, string caption, string picture, Vector2 at, bool fast, string note)
    {
        var size = new Vector2(240, 72);
        var button = Kit.Button(page.Page, "button_" + command, command, caption, page.Game.Assets.Picture(picture), at, size, Theme.GalleryButton, c => page.Report($"clicked {c}"));
        // The tilted glint is 110 tall on a button of 72, so it would stick out above and below
        // without clipping.
        button.ClipChildren = true;
        var glint = Kit.Picture(button, "glint", page.Game.Assets.Picture("UI/shine"), Vector2.Zero, new Vector2(44, 110));
        glint.LocalEuler = new Vector3(0, 0, -20);
        glint.Image!.Tint = Palette.WidgetGlint;
        // GalleryButton puts the caption on a child node, which Kit.Button has already added, so
        // the glint has to be moved ahead of it.
        glint.SetSiblingIndex(0); // under the caption
        button.AddController(new ShineSweep { Glint = glint, Duration = 0.55f });
        button.AddController(new ShineAnimation { isSpeed = fast });
        Caption(page.Page, note, at.X);
    }

    private static void Header(Node root, string text, Vector2 at, float width) =>
        Kit.Text(root, "header_" + text, text, at, new Vector2(width, 30), Theme.GallerySection);

    /// <summary>
    /// All captions share one height: their top edge is at -191, just below the tallest sample, the
    /// 109-high card that ends at -174.5.
    /// </summary>
    private static void Caption(Node root, string text, float x) =>
        Kit.Text(root, "caption_" + text, text, new Vector2(x, -205), new Vector2(240, 28), Theme.GalleryCaption);

    /// <summary>Puts the card the carousel is centring on the status line whenever it changes.</summary>
    private sealed class CentredCardReport(ScrollRectSnap_CS snap, Action<string> report) : Controller
    {
        /// <summary>
        /// Null until the first report, so the first centred card counts as a change.
        /// </summary>
        private Node? _shown;

        protected override void Update()
        {
            // With no objects there is nothing to index, so the report waits.
            if (snap.objectsLength == 0) return;
            var centred = snap._objects[snap.minobjectNum];
            // Reporting only on a change keeps this from overwriting the other messages on the
            // status line at every update.
            if (centred == _shown) return;
            _shown = centred;
            report("centred " + centred.Name);
        }
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Layout;

namespace GinRummy;

// The variant carousel: six cards (the three variants twice, so the wrap happens out of sight) on an
// endless strip that snaps the nearest card to the middle, shrinking the others like a fish eye.
public static partial class DashboardUITemplate
{
    /// <summary>Canvas units between neighbouring cards.</summary>
    public const float CardSpacing = 260f;

    /// <summary>Size of a variant card at full scale, canvas units.</summary>
    public static readonly Vector2 CardSize = new(300, 236);

    // The viewport shows the centred card and its two neighbours; the cards two steps away are clipped.
    private static readonly Vector2 ViewportSize = new(820, 250);

    // Six cards 260 apart loop over 1560 units; wrapping 11 world units (792) out keeps every jump
    // outside the viewport and never sends a card straight back.
    private const int WrapDistance = 11;

    private static readonly GameMode[] CardOrder = [GameMode.straight, GameMode.ginrummy, GameMode.oklahoma];

    // What each card shows: its badge and a few cards that say the variant at a glance.
    private static readonly Dictionary<GameMode, (string Badge, string[] Cards)> Faces = new()
    {
        [GameMode.straight] = ("UI/badge_straight", ["hL4", "hL5", "hL6", "hL7"]),
        [GameMode.ginrummy] = ("UI/badge_ginrummy", ["sK13", "hL13", "dS13"]),
        [GameMode.oklahoma] = ("UI/badge_oklahoma", ["cF3", "sK7", "dS9"]),
    };

    private static void Carousel(Node root, DashboardUI menu, Vector2 at)
    {
        var assets = root.Game!.Assets;
        var viewport = Kit.Box(root, "carousel", at, ViewportSize);
        viewport.ClipChildren = true;
        var panel = viewport.Add("carouselPanel");
        var centre = viewport.Add("carouselCentre");

        // Card 2 sits in the middle and shows the variant to start on: the one played last in this run,
        // or gin rummy after launch.
        var first = GS.Inst.fromSplash ? GameMode.ginrummy : GS.Inst._gameMode;
        int firstIndex = Array.IndexOf(CardOrder, first);
        var cards = new Node[2 * CardOrder.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            var mode = CardOrder[(firstIndex + i - 2 + 2 * CardOrder.Length) % CardOrder.Length];
            var card = VariantCard(panel, mode, new Vector2((i - 2) * CardSpacing, 0));
            card.AddController(new fishEyeView { center = centre });
            card.Button!.Clicked += _ => menu.OnVariantCardClick(card);
            cards[i] = card;
        }

        var strip = viewport.AddController(new ScrollStrip { Content = panel, Unrestricted = true });
        strip.DragBegan += menu.StopCarouselStep;
        menu.variantSnap = viewport.AddController(new ScrollRectSnap_CS { panel = panel, center = centre, _objects = cards, targetPos = WrapDistance });
        menu.variantCards = cards;
        menu.variantSpacing = CardSpacing;

        Kit.PictureButton(root, "variantLeft", "left", assets.Picture("UI/arrow_left"), at + new Vector2(-478, 0), new Vector2(76, 76), menu.OnVariantStep);
        Kit.PictureButton(root, "variantRight", "right", assets.Picture("UI/arrow_right"), at + new Vector2(478, 0), new Vector2(76, 76), menu.OnVariantStep);
    }

    private static Node VariantCard(Node panel, GameMode mode, Vector2 at)
    {
        var assets = panel.Game!.Assets;
        var (badge, faces) = Faces[mode];
        var card = Kit.Picture(panel, "variant_" + mode, assets.Picture("UI/panel"), at, CardSize, ModalFadePanel.FrameBorder);
        card.Tag = mode.ToString();
        card.Button = new ButtonView(mode.ToString()) { PressedScale = 0.97f };

        Kit.Picture(card, "badge", assets.Picture(badge), new Vector2(0, 70), new Vector2(230, 69), preserveAspect: true);
        var fan = Kit.Box(card, "cards", new Vector2(0, -32), new Vector2(260, 110));
        float step = 46f, tilt = 7f;
        for (int i = 0; i < faces.Length; i++)
        {
            float offset = i - (faces.Length - 1) / 2f;
            var face = Kit.Picture(fan, faces[i], assets.Picture("Cards/" + faces[i]), new Vector2(offset * step, -MathF.Abs(offset) * 5), new Vector2(74, 89));
            face.LocalEuler = new Vector3(0, 0, -offset * tilt);
            face.Shadow = Theme.CarouselCardShadow.View();
        }
        if (mode == GameMode.oklahoma)
            Kit.Picture(fan, "double", assets.Picture("UI/badge_2x"), new Vector2(70, 36), new Vector2(54, 54));
        return card;
    }
}

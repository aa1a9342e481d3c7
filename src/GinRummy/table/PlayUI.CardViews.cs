using System.Numerics;
using Engine.Core;

namespace GinRummy;

// Making and dressing card views: the one place that knows how a view shows its card.
public partial class PlayUI
{
    /// <summary>Size of a card view in the hand, in flight and in the robot's draw: the card template's size, canvas units.</summary>
    public static readonly Vector2 HandCardSize = CardCellTemplate.CardSize;

    /// <summary>Size of the face-up card on the discard pile, canvas units.</summary>
    public static readonly Vector2 OpenCardSize = new(90, 135);

    /// <summary>Tag of the view on top of the discard pile.</summary>
    public const string OpenCardTag = "openCard";

    /// <summary>Tag of a view that is no longer the face-up card.</summary>
    public const string UntaggedTag = "Untagged";

    /// <summary>A new face-down card view at hand size under <paramref name="parent"/>, holding <paramref name="card"/> and standing on <paramref name="at"/>.</summary>
    private CardCell NewCardView(Node parent, CARD card, Node at)
    {
        var view = GS.Inst.cardPrefeb.Instantiate(parent);
        SetSize(view, HandCardSize);
        view._card = card;
        view.Node.Position = at.Position;
        return view;
    }

    /// <summary>Shows the card's face at <paramref name="size"/>.</summary>
    private static void ShowFace(CardCell view, Vector2 size)
    {
        SetSize(view, size);
        view.card_img.Picture = view._card.card_sprite;
    }

    /// <summary>Sizes the view and its button together, so the face-up card takes presses exactly where it is drawn.</summary>
    private static void SetSize(CardCell view, Vector2 size)
    {
        view.Node.Size = size;
        if (view.ButtonNode is { } button) button.Size = size;
    }

    /// <summary>Switches the view's button, through which the face-up card is taken, on or off.</summary>
    private static void SetCardButton(CardCell view, bool on) => view.cardBtn.Interactable = on;
}

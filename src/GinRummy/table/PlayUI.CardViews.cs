using System.Numerics;
using Engine.Core;

namespace GinRummy;

// Making and dressing card views: the one place that knows how a view shows its card.
public partial class PlayUI
{
    /// <summary>Size of a card view in the hand, in flight and in the robot's draw, canvas units.</summary>
    public static readonly Vector2 HandCardSize = new(120, 145);

    /// <summary>Size of the face-up card on the discard pile, canvas units.</summary>
    public static readonly Vector2 OpenCardSize = new(90, 135);

    /// <summary>Tag of the view on top of the discard pile.</summary>
    public const string OpenCardTag = "openCard";

    /// <summary>Tag of a view that is no longer the face-up card.</summary>
    public const string UntaggedTag = "Untagged";

    /// <summary>
    /// A new face-down card view at hand size under <paramref name="parent"/>, holding <paramref name="card"/>
    /// and standing on <paramref name="at"/>. Its node is named by the card so that tests and the UI dump find it.
    /// </summary>
    private CardCell NewCardView(Node parent, CARD card, Node at)
    {
        var view = GS.Inst.cardPrefeb.Instantiate(parent);
        view.Node.Size = HandCardSize;
        view._card = card;
        view.Node.Name = card.card_name;
        view.Node.Position = at.Position;
        return view;
    }

    /// <summary>Shows the card's face at <paramref name="size"/>.</summary>
    private static void ShowFace(CardCell view, Vector2 size)
    {
        view.Node.Size = size;
        view.card_img.Picture = view._card.card_sprite;
    }

    /// <summary>Switches the view's button, through which the face-up card is taken, on or off.</summary>
    private static void SetCardButton(CardCell view, bool on) => view.cardBtn.Interactable = on;
}

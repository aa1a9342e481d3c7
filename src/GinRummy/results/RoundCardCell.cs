using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;

namespace GinRummy;

/// <summary>One card of a result row: the face, tinted when it lies in a meld, and a badge with its deadwood value when it does not.</summary>
public sealed class RoundCardCell : Controller
{
    /// <summary>Opacity left on the card's own badge once its copy has flown to the row's count.</summary>
    public const float CountedBadgeAlpha = 0.7f;

    /// <summary>How much a flying badge copy is punched up while it flies.</summary>
    public static readonly Vector3 FlightPunch = new(1.3f, 1.3f, 1.3f);

    /// <summary>The card's face picture (the node's image).</summary>
    public Node card_img = null!;

    /// <summary>The card shown; null for a spacer.</summary>
    public CARD? _card;

    /// <summary>The badge over the card: scale 1 on a deadwood card, 0 on a meld card.</summary>
    public Node deadwoodObj = null!;

    /// <summary>The badge's opacity group.</summary>
    public Node deadwoodObjBg = null!;

    /// <summary>The badge's number.</summary>
    public Node deadwoodPoint = null!;

    /// <summary>A hidden copy of the badge, built with the card, that flies once to the row's count.</summary>
    public BadgeFlight badgeCopy = null!;

    /// <summary>The picture the face shows before it is given a card.</summary>
    internal Picture? BackPicture { get; init; }

    /// <summary>The face's meld mark, built with the view.</summary>
    internal Node MarkNode { get; init; } = null!;

    /// <summary>True for a deadwood card: its badge is at full size.</summary>
    public bool IsDeadwood => deadwoodObj.LocalScale.X == 1f;

    /// <summary>
    /// A copy of the badge flies to <paramref name="position"/> (world units) in <paramref name="time"/>
    /// seconds, drawn over the row, and is destroyed on arrival; the card's own badge dims. Once a card.
    /// </summary>
    public void MoveTowardTarget(Vector3 position, float time)
    {
        var copy = badgeCopy.Node;
        NodeCopy.Show(copy, deadwoodObj, Node);
        // Out of the laid-out cards, above everything else of the row.
        copy.SetParentKeepWorld(Node.Parent!.Parent!);
        copy.SetAsLastSibling();
        deadwoodObjBg.Alpha = CountedBadgeAlpha;
        badgeCopy.Fly(position, time, FlightPunch);
    }

    /// <summary>Moves the view under <paramref name="spares"/> as it was built: no card, no tint or mark, its badge and the badge's copy hidden.</summary>
    internal void ResetUnder(Node spares)
    {
        var node = Node;
        node.StopTweens();
        node.SetParent(spares);
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.Zero;
        _card = null;
        card_img.SetActive(true); // a spacer's face was hidden
        card_img.Image!.Picture = BackPicture;
        card_img.Image.Tint = Color.White;
        MeldMark.Reset(MarkNode);
        deadwoodObj.LocalScale = Vector3.Zero;
        deadwoodObjBg.Alpha = 1f;
        deadwoodPoint.Label!.Text = "";
        NodeCopy.PutBack(badgeCopy.Node, node);
        badgeCopy.Forget();
    }
}

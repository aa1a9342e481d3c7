using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;

namespace GinRummy;

// A view goes back to its table's pool when it leaves the table and comes out of it as a view just built would,
// so nothing of one card's stay on the table shows on the next card it holds.
public sealed partial class CardCell
{
    /// <summary>Name of a view's node before it is given a card, and of its button's node.</summary>
    public const string BlankName = "card", ButtonNodeName = "cardButton";

    /// <summary>The picture of the card's back, shown until the table shows the face.</summary>
    internal Picture? BackPicture { get; init; }

    /// <summary>The meld mark's node, built with the view.</summary>
    internal Node MarkNode { get; init; } = null!;

    /// <summary>Returns the view to the pool it came from; set by the pool, made once for each view.</summary>
    internal Action ReturnToPool { get; set; } = null!;

    // What a view holds before the table gives it a card; the view's own, so that no other view can change it.
    private readonly CARD _blank = new();

    /// <summary>
    /// Moves the view under <paramref name="room"/> as it was built: its animations end (their abort callbacks run, as
    /// when a view was destroyed), its timed calls are dropped, and its look, names, input, drag, tap and meld state
    /// are those of a new view. Whatever the table laid over it (a hint's glow) goes.
    /// </summary>
    internal void ResetUnder(Node room)
    {
        var node = Node;
        node.StopTweens();
        Game.Scheduler.CancelCalls(node);
        node.SetParent(room);
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (children[i] != ButtonNode && children[i] != MarkNode) children[i].Destroy();

        _shownCard = _blank;
        node.Name = BlankName;
        node.Tag = "";
        node.LocalPosition = Vector3.Zero;
        node.LocalEuler = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.Size = CardCellTemplate.CardSize;
        node.Alpha = 1f;
        node.BlocksInput = true;
        node.DrawnOnTop = false;
        node.Shadow = null;
        card_img.Picture = BackPicture;
        card_img.Tint = Color.White;
        if (ButtonNode is { } button)
        {
            button.Name = ButtonNodeName;
            button.Size = CardCellTemplate.CardSize;
            cardBtn.Interactable = false;
        }
        MeldMark.Reset(MarkNode);

        Enabled = true;
        isCardUp = false;
        sourceIndex = 0;
        preCard = nextCard = null;
        _YMin = 0f;
        lastTimeClick = 0f;
        _hasTapped = false;
        _glide = null;
    }
}

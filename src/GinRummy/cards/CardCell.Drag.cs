using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tweening;

namespace GinRummy;

// Dragging a raised hand card: it follows the pointer, never below its starting height, and trades
// places with a neighbour it passes; when the drag ends the whole hand glides back to its slots.
public sealed partial class CardCell
{
    public void OnBeginDrag(PointerEvent e)
    {
        var table = PlayUI.Inst;
        if (table == null || table.isDistributing || !isCardUp) return;
        table._tmpDragCardObj = this;
        // A glide back to the slot from the previous drag must not pull against the pointer.
        Node.StopTweens();
        SetUpShadow(true);
        _YMin = Node.Position.Y;
        CardScaleRePos(RaisedScale);
        PreNextCard(currentIndex);
    }

    public void OnDrag(PointerEvent e)
    {
        ThrowToastMsg();
        var table = PlayUI.Inst;
        if (table == null || table.isDistributing || !isCardUp) return;

        var pointer = table.mainCam.ScreenToWorld(e.ScreenPosition);
        float x = pointer.X;
        Node.Position = new Vector3(x, Math.Max(pointer.Y, _YMin), Node.Position.Z);

        float halfWidth = WorldWidth() / 2;
        var slots = table.userCardRef;
        if (e.Delta.X < 0)
        {
            if (x >= slots[0].Position.X - halfWidth && preCard != null && Node.Position.X <= preCard.Node.Position.X)
                SwapLeftCard(sourceIndex);
        }
        else
        {
            var lastSlot = slots[Math.Min(table.UserCards.Count, slots.Length) - 1];
            if (x <= lastSlot.Position.X + halfWidth && nextCard != null && Node.Position.X >= nextCard.Node.Position.X)
                SwapRightCard(sourceIndex);
        }
    }

    public void OnEndDrag(PointerEvent e)
    {
        var table = PlayUI.Inst;
        if (table == null || table.isDistributing) return;
        SetUpShadow(false);
        table.ResetAllCards();
    }

    /// <summary>Records the dragged card's hand position <paramref name="_index"/> and its neighbours there.</summary>
    public void PreNextCard(int _index)
    {
        var hand = PlayUI.Inst?.UserCards ?? [];
        sourceIndex = _index;
        preCard = _index - 1 >= 0 && _index - 1 < hand.Count ? hand[_index - 1] : null;
        nextCard = _index + 1 <= hand.Count - 1 ? hand[_index + 1] : null;
    }

    /// <summary>The dragged card at hand position <paramref name="index"/> trades places with its left neighbour, which jumps to the freed slot.</summary>
    public void SwapLeftCard(int index)
    {
        var table = PlayUI.Inst!;
        var hand = table.UserCards;
        nextCard?.CardScaleRePos(1f);
        var neighbour = hand[index - 1];
        (hand[index - 1], hand[index]) = (hand[index], hand[index - 1]);
        Node.SetSiblingIndex(index - 1);
        neighbour.Node.SetSiblingIndex(index);
        neighbour.PlaceAt(table.userCardRef[index].Position);
        PreNextCard(index - 1);
    }

    /// <summary>The dragged card at hand position <paramref name="index"/> trades places with its right neighbour, which jumps to the freed slot.</summary>
    public void SwapRightCard(int index)
    {
        var table = PlayUI.Inst!;
        var hand = table.UserCards;
        preCard?.CardScaleRePos(1f);
        var neighbour = hand[index + 1];
        Node.SetSiblingIndex(index + 1);
        neighbour.Node.SetSiblingIndex(index);
        (hand[index], hand[index + 1]) = (hand[index + 1], hand[index]);
        neighbour.PlaceAt(table.userCardRef[index].Position);
        PreNextCard(index + 1);
    }

    /// <summary>Sends the card back to <paramref name="position"/> (world units) in 0.2 s, lowered, with no drag state left.</summary>
    public void ClearRePosCardCell(Vector3 position)
    {
        Node.StopTweens();
        _glide = Node.MoveTo(position, GlideDuration).SetEase(Easing.OutExpo);
        sourceIndex = currentIndex;
        isCardUp = false;
        Node.DrawnOnTop = false;
        preCard = null;
        nextCard = null;
        if (Node.LocalScale.X > 1f) CardScaleRePos(1f);
    }

    // The rectangle's width in world units, as drawn inside its container.
    private float WorldWidth()
    {
        float containerScale = _recttransform.Parent?.LossyScale.X ?? 1f;
        return _recttransform.Size.X * containerScale / Units.CanvasPerWorld;
    }
}

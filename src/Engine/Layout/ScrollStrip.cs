using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Layout;

/// <summary>
/// A horizontal strip whose content is dragged sideways inside the node's rectangle. <see cref="Value"/>
/// is 0 with the content's left edge at the left, 1 with its right edge at the right.
/// </summary>
public sealed class ScrollStrip : Controller, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The node that moves; its width is the scrolled length.</summary>
    public Node Content { get; set; } = null!;

    /// <summary>
    /// When true the content follows the drag without limits and its width does not matter (an endless
    /// carousel that wraps its items itself); <see cref="Value"/> then means nothing.
    /// </summary>
    public bool Unrestricted { get; set; }

    /// <summary>True while a finger (the mouse) holds the strip.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Canvas units the content can travel.</summary>
    public float Travel => Math.Max(0f, Content.Size.X - Node.Size.X);

    /// <summary>Scroll position from 0 to 1; content shorter than the strip always reads 0.</summary>
    public float Value
    {
        get => Travel <= 0 ? 0 : Math.Clamp((Travel / 2 - Content.LocalPosition.X) / Travel, 0f, 1f);
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            Content.LocalPosition = new Vector3(Travel / 2 - v * Travel, Content.LocalPosition.Y, Content.LocalPosition.Z);
        }
    }

    public event Action? DragBegan;
    public event Action? DragEnded;

    public void OnBeginDrag(PointerEvent e)
    {
        IsDragging = true;
        DragBegan?.Invoke();
    }

    public void OnDrag(PointerEvent e)
    {
        // Window pixels to the strip's own units, so that the content stays under the finger inside a scaled panel.
        float dx = e.Delta.X / (Game.Camera.Scale * Node.LossyScale.X);
        if (Unrestricted)
        {
            Content.LocalPosition += new Vector3(dx, 0, 0);
            return;
        }
        if (Travel <= 0) return;
        Value -= dx / Travel;
    }

    public void OnEndDrag(PointerEvent e)
    {
        IsDragging = false;
        DragEnded?.Invoke();
    }
}

using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>Takes presses, releases, clicks and drops on its node and writes "node:Event" to a shared log.</summary>
public class PointerRecorder : Controller, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDropHandler
{
    public HookLog Log { get; set; } = new();

    /// <summary>Every event received, in order, with the name it was logged under.</summary>
    public List<(string Kind, PointerEvent Event)> Events { get; } = new();

    protected void Record(string kind, PointerEvent e)
    {
        Log.Add($"{Node.Name}:{kind}");
        Events.Add((kind, e));
    }

    public void OnPointerDown(PointerEvent e) => Record("Down", e);
    public void OnPointerUp(PointerEvent e) => Record("Up", e);
    public void OnPointerClick(PointerEvent e) => Record("Click", e);
    public void OnDrop(PointerEvent e) => Record("Drop", e);
}

/// <summary>A <see cref="PointerRecorder"/> that can also be dragged.</summary>
public sealed class DragRecorder : PointerRecorder, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEvent e) => Record("BeginDrag", e);
    public void OnDrag(PointerEvent e) => Record("Drag", e);
    public void OnEndDrag(PointerEvent e) => Record("EndDrag", e);
}

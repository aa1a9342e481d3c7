namespace Engine.Raylib;

/// <summary>
/// Nested clip rectangles in window pixels; the bottom one is the canvas, so nothing spills onto the letterbox bars.
/// The quads are cut to the current rectangle as they are sent (<see cref="Quads.Clip"/>) rather than by a scissor:
/// a scissor change ends the batch, a cut quad does not. A canvas that fills the window needs no clip at all.
/// </summary>
internal sealed class ClipStack
{
    private readonly Stack<ClipRect?> _stack = new();

    /// <summary>Starts a frame clipped to the canvas rectangle, in a window of <paramref name="windowWidth"/> x <paramref name="windowHeight"/>.</summary>
    public void Begin(float x, float y, float w, float h, float windowWidth, float windowHeight)
    {
        _stack.Clear();
        var canvas = ClipRect.Pixels(x, y, x + w, y + h);
        Apply(Push(canvas.Covers(0, 0, windowWidth, windowHeight) ? null : canvas));
    }

    /// <summary>Clips to the intersection of the current clip and the rectangle; false (nothing pushed) when that is empty.</summary>
    public bool TryPush(float x0, float y0, float x1, float y1)
    {
        var r = ClipRect.Pixels(x0, y0, x1, y1);
        if (_stack.Peek() is { } outer) r = outer.Intersect(r);
        if (r.IsEmpty) return false;
        Apply(Push(r));
        return true;
    }

    public void Pop()
    {
        _stack.Pop();
        Apply(_stack.Peek());
    }

    public void End()
    {
        _stack.Clear();
        Apply(null);
    }

    private ClipRect? Push(ClipRect? r)
    {
        _stack.Push(r);
        return r;
    }

    private static void Apply(ClipRect? r) => Quads.Clip = r;
}

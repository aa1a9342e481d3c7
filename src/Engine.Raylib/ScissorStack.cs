using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Nested clip rectangles in window pixels; the bottom one is the canvas, so nothing spills onto the letterbox bars.</summary>
internal sealed class ScissorStack
{
    private readonly Stack<(int X, int Y, int W, int H)> _stack = new();

    /// <summary>Starts a frame clipped to the canvas rectangle.</summary>
    public void Begin(float x, float y, float w, float h)
    {
        _stack.Clear();
        Apply(Push(Pixels(x, y, w, h)));
    }

    /// <summary>Clips to the intersection of the current clip and the rectangle; false (nothing pushed) when that is empty.</summary>
    public bool TryPush(float x0, float y0, float x1, float y1)
    {
        var outer = _stack.Peek();
        var r = Pixels(x0, y0, x1 - x0, y1 - y0);
        int left = Math.Max(outer.X, r.X), top = Math.Max(outer.Y, r.Y);
        int right = Math.Min(outer.X + outer.W, r.X + r.W), bottom = Math.Min(outer.Y + outer.H, r.Y + r.H);
        if (right <= left || bottom <= top) return false;
        Apply(Push((left, top, right - left, bottom - top)));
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
        EndScissorMode();
        FrameRecording.Active?.EndClip();
    }

    private (int, int, int, int) Push((int, int, int, int) r)
    {
        _stack.Push(r);
        return r;
    }

    // BeginScissorMode flushes what was batched under the previous clip first.
    private static void Apply((int X, int Y, int W, int H) r)
    {
        BeginScissorMode(r.X, r.Y, r.W, r.H);
        FrameRecording.Active?.Clip(r.X, r.Y, r.W, r.H);
    }

    private static (int X, int Y, int W, int H) Pixels(float x, float y, float w, float h)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        return (x0, y0, (int)MathF.Ceiling(x + w) - x0, (int)MathF.Ceiling(y + h) - y0);
    }
}

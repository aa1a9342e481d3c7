namespace Engine.Raylib;

/// <summary>A corner on its way to the batch: window position (y down) and texture coordinate.</summary>
internal readonly record struct QuadVertex(float X, float Y, float U, float V);

/// <summary>
/// Cuts a quad to a clip rectangle on the CPU. Every quad drawn here is a parallelogram whose texture coordinates
/// follow its position linearly, so the cut edges interpolate them exactly and the picture inside stays where it was.
/// </summary>
internal static class QuadClipping
{
    /// <summary>Most corners a quad can have once cut: one more for each side of the rectangle.</summary>
    public const int MaxVertices = 8;

    /// <summary>Where the quad lies against the rectangle.</summary>
    public enum Overlap { Inside, Outside, Across }

    public static Overlap Classify(ReadOnlySpan<QuadVertex> quad, ClipRect clip)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in quad)
        {
            minX = Math.Min(minX, p.X);
            minY = Math.Min(minY, p.Y);
            maxX = Math.Max(maxX, p.X);
            maxY = Math.Max(maxY, p.Y);
        }
        if (clip.Covers(minX, minY, maxX, maxY)) return Overlap.Inside;
        if (maxX <= clip.Left || minX >= clip.Right || maxY <= clip.Top || minY >= clip.Bottom) return Overlap.Outside;
        return Overlap.Across;
    }

    /// <summary>
    /// Writes the convex polygon left of <paramref name="quad"/> inside <paramref name="clip"/> to <paramref name="output"/>
    /// (at least <see cref="MaxVertices"/> long), corners in order; returns how many (fewer than 3: nothing is left).
    /// </summary>
    public static int Clip(ReadOnlySpan<QuadVertex> quad, ClipRect clip, Span<QuadVertex> output)
    {
        Span<QuadVertex> scratch = stackalloc QuadVertex[MaxVertices];
        quad.CopyTo(output);
        int count = quad.Length;
        // Sutherland-Hodgman, one side at a time, back and forth between the two buffers.
        count = ClipSide(output[..count], scratch, Side.Left, clip.Left);
        count = ClipSide(scratch[..count], output, Side.Right, clip.Right);
        count = ClipSide(output[..count], scratch, Side.Top, clip.Top);
        count = ClipSide(scratch[..count], output, Side.Bottom, clip.Bottom);
        return count < 3 ? 0 : count;
    }

    private enum Side { Left, Right, Top, Bottom }

    private static int ClipSide(ReadOnlySpan<QuadVertex> input, Span<QuadVertex> output, Side side, float edge)
    {
        int count = 0;
        for (int i = 0; i < input.Length; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % input.Length];
            bool aIn = Keeps(a, side, edge), bIn = Keeps(b, side, edge);
            if (aIn) output[count++] = a;
            if (aIn != bIn) output[count++] = Crossing(a, b, side, edge);
        }
        return count;
    }

    private static bool Keeps(QuadVertex p, Side side, float edge) => side switch
    {
        Side.Left => p.X >= edge,
        Side.Right => p.X <= edge,
        Side.Top => p.Y >= edge,
        _ => p.Y <= edge,
    };

    // The point where a to b crosses the edge, lying exactly on it so neighbouring cuts meet without a seam.
    private static QuadVertex Crossing(QuadVertex a, QuadVertex b, Side side, float edge)
    {
        bool vertical = side is Side.Left or Side.Right;
        float t = vertical ? (edge - a.X) / (b.X - a.X) : (edge - a.Y) / (b.Y - a.Y);
        return new QuadVertex(
            vertical ? edge : a.X + t * (b.X - a.X),
            vertical ? a.Y + t * (b.Y - a.Y) : edge,
            a.U + t * (b.U - a.U),
            a.V + t * (b.V - a.V));
    }
}

namespace Engine.Raylib;

/// <summary>A clip rectangle in window pixels (y down), edges on whole pixels as a scissor's are.</summary>
internal readonly record struct ClipRect(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The whole pixels touched by [x0, x1] x [y0, y1].</summary>
    public static ClipRect Pixels(float x0, float y0, float x1, float y1) =>
        new(MathF.Floor(x0), MathF.Floor(y0), MathF.Ceiling(x1), MathF.Ceiling(y1));

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public ClipRect Intersect(ClipRect o) =>
        new(Math.Max(Left, o.Left), Math.Max(Top, o.Top), Math.Min(Right, o.Right), Math.Min(Bottom, o.Bottom));

    /// <summary>True when the rectangle [x0, x1] x [y0, y1] lies wholly inside this one.</summary>
    public bool Covers(float x0, float y0, float x1, float y1) => Left <= x0 && Top <= y0 && Right >= x1 && Bottom >= y1;
}

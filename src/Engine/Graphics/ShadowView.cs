using System.Numerics;

namespace Engine.Graphics;

/// <summary>A soft copy of the node's picture or text drawn behind it, offset in canvas units.</summary>
public sealed class ShadowView
{
    public Vector2 Offset { get; set; } = new(4, -4);

    public Color Color { get; set; } = new(0, 0, 0, 0.45f);
}

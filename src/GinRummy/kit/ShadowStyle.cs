using System.Numerics;
using Engine.Graphics;

namespace GinRummy;

/// <summary>A shadow: the offset on the canvas (canvas units, y up) and its colour.</summary>
public sealed record ShadowStyle(Vector2 Offset, Color Color)
{
    /// <summary>A new shadow view of this style (each node gets its own: screens may change theirs).</summary>
    public ShadowView View() => new() { Offset = Offset, Color = Color };
}

using System.Numerics;
using Engine.Core;

namespace GinRummy;

/// <summary>Spins its element at a constant rate about the chosen axes: <see cref="speed"/> × 100 degrees per second.</summary>
public sealed class Rotate : Controller
{
    /// <summary>Degrees per second at <see cref="speed"/> 1.</summary>
    public const float DegreesPerSecond = 100f;

    /// <summary>The world rotation being built up, degrees about x, y and z.</summary>
    public Vector3 angle;

    public bool isXAxis;
    public bool isYAxis = true;
    public bool isZAxis;

    /// <summary>Rate factor; negative turns the other way.</summary>
    public float speed = 1f;

    protected override void Start() => angle = Node.Euler;

    protected override void Update()
    {
        float step = speed * Game.Clock.DeltaTime * DegreesPerSecond;
        if (isXAxis) angle.X = Turn(angle.X, step);
        if (isYAxis) angle.Y = Turn(angle.Y, step);
        if (isZAxis) angle.Z = Turn(angle.Z, step);
        // The element keeps its own spin in world space, whatever its parent does.
        Node.LocalEuler = angle - (Node.Parent?.Euler ?? Vector3.Zero);
    }

    // Kept within one turn: the drawn rotation is the same, and a float that grew for hours would lose the small steps.
    private static float Turn(float degrees, float step) => (degrees + step) % 360f;
}

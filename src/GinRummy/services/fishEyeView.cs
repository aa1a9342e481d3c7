using System.Numerics;
using Engine.Core;

namespace GinRummy;

/// <summary>Shrinks its element the farther it stands from <see cref="center"/>: full size there, 0.6 at <see cref="FarDistance"/> or beyond.</summary>
public sealed class fishEyeView : Controller
{
    /// <summary>World units from the centre at which the element reaches its smallest scale.</summary>
    public const float FarDistance = 2.96f;

    /// <summary>Scale of an element at <see cref="FarDistance"/> or farther.</summary>
    public const float FarScale = 0.6f;

    /// <summary>The reference element; with none the element keeps its scale.</summary>
    public Node? center;

    /// <summary>The element's own placement.</summary>
    private Node _rect = null!;

    protected override void Awake() => _rect = Node;

    protected override void Update()
    {
        if (center == null) return;
        _rect.LocalScale = new Vector3(ScaleAt(WorldDistance(_rect, center)));
    }

    /// <summary>The scale at <paramref name="distance"/> world units from the centre (rounded to two decimals first).</summary>
    public static float ScaleAt(float distance)
    {
        float d = MathF.Round(distance, 2);
        float t = Math.Clamp(d / FarDistance, 0f, 1f);
        return 1f + (FarScale - 1f) * t;
    }

    // Depth is not a world axis here (it only orders drawing), so the distance is measured in the plane.
    private static float WorldDistance(Node a, Node b)
    {
        var pa = a.Position;
        var pb = b.Position;
        return Vector2.Distance(new Vector2(pa.X, pa.Y), new Vector2(pb.X, pb.Y));
    }
}

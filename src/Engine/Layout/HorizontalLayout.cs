using System.Numerics;
using Engine.Core;

namespace Engine.Layout;

/// <summary>Lines up the active children of its node from left to right, centred, every frame.</summary>
public sealed class HorizontalLayout : Controller
{
    /// <summary>Gap between two children, canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>When set, each child is this wide instead of its own width.</summary>
    public float? CellWidth { get; set; }

    protected override void Update() => Arrange();

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var kids = Node.Children.Where(c => c.ActiveSelf).ToList();
        if (kids.Count == 0) return;
        float Width(Node c) => CellWidth ?? c.Size.X * c.LocalScale.X;
        float total = kids.Sum(Width) + Spacing * (kids.Count - 1);
        float x = -total / 2;
        foreach (var c in kids)
        {
            float w = Width(c);
            c.LocalPosition = new Vector3(x + w / 2, 0, c.LocalPosition.Z);
            x += w + Spacing;
        }
    }
}

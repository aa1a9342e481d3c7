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
        // Loops rather than a query: this runs every frame, and the query would be allocated every time.
        var children = Node.Children;
        int count = 0;
        double widths = 0; // in double, as LINQ adds floats up
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf) continue;
            count++;
            widths += Width(children[i]);
        }
        if (count == 0) return;
        float total = (float)widths + Spacing * (count - 1);
        float x = -total / 2;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf) continue;
            float w = Width(c);
            c.LocalPosition = new Vector3(x + w / 2, 0, c.LocalPosition.Z);
            x += w + Spacing;
        }
    }

    private float Width(Node c) => CellWidth ?? c.Size.X * c.LocalScale.X;
}

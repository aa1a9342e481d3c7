using Engine.Core;

namespace GinRummy;

/// <summary>
/// An endless horizontal carousel: items that drift too far from the centre wrap to the other end, and
/// the strip is pulled every frame (also while dragged) so that the item nearest the centre comes to the
/// middle. The dragging itself belongs to the scroll strip that holds <see cref="panel"/>.
/// </summary>
public sealed class ScrollRectSnap_CS : SingleInstance<ScrollRectSnap_CS>
{
    /// <summary>The carousel created last, or null once it is destroyed.</summary>
    public static ScrollRectSnap_CS? Inst => Current;

    /// <summary>The strip that holds the items and slides horizontally.</summary>
    public Node panel = null!;

    /// <summary>The items, children of <see cref="panel"/>, in order; when left empty, the panel's children at start.</summary>
    public Node[] _objects = [];

    /// <summary>A marker at the carousel's centre.</summary>
    public Node center = null!;

    /// <summary>Horizontal distance from the centre, world units, beyond which an item wraps to the other end.</summary>
    public int targetPos = 5;

    /// <summary>Per item: absolute horizontal distance from the centre, world units.</summary>
    public float[] distance = [];

    /// <summary>Per item: the centre's world x minus the item's world x, world units.</summary>
    public float[] distReposition = [];

    /// <summary>Spacing of neighbouring items in the panel's local (canvas) units, measured at start.</summary>
    public int objectDistance;

    /// <summary>Index of the item nearest the centre.</summary>
    public int minobjectNum;

    /// <summary>Number of items.</summary>
    public int objectsLength;

    /// <summary>The panel's world x at the end of the last frame, world units.</summary>
    public float prePos;

    protected override void Start()
    {
        if (_objects.Length == 0) _objects = panel.Children.ToArray();
        objectsLength = _objects.Length;
        distance = new float[objectsLength];
        distReposition = new float[objectsLength];
        // A single item has no neighbour to measure; it then never moves when it wraps.
        objectDistance = objectsLength > 1 ? (int)MathF.Abs(_objects[1].LocalPosition.X - _objects[0].LocalPosition.X) : 0;
    }

    protected override void Update()
    {
        if (objectsLength == 0) return;
        float centreX = center.Position.X;
        float loop = objectsLength * objectDistance;
        for (int i = 0; i < objectsLength; i++)
        {
            var item = _objects[i];
            distReposition[i] = centreX - item.Position.X;
            distance[i] = MathF.Abs(distReposition[i]);
            if (distReposition[i] > targetPos) ShiftLocalX(item, loop);
            else if (distReposition[i] < -targetPos) ShiftLocalX(item, -loop);
        }

        minobjectNum = 0;
        for (int i = 1; i < objectsLength; i++)
            if (distance[i] <= distance[minobjectNum]) minobjectNum = i; // a tie goes to the later item

        LerpToBttn(-_objects[minobjectNum].LocalPosition.X);
        prePos = panel.Position.X;
    }

    /// <summary>Moves the panel one frame's step toward the local x <paramref name="position"/> (canvas units): the fraction of the way equal to the frame time in seconds.</summary>
    public void LerpToBttn(float position)
    {
        float t = Math.Clamp(Game.Clock.DeltaTime, 0f, 1f);
        var p = panel.LocalPosition;
        panel.LocalPosition = p with { X = p.X + (position - p.X) * t };
    }

    private static void ShiftLocalX(Node item, float dx)
    {
        var p = item.LocalPosition;
        item.LocalPosition = p with { X = p.X + dx };
    }
}

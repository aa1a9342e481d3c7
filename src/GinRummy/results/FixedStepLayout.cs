using System.Numerics;
using Engine.Core;

namespace GinRummy;

/// <summary>
/// Places the active children of its node one fixed step apart in display order, the first at
/// <see cref="First"/>: a row of cards that grows to the right, or rows that stack downwards.
/// </summary>
public sealed class FixedStepLayout : Controller
{
    /// <summary>Where the first child's centre stands, canvas units in the node's space.</summary>
    public Vector2 First { get; init; }

    /// <summary>From one child's centre to the next, canvas units.</summary>
    public Vector2 Step { get; init; }

    protected override void Update() => Arrange();

    /// <summary>Places the children now (a child added inside a frame is then in place before it is drawn).</summary>
    public void Arrange()
    {
        int index = 0;
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++) // by index: an enumerator of the interface would be allocated every frame
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var at = First + Step * index++;
            child.LocalPosition = new Vector3(at, child.LocalPosition.Z);
        }
    }
}

/*
 * Checks how nodes combine position, turn, scale and opacity down a parent chain, and how
 * rectangles hit-test after those transforms. Each test builds a small tree in a TestGame, sets
 * local values and compares the derived ones. Two unit systems meet here: local positions and
 * WorldMatrix are in canvas units, while Position is in world units, 72 canvas units to one.
 * Floating-point results are compared within a tolerance or to a number of decimals.
 */
using System.Numerics;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private const float Tolerance = 1e-3f;
    /// <summary>
    /// xUnit constructs the class anew for each test case, so nodes added by one case are never
    /// seen by another, and Dispose ends that case's game.
    /// </summary>
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Compares the straight-line distance, not each component, so errors on both axes add up
    /// against one tolerance.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = Tolerance)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Pushes the node's own origin through its WorldMatrix, which gives its place in canvas units
    /// without going through Position.
    /// </summary>
    private static Vector2 CanvasOf(Node n) => Vector2.Transform(Vector2.Zero, n.WorldMatrix);

    /// <summary>
    /// Dividing by 72 gives the expected values: 640 / 72 = 8.888889 and 360 / 72 = 5. The canvas
    /// centre is the origin, so negative coordinates are ordinary.
    /// </summary>
    [Theory]
    [InlineData(72, 0, 1, 0)]
    [InlineData(-144, 36, -2, 0.5)]
    [InlineData(640, 360, 8.888889, 5)]
    public void PositionIsInWorldUnitsAboutTheCanvasCentre(float x, float y, float worldX, float worldY)
    {
        var node = _game.Add("n");
        node.LocalPosition = new Vector3(x, y, 0);

        Near(new Vector3(worldX, worldY, 0), node.Position);
    }

    // A child at local (100, 0): the parent's turn is counter-clockwise with y up, its scale stretches.
    [Theory]
    [InlineData(0, 1, 100, 0)]
    [InlineData(90, 1, 0, 100)]
    [InlineData(180, 1, -100, 0)]
    [InlineData(-90, 1, 0, -100)]
    [InlineData(90, 2, 0, 200)]
    [InlineData(45, 0.5, 35.355339, 35.355339)]
    public void ChildrenFollowTheParentsTurnAndScale(float parentZ, float parentScale, float canvasX, float canvasY)
    {
        var parent = _game.Add("parent");
        // The offset is outside the parent's own turn and scale, so it is added last. With a turn
        // of 90 and scale 2, (100, 0) stretches to (200, 0), turns to (0, 200) and lands at (10,
        // 220).
        parent.LocalPosition = new Vector3(10, 20, 0);
        parent.LocalEuler = new Vector3(0, 0, parentZ);
        parent.LocalScale = new Vector3(parentScale, parentScale, 1);
        var child = parent.Add("child");
        child.LocalPosition = new Vector3(100, 0, 0);

        Near(new Vector2(10 + canvasX, 20 + canvasY), CanvasOf(child));
    }

    /// <summary>
    /// Columns are outer turn, outer scale, inner turn and target world position. The last two rows
    /// put a turned inner node under an unevenly scaled outer one, which shears the combined
    /// matrix, so adding angles and multiplying scales would not place the node correctly.
    /// </summary>
    public static TheoryData<float, Vector3, float, Vector3> Parents => new()
    {
        { 0, Vector3.One, 0, new Vector3(1.5f, -0.5f, 0) },
        { 30, Vector3.One, 0, new Vector3(1.5f, -0.5f, 0) },
        { 90, new Vector3(2, 2, 1), 0, new Vector3(-3, 2, 0) },
        { -135, new Vector3(0.5f, 3, 1), 20, new Vector3(4, 1, 0) },
        { 210, new Vector3(1.25f, 0.8f, 1), -15, new Vector3(-7, -4.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void PositionRoundTripsThroughTurnedAndScaledParents(float outerZ, Vector3 outerScale, float innerZ, Vector3 world)
    {
        var outer = _game.Add("outer");
        outer.LocalPosition = new Vector3(-200, 50, 0);
        outer.LocalEuler = new Vector3(0, 0, outerZ);
        outer.LocalScale = outerScale;
        var inner = outer.Add("inner");
        inner.LocalPosition = new Vector3(30, -70, 0);
        inner.LocalEuler = new Vector3(0, 0, innerZ);
        var node = inner.Add("node");

        // The setter has to work back through both ancestors to a local position that lands on
        // this world point.
        node.Position = world;

        Near(world, node.Position);
        // Reading the matrix as well catches a getter and setter that are wrong in the same way.
        // Errors grow 72-fold in canvas units, so the tolerance is wider: 0.05 there is about
        // 0.0007 world units.
        Near(new Vector2(world.X, world.Y) * Units.CanvasPerWorld, CanvasOf(node), 0.05f);
    }

    [Fact]
    public void SetParentKeepWorldKeepsThePosition()
    {
        var node = _game.Add("node");
        node.Position = new Vector3(2, 1, 0);
        var turned = _game.Add("turned");
        turned.LocalPosition = new Vector3(100, 100, 0);
        turned.LocalEuler = new Vector3(0, 0, 60);
        turned.LocalScale = new Vector3(2, 2, 1);

        // World (2, 1) is canvas (144, 72), which is (44, -28) from the new parent. Undoing the 60
        // degree turn and the scale of 2 leaves a local position near (-1.12, -26.05), so the
        // local value must change for the world one to stay.
        node.SetParentKeepWorld(turned);

        Near(new Vector3(2, 1, 0), node.Position);
        Assert.Same(turned, node.Parent);
    }

    /// <summary>
    /// Turns about z add along the chain, 30 + 45 = 75, compared to three decimals.
    /// </summary>
    [Fact]
    public void EulerAddsTheTurnsOfTheAncestors()
    {
        var parent = _game.Add("parent");
        parent.LocalEuler = new Vector3(0, 0, 30);
        var child = parent.Add("child");
        child.LocalEuler = new Vector3(0, 0, 45);

        Assert.Equal(75, child.Euler.Z, 3);
    }

    // A turn about y draws as a horizontal squash by cos(y): a card seen edge-on at 90 degrees.
    [Theory]
    [InlineData(0, 100)]
    [InlineData(60, 50)]
    [InlineData(90, 0)]
    [InlineData(180, 100)]
    [InlineData(270, 0)]
    public void ATurnAboutYSquashesTheWidthByItsCosine(float y, float width)
    {
        var card = _game.AddRect("card", new Vector2(100, 0), new Vector2(100, 40));
        card.LocalEuler = new Vector3(0, y, 0);

        var corners = card.CanvasCorners();

        // Maximum minus minimum ignores corner order, which matters at 180 degrees: the cosine is
        // -1, the card is mirrored, and its width is still 100.
        Assert.Equal(width, corners.Max(c => c.X) - corners.Min(c => c.X), 3);
        Assert.Equal(40, corners.Max(c => c.Y) - corners.Min(c => c.Y), 3);
    }

    /// <summary>
    /// At 60 degrees the half width of 50 shrinks to 25, so an offset of 20 is inside and 30 is
    /// outside. At 90 and 270 no width is left and even the centre misses, while 180 restores the
    /// full width.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 45, true)]
    [InlineData(60, 20, true)]
    [InlineData(60, 30, false)]
    [InlineData(90, 0, false)]
    [InlineData(90, 0.5f, false)]
    [InlineData(270, 0, false)]
    [InlineData(180, 45, true)]
    public void ContainsFollowsTheSquash(float y, float offsetX, bool inside)
    {
        var card = _game.AddRect("card", new Vector2(100, 0), new Vector2(100, 40));
        card.LocalEuler = new Vector3(0, y, 0);

        Assert.Equal(inside, card.Contains(new Vector2(100 + offsetX, 0)));
    }

    /// <summary>
    /// The parent halves 200 by 80 to 100 by 40 around the origin, so the limits are 50 across and
    /// 20 up; the rows probe just inside and just outside them.
    /// </summary>
    [Theory]
    [InlineData(49, 19, true)]
    [InlineData(51, 0, false)]
    [InlineData(0, 21, false)]
    public void ContainsUsesTheScaledRectangle(float x, float y, bool inside)
    {
        var parent = _game.Add("parent");
        parent.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var node = _game.AddRect("node", Vector2.Zero, new Vector2(200, 80), parent);

        Assert.Equal(inside, node.Contains(new Vector2(x, y)));
    }

    // Otherwise a test pressing the exact centre of a node whose size was never set would reach it, while in
    // the window no pointer ever does.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 0)]
    [InlineData(0, 100)]
    public void ANodeWithoutAreaContainsNothing(float width, float height)
    {
        // One zero side is enough to reject the point, even though it lies exactly on the node's
        // centre.
        var node = _game.AddRect("flat", Vector2.Zero, new Vector2(width, height));

        Assert.False(node.Contains(Vector2.Zero));
    }

    /// <summary>
    /// The node's own scale applies to its rectangle per axis: 10 * 3 = 30 wide and 10 * 0.5 = 5
    /// high.
    /// </summary>
    [Fact]
    public void ALocalScaleStretchesTheRectangle()
    {
        var node = _game.AddRect("n", Vector2.Zero, new Vector2(10, 10));
        node.LocalScale = new Vector3(3, 0.5f, 1);

        var corners = node.CanvasCorners();

        Assert.Equal(30, corners.Max(c => c.X) - corners.Min(c => c.X), 3);
        Assert.Equal(5, corners.Max(c => c.Y) - corners.Min(c => c.Y), 3);
    }

    /// <summary>
    /// Opacity multiplies down the chain, as in 0.5 * 1 * 0.4 = 0.2, so a zero on the outermost
    /// node hides a fully opaque descendant.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(0.5, 1, 0.4, 0.2)]
    [InlineData(0.5, 0.5, 0.5, 0.125)]
    [InlineData(0, 1, 1, 0)]
    public void WorldAlphaMultipliesTheOpacityGroups(float outer, float middle, float inner, float expected)
    {
        var a = _game.Add("a");
        a.Alpha = outer;
        var b = a.Add("b");
        b.Alpha = middle;
        var c = b.Add("c");
        c.Alpha = inner;

        Assert.Equal(expected, c.WorldAlpha, 5);
    }
}

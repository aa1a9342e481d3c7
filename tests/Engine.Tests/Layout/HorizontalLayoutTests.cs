/*
 * Checks where HorizontalLayout puts the children of a row: side by side, with the whole row
 * centred on the parent's origin. Children are added under a "row" node that holds the layout,
 * then either a frame is run or Arrange is called directly, and the local positions are read back.
 * The cases cover spacing, fixed cells, inactive and scaled children, and a child that joins
 * later.
 */
using System.Numerics;
using Engine.Core;
using Engine.Layout;
using Xunit;

namespace Engine.Tests.Layout;

public sealed class HorizontalLayoutTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(new float[] { 100 }, 10, null, new float[] { 0 })]
    [InlineData(new float[] { 100, 100 }, 10, null, new float[] { -55, 55 })]
    [InlineData(new float[] { 100, 50, 100 }, 0, null, new float[] { -75, 0, 75 })]
    [InlineData(new float[] { 40, 80 }, 20, null, new float[] { -50, 30 })]
    [InlineData(new float[] { 10, 90, 10 }, 5, 40f, new float[] { -45, 0, 45 })]
    public void ChildrenAreLinedUpCentredWithTheSpacing(float[] widths, float spacing, float? cell, float[] expected)
    {
        var row = _game.Add("row");
        // Widths 40 and 80 with spacing 20 make 140, so the row starts at -70 and the centres fall
        // at -50 and 30. With a cell width of 40 and spacing 5 the step is 45, whatever the
        // children's own widths.
        var layout = row.AddController(new HorizontalLayout { Spacing = spacing, CellWidth = cell });
        // The odd starting point shows that the layout sets both X and Y.
        var kids = widths.Select((w, i) => _game.AddRect($"k{i}", new Vector2(999, 33), new Vector2(w, 10), row)).ToList();

        _game.Host.Frame();

        Assert.Equal(expected, kids.Select(k => k.LocalPosition.X));
        Assert.All(kids, k => Assert.Equal(0, k.LocalPosition.Y));
        Assert.Same(layout, row.GetController<HorizontalLayout>());
    }

    [Fact]
    public void InactiveChildrenTakeNoPlaceAndScaledOnesTheirScaledWidth()
    {
        var row = _game.Add("row");
        var layout = row.AddController(new HorizontalLayout { Spacing = 10 });
        var a = _game.AddRect("a", Vector2.Zero, new Vector2(100, 10), row);
        var hidden = _game.AddRect("hidden", new Vector2(5, 0), new Vector2(500, 10), row);
        var b = _game.AddRect("b", Vector2.Zero, new Vector2(100, 10), row);
        hidden.SetActive(false);
        b.LocalScale = new Vector3(0.5f, 0.5f, 1);

        // Widths 100 and 50 (100 at half scale) plus the gap of 10 make 160: "a" fills -80..20 and
        // "b" 30..80. The hidden node keeps its X of 5.
        layout.Arrange();

        Assert.Equal(-30, a.LocalPosition.X, 4);
        Assert.Equal(55, b.LocalPosition.X, 4);
        Assert.Equal(5, hidden.LocalPosition.X);
    }

    [Fact]
    public void TheRowFollowsChildrenAddedLater()
    {
        var row = _game.Add("row");
        row.AddController(new HorizontalLayout());
        var a = _game.AddRect("a", Vector2.Zero, new Vector2(100, 10), row);
        _game.Host.Frame();
        Assert.Equal(0, a.LocalPosition.X);

        // With the default spacing the two children touch, so the first has to move from 0 to -50
        // to make room.
        var b = _game.AddRect("b", Vector2.Zero, new Vector2(100, 10), row);
        _game.Host.Frame();

        Assert.Equal((-50f, 50f), (a.LocalPosition.X, b.LocalPosition.X));
    }
}

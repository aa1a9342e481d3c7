/*
 * Exercises the carousel controller ScrollRectSnap_CS, which pulls its panel so that the nearest
 * item comes to rest at the centre and moves items from one end of the row to the other when they
 * stray too far. Tests build a Carousel, or wire the nodes by hand, then run frames or drag and
 * read both the node positions and the controller's public fields. Positions given to the nodes
 * are in canvas units, while the controller measures in world units, 72 canvas units to one.
 */
using System.Numerics;
using Engine.Core;
using Xunit;

namespace GinRummy.Tests.Widgets;

public class ScrollRectSnapTests
{
    // Five items 100 canvas units apart; the wrap limit is 5 world units = 360 canvas units from the centre.
    [Theory]
    [InlineData(200f, 4, -300f)] // item 4 at +400: beyond the right limit, jumps 500 to the left
    [InlineData(-200f, 0, 300f)] // item 0 at -400: beyond the left limit, jumps 500 to the right
    [InlineData(160f, 4, 200f)]  // item 4 exactly on the limit (+360) stays
    [InlineData(-160f, 0, -200f)]
    [InlineData(150f, 4, 200f)]
    public void AnItemBeyondTheWrapLimitJumpsToTheOtherEnd(float panelX, int item, float expectedLocalX)
    {
        var stage = new TestGame();
        var carousel = Carousel.Row(stage, 5, 100f, panelX);

        stage.Host.Frame();

        Assert.Equal(100, carousel.Snap.objectDistance);
        Assert.Equal(5, carousel.Snap.objectsLength);
        // The jump is item count times spacing and is made inside the panel, so the local position
        // shows it: 200 - 5 × 100 = -300 for item 4, and -200 + 500 = 300 for item 0.
        Assert.Equal(expectedLocalX, carousel.Items[item].LocalPosition.X, 3);
        Assert.Equal(0f, carousel.Items[item].LocalPosition.Y);
    }

    [Fact]
    public void TheDistancesAreMeasuredInWorldUnitsFromTheCentre()
    {
        var stage = new TestGame();
        var carousel = Carousel.Row(stage, 3, 144f, panelX: 36f); // items at -108, 36, 180 canvas

        stage.Host.Frame();

        // Signed distances are centre minus item, so an item to the left counts as positive: 108 /
        // 72 = 1.5, -36 / 72 = -0.5 and -180 / 72 = -2.5. The next check wants the same values
        // without their sign.
        Assert.Equal(new[] { 1.5f, -0.5f, -2.5f }, carousel.Snap.distReposition.Select(d => MathF.Round(d, 3)));
        Assert.Equal(new[] { 1.5f, 0.5f, 2.5f }, carousel.Snap.distance.Select(d => MathF.Round(d, 3)));
        Assert.Equal(1, carousel.Snap.minobjectNum);
    }

    [Theory]
    [InlineData(new[] { -50f, 50f }, 1)]
    [InlineData(new[] { -150f, -50f, 50f, 150f }, 2)]
    [InlineData(new[] { 50f, -50f }, 1)]
    public void OfTwoItemsEquallyNearTheCentreTheStripCentresTheLaterOne(float[] itemX, int expected)
    {
        var stage = new TestGame();
        var carousel = new Carousel(stage, itemX);

        stage.Host.Frame();
        // Later means the higher index, not the place further right: with items at 50 and -50 the
        // winner is item 1, on the left.
        Assert.Equal(expected, carousel.Snap.minobjectNum);
        stage.Host.RunFor(15f);

        Assert.Equal(0f, carousel.Items[expected].Position.X - carousel.Centre.Position.X, 3);
        Assert.Equal(expected, carousel.Snap.minobjectNum);
    }

    // Panel at -30 with items at -100, 0, 100: item 1 is nearest, so the panel is pulled toward 0.
    [Theory]
    [InlineData(0f, 1, -30f)]
    [InlineData(0.1f, 1, -27f)]
    [InlineData(0.25f, 1, -22.5f)]
    [InlineData(0.1f, 10, -10.4603f)] // 30 × 0.9^10: the same fraction of what is left, every frame
    [InlineData(0.25f, 40, -0.0003f)]
    public void EachFrameThePanelCoversTheFrameTimeFractionOfTheRemainingWay(float frame, int frames, float expectedX)
    {
        var stage = new TestGame();
        var carousel = new Carousel(stage, [-100f, 0f, 100f], panelX: -30f);

        // The share covered equals the frame time in seconds. One frame of 0.25 leaves 0.75 × 30 =
        // 22.5, forty of them leave about 0.0003, and a frame of zero length moves nothing.
        stage.Host.Frames(frames, frame);

        Assert.Equal(expectedX, carousel.PanelX, 3);
        Assert.Equal(0f, carousel.Panel.LocalPosition.Y);
        Assert.Equal(carousel.Panel.Position.X, carousel.Snap.prePos);
    }

    [Fact]
    public void AfterADragTheNearestItemSettlesInTheMiddle()
    {
        var stage = new TestGame();
        var carousel = Carousel.Row(stage, 5, 100f);
        var from = stage.Host.ScreenPoint(carousel.Viewport);

        stage.Host.DragBetween(from, from - new Vector2(130, 0), steps: 5);
        Assert.False(carousel.Strip.IsDragging);
        // Past -100 the panel has overshot the resting place of item 3, so the snap has to pull it
        // back and the final position cannot be just where the drag ended.
        Assert.True(carousel.PanelX < -100f, $"the drag moved the panel only to {carousel.PanelX}");
        stage.Host.RunFor(15f);

        Assert.Equal(3, carousel.Snap.minobjectNum); // the item that stood 100 right of the centre
        Assert.Equal(-100f, carousel.PanelX, 2);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void DraggedRoundAndRoundTheItemsStayARowAroundTheCentre(int direction)
    {
        var stage = new TestGame();
        var carousel = Carousel.Row(stage, 5, 100f);
        var from = stage.Host.ScreenPoint(carousel.Viewport);

        for (int lap = 0; lap < 4; lap++)
        {
            // Each lap drags 420 units, close to the 500 that the whole row spans, so items have
            // to jump again and again for the row to stay around the centre.
            stage.Host.DragBetween(from, from + new Vector2(direction * 420, 0), steps: 12);
            float[] offsets = carousel.OffsetsFromCentre();
            // The gaps come out as +100 only if the offsets are listed from left to right,
            // whatever order the jumps have left the items in.
            Assert.All(offsets.Zip(offsets.Skip(1), (a, b) => b - a), gap => Assert.Equal(100f, gap, 2));
            // Right after a drag an item may stand up to one spacing outside the 360 limit. Once
            // the strip has settled, the stricter range below applies.
            Assert.All(offsets, x => Assert.InRange(x, -360f - 100f, 360f + 100f));
        }
        stage.Host.RunFor(15f);

        float[] settled = carousel.OffsetsFromCentre();
        Assert.Contains(settled, x => MathF.Abs(x) < 0.01f);
        Assert.All(settled, x => Assert.InRange(x, -360f, 360f));
        Assert.True(MathF.Abs(carousel.PanelX) > 1000f, "four laps should have carried the panel far from where it began");
    }

    [Fact]
    public void ASingleItemIsPulledToTheMiddleAndNeverWraps()
    {
        var stage = new TestGame();
        var carousel = new Carousel(stage, [400f]); // beyond the wrap limit already

        stage.Host.RunFor(15f);

        // A lone item has no neighbour to measure a spacing from, so the distance stays 0 and the
        // item keeps its local 400; only the panel moves, to -400.
        Assert.Equal(0, carousel.Snap.objectDistance);
        Assert.Equal(400f, carousel.Items[0].LocalPosition.X);
        Assert.Equal(-400f, carousel.PanelX, 2);
    }

    [Fact]
    public void AnEmptyCarouselStandsStill()
    {
        var stage = new TestGame();
        var carousel = new Carousel(stage, [], panelX: 25f);

        stage.Host.Frames(10);

        Assert.Equal(0, carousel.Snap.objectsLength);
        Assert.Equal(25f, carousel.PanelX);
    }

    [Fact]
    public void ItemsGivenByTheTemplateAreUsedInsteadOfThePanelsChildren()
    {
        var stage = new TestGame();
        var viewport = stage.Add("carousel");
        var panel = viewport.Add("panel");
        var decoration = panel.Add("decoration");
        decoration.LocalPosition = new Vector3(5, 0, 0);
        // ToArray matters: the query adds a node to the panel each time it is enumerated, so it
        // must run exactly once.
        var items = new[] { -100f, 0f, 100f }.Select(x => panel.Add(new Node($"at{x}") { LocalPosition = new Vector3(x, 0, 0) })).ToArray();
        panel.LocalPosition = new Vector3(-30, 0, 0);
        var snap = viewport.AddController(new ScrollRectSnap_CS { panel = panel, center = viewport.Add("centre"), _objects = items });

        stage.Host.RunFor(15f);

        Assert.Equal(3, snap.objectsLength);
        Assert.Equal(100, snap.objectDistance);
        // With the panel at -30 the decoration stands at -25 and item 1 at -30. Were the
        // decoration counted, the panel would come to rest at -5 instead of 0.
        Assert.Equal(0f, panel.LocalPosition.X, 2); // the decoration at 5 would have won otherwise
    }

    [Fact]
    public void InstIsTheLiveCarousel()
    {
        var stage = new TestGame();
        var carousel = Carousel.Row(stage, 3, 100f);
        Assert.Same(carousel.Snap, ScrollRectSnap_CS.Inst);

        carousel.Viewport.Destroy();

        // No frame runs after Destroy, so the static reference has to be cleared by the
        // destruction itself.
        Assert.Null(ScrollRectSnap_CS.Inst);
    }
}

/*
 * Checks ScrollStrip, which maps a Value from 0 to 1 onto the X position of a content node and
 * lets a drag move that content. The constructor builds one strip with longer content, and the
 * tests then set Value, move the content directly or drag with the simulated pointer. Drag
 * distances are given in window pixels, so the window size and the parent's scale both enter the
 * expected results.
 */
using System.Numerics;
using Engine.Core;
using Engine.Layout;
using Xunit;

namespace Engine.Tests.Layout;

public sealed class ScrollStripTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly ScrollStrip _strip;

    public ScrollStripTests()
    {
        var node = _game.AddRect("strip", Vector2.Zero, new Vector2(400, 100));
        // With 1000 units of content in a strip of 400, X runs from 300 down to -300, and Value is
        // (300 - X) / 600. An X of -60 gives 360 / 600 = 0.6.
        var content = _game.AddRect("content", Vector2.Zero, new Vector2(1000, 100), node);
        _strip = node.AddController(new ScrollStrip { Content = content });
    }

    public void Dispose() => _game.Dispose();

    // The content is 600 units longer than the strip: at 0 its left edge meets the strip's, at 1 its right edge.
    [Theory]
    [InlineData(0, 300, 0)]
    [InlineData(1, -300, 1)]
    [InlineData(0.5, 0, 0.5)]
    [InlineData(0.25, 150, 0.25)]
    [InlineData(1.5, -300, 1)]
    [InlineData(-1, 300, 0)]
    public void ValueMapsOntoTheContentPositionAndIsClamped(float value, float contentX, float readBack)
    {
        // A Value of 0.25 puts X at 300 - 0.25 * 600 = 150. Values outside 0..1 stop at the nearer
        // end, and the clamped number is what reads back.
        _strip.Value = value;

        Assert.Equal(contentX, _strip.Content.LocalPosition.X, 3);
        Assert.Equal(readBack, _strip.Value, 4);
    }

    [Theory]
    [InlineData(300, 0)]
    [InlineData(-300, 1)]
    [InlineData(900, 0)]
    [InlineData(-900, 1)]
    [InlineData(-60, 0.6)]
    public void ValueReadsTheContentPosition(float contentX, float expected)
    {
        // The content is moved behind the strip's back, so Value has to be worked out from the
        // position. At 900 or -900 it reads as the nearer end.
        _strip.Content.LocalPosition = new Vector3(contentX, 0, 0);

        Assert.Equal(expected, _strip.Value, 4);
    }

    [Theory]
    [InlineData(400, 0)]
    [InlineData(250, 0)]
    [InlineData(250, 80)]
    public void ContentNoLongerThanTheStripReadsZero(float contentWidth, float contentX)
    {
        // With content as long as the strip or shorter the scroll range is zero or negative, so
        // there is no position to divide by it. Value reads 0 wherever the content stands, even
        // after 1 has been set.
        _strip.Content.Size = new Vector2(contentWidth, 100);
        _strip.Content.LocalPosition = new Vector3(contentX, 0, 0);

        Assert.Equal(0, _strip.Value);
        _strip.Value = 1;
        Assert.Equal(0, _strip.Value);
    }

    [Theory]
    [InlineData(1280, 720, 300, 0.5)]
    [InlineData(1920, 1080, 450, 0.5)]
    [InlineData(1280, 720, 900, 1)]
    public void DraggingLeftScrollsTowardsTheEnd(float windowWidth, float windowHeight, float pixels, float expected)
    {
        _game.Game.Camera.Resize(windowWidth, windowHeight);
        var events = new List<string>();
        _strip.DragBegan += () => events.Add("began");
        _strip.DragEnded += () => events.Add("ended");
        // Taken after the resize, because the strip's window position depends on the window size.
        var from = _game.Host.ScreenPoint(_strip.Node);
        // The content starts centred, which is Value 0.5, so without this reset the drag would not
        // begin at the left end.
        _strip.Value = 0;

        // At 1920 by 1080, 450 pixels are 300 units, half of the 600 unit range. At 1280 by 720,
        // 900 pixels are 900 units, and Value stops at 1.
        _game.Host.DragBetween(from, from - new Vector2(pixels, 0), steps: 10);

        Assert.Equal(expected, _strip.Value, 3);
        Assert.Equal(["began", "ended"], events);
        Assert.False(_strip.IsDragging);
    }

    // Under a parent scaled to a half, a drag of 150 canvas units on screen is 300 units of the strip's own.
    [Theory]
    [InlineData(1f, 300, 0.5)]
    [InlineData(0.5f, 150, 0.5)]
    [InlineData(2f, 600, 0.5)]
    public void TheContentKeepsUpWithThePointerUnderAScaledParent(float parentScale, float pixels, float expected)
    {
        var panel = _game.Add("panel");
        panel.LocalScale = new Vector3(parentScale, parentScale, 1);
        // Reparenting comes before ScreenPoint, so that the drag starts where the scaled strip
        // really is.
        _strip.Node.SetParent(panel);
        _strip.Value = 0;
        var from = _game.Host.ScreenPoint(_strip.Node);

        _game.Host.DragBetween(from, from - new Vector2(pixels, 0), steps: 10);

        Assert.Equal(expected, _strip.Value, 3);
    }

    [Fact]
    public void AnUnrestrictedStripFollowsTheDragPastBothEnds()
    {
        _strip.Unrestricted = true;
        // This content is shorter than the strip and would otherwise have nothing to scroll. The
        // 900 pixels are 600 units at this window size, and the content travels them all.
        _strip.Content.Size = new Vector2(100, 100);
        _game.Game.Camera.Resize(1920, 1080);
        var from = _game.Host.ScreenPoint(_strip.Node);

        _game.Host.DragBetween(from, from + new Vector2(900, 0), steps: 10);

        Assert.Equal(600, _strip.Content.LocalPosition.X, 2);
    }
}

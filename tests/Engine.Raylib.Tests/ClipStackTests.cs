using Xunit;

namespace Engine.Raylib.Tests;

/// <summary>The clip quads are cut to while a frame is drawn: the canvas, nested clips, and none when the canvas fills the window.</summary>
public sealed class ClipStackTests
{
    [Theory]
    [InlineData(0, 0, 1280, 720, 1280, 720, false)]      // the canvas is the window
    [InlineData(0, 0, 1280.4f, 720, 1280, 720, false)]   // a fraction of a pixel over its edge still fills it
    [InlineData(160, 0, 960, 720, 1280, 720, true)]      // bars left and right
    [InlineData(0, 40, 1280, 640, 1280, 720, true)]      // bars above and below
    public void TheCanvasIsAClipOnlyWhenItLeavesBars(float x, float y, float w, float h, float windowW, float windowH, bool clipped)
    {
        var clips = new ClipStack();
        clips.Begin(x, y, w, h, windowW, windowH);
        Assert.Equal(clipped, Quads.Clip != null);
        clips.End();
        Assert.Null(Quads.Clip);
    }

    [Fact]
    public void NestedClipsMeetTheOnesAroundThemAndComeBackWhenPopped()
    {
        var clips = new ClipStack();
        clips.Begin(160, 0, 960, 720, 1280, 720);
        var canvas = new ClipRect(160, 0, 1120, 720);
        Assert.Equal(canvas, Quads.Clip);

        // A clip reaching over the canvas's left edge is cut to it; its fractional edges widen to whole pixels.
        Assert.True(clips.TryPush(100.5f, 200.2f, 400.3f, 300.7f));
        Assert.Equal(new ClipRect(160, 200, 401, 301), Quads.Clip);
        // Disjoint from the clip around it: nothing is pushed, nothing would show.
        Assert.False(clips.TryPush(500, 200, 600, 300));
        Assert.Equal(new ClipRect(160, 200, 401, 301), Quads.Clip);
        Assert.True(clips.TryPush(300, 250, 700, 280));
        Assert.Equal(new ClipRect(300, 250, 401, 280), Quads.Clip);

        clips.Pop();
        Assert.Equal(new ClipRect(160, 200, 401, 301), Quads.Clip);
        clips.Pop();
        Assert.Equal(canvas, Quads.Clip);
        clips.End();
        Assert.Null(Quads.Clip);
    }

    [Fact]
    public void WithNoCanvasClipAPushedClipIsTheRectangleItself()
    {
        var clips = new ClipStack();
        clips.Begin(0, 0, 1280, 720, 1280, 720);
        Assert.True(clips.TryPush(230, 187, 1050, 437));
        Assert.Equal(new ClipRect(230, 187, 1050, 437), Quads.Clip);
        clips.Pop();
        Assert.Null(Quads.Clip);
        clips.End();
    }
}

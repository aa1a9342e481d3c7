/*
 * Sends simulated presses, drags and ray queries at overlapping nodes to pin down which one takes
 * the input. The recorders write "name:event" lines to the shared Log, so a test reads the winner
 * from the prefix of those lines. Node order, the blocking flags, the active state and clipping
 * are varied, and the pointer goes through Stage.Host as a player's would.
 */
using System.Numerics;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Input;

public sealed class RaycastTests : InputFixture
{
    // Two overlapping cards, "under" first and "over" later: the later sibling is drawn on top.
    [Theory]
    [InlineData("plain", "over")]
    [InlineData("over does not block input", "under")]
    [InlineData("over inactive", "under")]
    [InlineData("under moved on top", "under")]
    [InlineData("over inside a group that does not block", "under")]
    [InlineData("under a child of a later node", "under")]
    public void TheTopmostNodeThatTakesInputGetsTheGesture(string arrangement, string expected)
    {
        var under = Rect<DragRecorder>("under", 0, 0);
        // The group is added after "under", so "over" is drawn later even though it sits one level
        // deeper.
        var group = Stage.Add("group");
        var over = Rect<DragRecorder>("over", 20, 0, parent: group);
        switch (arrangement)
        {
            case "over does not block input": over.Node.BlocksInput = false; break;
            case "over inactive": over.Node.SetActive(false); break;
            case "under moved on top": under.Node.SetAsLastSibling(); break;
            case "over inside a group that does not block": group.BlocksInput = false; break;
            case "under a child of a later node": under.Node.SetParent(Stage.Add("late")); break;
        }

        Stage.Host.DragBetween(Screen(10, 0), Screen(10, 100), steps: 3);

        // Assert.All passes on an empty log, so the two Contains checks below are what prove that
        // the gesture arrived.
        Assert.All(Log.Lines, l => Assert.StartsWith(expected + ":", l));
        Assert.Contains(expected + ":BeginDrag", Log.Lines);
        Assert.Contains(expected + ":EndDrag", Log.Lines);
    }

    [Fact]
    public void APressOutsideAClippingParentDoesNotReachItsHiddenChildren()
    {
        // The strip is centred on 0 and covers x -100..100, so a child at 300 lies outside it and
        // one at 50 inside.
        var strip = Stage.AddRect("strip", Vector2.Zero, new Vector2(200, 100));
        strip.ClipChildren = true;
        var hidden = Rect<PointerRecorder>("hidden", 300, 0, parent: strip);
        var visible = Rect<PointerRecorder>("visible", 50, 0, parent: strip);

        Stage.Host.Click(hidden.Node);
        Stage.Host.Click(visible.Node);

        Assert.Equal(["visible:Down", "visible:Up", "visible:Click"], Log.Lines);
    }

    [Fact]
    public void RaycastAllListsTheNodesUnderThePointTopmostFirst()
    {
        Rect<PointerRecorder>("a", 0, 0);
        Rect<PointerRecorder>("b", 10, 0);
        var c = Rect<PointerRecorder>("c", 20, 0);
        Stage.Add("plain").Size = new Vector2(500, 500);

        // The point lies under all four nodes. Node "c" drops out through ignoreSubtree, and
        // "plain" has no recorder to take input although it is drawn last.
        var hits = Stage.Game.Input.RaycastAll(Screen(10, 0), ignoreSubtree: c.Node);

        Assert.Equal(["b", "a"], hits.Select(n => n.Name));
    }
}

using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>
/// A game builds parts ahead and keeps them hidden until a frame shows them. The frame that shows many controllers
/// at once must not grow the game's lists of frame hooks: their room is made as they are built.
/// </summary>
public sealed class HiddenControllerFramesTests : IDisposable
{
    private const int Parts = 200;
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private sealed class Quiet : Controller;

    // Shows its target from inside a frame, when asked.
    private sealed class Shower : Controller
    {
        public Node? Target;
        protected override void Update()
        {
            Target?.SetActive(true);
            Target = null;
        }
    }

    [Theory]
    [InlineData("built in the game")]
    [InlineData("built loose, then added")]
    public void AFrameThatShowsManyHiddenControllersGrowsNoHookList(string how)
    {
        var shower = _game.Add("shower").AddController<Shower>();
        // The same tree's shape, shown and hidden once with no controllers, so the walk's own buffers are made.
        var shape = Tree(_game.Scene, withControllers: false);
        _game.Host.Frame();
        shower.Target = shape;
        _game.Host.Frame();
        shape.SetActive(false);

        var hidden = Tree(how == "built in the game" ? _game.Scene : null, withControllers: true);
        if (hidden.Parent == null) _game.Scene.Add(hidden);
        _game.Host.Frames(2);
        shower.Target = hidden;
        _game.Host.Frame();

        Assert.All(hidden.Children, n => Assert.True(n.Controllers[0].IsLive));
        Assert.True(_game.Host.LastFrameBytes <= 256, $"the frame that showed {Parts} controllers allocated {_game.Host.LastFrameBytes} B");
    }

    private static Node Tree(Node? parent, bool withControllers)
    {
        var root = new Node("parts");
        root.SetActive(false);
        parent?.Add(root);
        for (int i = 0; i < Parts; i++)
        {
            var node = root.Add("part");
            if (withControllers) node.AddController<Quiet>();
        }
        return root;
    }
}

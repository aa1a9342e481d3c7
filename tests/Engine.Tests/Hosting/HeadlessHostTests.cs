/*
 * Checks how the host steps a game: waiting on a condition, running for a length of time, and
 * finding or clicking nodes by name. xUnit builds a new instance for each case, so a case starts
 * with its own game at frame 0. The frame count then shows exactly how far a host call advanced
 * it.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Hosting;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void UntilGivesUpAfterTheFrameLimitNamingTheCondition()
    {
        var e = Assert.Throws<TimeoutException>(() => _game.Host.Until(() => false, "the dealer has dealt", maxFrames: 30));

        Assert.Contains("the dealer has dealt", e.Message);
        Assert.Contains("30", e.Message);
        Assert.Equal(30, _game.FrameCount);
    }

    /// <summary>
    /// The condition is tested before the first frame, so a ready one costs 0 frames, and again
    /// after the last, so 30 still succeeds under a limit of 30.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(30, 30)]
    public void UntilReturnsTheFramesItWaited(int readyAt, int expected)
    {
        int frames = _game.Host.Until(() => _game.FrameCount >= readyAt, "the frame count", maxFrames: 30);

        Assert.Equal(expected, frames);
        Assert.Equal(readyAt, _game.FrameCount);
    }

    /// <summary>
    /// A part frame is rounded up: 0.25 / 0.1 is 2.5, so 3 frames run.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60, 60)]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0.25f, 0.1f, 3)]
    public void RunForAdvancesWholeFramesCoveringTheTime(float seconds, float frame, int frames)
    {
        _game.Host.RunFor(seconds, frame);

        Assert.Equal(frames, _game.FrameCount);
    }

    [Fact]
    public void NodesAreFoundByNameInEveryRoot()
    {
        // One node sits in the overlay and the other two levels down elsewhere, so the search must
        // cover both roots and descend.
        var toast = _game.Game.Overlay.Add("toast");
        var card = _game.Add("hand").Add("card");

        Assert.Same(toast, _game.Host.Named("toast"));
        Assert.Same(card, _game.Host.Named("card"));
        var e = Assert.Throws<InvalidOperationException>(() => _game.Host.Named("ghost"));
        Assert.Contains("ghost", e.Message);
    }

    [Fact]
    public void ClickByNamePressesTheNamedButton()
    {
        // The node name differs from the button's command, so the click must look up the node,
        // while the event carries "close".
        var ok = _game.AddRect("ok", new System.Numerics.Vector2(200, -100), new System.Numerics.Vector2(80, 40));
        ok.Button = new Engine.Graphics.ButtonView("close");
        var commands = new List<string>();
        ok.Button.Clicked += commands.Add;

        _game.Host.Click("ok");

        Assert.Equal(["close"], commands);
    }
}

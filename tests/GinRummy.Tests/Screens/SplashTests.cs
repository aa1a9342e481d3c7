using GinRummy;
using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>The splash screen between launch and the main menu.</summary>
public sealed class SplashTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheAppOpensOnTheSplashAndReachesTheMenuAfterOneToOneAndAHalfSeconds(int seed)
    {
        using var test = TestGame.Create(seed);
        GameApp.Start(test.Game);
        Assert.Equal(BootScene.Name, test.Game.Scenes.Current);
        var splash = test.Game.SceneRoot.Find("LoginUI")!.GetController<LoginUI>()!;
        test.Host.Frame();
        Assert.Equal(1f, splash.Login1.Alpha);

        // Two waits of 0.5 to 0.7 s, then the scene switch two frames later.
        test.Host.RunFor(0.98f);
        Assert.Equal(BootScene.Name, test.Game.Scenes.Current);
        test.Host.Until(() => test.Game.Scenes.Current == GS.DashboardScene, "the menu has loaded", maxFrames: 30);
        Assert.InRange(test.Game.Clock.Time, 1.0, 1.5);
    }
}

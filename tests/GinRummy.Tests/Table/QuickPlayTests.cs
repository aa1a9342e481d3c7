/*
 * Checks how LaunchOptions.Parse reads the two flags, then that a QuickPlay passed to
 * GameApp.Start leads from the boot scene straight to the table. Parse fills either Options or
 * Error and leaves the other null, so both are checked for good and bad arguments.
 */
using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>The --play and --target flags: a match opened from the command line, skipping the menus.</summary>
public class QuickPlayTests
{
    /// <summary>
    /// Covers both spellings, a separate value and one after an equals sign, and either order of
    /// the flags. The second row gives no target and gets 100.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--play", "oklahoma", "--target", "250" }, GameMode.oklahoma, 250L)]
    [InlineData(new[] { "--play=straight" }, GameMode.straight, 100L)]
    [InlineData(new[] { "--target=50", "--play", "ginrummy" }, GameMode.ginrummy, 50L)]
    public void TheFlagsNameTheVariantAndTheTarget(string[] args, GameMode mode, long target)
    {
        var parsed = LaunchOptions.Parse(args);
        Assert.Null(parsed.Error);
        Assert.Equal(mode, parsed.Options!.Play);
        Assert.Equal(target, parsed.Options.Target);
    }

    /// <summary>
    /// The row with '1' matters because .NET enum parsing also accepts numbers, while only the
    /// variant names may pass here.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--play", "poker" }, "--play: 'poker' is not straight, ginrummy or oklahoma")]
    [InlineData(new[] { "--play", "1" }, "--play: '1' is not straight, ginrummy or oklahoma")]
    [InlineData(new[] { "--play", "ginrummy", "--target", "0" }, "--target: '0' is not a whole number above 0")]
    [InlineData(new[] { "--play", "ginrummy", "--target", "-5" }, "--target: '-5' is not a whole number above 0")]
    [InlineData(new[] { "--target", "100" }, "--target needs --play")]
    [InlineData(new[] { "--play" }, "--play needs a value (VARIANT)")]
    public void BadFlagsAreRefusedWithAMessage(string[] args, string message)
    {
        var parsed = LaunchOptions.Parse(args);
        Assert.Null(parsed.Options);
        Assert.Equal(message, parsed.Error);
    }

    [Fact]
    public void TheBootSceneOpensTheTableOfTheMatchWithoutTheMainMenu()
    {
        using var game = TestGame.Create(5);
        var scenes = new List<string>();
        // Subscribed before Start, so that the load of the boot scene is recorded too.
        game.Game.Scenes.Loaded += scenes.Add;
        GameApp.Start(game.Game, new QuickPlay(GameMode.oklahoma, 250));
        game.Host.Until(() => PlayUI.Inst != null, "the table is open");

        Assert.Equal([BootScene.Name, GS.PlayingScene], scenes);
        Assert.Equal(GameMode.oklahoma, GS.Inst._gameMode);
        Assert.Equal(250, GS.Inst.betPoint);
        Assert.Equal(1, GS.Inst.myProfile.oklahamaPlay);
        // Lets the open table run one frame before its score label is read.
        game.Host.Frame();
        Assert.Equal("0/250", PlayUI.Inst!.playerPoints[0].Label!.Text);
    }
}

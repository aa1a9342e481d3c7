/*
 * Kills the X server under a running game and checks that a setting held only in memory still
 * reaches the disk. The test starts its own display, because it has to destroy it.
 */
using System.Text.Json.Nodes;
using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Faults;

public class XServerLostTests
{
    [Fact]
    public void ASettingChangedJustBeforeTheXServerDiesIsSavedAndTheLogSaysWhyTheGameStopped()
    {
        using var display = PrivateDisplay.Start();
        var game = display.StartGame();
        display.Click("setting");
        display.Click("sound"); // kept in memory until the game goes to the background or quits
        // If the change were already on disk, the last check would prove nothing about saving at
        // the loss. No file yet also counts as unsaved.
        Assert.False(File.Exists(Path.Combine(display.DataDir, "config", "settings.json"))
            && File.ReadAllText(Path.Combine(display.DataDir, "config", "settings.json")).Contains("\"sound\": 0"), "saved before the X server died");

        display.KillServer();

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game went on without its X server");
        string log = File.ReadAllText(Path.Combine(display.DataDir, "state", "gin-rummy.log"));
        Assert.Contains("the connection to the X server was lost; saving before the game stops", log);
        Assert.Contains("stopped: the X server went away", log);
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(display.DataDir, "config", "settings.json")))!;
        Assert.Equal(0, (int)settings["sound"]!);
    }
}

using GinRummy;

namespace TestSupport;

// Starting the game itself on a test game: its boot scene, or only its game state.
public sealed partial class TestGame
{
    /// <summary>A game that has run its boot scene and stands on the main menu scene.</summary>
    public static TestGame Booted(int seed = 1) => Create(seed).Boot();

    /// <summary>Registers the game's scenes, loads the first one and runs until the main menu scene is on screen.</summary>
    public TestGame Boot()
    {
        GameApp.Start(Game);
        Host.Until(() => Game.Scenes.Current == GS.DashboardScene, "the boot scene has loaded the main menu");
        return this;
    }

    /// <summary>
    /// Registers the game's scenes and creates the game state as the boot scene does, after
    /// <paramref name="configure"/> has changed what the scene supplies (for example the roster text);
    /// runs one frame so its start-up has finished. Stays on no scene.
    /// </summary>
    public GS StartGameState(Action<GS>? configure = null)
    {
        GameApp.RegisterScenes(Game);
        var gs = BootScene.NewGameState(Game);
        configure?.Invoke(gs);
        BootScene.Attach(Game.SceneRoot, gs);
        Host.Frame();
        return gs;
    }
}

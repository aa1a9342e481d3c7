using Engine.Core;

namespace GinRummy;

/// <summary>Registers the game's scenes on a game and names the first one.</summary>
public static class GameApp
{
    /// <summary>The scene a run starts with.</summary>
    public const string FirstScene = BootScene.Name;

    /// <summary>Registers every scene; with <paramref name="play"/> the boot scene opens that match's table instead of the splash.</summary>
    /// <param name="ads">How the house advertisements load; the defaults when null.</param>
    public static void RegisterScenes(Game game, QuickPlay? play = null, HouseAdSettings? ads = null)
    {
        game.Scenes.Register(BootScene.Name, root => BootScene.Build(root, play, ads));
        game.Scenes.Register(GS.PlayingScene, root =>
        {
            TableTemplate.Build(root);
            // The busy overlay the alert and the win screen raise before they leave the table.
            PreloaderTemplate.Create().Instantiate(root);
        });
        game.Scenes.Register(GS.DashboardScene, DashboardUITemplate.BuildScene);
    }

    /// <summary>Registers the scenes and builds the first one now; with <paramref name="play"/> the table of that match follows the boot scene.</summary>
    public static void Start(Game game, QuickPlay? play = null)
    {
        RegisterScenes(game, play);
        game.Scenes.LoadNow(FirstScene);
    }
}

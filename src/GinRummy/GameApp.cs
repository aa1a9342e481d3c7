using Engine.Core;

namespace GinRummy;

/// <summary>Registers the game's scenes on a game and names the first one.</summary>
public static class GameApp
{
    /// <summary>The scene a run starts with.</summary>
    public const string FirstScene = BootScene.Name;

    public static void RegisterScenes(Game game)
    {
        game.Scenes.Register(BootScene.Name, BootScene.Build);
        game.Scenes.Register(GS.DashboardScene, DashboardUITemplate.BuildScene);
    }

    /// <summary>Registers the scenes and builds the first one now.</summary>
    public static void Start(Game game)
    {
        RegisterScenes(game);
        game.Scenes.LoadNow(FirstScene);
    }
}

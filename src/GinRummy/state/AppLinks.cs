namespace GinRummy;

/// <summary>Default store addresses and share text; <see cref="GS"/> holds the values in use.</summary>
public static class AppLinks
{
    /// <summary>This app's page, used to rate and to share the app.</summary>
    public const string AppPage = "https://games.tovark.example/apps/gin-rummy";

    /// <summary>The publisher's page listing its apps.</summary>
    public const string PublisherPage = "https://games.tovark.example/apps";

    /// <summary>Message sent with the app's page when the player shares the game.</summary>
    public const string ShareText = "Play Gin Rummy with me: straight, classic gin and Oklahoma against sharp robot opponents!";
}

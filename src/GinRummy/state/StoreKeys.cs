namespace GinRummy;

/// <summary>Keys of the values the game state keeps in the key-value store.</summary>
public static class StoreKeys
{
    /// <summary>Integer, 1 = vibration on; absent means on.</summary>
    public const string Vibrate = "vibrate";

    /// <summary>Integer, 1 = sound effects on; absent means on.</summary>
    public const string Sound = "sound";

    /// <summary>Text: "auto", "on" or "off" (<see cref="SmoothEdges"/>); absent means auto.</summary>
    public const string SmoothEdges = "smoothEdges";

    /// <summary>Integer index of the player's avatar; absent means 0.</summary>
    public const string ProfilePic = "profilePic";

    /// <summary>Text: the player's statistics as JSON (<see cref="PlayerDetailJson"/>).</summary>
    public const string MyProfile = "myProfile";

    /// <summary>Integer, 1 = the fast game speed; absent means normal.</summary>
    public const string GameSpeed = "gameSpeed";

    /// <summary>Integer, 1 = hints on the table; absent means off.</summary>
    public const string ShowHints = "showHints";

    /// <summary>Integer, the number of colours the cards are drawn in, 2 or 4; absent means 2.</summary>
    public const string CardColours = "cardColours";
}

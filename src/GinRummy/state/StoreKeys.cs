namespace GinRummy;

/// <summary>Keys of the values the game state keeps in the key-value store.</summary>
public static class StoreKeys
{
    /// <summary>Integer, 1 = vibration on; absent means on.</summary>
    public const string Vibrate = "vibrate";

    /// <summary>Integer, 1 = sound effects on; absent means on.</summary>
    public const string Sound = "sound";

    /// <summary>Integer index of the player's avatar; absent means 0.</summary>
    public const string ProfilePic = "profilePic";

    /// <summary>Text: the player's statistics as JSON (<see cref="PlayerDetailJson"/>).</summary>
    public const string MyProfile = "myProfile";
}

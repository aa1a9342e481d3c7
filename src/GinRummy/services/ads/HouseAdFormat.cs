namespace GinRummy;

/// <summary>The three kinds of house advertisement.</summary>
public enum HouseAdFormat
{
    /// <summary>A 320 x 50 strip at the edge of the canvas.</summary>
    Banner,

    /// <summary>A full-screen advertisement the player closes.</summary>
    Interstitial,

    /// <summary>A full-screen advertisement with a countdown that ends in a reward.</summary>
    RewardedVideo,
}

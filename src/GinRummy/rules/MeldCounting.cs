namespace GinRummy;

/// <summary>How a hand's melds are found for its deadwood count.</summary>
public enum MeldCounting
{
    /// <summary>As the cards lie for the player, greedily (runs first) for the robot: the game's own way.</summary>
    Classic = 0,

    /// <summary>The split with the least deadwood, however the cards lie.</summary>
    BestArrangement = 1,
}

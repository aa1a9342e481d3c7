namespace GinRummy;

/// <summary>How well the robot plays. <see cref="Standard"/> is the game's own robot.</summary>
public enum RobotLevel
{
    /// <summary>Misses some melds and knocks late: a robot a beginner can beat.</summary>
    Easy = 0,

    /// <summary>The game's own robot.</summary>
    Standard = 1,

    /// <summary>Counts exactly, remembers the cards it has seen and times its knock.</summary>
    Hard = 2,
}

namespace GinRummy;

/// <summary>One line of the score sheet.</summary>
/// <param name="Round">The round's number in the match, from 1.</param>
/// <param name="Winner">Seat that won the round (0 the player, 1 the robot); -1 for a void round.</param>
/// <param name="How">How the round ended.</param>
/// <param name="Points">Deadwood points the winner gained.</param>
/// <param name="Bonus">Gin or undercut bonus on top of <paramref name="Points"/>.</param>
/// <param name="YourTotal">The player's running total after the round.</param>
/// <param name="RobotTotal">The robot's running total after the round.</param>
/// <param name="Seed">The seed the round's deal was shuffled from.</param>
public sealed record SheetRound(int Round, int Winner, RoundEnding How, int Points, int Bonus, int YourTotal, int RobotTotal, int Seed)
{
    /// <summary>Everything the winner gained in the round.</summary>
    public int Gain => Points + Bonus;

    /// <summary>What the player gained in the round (0 when the robot won or nobody did).</summary>
    public int YourGain => Winner == 0 ? Gain : 0;
}

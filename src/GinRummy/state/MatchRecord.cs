namespace GinRummy;

/// <summary>One finished match as the history keeps it.</summary>
/// <param name="Date">When the match ended (UTC).</param>
/// <param name="Variant">The match's variant.</param>
/// <param name="Target">The target score.</param>
/// <param name="Level">The robot's level.</param>
/// <param name="Rounds">Rounds played, void rounds included.</param>
/// <param name="YourScore">The player's final total.</param>
/// <param name="RobotScore">The robot's final total.</param>
/// <param name="Gins">Rounds the player won by gin.</param>
/// <param name="Undercuts">Rounds the player won by undercutting the robot's knock.</param>
/// <param name="Won">The player won the match.</param>
/// <param name="BestRound">The most the player gained in one round.</param>
public sealed record MatchRecord(DateTime Date, GameMode Variant, long Target, string Level, int Rounds, int YourScore, int RobotScore,
    int Gins, int Undercuts, bool Won, int BestRound)
{
    /// <summary>The level of the robot the game had before levels could be chosen, and of a line that names none.</summary>
    public const string DefaultLevel = "standard";

    /// <summary>The record of a match whose rounds are on <paramref name="sheet"/>.</summary>
    public static MatchRecord FromSheet(ScoreSheet sheet, DateTime date, GameMode variant, long target, string level, bool won)
    {
        // Counted in one loop with no query: a match's end is a frame of the game.
        var rounds = sheet.Rounds;
        int gins = 0, undercuts = 0, best = rounds.Count == 0 ? 0 : int.MinValue;
        for (int i = 0; i < rounds.Count; i++)
        {
            var round = rounds[i];
            if (round.Winner == 0 && round.How == RoundEnding.Gin) gins++;
            if (round.Winner == 0 && round.How == RoundEnding.Undercut) undercuts++;
            best = Math.Max(best, round.YourGain);
        }
        return new MatchRecord(date, variant, target, level, rounds.Count, sheet.YourTotal, sheet.RobotTotal, gins, undercuts, won, best);
    }
}

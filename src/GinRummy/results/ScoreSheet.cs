namespace GinRummy;

/// <summary>
/// The round-by-round sheet of one match: who won each round, how, the points and bonus, and both running
/// totals, which it keeps itself from the gains so they always add up.
/// </summary>
public sealed class ScoreSheet
{
    private readonly List<SheetRound> _rounds = new();

    public ScoreSheet()
    {
    }

    /// <summary>A sheet holding <paramref name="rounds"/> as they were saved.</summary>
    public ScoreSheet(IEnumerable<SheetRound> rounds) => _rounds.AddRange(rounds);

    public IReadOnlyList<SheetRound> Rounds => _rounds;

    /// <summary>The player's running total after the last round; 0 before any.</summary>
    public int YourTotal => _rounds.Count == 0 ? 0 : _rounds[^1].YourTotal;

    /// <summary>The robot's running total after the last round; 0 before any.</summary>
    public int RobotTotal => _rounds.Count == 0 ? 0 : _rounds[^1].RobotTotal;

    /// <summary>Adds a declared round as <paramref name="score"/> worked it out.</summary>
    public SheetRound AddScored(int round, RoundScore score, int seed)
    {
        var how = score.IsGin ? RoundEnding.Gin : score.IsUndercut ? RoundEnding.Undercut : RoundEnding.Knock;
        int you = YourTotal + (score.Winner == 0 ? score.Gain : 0);
        int robot = RobotTotal + (score.Winner == 0 ? 0 : score.Gain);
        return Add(new SheetRound(round, score.Winner, how, score.Points, score.Bonus, you, robot, seed));
    }

    /// <summary>Adds a round that the empty stock voided: nobody scores.</summary>
    public SheetRound AddVoid(int round, int seed) =>
        Add(new SheetRound(round, -1, RoundEnding.Void, 0, 0, YourTotal, RobotTotal, seed));

    private SheetRound Add(SheetRound row)
    {
        _rounds.Add(row);
        return row;
    }
}

namespace GinRummy;

/// <summary>The figures of the statistics page for one variant against one robot level.</summary>
/// <param name="Played">Matches finished.</param>
/// <param name="Won">Matches won.</param>
/// <param name="Gins">Rounds won by gin.</param>
/// <param name="Undercuts">Rounds won by undercut.</param>
/// <param name="BestRound">The most gained in one round.</param>
/// <param name="AveragePerRound">The player's points over every round played, void rounds included.</param>
/// <param name="CurrentStreak">Matches won in a row up to the latest.</param>
/// <param name="LongestStreak">The most matches won in a row.</param>
public sealed record StatisticsRow(GameMode Variant, string Level, int Played, int Won, int Gins, int Undercuts, int BestRound,
    double AveragePerRound, int CurrentStreak, int LongestStreak)
{
    /// <summary>Whole percent of matches won, rounded down; 0 before any match.</summary>
    public int WinPercent => Played == 0 ? 0 : (int)(Won * 100L / Played);
}

/// <summary>Works out the statistics page's figures from the history of finished matches.</summary>
public static class MatchStatistics
{
    /// <summary>Matches the chart of recent matches shows.</summary>
    public const int ChartMatches = 30;

    /// <summary>
    /// One row per variant and robot level found in <paramref name="history"/> (oldest first), in variant
    /// order then level name; a variant never finished gets a row of zeros at <see cref="MatchRecord.DefaultLevel"/>.
    /// </summary>
    public static List<StatisticsRow> Rows(IReadOnlyList<MatchRecord> history)
    {
        var rows = new List<StatisticsRow>();
        foreach (var variant in Enum.GetValues<GameMode>())
        {
            var ofVariant = history.Where(m => m.Variant == variant).ToList();
            if (ofVariant.Count == 0)
            {
                rows.Add(Row(variant, MatchRecord.DefaultLevel, ofVariant));
                continue;
            }
            foreach (var level in ofVariant.Select(m => m.Level).Distinct().Order(StringComparer.Ordinal))
                rows.Add(Row(variant, level, ofVariant.Where(m => m.Level == level).ToList()));
        }
        return rows;
    }

    /// <summary>The figures of <paramref name="matches"/> (oldest first).</summary>
    public static StatisticsRow Row(GameMode variant, string level, IReadOnlyList<MatchRecord> matches)
    {
        int rounds = matches.Sum(m => m.Rounds);
        long points = matches.Sum(m => (long)m.YourScore);
        int longest = 0, run = 0;
        foreach (var match in matches)
        {
            run = match.Won ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return new StatisticsRow(variant, level, matches.Count, matches.Count(m => m.Won), matches.Sum(m => m.Gins),
            matches.Sum(m => m.Undercuts), matches.Select(m => m.BestRound).DefaultIfEmpty(0).Max(),
            rounds == 0 ? 0 : (double)points / rounds, run, longest);
    }

    /// <summary>The last <see cref="ChartMatches"/> matches of <paramref name="history"/>, oldest first.</summary>
    public static IReadOnlyList<MatchRecord> Recent(IReadOnlyList<MatchRecord> history) =>
        history.Skip(Math.Max(0, history.Count - ChartMatches)).ToList();
}

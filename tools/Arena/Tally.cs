using System.Globalization;

namespace Arena;

/// <summary>What one side of the arena achieved over a run of matches.</summary>
public sealed class Tally(string name)
{
    public string Name { get; } = name;
    public int Matches { get; private set; }
    public int MatchesWon { get; private set; }
    public int Rounds { get; private set; }
    public int RoundsWon { get; private set; }
    public int VoidRounds { get; private set; }
    public long Points { get; private set; }
    public int Gins { get; private set; }
    public int Undercuts { get; private set; }
    public int Knocks { get; private set; }

    /// <summary>Adds a match in which this side sat at <paramref name="seat"/>.</summary>
    public void Add(MatchRecord match, int seat)
    {
        Matches++;
        if (match.Winner == seat) MatchesWon++;
        foreach (var round in match.Rounds)
        {
            Rounds++;
            if (round.Score is not { } score)
            {
                VoidRounds++;
                continue;
            }
            if (round.Declarer == seat && !score.IsGin) Knocks++;
            if (score.Winner != seat) continue;
            RoundsWon++;
            Points += score.Gain;
            if (score.IsGin) Gins++;
            if (score.IsUndercut) Undercuts++;
        }
    }

    /// <summary>The lines of the report for this side; the last is its match line.</summary>
    public IEnumerable<string> Report()
    {
        yield return $"{Name}: rounds won {RoundsWon} of {Rounds} {Percent(RoundsWon, Rounds)}";
        yield return $"{Name}: points per round {Format(Rounds == 0 ? 0 : (double)Points / Rounds)}, gins {Gins}, undercuts {Undercuts}, knocks {Knocks}, void rounds {VoidRounds}";
        yield return MatchLine();
    }

    /// <summary>"hard: matches 2893 of 4000 (72.3 % [70.9, 73.7])".</summary>
    public string MatchLine() => $"{Name}: matches {MatchesWon} of {Matches} {Percent(MatchesWon, Matches)}";

    /// <summary>"(72.3 % [70.9, 73.7])": the share and its 95 % Wilson interval.</summary>
    public static string Percent(int won, int of)
    {
        var (low, high) = Wilson(won, of);
        double share = of == 0 ? 0 : 100.0 * won / of;
        return $"({Format(share)} % [{Format(100 * low)}, {Format(100 * high)}])";
    }

    /// <summary>The 95 % Wilson score interval of a share of <paramref name="won"/> in <paramref name="of"/>.</summary>
    public static (double Low, double High) Wilson(int won, int of)
    {
        if (of == 0) return (0, 1);
        const double z = 1.959964;
        double p = (double)won / of;
        double denominator = 1 + z * z / of;
        double centre = (p + z * z / (2.0 * of)) / denominator;
        double half = z * Math.Sqrt(p * (1 - p) / of + z * z / (4.0 * of * of)) / denominator;
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }

    private static string Format(double value) => value.ToString("F1", CultureInfo.InvariantCulture);
}

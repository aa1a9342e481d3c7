using Engine.Core;

namespace Arena;

/// <summary>A run of matches between the two sides of the options: side A sits in seat 0, side B in seat 1.</summary>
public static class ArenaRun
{
    /// <summary>Plays every match and returns the two sides' tallies, A first.</summary>
    public static (Tally A, Tally B) Play(ArenaOptions options, Action<MatchRecord>? eachMatch = null)
    {
        var a = new Tally(options.A);
        var b = new Tally(options.A == options.B ? options.B + " (b)" : options.B);
        var table = new ArenaTable(
            Contestants.Create(options.A, new GameRandom(options.Seed + 1)),
            Contestants.Create(options.B, new GameRandom(options.Seed + 2)),
            options.Variant, options.Rules, new Random(options.Seed));
        for (int i = 0; i < options.Matches; i++)
        {
            var match = table.PlayMatch(options.Target);
            a.Add(match, 0);
            b.Add(match, 1);
            eachMatch?.Invoke(match);
        }
        return (a, b);
    }
}

using System.Globalization;

namespace GinRummy.Bench;

/// <summary>Min, median and max of a few runs, and the rows of the table the side-by-side command prints.</summary>
internal static class Figures
{
    public static (double Min, double Median, double Max) Spread(IReadOnlyList<double> values)
    {
        var sorted = values.Where(double.IsFinite).Order().ToArray();
        if (sorted.Length == 0) return (double.NaN, double.NaN, double.NaN);
        double median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        return (sorted[0], median, sorted[^1]);
    }

    public static string Format(double v) => double.IsNaN(v) ? "-" : Math.Abs(v) >= 100 ? v.ToString("0", CultureInfo.InvariantCulture) : v.ToString("0.##", CultureInfo.InvariantCulture);

    public static string Range((double Min, double Median, double Max) s) => $"{Format(s.Median)} ({Format(s.Min)}-{Format(s.Max)})";

    /// <summary>A row: the game's figure, the bare program's, and the ratio of each pair (median, min-max over the pairs).</summary>
    public static void Row(string state, string name, IReadOnlyList<double> game, IReadOnlyList<double>? bare)
    {
        string line = $"{state,-22} {name,-22} {Range(Spread(game)),-26}";
        if (bare != null)
        {
            var ratios = game.Zip(bare, (g, b) => b == 0 ? (g == 0 ? 1 : double.NaN) : g / b).ToList();
            line += $" {Range(Spread(bare)),-26} {Range(Spread(ratios))}";
        }
        Console.WriteLine(line);
    }

    public static void Header()
    {
        Console.WriteLine($"{"state",-22} {"figure",-22} {"game: median (min-max)",-26} {"bare: median (min-max)",-26} ratio game/bare: median (min-max)");
        Console.WriteLine(new string('-', 130));
    }
}

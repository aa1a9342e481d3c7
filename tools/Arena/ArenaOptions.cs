/*
 * Turns the arena's command line into an immutable record of settings. Parse starts from the
 * defaults and replaces one property for each flag, handing the flag's value to a small reader
 * that either returns a checked value or throws ArgumentException with a message for the user.
 * RuleNames serves both ParseRules and the Usage text, so a rule added there is accepted and
 * listed at once.
 */
using System.Globalization;
using GinRummy;

namespace Arena;

/// <summary>The arena's command line.</summary>
public sealed record ArenaOptions
{
    public string A { get; init; } = "hard";
    public string B { get; init; } = "standard";
    public int Matches { get; init; } = 1000;
    public int Seed { get; init; } = 1;
    public GameMode Variant { get; init; } = GameMode.ginrummy;
    public long Target { get; init; } = 100;
    public HouseRules Rules { get; init; } = HouseRules.Today;

    /// <summary>The house rule names <c>--rules</c> takes, each turning one option away from the game's own.</summary>
    public static readonly IReadOnlyDictionary<string, Func<HouseRules, HouseRules>> RuleNames = new Dictionary<string, Func<HouseRules, HouseRules>>
    {
        ["best"] = r => r with { MeldCount = MeldCounting.BestArrangement },
        ["layoffs"] = r => r with { Layoffs = true },
        ["dead-hand"] = r => r with { DeadHand = true },
        ["ace-gin"] = r => r with { OklahomaAceNeedsGin = true },
        ["spade-bonus"] = r => r with { OklahomaSpadeDoublesBonuses = true },
        ["after-draw"] = r => r with { DeclareOnlyAfterDrawing = true },
        ["keep-taken"] = r => r with { KeepTakenCard = true },
        ["gin-20"] = r => r with { GinBonus = 20 },
        ["undercut-10"] = r => r with { UndercutBonus = 10 },
        ["big-gin"] = r => r with { BigGin = true },
        ["game"] = r => r with { GameBonus = true },
        ["boxes"] = r => r with { BoxBonus = true },
        ["shutout"] = r => r with { Shutout = true },
    };

    /// <summary>
    /// Built anew on each read from the current player and rule names; the variants are written out
    /// by hand and must be kept in step with ParseVariant.
    /// </summary>
    public static string Usage =>
        "usage: dotnet run --project tools/Arena -- [--a PLAYER] [--b PLAYER] [--matches N] [--seed N]\n" +
        "       [--variant straight|ginrummy|oklahoma] [--target N] [--rules NAME,NAME,...]\n" +
        $"players: {string.Join(", ", Contestants.Names)} (default: --a hard --b standard)\n" +
        $"rules: {string.Join(", ", RuleNames.Keys)}";

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> naming what is wrong.</summary>
    public static ArenaOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ArenaOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Moves i on to the value, and the loop's own i++ then steps past it: for "--seed 7",
            // i goes from 0 to 1 here and to 2 in the loop. A flag at the very end throws.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{flag} needs a value");
            // A repeated flag overwrites the earlier one, so a second "--rules" replaces the first
            // list instead of adding to it.
            options = flag switch
            {
                "--a" => options with { A = Player(Value()) },
                "--b" => options with { B = Player(Value()) },
                "--matches" => options with { Matches = Positive(flag, Value()) },
                "--seed" => options with { Seed = Number(flag, Value()) },
                "--target" => options with { Target = Positive(flag, Value()) },
                "--variant" => options with { Variant = ParseVariant(Value()) },
                "--rules" => options with { Rules = ParseRules(Value()) },
                _ => throw new ArgumentException($"unknown flag {flag}"),
            };
        }
        return options;
    }

    private static string Player(string name) =>
        Contestants.Names.Contains(name) ? name : throw new ArgumentException($"no player called \"{name}\"; the players are {string.Join(", ", Contestants.Names)}");

    /// <summary>
    /// Enum.TryParse also accepts numbers, so "1" could pass as a variant; the int.TryParse test
    /// turns such text away.
    /// </summary>
    private static GameMode ParseVariant(string name) =>
        Enum.TryParse<GameMode>(name, ignoreCase: false, out var mode) && Enum.IsDefined(mode) && !int.TryParse(name, out _)
            ? mode
            : throw new ArgumentException($"no variant called \"{name}\"; the variants are straight, ginrummy, oklahoma");

    private static HouseRules ParseRules(string names)
    {
        var rules = HouseRules.Today;
        // Changes build on each other from left to right: "gin-20,boxes" sets GinBonus to 20, then
        // turns BoxBonus on in that result. Empty entries are dropped, so an empty list leaves
        // HouseRules.Today unchanged.
        foreach (string name in names.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            rules = RuleNames.TryGetValue(name, out var change) ? change(rules)
                : throw new ArgumentException($"no house rule called \"{name}\"; the rules are {string.Join(", ", RuleNames.Keys)}");
        return rules;
    }

    /// <summary>
    /// The invariant culture makes the reading independent of the machine's settings. A leading
    /// minus is accepted, and a number too large for an int gets the same message as text.
    /// </summary>
    private static int Number(string flag, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : throw new ArgumentException($"{flag} takes a whole number, not \"{text}\"");

    /// <summary>
    /// Text that is no number already throws in Number; 0 and below throw here.
    /// ArenaTable.PlayMatch refuses a target that is not positive, so the user hears of it before
    /// any match starts.
    /// </summary>
    private static int Positive(string flag, string text) =>
        Number(flag, text) is > 0 and var n ? n : throw new ArgumentException($"{flag} takes a number above 0, not \"{text}\"");
}

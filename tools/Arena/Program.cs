/*
 * Parses the arguments, plays the whole run through ArenaRun.Play, then prints both sides'
 * reports. Exit code 0 means help or a finished run; 2 means parsing raised an ArgumentException.
 */
using Arena;

// Plays robot against robot through the game's rules code and prints how each side did.
ArenaOptions options;
try
{
    if (args.Contains("--help"))
    {
        Console.WriteLine(ArenaOptions.Usage);
        return 0;
    }
    options = ArenaOptions.Parse(args);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine($"arena: {error.Message}");
    Console.Error.WriteLine(ArenaOptions.Usage);
    return 2;
}

Console.WriteLine($"{options.A} against {options.B}: {options.Matches} matches of {options.Variant} to {options.Target}, seed {options.Seed}" +
    (options.Rules.DiffersFromToday ? $", rules {options.Rules}" : ""));
var (a, b) = ArenaRun.Play(options);
foreach (var tally in new[] { a, b })
    foreach (string line in tally.Report().SkipLast(1))
        Console.WriteLine(line);
// Report ends with this same line, which SkipLast removed above, so the two match results close
// the output together.
Console.WriteLine(a.MatchLine());
Console.WriteLine(b.MatchLine());
return 0;

using System.Globalization;
using System.Text;

namespace GinRummy;

/// <summary>
/// The desktop game's command line. Every flag is one line of <see cref="Flags"/>: its name, the
/// placeholder of its value (none for a switch), its help text and how it changes the options.
/// Both "--flag value" and "--flag=value" are accepted.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>The program name shown in the usage.</summary>
    public const string ProgramName = "GinRummy.Desktop";

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>Folder that holds config/, state/ and cache/ instead of the XDG folders; null for those.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seed of the game's random generator; null for a fresh one every run.</summary>
    public int? Seed { get; init; }

    /// <summary>PNG file to save a screenshot to; null for none.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Game seconds at which the screenshot is taken.</summary>
    public double ScreenshotAt { get; init; }

    /// <summary>Real seconds after which the game quits cleanly; null to run until closed.</summary>
    public double? QuitAfter { get; init; }

    /// <summary>File kept current with the interactive nodes on screen; null for none.</summary>
    public string? DumpUi { get; init; }

    /// <summary>Open the gallery of pictures, sounds and widgets.</summary>
    public bool Gallery { get; init; }

    /// <summary>Variant of a match to open at once, skipping the menus; null for the main menu.</summary>
    public GameMode? Play { get; init; }

    /// <summary>Target score of the --play match, points.</summary>
    public long Target { get; init; } = QuickPlay.DefaultTarget;

    /// <summary>Frames a second the window is held to; 0 for as many as it can draw.</summary>
    public int Fps { get; init; } = 60;

    /// <summary>File that receives the frame figures when the window closes (benchmarks); null for none.</summary>
    public string? FrameStats { get; init; }

    /// <summary>Real seconds after the window opens at which the frame figures and the recording begin.</summary>
    public double MeasureFrom { get; init; }

    /// <summary>--measure-from and --quit-after count from the first card of the --play match's deal instead of the window opening.</summary>
    public bool MeasureFromDeal { get; init; }

    /// <summary>Folder that receives what the window draws, for the bare comparison program of the benchmarks; null for none.</summary>
    public string? RecordFrames { get; init; }

    /// <summary>Result screen the gallery's demo opens at once; null for none.</summary>
    public ResultsDemo.Kind? ResultDemo { get; init; }

    /// <summary>Write debug lines to the log too (raylib's own messages included); by default it keeps INFO and above.</summary>
    public bool Verbose { get; init; }

    private static readonly Flag[] Flags =
    [
        Switch("--help", "print this help and exit", o => o with { ShowHelp = true }),
        Switch("--version", "print the product name and version and exit", o => o with { ShowVersion = true }),
        Text("--data-dir", "DIR", "keep settings, logs and cache under DIR instead of the XDG folders", (o, v) => o with { DataDir = v }),
        Integer("--seed", "N", "seed the random generator: the same deal on every run", (o, n) => o with { Seed = n }),
        Text("--screenshot", "FILE", "save a PNG of the window at the time given by --at", (o, v) => o with { Screenshot = v }),
        Seconds("--at", "SECONDS", "game time of the screenshot (needs --screenshot; default 0, the first frame)", (o, s) => o with { ScreenshotAt = s }),
        Seconds("--quit-after", "SECONDS", "quit cleanly after this many real seconds", (o, s) => o with { QuitAfter = s }),
        Text("--dump-ui", "FILE", "keep FILE current with the interactive nodes on screen (JSON)", (o, v) => o with { DumpUi = v }),
        Switch("--gallery", "open the gallery of every picture, sound and widget", o => o with { Gallery = true }),
        new("--play", "VARIANT", "open a table at once, skipping the menus: straight, ginrummy or oklahoma", "straight, ginrummy or oklahoma", (o, v) => Enum.GetNames<GameMode>().Contains(v) ? o with { Play = Enum.Parse<GameMode>(v) } : null),
        new("--target", "N", "target score of the --play match (default 100)", "a whole number above 0", (o, v) => long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n > 0 ? o with { Target = n } : null),
        new("--fps", "N", "frames a second (default 60; 0 for as many as the machine draws)", "a whole number from 0 to 1000",
            (o, v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= 1000 ? o with { Fps = n } : null),
        Text("--frame-stats", "FILE", "write frame figures (fps, CPU and bytes per frame, memory) to FILE when the window closes", (o, v) => o with { FrameStats = v }),
        Seconds("--measure-from", "SECONDS", "real time after the window opens at which --frame-stats and --record-frames begin", (o, s) => o with { MeasureFrom = s }),
        Switch("--measure-from-deal", "count --measure-from and --quit-after from the first card dealt, not the window opening (needs --play)", o => o with { MeasureFromDeal = true }),
        Text("--record-frames", "DIR", "keep what the window draws in DIR, for the bare program of the benchmarks", (o, v) => o with { RecordFrames = v }),
        new("--result-demo", "KIND", "open the gallery's result screen demo at once: knock, gin or win", "knock, gin or win",
            (o, v) => Enum.TryParse<ResultsDemo.Kind>(v, ignoreCase: true, out var k) && Enum.IsDefined(k) && !int.TryParse(v, out _) ? o with { ResultDemo = k } : null),
        Switch("--verbose", "write debug lines to the log as well (by default: INFO and above)", o => o with { Verbose = true }),
    ];

    /// <summary>The options in <paramref name="args"/>, or a message saying what is wrong with them.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal)) return Fail($"'{arg}' is not a flag (flags start with --)");
            int equals = arg.IndexOf('=');
            string name = equals < 0 ? arg : arg[..equals];
            var flag = Flags.FirstOrDefault(f => f.Name == name);
            if (flag == null) return Fail($"unknown flag '{name}'");
            if (!seen.Add(name)) return Fail($"{name} is given twice");

            string? value = null;
            if (flag.Placeholder == null)
            {
                if (equals >= 0) return Fail($"{name} takes no value");
            }
            else if (equals >= 0) value = arg[(equals + 1)..];
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else return Fail($"{name} needs a value ({flag.Placeholder})");

            var changed = flag.Apply(options, value ?? "");
            if (changed == null) return Fail($"{name}: '{value}' is not {flag.Expects}");
            options = changed;
        }
        if (seen.Contains("--at") && options.Screenshot == null) return Fail("--at needs --screenshot");
        if (options.Screenshot != null && options.QuitAfter is { } quit && options.ScreenshotAt > quit)
            return Fail($"--at {Invariant(options.ScreenshotAt)} is after --quit-after {Invariant(quit)}: the game would quit before taking the screenshot");
        if (seen.Contains("--target") && options.Play == null) return Fail("--target needs --play");
        if (seen.Contains("--measure-from") && options.FrameStats == null && options.RecordFrames == null)
            return Fail("--measure-from needs --frame-stats or --record-frames");
        if (options.MeasureFromDeal && options.Play == null) return Fail("--measure-from-deal needs --play");
        if (options.MeasureFromDeal && options.FrameStats == null && options.RecordFrames == null)
            return Fail("--measure-from-deal needs --frame-stats or --record-frames");
        return new ParseResult(options, null);
    }

    /// <summary>The usage text: one line per flag.</summary>
    public static string Usage()
    {
        var text = new StringBuilder($"Usage: {ProgramName} [flags]\n\nFlags:\n");
        foreach (var f in Flags)
        {
            string left = f.Placeholder == null ? f.Name : $"{f.Name} {f.Placeholder}";
            text.Append("  ").Append(left.PadRight(24)).Append(f.Help).Append('\n');
        }
        return text.ToString();
    }

    private static ParseResult Fail(string message) => new(null, message);

    private static string Invariant(double seconds) => seconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>Either the options or the error message.</summary>
    public sealed record ParseResult(LaunchOptions? Options, string? Error);

    /// <summary>A flag: <paramref name="Apply"/> gives the changed options, or null when the value is not <paramref name="Expects"/>.</summary>
    private sealed record Flag(string Name, string? Placeholder, string Help, string Expects, Func<LaunchOptions, string, LaunchOptions?> Apply);

    private static Flag Switch(string name, string help, Func<LaunchOptions, LaunchOptions> apply) =>
        new(name, null, help, "", (o, _) => apply(o));

    private static Flag Text(string name, string placeholder, string help, Func<LaunchOptions, string, LaunchOptions> apply) =>
        new(name, placeholder, help, "a usable value", (o, v) => v.Length == 0 ? null : apply(o, v));

    private static Flag Integer(string name, string placeholder, string help, Func<LaunchOptions, int, LaunchOptions> apply) =>
        new(name, placeholder, help, "a whole number", (o, v) =>
            int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? apply(o, n) : null);

    private static Flag Seconds(string name, string placeholder, string help, Func<LaunchOptions, double, LaunchOptions> apply) =>
        new(name, placeholder, help, "a number of seconds (0 or more)", (o, v) =>
            double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) ? apply(o, s) : null);
}

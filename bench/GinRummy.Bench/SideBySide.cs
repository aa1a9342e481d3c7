using System.Diagnostics;

namespace GinRummy.Bench;

/// <summary>
/// The game against a bare Raylib-cs program drawing the very same scene (recorded from the game), in pairs of
/// runs on the same pinned cores: start to first frame, frames a second and CPU per frame capped and uncapped,
/// the game's own work per frame, bytes allocated per frame, collections and resident memory, in four states;
/// then the headless table's and the rules code's rounds a second and bytes a round.
/// </summary>
internal sealed class SideBySide(string root, string cores, int pairs, string only)
{
    /// <summary>
    /// A state of the game: its flags, and the stretch of real time that is measured, after the window opens (or
    /// after the first card is dealt, for a state whose flags say --measure-from-deal).
    /// </summary>
    private sealed record State(string Name, string[] Flags, double From, double Seconds);

    private static readonly State[] States =
    [
        new("idle menu", [], 4, 3),
        new("idle table", ["--play", "ginrummy"], 8, 3),
        // From the first card: the table's build, whose moment varies with the quick match's wait, stays out.
        new("dealing", ["--play", "ginrummy", "--measure-from-deal"], 0, 2.5),
        new("result screen", ["--result-demo", "knock"], 6, 3),
    ];

    private static readonly string[] FrameFigures =
        ["fps", "cpu_ms_per_frame", "work_ms_median", "work_ms_max", "frames_over_33ms", "alloc_bytes_per_frame", "alloc_bytes_median", "alloc_bytes_max", "gc_count", "rss_mb", "quads_per_frame", "draw_calls_per_frame"];

    private readonly string _game = Path.Combine(root, "src/GinRummy.Desktop/bin/Release/net10.0/GinRummy.Desktop.dll");
    private readonly string _bare = Path.Combine(root, "bench/BareScene/bin/Release/net10.0/BareScene.dll");
    private readonly string _work = Path.Combine(Path.GetTempPath(), "ginrummy-bench", Guid.NewGuid().ToString("N"));

    public int Run()
    {
        if (only is not ("all" or "windows" or "rounds"))
        {
            Console.Error.WriteLine($"--only takes all, windows or rounds, not '{only}'");
            return 2;
        }
        if (only == "rounds")
        {
            Console.WriteLine($"rounds a second on cores {cores}");
            Figures.Header();
            Rounds();
            return 0;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("side-by-side needs an X display (start Xvfb and set DISPLAY)");
            return 2;
        }
        foreach (string dll in new[] { _game, _bare })
            if (!File.Exists(dll))
            {
                Console.Error.WriteLine($"{dll} is missing: build with 'dotnet build GinRummy.sln -c Release' first");
                return 2;
            }
        Directory.CreateDirectory(_work);
        try
        {
            Console.WriteLine($"side by side on cores {cores}, {pairs} pairs, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "4"}");
            Figures.Header();
            StartUp("start to splash", []);
            StartUp("start to --play", ["--play", "ginrummy"]);
            foreach (var state in States)
            {
                string recording = Record(state);
                foreach (int fps in new[] { 60, 0 }) Frames(state, recording, fps);
            }
            if (only == "all") Rounds();
            return 0;
        }
        finally
        {
            Directory.Delete(_work, recursive: true);
        }
    }

    private string[] GameFlags(string name, IEnumerable<string> flags) =>
        ["--data-dir", Path.Combine(_work, name + "-data"), "--seed", "3", .. flags];

    private void StartUp(string name, string[] flags)
    {
        string recording = Path.Combine(_work, name.Replace(' ', '-') + "-first");
        WindowRun.Start(cores, _game, [.. GameFlags(name, flags), "--record-frames", recording, "--quit-after", "0.3"], null, 60);
        var game = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < pairs; i++)
        {
            game.Add(WindowRun.Start(cores, _game, [.. GameFlags(name, flags), "--quit-after", "0.5"], null, 60).ReadyMs);
            bare.Add(WindowRun.Start(cores, _bare, [recording, "--quit-after", "0.5"], null, 60).ReadyMs);
        }
        Figures.Row(name, "ms to first frame", game, bare);
    }

    private string Record(State state)
    {
        string recording = Path.Combine(_work, state.Name.Replace(' ', '-'));
        WindowRun.Start(cores, _game, [.. GameFlags(state.Name, state.Flags), "--record-frames", recording,
            "--measure-from", Num(state.From), "--quit-after", Num(state.From + state.Seconds)], null, 120);
        return recording;
    }

    private void Frames(State state, string recording, int fps)
    {
        string statsFile = Path.Combine(_work, "stats.txt");
        var game = new List<IReadOnlyDictionary<string, double>>();
        var bare = new List<IReadOnlyDictionary<string, double>>();
        for (int i = 0; i < pairs; i++)
        {
            var g = WindowRun.Start(cores, _game, [.. GameFlags(state.Name, state.Flags), "--fps", fps.ToString(), "--frame-stats", statsFile,
                "--measure-from", Num(state.From), "--quit-after", Num(state.From + state.Seconds)], statsFile, 120).Figures;
            // The bare program draws with the same antialiasing as the game did (the game says which; always on before the setting existed).
            string msaa = g.GetValueOrDefault("msaa", 1) > 0 ? "on" : "off";
            var b = WindowRun.Start(cores, _bare, [recording, "--msaa", msaa, "--fps", fps.ToString(), "--frame-stats", statsFile,
                "--measure-from", "1", "--quit-after", Num(1 + state.Seconds)], statsFile, 120).Figures;
            game.Add(g);
            bare.Add(b);
        }
        string label = $"{state.Name}, {(fps == 0 ? "uncapped" : fps + " fps")}";
        foreach (string figure in FrameFigures)
            Figures.Row(label, figure, game.Select(f => f.GetValueOrDefault(figure, double.NaN)).ToList(),
                bare.Select(f => f.GetValueOrDefault(figure, double.NaN)).ToList());
    }

    private void Rounds()
    {
        PinToCores();
        var rules = new RulesRound();
        Measure("rules code", seed => rules.Play(seed));
        using var table = new HeadlessTable(5);
        Measure("headless, fast-forward", _ => table.PlayRound(fastForward: true));
        Measure("headless, 60 fps frames", _ => table.PlayRound(fastForward: false));
    }

    // The runtime compiles a hot method optimised only after many calls and a background delay, so a short warm-up
    // times code that is still being recompiled: play for a few seconds first, then time runs of about a second.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan RunLength = TimeSpan.FromSeconds(1);

    private void Measure(string name, Action<int> play)
    {
        int seed = 0;
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmUp) play(seed++);
        int rounds = Math.Max(1, (int)(seed * RunLength.TotalSeconds / warm.Elapsed.TotalSeconds));
        var perSecond = new List<double>();
        var bytes = new List<double>();
        for (int run = 0; run < Math.Max(3, pairs); run++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < rounds; i++) play(seed++);
            perSecond.Add(rounds / clock.Elapsed.TotalSeconds);
            bytes.Add((GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)rounds / 1024);
        }
        Figures.Row(name, "rounds a second", perSecond, null);
        Figures.Row(name, "KB allocated a round", bytes, null);
    }

    private void PinToCores()
    {
        long mask = 0;
        foreach (string part in cores.Split(','))
        {
            var ends = part.Split('-').Select(int.Parse).ToArray();
            for (int c = ends[0]; c <= ends[^1]; c++) mask |= 1L << c;
        }
        Process.GetCurrentProcess().ProcessorAffinity = (nint)mask;
    }

    private static string Num(double v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

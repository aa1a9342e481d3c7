using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using GinRummy;
using GinRummy.Bench;

// "side-by-side [--pairs N] [--cores LIST] [--only all|windows|rounds]": the game against the bare program, and rounds a second.
// "heavy-frames [--mode M] [--robot LEVEL] [--seed N] [--target N] [--budget BYTES]": a match played headless in this fresh process, its frames over the budget.
// "menu-frames [--seed N] [--budget BYTES]": the main menu and its pop-ups gone through headless in this fresh process, its frames over the budget.
// Anything else goes to BenchmarkDotNet (for example --filter '*'): the micro-benchmarks, run in this process.
if (args.Length > 0 && args[0] == "side-by-side")
{
    var options = Options(args);
    string root = FindRoot(AppContext.BaseDirectory) ?? FindRoot(Environment.CurrentDirectory)
        ?? throw new InvalidOperationException("run from inside the repository: GinRummy.sln not found above here");
    return new SideBySide(root, options.GetValueOrDefault("--cores", "8-11"), int.Parse(options.GetValueOrDefault("--pairs", "3")),
        options.GetValueOrDefault("--only", "all")).Run();
}

if (args.Length > 0 && args[0] == "heavy-frames")
{
    var options = Options(args);
    if (!Enum.TryParse(options.GetValueOrDefault("--mode", "ginrummy"), out GameMode mode)
        || !int.TryParse(options.GetValueOrDefault("--seed", "3"), out int seed)
        || !long.TryParse(options.GetValueOrDefault("--target", "100"), out long target) || target <= 0
        || !long.TryParse(options.GetValueOrDefault("--budget", "1024"), out long budget) || budget < 0
        || !Enum.TryParse(options.GetValueOrDefault("--robot", "standard"), ignoreCase: true, out RobotLevel level) || !Enum.IsDefined(level))
    {
        Console.Error.WriteLine("heavy-frames takes --mode straight|ginrummy|oklahoma, --robot easy|standard|hard, --seed N, --target N (above 0) and --budget BYTES");
        return 2;
    }
    return new HeavyFrames(mode, level, seed, target, budget).Run();
}

if (args.Length > 0 && args[0] == "menu-frames")
{
    var options = Options(args);
    if (!int.TryParse(options.GetValueOrDefault("--seed", "3"), out int seed)
        || !long.TryParse(options.GetValueOrDefault("--budget", "1024"), out long budget) || budget < 0)
    {
        Console.Error.WriteLine("menu-frames takes --seed N and --budget BYTES");
        return 2;
    }
    return new MenuFrames(seed, budget).Run();
}

var config = DefaultConfig.Instance.AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
BenchmarkSwitcher.FromAssembly(typeof(MeldBenchmarks).Assembly).Run(args, config);
return 0;

static string? FindRoot(string from)
{
    for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "GinRummy.sln"))) return dir.FullName;
    return null;
}

// The pairs of flag and value after the command's name.
static Dictionary<string, string> Options(string[] args)
{
    var options = new Dictionary<string, string>();
    for (int i = 1; i + 1 < args.Length; i += 2) options[args[i]] = args[i + 1];
    return options;
}

using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using GinRummy.Bench;

// "side-by-side [--pairs N] [--cores LIST] [--only all|windows|rounds]": the game against the bare program, and rounds a second.
// Anything else goes to BenchmarkDotNet (for example --filter '*'): the micro-benchmarks, run in this process.
if (args.Length > 0 && args[0] == "side-by-side")
{
    var options = new Dictionary<string, string>();
    for (int i = 1; i + 1 < args.Length; i += 2) options[args[i]] = args[i + 1];
    string root = FindRoot(AppContext.BaseDirectory) ?? FindRoot(Environment.CurrentDirectory)
        ?? throw new InvalidOperationException("run from inside the repository: GinRummy.sln not found above here");
    return new SideBySide(root, options.GetValueOrDefault("--cores", "8-11"), int.Parse(options.GetValueOrDefault("--pairs", "3")),
        options.GetValueOrDefault("--only", "all")).Run();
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

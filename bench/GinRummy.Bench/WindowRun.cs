using System.Diagnostics;
using System.Globalization;

namespace GinRummy.Bench;

/// <summary>
/// One run of a window program (the game or the bare program) pinned to some cores: the time from start to its
/// "ready" line (its first frame on screen) and the frame figures it wrote when it closed.
/// </summary>
internal sealed record WindowRun(double ReadyMs, IReadOnlyDictionary<string, double> Figures)
{
    public static WindowRun Start(string cores, string dll, IEnumerable<string> args, string? statsFile, double timeoutSeconds)
    {
        var info = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-c", cores, "dotnet", dll }.Concat(args)) info.ArgumentList.Add(a);
        if (Environment.GetEnvironmentVariable("LP_NUM_THREADS") == null) info.Environment["LP_NUM_THREADS"] = "4";
        if (statsFile != null) File.Delete(statsFile);

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("taskset could not be started");
        double ready = double.NaN;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "ready" && double.IsNaN(ready)) ready = clock.Elapsed.TotalMilliseconds;
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(dll)} {string.Join(' ', args)} did not end within {timeoutSeconds} s");
        }
        process.WaitForExit();
        var figures = new Dictionary<string, double>();
        if (statsFile != null && File.Exists(statsFile))
            foreach (string pair in File.ReadAllText(statsFile).Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var kv = pair.Split('=');
                figures[kv[0]] = double.Parse(kv[1], CultureInfo.InvariantCulture);
            }
        return new WindowRun(ready, figures);
    }
}

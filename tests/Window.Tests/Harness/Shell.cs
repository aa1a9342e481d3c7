using System.Diagnostics;

namespace Window.Tests.Harness;

/// <summary>Runs the small X tools the window tests drive the app with (xdotool, import).</summary>
internal static class Shell
{
    /// <summary>Runs a program with its arguments (no shell) and returns its standard output; throws with stderr on failure.</summary>
    public static string Run(string program, params string[] args) => RunFor(TimeSpan.FromSeconds(30), program, args);

    /// <summary>The same with a longer limit, for a program that builds.</summary>
    public static string RunFor(TimeSpan limit, string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"could not start {program}");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish in {limit.TotalSeconds} s");
        }
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited {p.ExitCode}: {stderr.Result}");
        return stdout.Result;
    }

    public static bool Exists(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, program)));
}

using System.Diagnostics;

namespace Window.Tests.Harness;

/// <summary>One run of the game's executable that is expected to end on its own: its exit code and what it printed.</summary>
public sealed record GameRun(int ExitCode, string Stdout, string Stderr)
{
    /// <summary>
    /// Runs the game with <paramref name="args"/>; <paramref name="environment"/> sets variables, a null value
    /// removes one. Waits at most <paramref name="seconds"/>, then kills it and fails.
    /// </summary>
    public static GameRun Of(IReadOnlyDictionary<string, string?> environment, double seconds, params string[] args) =>
        OfProgram("dotnet", [AppWindow.DesktopDll, .. args], environment, seconds);

    /// <summary>The same for another build of the game (a published one), started by its executable.</summary>
    public static GameRun OfExecutable(string executable, IReadOnlyDictionary<string, string?> environment, double seconds, params string[] args) =>
        OfProgram(executable, args, environment, seconds);

    private static GameRun OfProgram(string program, string[] args, IReadOnlyDictionary<string, string?> environment, double seconds)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        using var process = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            process.Kill(true);
            throw new TimeoutException($"the game did not end within {seconds} s");
        }
        process.WaitForExit();
        return new GameRun(process.ExitCode, stdout.Result, stderr.Result);
    }
}

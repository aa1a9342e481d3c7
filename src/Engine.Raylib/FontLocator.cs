using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>Finds the TrueType files of the one typeface the game draws text in (DejaVu Sans, which has the four suit symbols).</summary>
internal static class FontLocator
{
    public const string Family = "DejaVu Sans";
    private const string FallbackFolder = "/usr/share/fonts/truetype/dejavu";

    /// <summary>How long fontconfig may take to answer before start-up goes on without it.</summary>
    public static readonly TimeSpan FontconfigLimit = TimeSpan.FromSeconds(3);

    // fontconfig's answers for the regular and the bold face, when they were asked for ahead.
    private static Task<string?[]>? _askedAhead;

    /// <summary>
    /// Asks fontconfig for both faces on a worker, so that <see cref="Candidates"/> finds its answers waiting: each
    /// question starts a program, which is slow beside everything else the first frame needs.
    /// </summary>
    public static void AskAhead() =>
        _askedAhead ??= Task.WhenAll(Task.Run(() => Ask(bold: false)), Task.Run(() => Ask(bold: true)));

    /// <summary>
    /// The files that may hold the regular (or, with <paramref name="bold"/>, the bold) face, best first:
    /// fontconfig's answer, then the usual Debian path; only files that exist.
    /// </summary>
    public static IReadOnlyList<string> Candidates(bool bold)
    {
        var found = new List<string>();
        string? answer = _askedAhead is { } ahead ? ahead.Result[bold ? 1 : 0] : Ask(bold);
        if (answer is { } fromFontconfig && File.Exists(fromFontconfig))
            found.Add(fromFontconfig);
        string fallback = Path.Combine(FallbackFolder, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        if (File.Exists(fallback) && !found.Contains(fallback)) found.Add(fallback);
        return found;
    }

    private static string? Ask(bool bold) => AskFontconfig("fc-match", bold ? Family + ":bold" : Family, FontconfigLimit);

    /// <summary>The file <paramref name="program"/> names for <paramref name="pattern"/>; null when it has none, fails or is slower than <paramref name="limit"/>.</summary>
    internal static string? AskFontconfig(string program, string pattern, TimeSpan limit)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-f", "%{file}", pattern }) start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return null;
            // Read while waiting: reading to the end first would wait as long as the program keeps its output open.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(limit) || !output.Wait(limit))
            {
                StopQuietly(process);
                return null;
            }
            string file = output.Result.Trim();
            // fc-match always answers with something; only a TrueType or OpenType file will do.
            return process.ExitCode == 0 && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                ? file : null;
        }
        catch (Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
    }

    private static void StopQuietly(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException)
        {
            // It ended by itself meanwhile.
        }
    }
}

using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>Finds the TrueType files of the one typeface the game draws text in (DejaVu Sans, which has the four suit symbols).</summary>
internal static class FontLocator
{
    public const string Family = "DejaVu Sans";
    private const string FallbackFolder = "/usr/share/fonts/truetype/dejavu";

    /// <summary>The regular (or, with <paramref name="bold"/>, the bold) file: fontconfig's answer, else the usual Debian path; null when neither exists.</summary>
    public static string? Find(bool bold)
    {
        string? fromFontconfig = AskFontconfig(bold ? Family + ":bold" : Family);
        if (fromFontconfig != null && File.Exists(fromFontconfig)) return fromFontconfig;
        string fallback = Path.Combine(FallbackFolder, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        return File.Exists(fallback) ? fallback : null;
    }

    private static string? AskFontconfig(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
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
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000)) return null;
            output = output.Trim();
            // fc-match always answers with something; only a TrueType or OpenType file will do.
            return process.ExitCode == 0 && (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                ? output : null;
        }
        catch (Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
    }
}

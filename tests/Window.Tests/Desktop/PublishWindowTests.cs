using System.Text.RegularExpressions;
using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Desktop;

/// <summary>
/// The self-contained publish of README's Install section, made from a copy of the sources in a folder whose path
/// has spaces (so the repository's own build output is left alone), then started from there with no .NET on the PATH.
/// </summary>
public sealed class PublishWindowTests
{
    private static readonly string[] SourceParts = ["src", "assets", "packaging", "Directory.Build.props"];

    [Fact]
    public void ASelfContainedPublishInAFolderWithSpacesRunsFromThereWithoutDotnetAndDrawsTheMenu()
    {
        var root = Directory.CreateTempSubdirectory("ginrummy publish ").FullName;
        try
        {
            string sources = Path.Combine(root, "source tree");
            foreach (string part in SourceParts) Copy(Path.Combine(Artifacts.RepoRoot, part), Path.Combine(sources, part));
            string folder = Path.Combine(root, "game folder");
            // No build server left behind: the test ends every process it starts.
            Shell.RunFor(TimeSpan.FromMinutes(4), "dotnet", "publish", Path.Combine(sources, "src", "GinRummy.Desktop"),
                "-c", "Release", "-r", "linux-x64", "--self-contained", "-o", folder, "-nologo", "-v", "quiet",
                "-nodeReuse:false", "-p:UseSharedCompilation=false");

            string executable = Path.Combine(folder, "GinRummy.Desktop");
            Assert.True(File.Exists(Path.Combine(folder, "libcoreclr.so")), $"no .NET runtime in {folder}");
            Assert.True(File.Exists(Path.Combine(folder, "assets", "Cards@2x", "hL1.png")), $"no larger card faces in {folder}");
            var withoutDotnet = new Dictionary<string, string?> { ["PATH"] = "/usr/bin:/bin", ["DOTNET_ROOT"] = null };
            string version = Regex.Match(File.ReadAllText(Path.Combine(Artifacts.RepoRoot, "packaging", "com.tovark.ginrummy.metainfo.xml")),
                "<release version=\"([^\"]+)\"").Groups[1].Value;
            var run = GameRun.OfExecutable(executable, withoutDotnet, 60, "--version");
            Assert.Equal((0, $"Gin Rummy {version}"), (run.ExitCode, run.Stdout.Trim()));

            using var app = AppWindow.StartExecutable(executable);
            app.WaitForNode(n => n.Name == "playButton", "the main menu of the published game", 60);
            Assert.Contains($"assets in {Path.Combine(folder, "assets")}", app.LogText());
            var shot = app.Screenshot("desktop-published-menu");
            Assert.True(shot.ColourCount(0, 0, shot.Width, shot.Height) > 200, $"the published game's window looks empty: {shot.Path}");
            Assert.Equal(0, app.Close());
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    // A file or a folder, without the build output of a folder (bin, obj).
    private static void Copy(string from, string to)
    {
        if (File.Exists(from))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(from, to);
            return;
        }
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string folder in Directory.GetDirectories(from))
            if (Path.GetFileName(folder) is not ("bin" or "obj")) Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}

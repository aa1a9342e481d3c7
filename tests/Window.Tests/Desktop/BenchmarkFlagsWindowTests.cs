/*
 * Runs the game with its benchmark flags and checks what each one leaves behind. The first test is
 * a chain: the game runs until it quits by itself, its figures file and recording are checked, and
 * the same recording is then passed to the separate bare program, whose own figures are read in
 * turn. Both processes write below one temporary folder, so the second run depends on the files of
 * the first. The other test only waits for the result screen to appear.
 */
using System.Globalization;
using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Desktop;

/// <summary>The flags the benchmarks start the game with: frame figures, the recording of what is drawn, the result screen demo.</summary>
public sealed class BenchmarkFlagsWindowTests
{
    [Fact]
    public void FrameFiguresAndTheRecordingOfTheDrawnFramesAreWrittenWhenTheWindowClosesAndTheBareProgramDrawsTheRecording()
    {
        // Only a name so far: the folder comes into being when a started program writes to it,
        // which is why the cleanup first asks whether it exists.
        var dir = Path.Combine(Path.GetTempPath(), "ginrummy-benchflags-" + Guid.NewGuid().ToString("N"));
        try
        {
            string stats = Path.Combine(dir, "stats.txt"), recording = Path.Combine(dir, "rec");
            // The run ends through --quit-after, with no window to close from here, so both
            // outputs are complete once the exit code is known.
            var run = GameRun.Of(new Dictionary<string, string?>(), 90, "--data-dir", Path.Combine(dir, "data"), "--gallery", "--fps", "0",
                "--frame-stats", stats, "--record-frames", recording, "--measure-from", "0.5", "--quit-after", "2");

            Assert.Equal(0, run.ExitCode);
            var figures = Figures(stats);
            Assert.InRange(figures["frames"], 2, 100_000);
            Assert.True(figures["fps"] > 1, $"fps {figures["fps"]}");
            Assert.True(figures["cpu_ms_per_frame"] > 0);
            Assert.InRange(figures["rss_mb"], 10, 4000);
            // Only the key is required here, but its value must still be a number, since Figures
            // parses every pair.
            Assert.Contains("msaa", figures.Keys);

            // Every texture drawn from is kept as a picture beside the quads.
            Assert.True(new FileInfo(Path.Combine(recording, "frames.bin")).Length > 1000, "frames.bin holds the quads");
            var textures = File.ReadAllLines(Path.Combine(recording, "textures.txt"));
            Assert.NotEmpty(textures);
            // The second field of a line, split at spaces, is the picture's file name inside the
            // textures folder.
            foreach (var line in textures)
                Assert.True(File.Exists(Path.Combine(recording, "textures", line.Split(' ')[1])), $"missing picture of '{line}'");

            // The bare program of the benchmarks reads the recording as the game wrote it and draws every frame of it.
            string bareStats = Path.Combine(dir, "bare.txt");
            var bare = GameRun.OfExecutable("dotnet", new Dictionary<string, string?>(), 90, BareSceneDll(), recording,
                "--fps", "0", "--frame-stats", bareStats, "--measure-from", "0.2", "--quit-after", "1");
            Assert.True(bare.ExitCode == 0, $"the bare program failed: {bare.Stderr}");
            var drawn = Figures(bareStats);
            Assert.True(drawn["draw_calls_per_frame"] >= 1, $"draw calls {drawn["draw_calls_per_frame"]}");
            // More quads than draw calls means that at least some calls draw several quads at
            // once.
            Assert.True(drawn["quads_per_frame"] > drawn["draw_calls_per_frame"], $"quads {drawn["quads_per_frame"]}");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Turns pairs such as "frames=120 fps=60.5" into frames → 120 and fps → 60.5. Pairs are
    /// separated by spaces alone; a newline after the last value is accepted by double.Parse, and a
    /// repeated key throws.
    /// </summary>
    private static Dictionary<string, double> Figures(string statsFile) =>
        File.ReadAllText(statsFile).Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=')).ToDictionary(kv => kv[0], kv => double.Parse(kv[1], CultureInfo.InvariantCulture));

    /// <summary>
    /// Of the Release and Debug builds present, the one written last is used, so a stale build of
    /// the other configuration is passed over.
    /// </summary>
    private static string BareSceneDll() =>
        new[] { "Release", "Debug" }
            .Select(c => Path.Combine(Artifacts.RepoRoot, "bench", "BareScene", "bin", c, "net10.0", "BareScene.dll"))
            .Where(File.Exists).OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault()
        ?? throw new FileNotFoundException("build the bare program first (dotnet build GinRummy.sln)");

    [Fact]
    public void TheResultDemoFlagOpensTheRoundResultScreen()
    {
        using var app = AppWindow.Start("--result-demo", "knock");
        app.WaitForCommand("nextround", 60);
    }
}

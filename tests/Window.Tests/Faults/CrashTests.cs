using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Faults;

/// <summary>
/// The real executable killed with SIGKILL at random moments, during the save at a match's start and during
/// the save at quitting: every time, the settings file is whole, readable, and no count has gone back.
/// The long form ($GINRUMMY_PROOF=long) kills it 100 times.
/// </summary>
public class CrashTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private enum Moment { Random, MatchStartSave, QuitSave }

    [Fact]
    public void KillingTheGameAtAnyMomentLeavesValidSettingsAndNoCountGoingBack()
    {
        int kills = Environment.GetEnvironmentVariable("GINRUMMY_PROOF") == "long" ? 100 : 6;
        string dataDir = Directory.CreateTempSubdirectory("ginrummy-crash-").FullName;
        string settings = Path.Combine(dataDir, "config", "settings.json");
        var random = new Random(20261225);
        int lastPlays = 0;
        var moments = new Dictionary<Moment, int>();
        try
        {
            for (int i = 0; i < kills; i++)
            {
                var moment = (Moment)(i % 3);
                moments[moment] = moments.GetValueOrDefault(moment) + 1;
                var args = new List<string> { "--seed", i.ToString(), "--play", "ginrummy" };
                if (moment == Moment.QuitSave) args.AddRange(["--quit-after", "1.5"]);
                using var app = AppWindow.StartIn(dataDir, args.ToArray());
                KillAt(app, moment, random, settings);

                var (plays, problem) = Read(settings);
                Assert.True(problem == null, $"kill {i} ({moment}): {problem}");
                Assert.True(plays >= lastPlays, $"kill {i} ({moment}): matches started went back from {lastPlays} to {plays}");
                lastPlays = plays;
            }
            // A kill during a save leaves its temporary file; the next start removes it and says so.
            using (var last = AppWindow.StartIn(dataDir, "--quit-after", "0.5")) last.WaitExit(60);
            int tornSaves = File.ReadAllLines(Path.Combine(dataDir, "state", "gin-rummy.log"))
                .Count(l => l.Contains("temporary file(s) left by a save that was cut short"));
            Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(settings)!, ".*.tmp"));
            output.WriteLine($"{kills} kills ({string.Join(", ", moments.Select(m => $"{m.Key} {m.Value}"))}); {lastPlays} matches counted; "
                + $"{tornSaves} starts found a save cut short and removed its temporary file");
            Assert.True(lastPlays > 0, "no match start was ever saved");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static void KillAt(AppWindow app, Moment moment, Random random, string settings)
    {
        string folder = Path.GetDirectoryName(settings)!;
        switch (moment)
        {
            case Moment.Random:
                Thread.Sleep(random.Next(0, 2000));
                break;
            default:
                // The first temporary file of a save after this point: the match's start, or the save at quitting.
                if (moment == Moment.QuitSave) Thread.Sleep(1300);
                var clock = Stopwatch.StartNew();
                while (clock.Elapsed < TimeSpan.FromSeconds(10) && !app.HasExited && !Directory.EnumerateFiles(folder, ".settings.json.*.tmp").Any())
                    Thread.SpinWait(200);
                break;
        }
        // At quitting the game may have finished on its own first: then its save was whole.
        if (!app.HasExited)
        {
            try
            {
                app.Signal("KILL");
            }
            catch (InvalidOperationException) when (app.HasExited)
            {
            }
        }
        app.WaitExit();
    }

    /// <summary>Matches started as the file says, and what is wrong with the file (null when it is whole and readable).</summary>
    private static (int Plays, string? Problem) Read(string path)
    {
        if (!File.Exists(path)) return (0, null);
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            if (!root.ContainsKey("myProfile")) return (0, null);
            var profile = JsonNode.Parse((string)root["myProfile"]!)!.AsObject();
            int plays = new[] { "straightPlay", "ginPlay", "oklahamaPlay" }.Sum(k => (int)profile[k]!);
            return (plays, null);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NullReferenceException or FormatException)
        {
            return (0, $"the settings file is not whole: {e.Message}\n{File.ReadAllText(path)}");
        }
    }
}

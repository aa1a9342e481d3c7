using System.Diagnostics;
using Xunit;

namespace GinRummy.Tests.Proof;

/// <summary>
/// Random input over the whole game, from seeds, with no fault. A failure names its seed and action, and
/// GINRUMMY_MONKEY_SEED=N replays that one seed (with GINRUMMY_PROOF=long, at the long form's length).
/// The long form makes 1,000,000 actions.
/// </summary>
public class MonkeyProofTests(Xunit.Abstractions.ITestOutputHelper output)
{
    public const string SeedVariable = "GINRUMMY_MONKEY_SEED";

    // Advertisements that load at once come up within the few real seconds a seed takes; loads of their usual
    // 0.3-1 s of real time would rarely land between the places that show one, as fast as the monkey plays.
    private static void StartWithInstantAds(TestGame t)
    {
        GameApp.RegisterScenes(t.Game, ads: HouseAdSettings.Default with { MinLatencySeconds = 0, MaxLatencySeconds = 0 });
        t.Game.Scenes.LoadNow(GameApp.FirstScene);
        t.Host.Frame();
    }

    [Fact]
    public void RandomPressesDragsAndKeysOverEveryScreenCauseNoFault()
    {
        int total = ProofSize.Pick(shortForm: 6_000, longForm: 1_000_000);
        int perSeed = ProofSize.Pick(shortForm: 2_000, longForm: 50_000);
        int[] seeds = Environment.GetEnvironmentVariable(SeedVariable) is { Length: > 0 } replay
            ? [int.Parse(replay)]
            : Enumerable.Range(1, total / perSeed).ToArray();
        var clock = Stopwatch.StartNew();
        var seen = new HashSet<string>();
        var actions = new Dictionary<string, int>();
        int made = 0;

        foreach (int seed in seeds)
        {
            using var t = TestGame.Create(seed);
            t.Network.Reachable = true; // the house advertisements come up only online; nothing leaves the process
            var monkey = new Monkey(t, seed);
            StartWithInstantAds(t);
            monkey.Look();
            for (int i = 0; i < perSeed; i++)
            {
                try
                {
                    monkey.Act();
                }
                catch (Exception e)
                {
                    string again = (ProofSize.Long ? $"{ProofSize.Variable}=long " : "") + $"{SeedVariable}={seed}";
                    throw new Xunit.Sdk.XunitException($"monkey seed {seed} failed at action {i} (replay it with {again}): {e}");
                }
            }
            made += perSeed;
            seen.UnionWith(monkey.Seen);
            foreach (var (kind, n) in monkey.Actions) actions[kind] = actions.GetValueOrDefault(kind) + n;
        }

        output.WriteLine($"{made} actions over {seeds.Length} seeds in {clock.Elapsed.TotalSeconds:0.0} s; screens seen: {string.Join(", ", seen.Order())}; "
            + $"not seen: {string.Join(", ", Monkey.Screens.Except(seen))}");
        output.WriteLine(string.Join(", ", actions.OrderByDescending(a => a.Value).Select(a => $"{a.Key} {a.Value}")));
        foreach (string screen in new[] { "DashboardUI", "PlayUI", "AlertUI", "SettingUI", "HelpUI", "ProfileUI" })
            Assert.Contains(screen, seen);
        if (ProofSize.Long) Assert.Empty(Monkey.Screens.Except(seen));
    }
}

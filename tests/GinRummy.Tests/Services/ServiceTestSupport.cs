using System.Text.Json.Nodes;

namespace GinRummy.Tests.Services;

/// <summary>Readings for services whose work runs on other threads (their waits are <see cref="TestGame.Pump"/>).</summary>
internal static class ServiceTestSupport
{
    /// <summary>Creates the analytics starter as the boot scene does and runs until its start-up check has answered.</summary>
    public static AnalyticsInit StartAnalytics(this TestGame t)
    {
        var analytics = t.Game.SceneRoot.Add("AnalyticsInit").AddController(new AnalyticsInit());
        t.Pump(() => analytics.analyticsInitialized || t.Log.RecentLines.Any(l => l.Contains("Could not resolve all analytics dependencies")),
            "the analytics check has answered");
        return analytics;
    }

    /// <summary>
    /// Runs until the boot scene's analytics starter has finished its set-up, with the game's clocks standing
    /// still: however long its check takes, no timer of the screen on show fires meanwhile, so the seeded
    /// game draws the same numbers afterwards.
    /// </summary>
    public static AnalyticsInit WaitAnalyticsReady(this TestGame t)
    {
        t.Pump(() => AnalyticsInit.IsCreated && AnalyticsInit.Inst.analyticsInitialized, "analytics is set up", frameSeconds: 0f);
        return AnalyticsInit.Inst;
    }

    /// <summary>The lines of the analytics file once every event sent so far is in it; none when there is no file.</summary>
    public static IReadOnlyList<JsonObject> AnalyticsLines(this TestGame t)
    {
        if (AnalyticsInit.IsCreated && !AnalyticsInit.Inst.Sink.WaitUntilWritten(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("the analytics events did not reach the file");
        string path = t.Paths.AnalyticsFile;
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(line => (JsonObject)JsonNode.Parse(line)!).ToList();
    }

    /// <summary>The names of the events in the analytics file, in order.</summary>
    public static IReadOnlyList<string> AnalyticsNames(this TestGame t) =>
        t.AnalyticsLines().Select(l => (string)l["name"]!).ToList();
}

/*
 * Tests the sink alone, on a clock set by hand, and the starter that runs it inside a game. The
 * starter begins its check in the first frame, takes up the answer in a later one and only then
 * lets events through to the sink. From there they are written in the background, so a test waits
 * for the writing before it reads a file directly. The last tests put a folder where the events
 * file belongs, once before the check and once after it, to tell a failed start from a failed
 * write.
 */
using System.Text.Json.Nodes;
using Engine.Logging;
using Xunit;

namespace GinRummy.Tests.Services;

/// <summary>The analytics starter and its sink: start-up, the events' JSON lines, and what is dropped.</summary>
public sealed class AnalyticsTests
{
    private static readonly DateTimeOffset Noon = new(2024, 5, 17, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void StartUpChecksOffTheMainThreadThenSetsUpOnItInOrder()
    {
        using var t = TestGame.Create();
        var analytics = t.Game.SceneRoot.Add("AnalyticsInit").AddController(new AnalyticsInit());
        // Until the check has answered, the status is already one that counts as a failure, never
        // as available.
        Assert.Equal(AnalyticsDependencyStatus.UnavailableOther, analytics.dependencyStatus);
        t.Host.Frame(); // the check starts

        // However long the check takes, its answer is only used inside a frame.
        Thread.Sleep(200);
        // No frame has run during the sleep, so even a check that is long finished must not have
        // changed anything yet.
        Assert.False(analytics.analyticsInitialized);
        t.Pump(() => analytics.analyticsInitialized, "set-up has finished");

        Assert.Equal(AnalyticsDependencyStatus.Available, analytics.dependencyStatus);
        // Cuts off the 24 characters of the time stamp, so that the lines can be compared as plain
        // text and in order.
        var lines = t.Log.RecentLines.Select(l => l[24..]).Where(l => l.StartsWith("INFO Enabling") || l.StartsWith("INFO Set user")).ToList();
        Assert.Equal(["INFO Enabling data collection.", "INFO Set user properties."], lines);
        Assert.Same(analytics, AnalyticsInit.Inst);
        // Added under the scene root, the node has moved to the persistent one during set-up.
        Assert.Same(t.Game.Persistent, analytics.Node.Parent);
    }

    [Fact]
    public void EventsBecomeJsonLinesWithTheUserAndTheVisit()
    {
        var time = new ManualTime(Noon);
        string path = Path.Combine(Path.GetTempPath(), "ginrummy-tests", Guid.NewGuid().ToString("N"), "analytics.jsonl");
        using (var sink = new AnalyticsSink(path, Log.InMemory(), time))
        {
            Assert.Equal(AnalyticsDependencyStatus.Available, sink.CheckAndFixDependenciesAsync().Result);
            sink.LogEvent("BEFORE"); // collection is off until switched on
            sink.SetAnalyticsCollectionEnabled(true);
            sink.SetUserProperty(AnalyticsSink.SignUpMethodProperty, "Google");
            sink.SetUserId("bkbm_twot_752");
            sink.SetMinimumSessionDuration(TimeSpan.FromSeconds(10));
            // With these limits, the first event starts visit 1, not yet counted. The one at 12.5
            // seconds is past the 10 and makes it count. The third comes 31 minutes later, more
            // than the 30 allowed, and opens visit 2, again uncounted.
            sink.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));

            sink.LogEvent("GINRUMMY");
            time.Now = Noon.AddSeconds(12.5);
            // The value is itself JSON with quotes in it. It must end up as one text, escaped once
            // more, and not as a nested object.
            sink.LogEvent("SearilizationException", "data", "{\"message\":\"bad \\\"quote\\\"\"}");
            time.Now = Noon.AddSeconds(12.5).AddMinutes(31);
            sink.LogEvent("RULES");
            Assert.True(sink.WaitUntilWritten(TimeSpan.FromSeconds(30)));
        }

        Assert.Equal(
        [
            """{"time":"2024-05-17T12:00:00.000Z","name":"GINRUMMY","parameters":{},"user_id":"bkbm_twot_752","user_properties":{"sign_up_method":"Google"},"visit":{"number":1,"counted":false}}""",
            """{"time":"2024-05-17T12:00:12.500Z","name":"SearilizationException","parameters":{"data":"{\"message\":\"bad \\\"quote\\\"\"}"},"user_id":"bkbm_twot_752","user_properties":{"sign_up_method":"Google"},"visit":{"number":1,"counted":true}}""",
            """{"time":"2024-05-17T12:31:12.500Z","name":"RULES","parameters":{},"user_id":"bkbm_twot_752","user_properties":{"sign_up_method":"Google"},"visit":{"number":2,"counted":false}}""",
        ], File.ReadAllLines(path));
        Directory.Delete(Path.GetDirectoryName(path)!, true);
    }

    /// <summary>
    /// Null and an empty object must give the same result, no parameter at all; an object with
    /// entries becomes one compact JSON text.
    /// </summary>
    public static TheoryData<JsonObject?, string?> EventValues => new()
    {
        { null, null },
        { new JsonObject(), null },
        { new JsonObject { ["message"] = "Unexpected 'o'", ["line"] = 1 }, """{"message":"Unexpected 'o'","line":1}""" },
    };

    [Theory]
    [MemberData(nameof(EventValues))]
    public void AnEventCarriesItsValueAsTheOneTextParameterDataOnlyWhenTheValueHasEntries(JsonObject? value, string? data)
    {
        using var t = TestGame.Create();
        t.Network.Reachable = true;
        var analytics = t.StartAnalytics();

        analytics.CustomeEvents("RATE", value);

        var parameters = Assert.Single(t.AnalyticsLines())["parameters"]!.AsObject();
        if (data == null) Assert.Empty(parameters);
        else Assert.Equal(data, (string)Assert.Single(parameters, p => p.Key == AnalyticsInit.DataParameter).Value!);
    }

    [Fact]
    public void EventsAreDroppedBeforeSetUpAndWithoutANetwork()
    {
        using var t = TestGame.Create();
        t.Network.Reachable = true;
        var analytics = t.Game.SceneRoot.Add("AnalyticsInit").AddController(new AnalyticsInit());
        // Sent before the first frame, so the check has not even begun. Such an event is dropped,
        // not kept until set-up is done.
        analytics.CustomeEvents("EARLY");
        t.Pump(() => analytics.analyticsInitialized, "set-up has finished");

        // The network is looked at for each event as it is sent, so the next one goes through once
        // it is back, without a new set-up.
        t.Network.Reachable = false;
        analytics.CustomeEvents("OFFLINE");
        t.Network.Reachable = true;
        analytics.CustomeEvents("ONLINE");

        Assert.Equal(["ONLINE"], t.AnalyticsNames());
    }

    [Fact]
    public void AFailedCheckIsOneErrorLineAndEventsStayOffForTheRun()
    {
        using var t = TestGame.Create();
        t.Network.Reachable = true;
        // Makes the check fail, because a file cannot be opened or created where a folder already
        // stands.
        Directory.CreateDirectory(t.Paths.AnalyticsFile); // a folder where the file should be
        var analytics = t.StartAnalytics();

        analytics.CustomeEvents("RULES");
        t.Host.Frames(3);

        Assert.False(analytics.analyticsInitialized);
        Assert.NotEqual(AnalyticsDependencyStatus.Available, analytics.dependencyStatus);
        var error = Assert.Single(t.Log.RecentLines, l => l.Contains(" ERROR "));
        Assert.EndsWith("Could not resolve all analytics dependencies: " + analytics.dependencyStatus, error);
        Assert.True(analytics.Sink.WaitUntilWritten(TimeSpan.FromSeconds(30)));
        // The folder is still empty: the event sent after the failed check was not written
        // anywhere inside it.
        Assert.Empty(Directory.GetFileSystemEntries(t.Paths.AnalyticsFile));
    }

    [Fact]
    public void AFileThatCannotBeWrittenLosesTheEventWithALogLineAndTheGameGoesOn()
    {
        using var t = TestGame.Create();
        t.Network.Reachable = true;
        var analytics = t.StartAnalytics();
        // Swapped only after set-up has succeeded, so the starter still accepts events and it is
        // the writing that fails.
        File.Delete(t.Paths.AnalyticsFile);
        Directory.CreateDirectory(t.Paths.AnalyticsFile);

        analytics.CustomeEvents("LOST");
        // True means that the queue has been worked through, not that the event reached the disk;
        // here it was lost.
        Assert.True(analytics.Sink.WaitUntilWritten(TimeSpan.FromSeconds(30)));
        Assert.Single(t.Log.RecentLines, l => l.Contains("WARNING analytics: cannot write") && l.Contains("events are dropped until it works again"));

        // With the folder gone the same sink creates the file again at the next event. The lost
        // event is not written afterwards, so only the new one appears.
        Directory.Delete(t.Paths.AnalyticsFile);
        analytics.CustomeEvents("KEPT");
        t.Host.Frame();

        Assert.Equal(["KEPT"], t.AnalyticsNames());
        Assert.Single(t.Log.RecentLines, l => l.Contains("analytics: writing to") && l.Contains("works again"));
    }

    /// <summary>
    /// A clock that stands still until the test moves it, which makes time stamps and visit limits
    /// exact.
    /// </summary>
    private sealed class ManualTime(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}

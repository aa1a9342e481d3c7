/*
 * Writes events through a real sink into a temporary folder and then inspects the files on disk.
 * Each test disposes of its sink before it reads, and waits for the sink to finish writing, since
 * events are queued and written apart from the caller. One test fills the file until it rotates,
 * the other starts with a symbolic link in its place.
 */
using System.Text.Json.Nodes;
using Engine.Logging;
using Engine.Storage;
using Xunit;

namespace GinRummy.Tests.Services;

/// <summary>The events file stays small, and a link planted at it is replaced rather than written through.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ginrummy-tests", Guid.NewGuid().ToString("N"));

    private string EventsPath => Path.Combine(_folder, "analytics.jsonl");

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void TheEventsFileIsRotatedPastOneMegabyteKeepingTwoOldFiles()
    {
        using (var sink = Started())
        {
            for (int i = 0; i < 16_000; i++)
            {
                sink.LogEvent("RULES", "data", $"event {i}");
                // In batches the writer keeps up with: a full queue drops events.
                if (i % 500 == 499) Assert.True(sink.WaitUntilWritten(TimeSpan.FromSeconds(60)));
            }
        }

        string[] files = [EventsPath, RotatingFile.OldPath(EventsPath, 1), RotatingFile.OldPath(EventsPath, 2)];
        // Reading the length of a missing file throws, so this also proves that both old files
        // exist. The 400 bytes leave room for a line that crosses the limit.
        Assert.All(files, f => Assert.True(new FileInfo(f).Length <= RotatingFile.DefaultLimit + 400, $"{f}: {new FileInfo(f).Length} bytes"));
        Assert.False(File.Exists(RotatingFile.OldPath(EventsPath, 3)));
        // Whole lines only: each file starts and ends on a line boundary.
        foreach (string f in files)
            Assert.All(File.ReadAllLines(f), line => Assert.NotNull(JsonNode.Parse(line)));
        Assert.Equal("event 15999", (string)JsonNode.Parse(File.ReadAllLines(EventsPath)[^1])!["parameters"]!["data"]!);
    }

    [Fact]
    public void ALinkAtTheEventsFileIsReplaced()
    {
        Directory.CreateDirectory(_folder);
        string victim = Path.Combine(_folder, "victim");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(EventsPath, victim);

        using (var sink = Started())
        {
            sink.LogEvent("RULES");
            Assert.True(sink.WaitUntilWritten(TimeSpan.FromSeconds(30)));
        }

        Assert.Equal("precious", File.ReadAllText(victim));
        // Looks at the path itself: followed, a remaining link would pass as the regular file it
        // points to.
        Assert.Equal(FileKind.Regular, FileKinds.Of(EventsPath, followLinks: false));
        Assert.Contains("\"RULES\"", File.ReadAllText(EventsPath));
    }

    /// <summary>
    /// The check must succeed and collection be switched on before events are logged, as a sink
    /// drops them until then.
    /// </summary>
    private AnalyticsSink Started()
    {
        var sink = new AnalyticsSink(EventsPath, Log.InMemory());
        Assert.Equal(AnalyticsDependencyStatus.Available, sink.CheckAndFixDependenciesAsync().GetAwaiter().GetResult());
        sink.SetAnalyticsCollectionEnabled(true);
        return sink;
    }
}

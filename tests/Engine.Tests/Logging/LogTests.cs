/*
 * Checks the log: the shape of a line, which levels are kept, and where a line goes. A line can
 * reach three places: the file, the in-memory RecentLines and the echo writer that stands for the
 * error output. The minimum level drops a line from all three, while the echo level only decides
 * about the echo. A null path means no file and a null echoFrom means no echo, which lets a test
 * look at one output alone. The Write helper at the end turns a level into the matching method
 * call.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Logging;
using Engine.Tests.Storage;
using Xunit;

namespace Engine.Tests.Logging;

public sealed class LogTests
{
    /// <summary>
    /// Anchored at the start only: it proves the timestamp and the level, and the tests check the
    /// message separately.
    /// </summary>
    private static readonly Regex LineShape = new(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} (DEBUG|INFO|WARNING|ERROR) ");

    [Theory]
    [InlineData(LogLevel.Debug, "DEBUG")]
    [InlineData(LogLevel.Info, "INFO")]
    [InlineData(LogLevel.Warning, "WARNING")]
    [InlineData(LogLevel.Error, "ERROR")]
    public void EachLevelWritesATimestampedLineToTheFileAndMemory(LogLevel level, string name)
    {
        using var temp = new TempFolder();
        // The file lies two folders down, so its folders have to exist before it can be opened.
        string path = temp.File(Path.Combine("deep", "folder", "game.log"));
        // The inner block closes the file before it is read back below.
        using (var log = new Log(path, echoFrom: null))
        {
            Write(log, level, "hello there");
            string line = Assert.Single(log.RecentLines);
            Assert.Matches(LineShape, line);
            Assert.EndsWith($" {name} hello there", line);
        }
        string fileLine = Assert.Single(File.ReadAllLines(path));
        Assert.Matches(LineShape, fileLine);
        Assert.EndsWith($" {name} hello there", fileLine);
    }

    [Fact]
    public void FormatUsesTheGivenTimeToTheMillisecond()
    {
        // The 7 milliseconds must come out as "007", padded to three digits.
        var time = new DateTime(2026, 12, 22, 22, 15, 1, 7);
        Assert.Equal("2026-12-22 22:15:01.007 WARNING low cards", Log.Format(time, LogLevel.Warning, "low cards"));
    }

    [Fact]
    public void LinesAreAppendedAfterWhatTheFileAlreadyHolds()
    {
        using var temp = new TempFolder();
        // The text ends in a newline, so the appended line starts on a row of its own.
        string path = temp.Write("game.log", "earlier run\n");
        using (var log = new Log(path, echoFrom: null)) log.Info("this run");
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Equal("earlier run", lines[0]);
        Assert.EndsWith("INFO this run", lines[1]);
    }

    /// <summary>
    /// A line is echoed when its level is at or above echoFrom: with Warning, Info stays out while
    /// Warning and Error pass.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Warning, LogLevel.Debug, false)]
    [InlineData(LogLevel.Warning, LogLevel.Info, false)]
    [InlineData(LogLevel.Warning, LogLevel.Warning, true)]
    [InlineData(LogLevel.Warning, LogLevel.Error, true)]
    [InlineData(LogLevel.Debug, LogLevel.Debug, true)]
    [InlineData(LogLevel.Error, LogLevel.Warning, false)]
    public void EchoStartsAtTheConfiguredLevel(LogLevel echoFrom, LogLevel level, bool echoed)
    {
        var echo = new StringWriter();
        var log = new Log(null, echoFrom, echo);
        Write(log, level, "message");
        Assert.Equal(echoed, echo.ToString().Contains("message"));
    }

    [Fact]
    public void EchoCanBeTurnedOff()
    {
        var echo = new StringWriter();
        // The initializer runs after the constructor, so the echo is first set to Debug and then
        // turned off before anything is written.
        var log = new Log(null, LogLevel.Debug, echo) { EchoFrom = null };
        log.Error("quiet");
        Assert.Equal("", echo.ToString());
        Assert.Single(log.RecentLines);
    }

    [Fact]
    public void ALineWrittenWithoutEchoStaysOffTheErrorOutput()
    {
        var echo = new StringWriter();
        var log = new Log(null, LogLevel.Warning, echo);
        // The flag holds for this one call; the next line, at the same level, is echoed again.
        log.Write(LogLevel.Warning, "file only", echo: false);
        log.Write(LogLevel.Warning, "both");
        Assert.DoesNotContain("file only", echo.ToString());
        Assert.Contains("both", echo.ToString());
        // Leaving out the echo does not keep a line out of memory.
        Assert.Equal(2, log.RecentLines.Count);
    }

    [Fact]
    public void AnUnwritableFileFallsBackToTheErrorOutputWithOneNote()
    {
        using var temp = new TempFolder();
        // A file where the log folder should be makes the folder impossible to create.
        string blocker = temp.Write("blocker", "not a folder");
        string path = Path.Combine(blocker, "game.log");
        var echo = new StringWriter();
        // With echoFrom null nothing would normally be echoed, so whatever arrives in the writer
        // comes from the fallback.
        var log = new Log(path, echoFrom: null, echo);

        log.Info("first");
        log.Info("second");

        var lines = echo.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One note with the path, then the two messages. A note for each failed write would make
        // four lines.
        Assert.Equal(3, lines.Length);
        Assert.Contains(path, lines[0]);
        Assert.Contains("stderr", lines[0]);
        // The split on '\n' leaves a '\r' behind where the platform ends lines with both.
        Assert.EndsWith("INFO first", lines[1].TrimEnd('\r'));
        Assert.EndsWith("INFO second", lines[2].TrimEnd('\r'));
        Assert.Equal(2, log.RecentLines.Count);
    }

    [Fact]
    public void RecentLinesKeepOnlyTheLatest()
    {
        var log = Log.InMemory();
        int total = Log.RecentCapacity + 25;
        for (int i = 0; i < total; i++) log.Info($"line {i}");

        var recent = log.RecentLines;
        Assert.Equal(Log.RecentCapacity, recent.Count);
        Assert.EndsWith("line 25", recent[0]);
        Assert.EndsWith($"line {total - 1}", recent[^1]);
    }

    [Fact]
    public void ALineReadBeforeAndAfterLaterLinesReadsTheSame()
    {
        var log = Log.InMemory();
        log.Warning("first");
        // Kept from before the second write, to show that later lines do not change what was
        // already read.
        string first = Assert.Single(log.RecentLines);
        log.Info("second");
        Assert.Equal(first, log.RecentLines[0]);
        Assert.EndsWith("INFO second", log.RecentLines[1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFixedMessageIsWrittenWithoutAllocating(bool echoed)
    {
        // The game logs on its frames (an advertisement loading, a robot's move): a line must not cost them garbage.
        using var temp = new TempFolder();
        // Sized ahead so that the writer does not grow while allocations are counted: eleven lines
        // of about 60 characters fit easily in 4096.
        var echo = new StringWriter(new System.Text.StringBuilder(4096));
        using var log = new Log(temp.File("game.log"), echoFrom: echoed ? LogLevel.Info : null, errorOutput: echo);
        log.Info("HandleAdLoaded event received"); // opens the file and sizes the buffers

        // Counts this thread only, so work on other threads does not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) log.Info("HandleAdLoaded event received");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One warm-up line and ten measured ones. The log is still open here, so the lines must
        // reach the file without waiting for Dispose.
        Assert.Equal(11, File.ReadAllLines(temp.File("game.log")).Length);
        Assert.Equal(11, log.RecentLines.Count(l => l.EndsWith("INFO HandleAdLoaded event received", StringComparison.Ordinal)));
    }

    [Fact]
    public void ContinuationLinesOfAMessageAreIndented()
    {
        var log = Log.InMemory();
        // Both kinds of line break become a newline and four spaces, and the message stays one
        // entry in RecentLines.
        log.Error("first\nsecond\r\nthird");
        Assert.EndsWith("ERROR first\n    second\n    third", Assert.Single(log.RecentLines));
    }

    [Fact]
    public void WritersOnManyThreadsLoseNoLine()
    {
        using var temp = new TempFolder();
        string path = temp.File("game.log");
        const int threads = 8, perThread = 200;
        using (var log = new Log(path, echoFrom: null))
        {
            var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
            {
                // Thread and counter together make each message unique, as in "t3 n17", so that a
                // repeated or missing one can be told.
                for (int i = 0; i < perThread; i++) log.Info($"t{t} n{i}");
            })).ToList();
            workers.ForEach(w => w.Start());
            // All writers have to finish before the block ends and disposes the log, since later
            // lines would not reach the file.
            workers.ForEach(w => w.Join());
        }

        var lines = File.ReadAllLines(path);
        // 8 * 200 = 1600 lines. The count shows lost lines, the shape shows lines mixed into each
        // other, and the distinct messages show that none replaced another.
        Assert.Equal(threads * perThread, lines.Length);
        Assert.All(lines, l => Assert.Matches(LineShape, l));
        Assert.Equal(threads * perThread, lines.Select(l => l[(l.IndexOf("INFO ", StringComparison.Ordinal) + 5)..]).Distinct().Count());
    }

    [Fact]
    public void LinesAfterDisposeStayInMemoryOnly()
    {
        using var temp = new TempFolder();
        string path = temp.File("game.log");
        var echo = new StringWriter();
        var log = new Log(path, echoFrom: null, echo);
        log.Info("before");
        log.Dispose();
        log.Info("after");

        Assert.Single(File.ReadAllLines(path));
        // A closed log is not treated like an unwritable file: there is no note and no fallback to
        // the error output.
        Assert.Equal("", echo.ToString());
        Assert.Equal(2, log.RecentLines.Count);
    }

    [Theory]
    [InlineData(LogLevel.Debug, LogLevel.Debug, true)]
    [InlineData(LogLevel.Info, LogLevel.Debug, false)]
    [InlineData(LogLevel.Info, LogLevel.Info, true)]
    [InlineData(LogLevel.Info, LogLevel.Error, true)]
    [InlineData(LogLevel.Warning, LogLevel.Info, false)]
    public void LinesBelowTheMinimumLevelAreDroppedEverywhere(LogLevel minimum, LogLevel level, bool kept)
    {
        using var temp = new TempFolder();
        string path = temp.File("game.log");
        var echo = new StringWriter();
        // The echo is open from Debug up, so only the minimum level can keep the line out of it.
        using (var log = new Log(path, LogLevel.Debug, echo, minimum))
        {
            Write(log, level, "the line");
            Assert.Equal(kept, log.IsEnabled(level));
            Assert.Equal(kept ? 1 : 0, log.RecentLines.Count);
        }
        // When the line is dropped the file may not exist at all, so that is asked before reading.
        Assert.Equal(kept, File.Exists(path) && File.ReadAllText(path).Contains("the line"));
        Assert.Equal(kept, echo.ToString().Contains("the line"));
    }

    [Fact]
    public void AFileLogKeepsInfoAndAboveUnlessAskedForMore()
    {
        using var temp = new TempFolder();
        using var quiet = Log.ForFile(temp.File("quiet.log"));
        using var verbose = Log.ForFile(temp.File("verbose.log"), LogLevel.Debug);
        Assert.Equal(LogLevel.Info, quiet.MinimumLevel);
        Assert.False(quiet.IsEnabled(LogLevel.Debug));
        Assert.True(verbose.IsEnabled(LogLevel.Debug));
    }

    [Fact]
    public void InterpolatedNumbersAreWrittenTheSameInEveryCulture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1,5 and 12.345, so a line formatted in the current culture would fail
            // the checks below.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var log = Log.InMemory();
            double seconds = 1.5;
            long points = 12345;
            // Covers a plain number, one with a decimal format and one with group separators; the
            // calls after it cover the other levels.
            log.Info($"took {seconds} s, {seconds:0.00} s, {points:N0} points");
            log.Debug($"at {seconds} s");
            log.Warning($"{-2.25}");
            log.Error($"{1e-7}");
            var lines = log.RecentLines;
            Assert.EndsWith("INFO took 1.5 s, 1.50 s, 12,345 points", lines[0]);
            Assert.EndsWith("DEBUG at 1.5 s", lines[1]);
            Assert.EndsWith("WARNING -2.25", lines[2]);
            Assert.EndsWith("ERROR 1E-07", lines[3]);
        }
        finally
        {
            // Put back even when an assertion fails, so the German culture does not leak into
            // other tests on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void ADroppedDebugLineIsNeverFormatted()
    {
        var log = new Log(null, echoFrom: null, minimumLevel: LogLevel.Info);
        var counted = new FormatCounter();
        // The counter stays at 0 only if Debug looks at the level before it builds the text from
        // the interpolated string.
        log.Debug($"costly {counted}");
        Assert.Equal(0, counted.Calls);
        Assert.Empty(log.RecentLines);

        // Shows that the counter works: a line that is kept formats its value exactly once.
        log.Info($"kept {counted}");
        Assert.Equal(1, counted.Calls);
    }

    private sealed class FormatCounter
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Counts as a side effect, so each formatting of the object leaves a trace.
        /// </summary>
        public override string ToString() => $"#{++Calls}";
    }

    private static void Write(Log log, LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Debug: log.Debug(message); break;
            case LogLevel.Info: log.Info(message); break;
            case LogLevel.Warning: log.Warning(message); break;
            // Error has no case of its own and arrives here.
            default: log.Error(message); break;
        }
    }
}

/*
 * Checks the history file, which holds one JSON match per line, through MatchHistory's Append,
 * Read and TryRead. Most tests append to or hand-write a file in a private temporary folder, then
 * compare what Read returns and what the in-memory log says. They also cover the file's upkeep:
 * stale temporaries, a symbolic link in its place, a torn last line and a path that cannot be
 * written. Match builds the sample records, here and for the statistics tests.
 */
using System.Text;
using Engine.Logging;
using Xunit;

namespace GinRummy.Tests.Records;

public sealed class MatchHistoryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own. Nothing
    /// creates it here: Append or the test itself must, which is why Dispose first checks that it
    /// exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ginrummy-history-tests", Guid.NewGuid().ToString("N"));
    private readonly Log _log = Log.InMemory();

    private string FilePath => Path.Combine(_folder, "data", "history.jsonl");

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Only the outcome must be given; the target is fixed at 100. The day falls in December, so it
    /// must be 1 to 31 or the DateTime constructor throws.
    /// </summary>
    internal static MatchRecord Match(bool won, GameMode variant = GameMode.ginrummy, string level = "standard", int rounds = 4, int you = 100,
        int robot = 40, int gins = 1, int undercuts = 0, int best = 40, int day = 1) =>
        new(new DateTime(2026, 12, day, 18, 30, 0, DateTimeKind.Utc), variant, 100, level, rounds, you, robot, gins, undercuts, won, best);

    [Fact]
    public void AppendedMatchesReadBackInOrderAndTheFolderIsMade()
    {
        var first = Match(won: true, day: 1);
        var second = Match(won: false, GameMode.oklahoma, "hard", rounds: 7, you: 80, robot: 120, gins: 0, undercuts: 2, best: 33, day: 2);

        Assert.True(MatchHistory.Append(FilePath, first, _log));
        Assert.True(MatchHistory.Append(FilePath, second, _log));

        Assert.Equal([first, second], MatchHistory.Read(FilePath, _log));
        Assert.Equal(2, File.ReadAllLines(FilePath).Length);
    }

    /// <summary>
    /// Guards against an Append that loads the whole history: its allocations may grow by no more
    /// than 256 bytes between a file of 1 match and one of 2000.
    /// </summary>
    [Fact]
    public void AddingAMatchTakesNoMoreMemoryWithALongHistoryThanWithAShortOne()
    {
        string shortFile = Path.Combine(_folder, "short", "history.jsonl"), longFile = Path.Combine(_folder, "long", "history.jsonl");
        MatchHistory.Append(shortFile, Match(won: true), _log);
        // The remainder keeps the day between 1 and 28. The measured append below adds one more
        // match, hence the 2001 read back at the end.
        for (int i = 0; i < 2000; i++) MatchHistory.Append(longFile, Match(won: i % 3 == 0, day: 1 + i % 28), _log);

        long shortBytes = BytesOfAnAppend(shortFile), longBytes = BytesOfAnAppend(longFile);

        Assert.True(longBytes <= shortBytes + 256, $"an append took {shortBytes} B after 1 match and {longBytes} B after 2000");
        Assert.Equal(2001, MatchHistory.Read(longFile, _log).Count);
    }

    /// <summary>
    /// The counter covers the current thread only, so work that Append handed to another thread
    /// would go unseen. The record is built before the first reading to keep its own allocation out
    /// of the result.
    /// </summary>
    private long BytesOfAnAppend(string file)
    {
        var record = Match(won: false, day: 27);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(MatchHistory.Append(file, record, _log));
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void ATemporaryLeftByAKilledAddIsRemovedByTheFirstMatchAdded()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // The stale file has to follow this naming pattern, in the history's own folder, to stand
        // for an interrupted write.
        string stale = Path.Combine(Path.GetDirectoryName(FilePath)!, $".history.jsonl.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(stale, "{\"cut\":");

        Assert.True(MatchHistory.Append(FilePath, Match(won: true), _log));

        Assert.False(File.Exists(stale));
        // The history must be the only entry left, so the append may not leave a temporary of its
        // own either.
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(Path.GetDirectoryName(FilePath)!));
    }

    [Fact]
    public void ATemporaryLeftByAKilledAddIsRemovedAsTheGameStartsBeforeAnyMatch()
    {
        using var t = TestGame.Create();
        string stale = Path.Combine(t.Paths.DataDir, $".history.jsonl.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(stale, "{\"cut\":");

        // The leftover is planted before this call, since the start of the game state is what
        // clears it. No match is added, so the history file must still be absent.
        t.StartGameState();

        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(t.Paths.HistoryFile));
    }

    [Fact]
    public void ALinkPlantedAtTheHistoryIsReplacedWithTheMatchesItPointedToAndItsTargetLeftAlone()
    {
        var kept = Match(won: true, day: 1);
        MatchHistory.Append(FilePath, kept, _log);
        string victim = Path.Combine(_folder, "victim.jsonl");
        // The real history becomes the link's target, so the link leads to one valid match that
        // the append has to carry over.
        File.Move(FilePath, victim);
        File.CreateSymbolicLink(FilePath, victim);
        string before = File.ReadAllText(victim);

        var next = Match(won: false, day: 2);
        Assert.True(MatchHistory.Append(FilePath, next, _log));

        Assert.Equal(before, File.ReadAllText(victim));
        // A null LinkTarget shows that the path is now an ordinary file and no longer a link.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.Equal([kept, next], MatchHistory.Read(FilePath, _log));
    }

    [Fact]
    public void ATornLastLineIsSkippedWithALogLineAndTheNextMatchStartsALineOfItsOwn()
    {
        var kept = Match(won: true, day: 1);
        MatchHistory.Append(FilePath, kept, _log);
        // The fragment has no closing newline. If Append wrote straight after it, the next match
        // would join the broken line and be lost with it.
        File.AppendAllText(FilePath, "{\"date\":\"2026-12-02T10:00:00Z\",\"varia");
        var next = Match(won: false, day: 3);

        MatchHistory.Append(FilePath, next, _log);

        Assert.Equal([kept, next], MatchHistory.Read(FilePath, _log));
        Assert.Contains(_log.RecentLines, line => line.Contains("1 line(s)") && line.Contains("cannot be read"));
        // Skipping is done only on reading: the torn text stays in the file between the two good
        // lines.
        Assert.Contains("\"varia", File.ReadAllText(FilePath));
    }

    [Fact]
    public void ALineFromAnOlderVersionLackingFieldsTakesDefaults()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // The line gives no level, target or rounds. They must come back as the default level, 100
        // and 0, while the fields that are present keep their values.
        File.WriteAllText(FilePath, "{\"date\":\"2026-11-30T09:00:00Z\",\"variant\":\"straight\",\"you\":120,\"robot\":60,\"won\":true}\n", Encoding.UTF8);

        var record = Assert.Single(MatchHistory.Read(FilePath, _log));

        Assert.Equal(GameMode.straight, record.Variant);
        Assert.Equal(MatchRecord.DefaultLevel, record.Level);
        Assert.Equal(100, record.Target);
        Assert.Equal(0, record.Rounds);
        Assert.Equal(120, record.YourScore);
        Assert.True(record.Won);
        Assert.Equal(new DateTime(2026, 11, 30, 9, 0, 0, DateTimeKind.Utc), record.Date);
    }

    /// <summary>
    /// The cases are an array instead of an object, an unknown variant, a string where a boolean or
    /// a number belongs, a score too large for a 32-bit integer, and text that is not JSON. TryRead
    /// must answer false to each instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("[1,2,3]")]
    [InlineData("{\"variant\":\"poker\",\"won\":true}")]
    [InlineData("{\"variant\":\"ginrummy\",\"won\":\"yes\"}")]
    [InlineData("{\"variant\":\"ginrummy\",\"rounds\":\"four\"}")]
    [InlineData("{\"variant\":\"ginrummy\",\"you\":99999999999}")]
    [InlineData("not json at all")]
    public void ALineThatIsNotAMatchIsRefused(string line) => Assert.False(MatchHistory.TryRead(line, out _));

    [Fact]
    public void NoFileReadsAsNoMatchesAndAFileThatCannotBeWrittenIsLogged()
    {
        Assert.Empty(MatchHistory.Read(FilePath, _log));

        Directory.CreateDirectory(_folder);
        string blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "a file, not a folder");

        // The parent of this path is a plain file, so no folder can be made there. Append has to
        // report that by returning false and logging a line, not by throwing.
        Assert.False(MatchHistory.Append(Path.Combine(blocker, "history.jsonl"), Match(won: true), _log));
        Assert.Contains(_log.RecentLines, line => line.Contains("cannot add the finished match"));
    }
}

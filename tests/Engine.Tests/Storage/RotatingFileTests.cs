/*
 * Checks RotatingFile both directly and through Log, which writes to such a file. When a file is
 * over its limit, it moves to the first old path, the first old file moves to the second, and the
 * previous second one is dropped, so at most three files remain. The last two tests put a link or
 * a FIFO at the path before anything is appended.
 */
using System.Diagnostics;
using System.Text;
using Engine.Logging;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

/// <summary>Append-only files (the log, the events) stay small and never write through a link.</summary>
public sealed class RotatingFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string LogPath => _temp.File("game.log");

    [Fact]
    public void AFilePastTheLimitAtOpeningIsRotatedKeepingTwoOldFiles()
    {
        File.WriteAllText(LogPath, new string('a', 2000));
        File.WriteAllText(RotatingFile.OldPath(LogPath, 1), "older");
        File.WriteAllText(RotatingFile.OldPath(LogPath, 2), "oldest");

        // The 2000 bytes already there exceed the limit of 1000, so the rotation comes before
        // "fresh" is written and "oldest" is lost.
        using (var file = new RotatingFile(LogPath, limit: 1000)) file.Append("fresh\n"u8);

        Assert.Equal("fresh\n", File.ReadAllText(LogPath));
        Assert.Equal(new string('a', 2000), File.ReadAllText(RotatingFile.OldPath(LogPath, 1)));
        Assert.Equal("older", File.ReadAllText(RotatingFile.OldPath(LogPath, 2)));
        Assert.False(File.Exists(RotatingFile.OldPath(LogPath, 3)));
    }

    [Fact]
    public void AGrowingFileIsRotatedAsItPassesTheLimit()
    {
        using var file = new RotatingFile(LogPath, limit: 100);
        for (int i = 0; i < 100; i++) file.Append(Encoding.UTF8.GetBytes($"line {i:000} of the run\n"));

        // Length throws for a missing file, so this line also requires that all three files exist.
        long total = new[] { LogPath, RotatingFile.OldPath(LogPath, 1), RotatingFile.OldPath(LogPath, 2) }.Sum(p => new FileInfo(p).Length);
        // Each line is 20 bytes and a file may pass the limit by one line at most, so three files
        // hold up to 360 of the 2000 bytes written.
        Assert.True(total <= 3 * (100 + 20), $"{total} bytes kept");
        Assert.False(File.Exists(RotatingFile.OldPath(LogPath, 3)));
        // The current file may be empty right after a rotation; the last line is then at the end
        // of the first old file.
        Assert.EndsWith("line 099 of the run\n", File.ReadAllText(LogPath) is { Length: > 0 } current ? current : File.ReadAllText(RotatingFile.OldPath(LogPath, 1)));
    }

    [Fact]
    public void TheLogRotatesPastOneMegabyte()
    {
        using (var log = new Log(LogPath, echoFrom: null))
            for (int i = 0; i < 30_000; i++) log.Info($"line {i} " + new string('x', 60));

        Assert.True(new FileInfo(LogPath).Length <= RotatingFile.DefaultLimit);
        // A file is rotated only once it has reached the limit, and the extra 200 bytes leave room
        // for the line that took it there.
        Assert.InRange(new FileInfo(RotatingFile.OldPath(LogPath, 1)).Length, RotatingFile.DefaultLimit, RotatingFile.DefaultLimit + 200);
        Assert.True(File.Exists(RotatingFile.OldPath(LogPath, 2)));
        Assert.Contains("line 29999 ", File.ReadAllText(LogPath));
    }

    [Fact]
    public void ALinkAtThePathIsReplacedAndItsTargetLeftAlone()
    {
        string target = _temp.File("victim");
        File.WriteAllText(target, "precious");
        File.CreateSymbolicLink(LogPath, target);

        using (var log = new Log(LogPath, echoFrom: null)) log.Info("hello");

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Equal(FileKind.Regular, FileKinds.Of(LogPath, followLinks: false));
        Assert.Contains("hello", File.ReadAllText(LogPath));
    }

    [Fact]
    public void AFifoAtThePathIsReplacedInsteadOfWaitedOn()
    {
        using (var mkfifo = Process.Start("mkfifo", LogPath)) mkfifo.WaitForExit();
        // Opening a FIFO for writing can block until a reader appears, so the append runs on a
        // task with a time limit.
        var writing = Task.Run(() =>
        {
            using var file = new RotatingFile(LogPath);
            file.Append("line\n"u8);
        });

        Assert.True(writing.Wait(TimeSpan.FromSeconds(20)), "appending waited on the FIFO");
        Assert.Equal("line\n", File.ReadAllText(LogPath));
    }
}

using System.Text;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

/// <summary>
/// Both ways of writing a file whole, through a stream or straight from bytes, leave the new content at the path
/// and nothing else beside it, make a missing folder, and fail without a trace where the path cannot be a file.
/// </summary>
public sealed class AtomicFileTests
{
    public static TheoryData<string, string?> Writes => new()
    {
        // The file's place under the folder, and what stood there before (null: nothing).
        { "match.json", null },
        { "match.json", "the old content, longer than the new one" },
        { "made/on/the/way/match.json", null },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void BytesWrittenStraightReplaceTheFileAndLeaveNothingBeside(string relative, string? before) =>
        WritesWhole(relative, before, (path, bytes) => AtomicFile.TryWrite(path, bytes, out _));

    [Theory]
    [MemberData(nameof(Writes))]
    public void BytesWrittenThroughAStreamReplaceTheFileAndLeaveNothingBeside(string relative, string? before) =>
        WritesWhole(relative, before, (path, bytes) => AtomicFile.TryWrite(path, stream => stream.Write(bytes), out _));

    [Fact]
    public void AFolderStandingAtThePathFailsTheWriteAndLeavesNoTemporary()
    {
        using var folder = new TempFolder();
        string path = folder.File("match.json");
        Directory.CreateDirectory(path);

        Assert.False(AtomicFile.TryWrite(path, "{}"u8, out var error));
        Assert.IsAssignableFrom<IOException>(error);
        Assert.Equal([path], Directory.GetFileSystemEntries(folder.Path));
        Assert.Empty(Directory.GetFileSystemEntries(path));
    }

    [Fact]
    public void AFileWrittenAgainAndAgainBesideAnotherKeepsEachOnesLastContentAndNothingElse()
    {
        using var folder = new TempFolder();
        string match = folder.File("match.json"), profile = folder.File("profile.json");

        // The same file twice running, then the two in turns: each write takes its file's own temporary.
        foreach (var (path, content) in new[] { (match, "1"), (match, "22"), (profile, "333"), (match, "4"), (profile, "5") })
            Assert.True(AtomicFile.TryWrite(path, Encoding.UTF8.GetBytes(content), out _));

        Assert.Equal("4", File.ReadAllText(match));
        Assert.Equal("5", File.ReadAllText(profile));
        Assert.Equal([match, profile], Directory.GetFileSystemEntries(folder.Path).Order());
    }

    [Fact]
    public void SomethingLeftWhereTheTemporaryGoesFailsOneWriteAndNotTheNext()
    {
        using var folder = new TempFolder();
        string path = folder.File("match.json");
        Assert.True(AtomicFile.TryWrite(path, "{\"round\":1}"u8, out _));
        // A folder holding a file cannot be deleted in passing: the write that meets it fails and leaves it.
        string inTheWay = AtomicFile.TemporaryPathOf(path);
        folder.Write(Path.Combine(Path.GetFileName(inTheWay), "kept"), "x");

        Assert.False(AtomicFile.TryWrite(path, "{\"round\":2}"u8, out _));
        Assert.True(AtomicFile.TryWrite(path, "{\"round\":3}"u8, out var error), error?.Message);
        Assert.Equal("{\"round\":3}", File.ReadAllText(path));
        Assert.Equal(new[] { path, inTheWay }.Order(), Directory.GetFileSystemEntries(folder.Path).Order());
    }

    public static TheoryData<string?, string> Appends => new()
    {
        // What stood at the path (null: nothing), and the file after "new" is appended.
        { null, "new\n" },
        { "", "new\n" },
        { "old\n", "old\nnew\n" },
        { "torn", "torn\nnew\n" },
    };

    [Theory]
    [MemberData(nameof(Appends))]
    public void ALineAppendedStartsALineOfItsOwnAndLeavesNothingBeside(string? before, string after)
    {
        using var folder = new TempFolder();
        string path = folder.File("made/history.jsonl");
        if (before != null) folder.Write("made/history.jsonl", before);

        Assert.True(AtomicFile.TryAppendLine(path, "new"u8, out var error), error?.Message);

        Assert.Equal(after, File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void AFileManyCopyBuffersLongKeepsEveryLineThroughAppendsAndAFailedOne()
    {
        using var folder = new TempFolder();
        string path = folder.File("history.jsonl");
        var expected = new StringBuilder();
        for (int i = 0; i < 600; i++)
        {
            string line = $"{{\"match\":{i},\"filler\":\"{new string((char)('a' + i % 26), i % 97)}\"}}";
            Assert.True(AtomicFile.TryAppendLine(path, Encoding.UTF8.GetBytes(line), out _));
            expected.Append(line).Append('\n');
        }
        string inTheWay = AtomicFile.TemporaryPathOf(path);
        folder.Write(Path.Combine(Path.GetFileName(inTheWay), "kept"), "x");

        Assert.False(AtomicFile.TryAppendLine(path, "lost"u8, out var failure));
        Assert.IsAssignableFrom<IOException>(failure);
        Assert.Equal(expected.ToString(), File.ReadAllText(path));

        Assert.True(AtomicFile.TryAppendLine(path, "last"u8, out var error), error?.Message);
        Assert.Equal(expected.Append("last\n").ToString(), File.ReadAllText(path));
        Assert.True(expected.Length > 2 * 16 * 1024); // more than two of the copy's buffers
    }

    private static void WritesWhole(string relative, string? before, Func<string, byte[], bool> write)
    {
        using var folder = new TempFolder();
        string path = folder.File(relative);
        if (before != null) folder.Write(relative, before);
        var bytes = Encoding.UTF8.GetBytes("{\"round\":2}");

        Assert.True(write(path, bytes));
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }
}

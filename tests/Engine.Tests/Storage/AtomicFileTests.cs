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

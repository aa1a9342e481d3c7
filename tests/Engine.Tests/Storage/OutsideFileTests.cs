/*
 * Puts something other than an ordinary settings file at a path, such as a FIFO, a folder, a
 * symbolic link or leftover temporaries, and checks how FileKinds, JsonFileStore and AtomicFile
 * deal with it. Each test prepares its own temporary folder, opens a store or writes, and then
 * looks both at the path and at what stood there before. The mkfifo command and /dev/null tie
 * these tests to Unix-like systems.
 */
using System.Diagnostics;
using Engine.Logging;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

/// <summary>What stands at a settings path is looked at before it is opened, and writes never go through a link.</summary>
public sealed class OutsideFileTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly Log _log = Log.InMemory();

    public void Dispose() => _temp.Dispose();

    private string SettingsPath => _temp.File("settings.json");

    [Fact]
    public void KindsAreToldApartWithoutOpening()
    {
        File.WriteAllText(_temp.File("plain"), "x");
        Directory.CreateDirectory(_temp.File("folder"));
        MakeFifo(_temp.File("fifo"));
        File.CreateSymbolicLink(_temp.File("link"), _temp.File("plain"));

        Assert.Equal(FileKind.Regular, FileKinds.Of(_temp.File("plain")));
        Assert.Equal(FileKind.Directory, FileKinds.Of(_temp.File("folder")));
        Assert.Equal(FileKind.Special, FileKinds.Of(_temp.File("fifo")));
        Assert.Equal(FileKind.Special, FileKinds.Of("/dev/null"));
        Assert.Equal(FileKind.Missing, FileKinds.Of(_temp.File("none")));
        // Links are followed by default, so the same link counts as its target's kind here and as
        // a link only when followLinks is false.
        Assert.Equal(FileKind.Regular, FileKinds.Of(_temp.File("link")));
        Assert.Equal(FileKind.SymbolicLink, FileKinds.Of(_temp.File("link"), followLinks: false));
    }

    [Fact]
    public void AFifoInPlaceOfTheSettingsIsMovedAsideInsteadOfWaitedOn()
    {
        MakeFifo(SettingsPath);
        // Opening a FIFO for reading blocks until a writer appears. The store is therefore opened
        // on a task with a time limit, so that a wrong open fails the test instead of hanging the
        // run.
        var opening = Task.Run(() => new JsonFileStore(SettingsPath, _log));
        Assert.True(opening.Wait(TimeSpan.FromSeconds(20)), "opening the store waited on the FIFO");

        var store = opening.Result;
        Assert.NotNull(store.MovedAsidePath);
        // The kind is still Special, so the FIFO itself was moved and not replaced by a copy.
        Assert.Equal(FileKind.Special, FileKinds.Of(store.MovedAsidePath!));
        Assert.Contains(_log.RecentLines, l => l.Contains("it is a FIFO, socket or device, not a regular file"));
        store.SetInt("sound", 0);
        store.Flush();
        Assert.Equal(0, new JsonFileStore(SettingsPath, _log).GetInt("sound", 1));
    }

    [Fact]
    public void AFolderInPlaceOfTheSettingsIsMovedAside()
    {
        Directory.CreateDirectory(SettingsPath);
        File.WriteAllText(Path.Combine(SettingsPath, "inside"), "kept");
        var store = new JsonFileStore(SettingsPath, _log);

        Assert.Equal("kept", File.ReadAllText(Path.Combine(store.MovedAsidePath!, "inside")));
        store.SetInt("sound", 1);
        store.Flush();
        Assert.Equal(FileKind.Regular, FileKinds.Of(SettingsPath));
    }

    [Fact]
    public void ALinkedSettingsFileIsReadThroughButReplacedOnSave()
    {
        string target = _temp.File("elsewhere.json");
        File.WriteAllText(target, "{\"sound\":0}");
        File.CreateSymbolicLink(SettingsPath, target);
        var store = new JsonFileStore(SettingsPath, _log);
        // The default is 1 and the target holds 0, so getting 0 proves that the value was read
        // through the link.
        Assert.Equal(0, store.GetInt("sound", 1));

        store.SetInt("sound", 1);
        store.Flush();

        // The save put a regular file where the link was, so the target keeps its old value.
        Assert.Equal("{\"sound\":0}", File.ReadAllText(target));
        Assert.Equal(FileKind.Regular, FileKinds.Of(SettingsPath, followLinks: false));
    }

    [Fact]
    public void AtomicWritesReplaceALinkInsteadOfWritingThroughIt()
    {
        string target = _temp.File("victim");
        File.WriteAllText(target, "precious");
        string path = _temp.File("icon.png");
        File.CreateSymbolicLink(path, target);

        Assert.True(AtomicFile.TryWrite(path, s => s.Write("new"u8), out var error), error?.Message);

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(FileKind.Regular, FileKinds.Of(path, followLinks: false));
    }

    [Fact]
    public void TemporaryFilesOfACutShortSaveAreRemovedAtStartAndNothingElse()
    {
        File.WriteAllText(SettingsPath, "{\"sound\":0}");
        // The N format writes a Guid as 32 hexadecimal digits without hyphens, which gives the
        // name pattern that the cleanup recognises: a dot, the settings file's name, the digits
        // and .tmp.
        string[] stale = [_temp.File($".settings.json.{Guid.NewGuid():N}.tmp"), _temp.File($".settings.json.{Guid.NewGuid():N}.tmp")];
        foreach (string s in stale) File.WriteAllText(s, "{\"sou");
        // Near misses that must survive: the first has a word in place of the digits, the second
        // has 32 digits but belongs to another file, and the third lacks the pattern altogether.
        string[] foreign = [_temp.File(".settings.json.mine.tmp"), _temp.File(".other.json.0123456789abcdef0123456789abcdef.tmp"), _temp.File("settings.json.bak")];
        foreach (string f in foreign) File.WriteAllText(f, "keep");

        var store = new JsonFileStore(SettingsPath, _log);

        Assert.All(stale, s => Assert.False(File.Exists(s)));
        Assert.All(foreign, f => Assert.True(File.Exists(f)));
        Assert.Equal(0, store.GetInt("sound", 1));
        Assert.Contains(_log.RecentLines, l => l.Contains("removed 2 temporary file(s)"));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        // A failed mkfifo stops the test here, where the cause is plain, instead of later as a
        // wrong file kind.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}

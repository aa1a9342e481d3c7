/*
 * Exercises JsonFileStore against a real settings file in a temporary folder: what survives a
 * reload, when a flush writes, and what happens to a file that cannot be read in full. Open builds
 * a new store on the same path, so a second Open sees only what reached the disk, while the first
 * store still holds its values in memory. All stores of a test share one in-memory log, from which
 * Warnings picks its lines. xUnit creates the class anew for each case, so the cases share neither
 * folder nor log.
 */
using System.Text;
using System.Text.Json;
using Engine.Logging;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

public sealed class JsonFileStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly Log _log = Log.InMemory();

    public void Dispose() => _temp.Dispose();

    private string SettingsPath => _temp.File("settings.json");

    private JsonFileStore Open() => new(SettingsPath, _log);

    /// <summary>
    /// The query runs again at each use, so it covers the lines logged up to that moment.
    /// </summary>
    private IEnumerable<string> Warnings => _log.RecentLines.Where(l => l.Contains(" WARNING "));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntegersSurviveAReload(int value)
    {
        var store = Open();
        store.SetInt("n", value);
        store.Flush();

        // The default 12345 is none of the tested values, so a key lost on the way cannot pass for
        // a stored 0.
        Assert.Equal(value, Open().GetInt("n", 12345));
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("say \"hi\" and 'bye'")]
    [InlineData("back\\slash and /slash")]
    [InlineData("line one\nline two\r\nline three\ttab")]
    [InlineData("ünïcödé – 日本語 – 🂡🂮")]
    [InlineData("{\"nested\":[1,2,{\"json\":true}]}")]
    [InlineData("\u0001 control \u001f")]
    public void TextsSurviveAReloadExactly(string value)
    {
        var store = Open();
        store.SetString("t", value);
        store.Flush();

        // The default matters most for the empty text: getting "" back shows that the key was
        // stored, since an absent key would give "missing".
        Assert.Equal(value, Open().GetString("t", "missing"));
    }

    [Fact]
    public void TheFileIsAJsonObjectOfNumbersAndStrings()
    {
        var store = Open();
        store.SetInt("sound", 1);
        store.SetString("myProfile", "{\"level\":3}");
        store.Flush();

        using var doc = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        Assert.Equal(1, doc.RootElement.GetProperty("sound").GetInt32());
        // A text that happens to be JSON must be stored as a quoted string and not as a nested
        // object; GetString throws on an object.
        Assert.Equal("{\"level\":3}", doc.RootElement.GetProperty("myProfile").GetString());
        Assert.Equal(2, doc.RootElement.EnumerateObject().Count());
    }

    [Fact]
    public void EveryFlushWritesTheFileAsAFreshStoreWouldAfterLongerAndShorterOnes()
    {
        var store = Open();
        // Each step's values, flushed one after another through the same store: a text longer than the room a store
        // starts with, then far fewer values, then keys that sort in between.
        var steps = new (string Key, object? Value)[][]
        {
            [("sound", 1), ("myProfile", new string('p', 9000)), ("b", "x")],
            [("myProfile", null), ("sound", 0)],
            [("a", "first"), ("c", -7), ("myProfile", "{\"level\":3}")],
        };
        // Holds what the store should contain after each step, carried over from step to step.
        // After the second step, for example, it is sound 0 and b "x", because null removed
        // myProfile.
        var values = new Dictionary<string, object>();
        foreach (var step in steps)
        {
            foreach (var (key, value) in step)
            {
                if (value == null) values.Remove(key);
                else values[key] = value;
                Set(store, key, value);
            }
            store.Flush();

            // The comparison store gets a folder of its own, so no earlier flush can have
            // influenced its file.
            using var alone = new TempFolder();
            var fresh = new JsonFileStore(alone.File("settings.json"), _log);
            foreach (var (key, value) in values) Set(fresh, key, value);
            fresh.Flush();
            // Whole texts are compared, so a different key order shows up, and so do bytes left
            // over from the 9000-character text of the first step.
            Assert.Equal(File.ReadAllText(alone.File("settings.json")), File.ReadAllText(SettingsPath));
        }
    }

    /// <summary>
    /// Picks the setter by the runtime type of the value. Whatever is neither int nor string, null
    /// included, deletes the key, so a new kind of test value needs a branch here first.
    /// </summary>
    private static void Set(JsonFileStore store, string key, object? value)
    {
        if (value is int number) store.SetInt(key, number);
        else if (value is string text) store.SetString(key, text);
        else store.DeleteKey(key);
    }

    // A value set again as it is changes nothing, so the next flush writes nothing; the same number as a text, or a
    // text of digits as a number, is a change.
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(1, "1", true)]
    [InlineData("a", "a", false)]
    [InlineData("1", 1, true)]
    public void AFlushWritesOnlyWhenAValueChanged(object first, object then, bool writes)
    {
        var store = Open();
        Set(store, "sound", first);
        store.Flush();
        // With the file deleted behind the store's back, its existence after the second flush
        // tells whether that flush wrote.
        File.Delete(SettingsPath);

        Set(store, "sound", then);
        store.Flush();

        Assert.Equal(writes, File.Exists(SettingsPath));
        if (!writes) return;
        var again = Open();
        // Reads with the getter that fits the type set last. For 1 followed by "1", GetString has
        // to return "1", which shows that the text took the number's place.
        Assert.Equal(then, then is int ? again.GetInt("sound", -1) : again.GetString("sound", "none"));
    }

    [Fact]
    public void AHandWrittenFileIsRead()
    {
        _temp.Write("settings.json", "{\"sound\":1,\"myProfile\":\"{...}\",\"music\":-3}");
        var store = Open();
        Assert.Equal(1, store.GetInt("sound"));
        Assert.Equal(-3, store.GetInt("music"));
        Assert.Equal("{...}", store.GetString("myProfile"));
        Assert.Empty(Warnings);
        Assert.Null(store.MovedAsidePath);
    }

    [Fact]
    public void AFileWithAByteOrderMarkIsRead()
    {
        // The three leading bytes are the UTF-8 byte order mark, added by hand because GetBytes
        // does not emit one.
        _temp.Write("settings.json", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"sound\":1}")]);
        Assert.Equal(1, Open().GetInt("sound"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void ChangesWithoutFlushStayInMemory()
    {
        var store = Open();
        store.SetInt("kept", 1);
        store.Flush();
        store.SetInt("unsaved", 2);
        store.DeleteKey("kept");

        // The new store reads the result of the only flush: "kept" is still 1 and "unsaved" is
        // absent, though the first store has since changed both in memory.
        var reloaded = Open();
        Assert.Equal(1, reloaded.GetInt("kept"));
        Assert.False(reloaded.HasKey("unsaved"));
    }

    [Fact]
    public void AFlushedDeleteIsGoneAfterReload()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.Flush();
        store.DeleteKey("a");
        store.Flush();

        var reloaded = Open();
        Assert.False(reloaded.HasKey("a"));
        Assert.Equal("x", reloaded.GetString("b"));
    }

    [Fact]
    public void NoFileIsCreatedUntilTheFirstFlush()
    {
        var store = Open();
        store.SetInt("a", 1);
        Assert.False(File.Exists(SettingsPath));
        store.Flush();
        Assert.True(File.Exists(SettingsPath));
    }

    [Fact]
    public void FlushLeavesOnlyTheSettingsFileBehind()
    {
        var store = Open();
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("round", i);
            store.Flush();
        }
        // GetFileSystemEntries lists dot files and folders too, so a temporary file left by any of
        // the three flushes would fail this.
        Assert.Equal([SettingsPath], Directory.GetFileSystemEntries(_temp.Path));
    }

    [Fact]
    public void FlushCreatesAMissingFolder()
    {
        // Two folder levels are missing, so creating just the last one would not be enough.
        string path = _temp.File(Path.Combine("config", "gin-rummy", "settings.json"));
        var store = new JsonFileStore(path, _log);
        store.SetInt("a", 4);
        store.Flush();
        Assert.Equal(4, new JsonFileStore(path, _log).GetInt("a"));
    }

    [Fact]
    public void AFailedFlushLogsKeepsTheValuesAndSucceedsLater()
    {
        // A file where the folder should be makes every write fail until it is removed.
        string blocker = _temp.Write("config", "in the way");
        string path = Path.Combine(blocker, "settings.json");
        var store = new JsonFileStore(path, _log);
        store.SetInt("sound", 1);
        store.SetString("name", "Ann");

        store.Flush();

        // The failed flush returns normally instead of throwing; the only sign of it is an error
        // line that names the path.
        Assert.Contains(_log.RecentLines, l => l.Contains(" ERROR ") && l.Contains(path));
        Assert.Equal(1, store.GetInt("sound"));
        Assert.Equal("Ann", store.GetString("name"));

        File.Delete(blocker);
        // Nothing was set since the failed flush. A flush without changes writes nothing, so the
        // failure must have left the values marked as unsaved for this one to write them.
        store.Flush();
        var reloaded = new JsonFileStore(path, _log);
        Assert.Equal(1, reloaded.GetInt("sound"));
        Assert.Equal("Ann", reloaded.GetString("name"));
    }

    /// <summary>
    /// The array is well-formed JSON and is refused because its root is not an object. A file of
    /// zero bytes counts as unreadable too.
    /// </summary>
    [Theory]
    [InlineData("garbage bytes", new byte[] { 0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28 })]
    [InlineData("an array", new byte[] { (byte)'[', (byte)'1', (byte)',', (byte)'2', (byte)']' })]
    [InlineData("cut short", new byte[] { (byte)'{', (byte)'"', (byte)'a', (byte)'"', (byte)':' })]
    [InlineData("empty", new byte[0])]
    public void AnUnreadableFileIsMovedAsideIntactAndTheStoreStartsEmpty(string what, byte[] content)
    {
        _temp.Write("settings.json", content);

        var store = Open();

        // Nothing was called on the store since it was built, so the move must be the
        // constructor's work.
        AssertMovedAside(store, content, what);
        Assert.False(store.HasKey("a"));
    }

    /// <summary>
    /// A number has to be written as a whole number that fits an int: 99999999999 exceeds
    /// 2147483647, and 1e3 is refused although it equals 1000. In the last two cases the root
    /// itself is not an object, so there is no key to look up.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":true}")]
    [InlineData("{\"a\":null}")]
    [InlineData("{\"a\":[1]}")]
    [InlineData("{\"a\":{\"b\":1}}")]
    [InlineData("{\"a\":1.5}")]
    [InlineData("{\"a\":1e3}")]
    [InlineData("{\"a\":99999999999}")]
    [InlineData("\"just a text\"")]
    [InlineData("42")]
    public void AValueOfAnotherKindSendsTheFileAsideAndGivesTheDefault(string json)
    {
        byte[] content = Encoding.UTF8.GetBytes(json);
        _temp.Write("settings.json", content);

        var store = Open();

        AssertMovedAside(store, content, json);
        Assert.False(store.HasKey("a"));
        Assert.Equal(-1, store.GetInt("a", -1));
    }

    [Fact]
    public void GoodValuesBesideABadOneAreKeptAndSavedAgain()
    {
        byte[] content = Encoding.UTF8.GetBytes("{\"sound\":1,\"vibrate\":true,\"name\":\"Ann\",\"score\":2.5}");
        _temp.Write("settings.json", content);

        var store = Open();

        // One bad entry is enough to send the whole file aside, with the good entries still in it;
        // the store keeps its own copy of those.
        AssertMovedAside(store, content, "partly bad");
        Assert.Equal(1, store.GetInt("sound"));
        Assert.Equal("Ann", store.GetString("name"));
        Assert.False(store.HasKey("vibrate"));
        Assert.False(store.HasKey("score"));
        Assert.Contains(Warnings, l => l.Contains("\"vibrate\""));
        Assert.Contains(Warnings, l => l.Contains("\"score\"") && l.Contains("2.5"));

        // Nothing changed, yet the first flush must restore the settings file the move took away.
        store.Flush();
        var reloaded = Open();
        Assert.Equal(1, reloaded.GetInt("sound"));
        Assert.Equal("Ann", reloaded.GetString("name"));
        // A null path shows that the rewritten file loaded without complaint, so the bad entries
        // were not saved back.
        Assert.Null(reloaded.MovedAsidePath);
    }

    [Fact]
    public void AsideNamesCarryTheTimeAndNeverReuseAName()
    {
        var now = new DateTime(2026, 12, 22, 22, 15, 1);
        string first = JsonFileStore.AsidePath(SettingsPath, now);
        Assert.Equal(SettingsPath + ".corrupt-20261222-221501", first);

        // The name is exact only to the second, so a second move within that second asks for the
        // same one. Once a file stands there, the suffix -2 keeps the older content from being
        // overwritten.
        File.WriteAllText(first, "older");
        Assert.Equal(SettingsPath + ".corrupt-20261222-221501-2", JsonFileStore.AsidePath(SettingsPath, now));
    }

    [Fact]
    public void TwoCorruptLoadsKeepBothOriginals()
    {
        _temp.Write("settings.json", "first bad");
        var first = Open();
        // The path is free again because the first load moved its file away. Both loads may fall
        // within one second, and then only the numbered suffix keeps the names apart.
        _temp.Write("settings.json", "second bad");
        var second = Open();

        Assert.NotEqual(first.MovedAsidePath, second.MovedAsidePath);
        Assert.Equal("first bad", File.ReadAllText(first.MovedAsidePath!));
        Assert.Equal("second bad", File.ReadAllText(second.MovedAsidePath!));
    }

    /// <summary>
    /// Checks the whole outcome of a move: the file stands in the same folder under a .corrupt-
    /// name with its bytes unchanged, the settings path is free, and a warning names the new place.
    /// The last argument only labels the failure message of one assertion.
    /// </summary>
    private void AssertMovedAside(JsonFileStore store, byte[] original, string what)
    {
        string? aside = store.MovedAsidePath;
        Assert.NotNull(aside);
        Assert.StartsWith(SettingsPath + ".corrupt-", aside);
        Assert.Equal(_temp.Path, Path.GetDirectoryName(aside));
        Assert.Equal(original, File.ReadAllBytes(aside!));
        Assert.False(File.Exists(SettingsPath), $"{what}: the bad file should have been moved");
        Assert.Contains(Warnings, l => l.Contains(SettingsPath) && l.Contains(aside!));
    }
}

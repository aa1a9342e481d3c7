/*
 * Runs the same checks on the in-memory store and the JSON file store through their common
 * interface, so that code using one can use the other. Each test takes the kind as a word, has
 * Make build an empty store, and works on it in memory without flushing.
 */
using Engine.Logging;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

/// <summary>What every store promises, checked against each kind.</summary>
public sealed class StoreContractTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Words other than "memory" give the file store, so a mistyped kind would not fail but test
    /// that one twice.
    /// </summary>
    private IKeyValueStore Make(string kind) => kind switch
    {
        "memory" => new MemoryStore(),
        _ => new JsonFileStore(_temp.File("settings.json"), Log.InMemory()),
    };

    [Theory]
    [InlineData("memory")]
    [InlineData("json")]
    public void AbsentKeysGiveTheDefaults(string kind)
    {
        var store = Make(kind);
        Assert.False(store.HasKey("sound"));
        Assert.Equal(0, store.GetInt("sound"));
        Assert.Equal(7, store.GetInt("sound", 7));
        Assert.Equal("", store.GetString("name"));
        Assert.Equal("guest", store.GetString("name", "guest"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("json")]
    public void AKeyHoldsOneKindAndReadingTheOtherGivesTheDefault(string kind)
    {
        var store = Make(kind);
        store.SetInt("a", 5);
        store.SetString("b", "5");

        // No conversion takes place, even where the text "5" would parse as a number.
        Assert.Equal("none", store.GetString("a", "none"));
        Assert.Equal(-1, store.GetInt("b", -1));

        // Setting the other kind replaces the value: the int must be gone, not hidden behind the
        // text.
        store.SetString("a", "now text");
        Assert.Equal(-1, store.GetInt("a", -1));
        Assert.Equal("now text", store.GetString("a"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("json")]
    public void DeleteRemovesEitherKind(string kind)
    {
        var store = Make(kind);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.DeleteKey("a");
        store.DeleteKey("b");
        // Deleting an absent key must do nothing and not throw.
        store.DeleteKey("never there");

        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("b"));
        Assert.Equal(9, store.GetInt("a", 9));
        Assert.Equal("d", store.GetString("b", "d"));
    }
}

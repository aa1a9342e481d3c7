/*
 * Checks that the house rules and the robot level come back from a settings store as they were
 * written, and what is read when a value is missing or wrong. The rules and the level are written
 * and read by separate calls of HouseRulesStore, and both reads report to the log they are given.
 * The restart test goes through a real file with two JsonFileStore instances, while the other
 * store tests keep to a MemoryStore. A missing value gives its default silently, a wrong one gives
 * it with a warning.
 */
using Engine.Logging;
using Engine.Storage;
using GinRummy;
using Xunit;

namespace GinRummy.Tests.Rules;

/// <summary>The house rules and the robot level in the settings file: round trip, older files, wrong values.</summary>
public class HouseRulesStoreTests
{
    /// <summary>
    /// An option left at its default here could be lost on the way without any test noticing, so a
    /// new option needs a non-default value too.
    /// </summary>
    private static readonly HouseRules EveryOptionChanged = new()
    {
        MeldCount = MeldCounting.BestArrangement,
        Layoffs = true,
        DeadHand = true,
        OklahomaAceNeedsGin = true,
        OklahomaSpadeDoublesBonuses = true,
        DeclareOnlyAfterDrawing = true,
        KeepTakenCard = true,
        GinBonus = 20,
        UndercutBonus = 10,
        BigGin = true,
        GameBonus = true,
        BoxBonus = true,
        Shutout = true,
    };

    [Fact]
    public void EveryOptionAndTheLevelSurviveARestartThroughTheSettingsFile()
    {
        string dir = Directory.CreateTempSubdirectory("rules-store").FullName;
        try
        {
            string path = Path.Combine(dir, "settings.json");
            var log = Log.InMemory();
            var first = new JsonFileStore(path, log);
            HouseRulesStore.Write(first, EveryOptionChanged);
            HouseRulesStore.WriteLevel(first, RobotLevel.Hard);
            // The second store knows only what is in the file, so the values must be written out
            // before it opens.
            first.Flush();

            var second = new JsonFileStore(path, log);

            Assert.Equal(EveryOptionChanged, HouseRulesStore.Read(second, log));
            Assert.Equal(RobotLevel.Hard, HouseRulesStore.ReadLevel(second, log));
            Assert.Empty(log.RecentLines.Where(line => line.Contains("WARN")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AStoreFromBeforeTheOptionsGivesTheGameItsOwnRulesSilently()
    {
        var store = new MemoryStore();
        store.SetInt("sound", 1);
        var log = Log.InMemory();

        Assert.Equal(HouseRules.Today, HouseRulesStore.Read(store, log));
        Assert.False(HouseRulesStore.Read(store, log).DiffersFromToday);
        Assert.Equal(RobotLevel.Standard, HouseRulesStore.ReadLevel(store, log));
        Assert.Empty(log.RecentLines);
    }

    [Theory]
    [InlineData(HouseRulesStore.LayoffsKey, "yes", "the text \"yes\"")]
    [InlineData(HouseRulesStore.LayoffsKey, 2, "the number 2")]
    [InlineData(HouseRulesStore.GinBonusKey, 30, "the number 30")]
    [InlineData(HouseRulesStore.MeldCountKey, "best", "the text \"best\"")]
    [InlineData(HouseRulesStore.RobotLevelKey, 2, "the number 2")]
    [InlineData(HouseRulesStore.RobotLevelKey, "expert", "the text \"expert\"")]
    public void AValueOfTheWrongKindFallsBackToTheDefaultWithAWarning(string key, object value, string shown)
    {
        var store = new MemoryStore();
        // Starting from changed values tells a fallback of one key from a read that drops
        // everything to defaults.
        HouseRulesStore.Write(store, EveryOptionChanged);
        HouseRulesStore.WriteLevel(store, RobotLevel.Hard);
        if (value is int number) store.SetInt(key, number);
        else store.SetString(key, (string)value);
        var log = Log.InMemory();

        var rules = HouseRulesStore.Read(store, log);
        var level = HouseRulesStore.ReadLevel(store, log);

        // Only the damaged key falls back: a gin bonus of 30 reads as 25 while the undercut bonus
        // stays 10. A bad level leaves the rules whole and takes the last arm.
        var expected = key switch
        {
            HouseRulesStore.LayoffsKey => EveryOptionChanged with { Layoffs = false },
            HouseRulesStore.GinBonusKey => EveryOptionChanged with { GinBonus = 25 },
            HouseRulesStore.MeldCountKey => EveryOptionChanged with { MeldCount = MeldCounting.Classic },
            _ => EveryOptionChanged,
        };
        Assert.Equal(expected, rules);
        Assert.Equal(key == HouseRulesStore.RobotLevelKey ? RobotLevel.Standard : RobotLevel.Hard, level);
        // Both reads share this log, so a single line also shows that the intact keys raised no
        // warning.
        var warning = Assert.Single(log.RecentLines);
        Assert.Contains(key, warning);
        Assert.Contains(shown, warning);
    }

    [Fact]
    public void OnlyAChangedOptionMakesTheRulesDiffer()
    {
        Assert.False(new HouseRules().DiffersFromToday);
        Assert.True((HouseRules.Today with { DeadHand = true }).DiffersFromToday);
        Assert.True((HouseRules.Today with { UndercutBonus = 10 }).DiffersFromToday);
        // 25 is already the default, so values are compared, not whether an option was set.
        Assert.False((HouseRules.Today with { GinBonus = 25 }).DiffersFromToday);
    }
}

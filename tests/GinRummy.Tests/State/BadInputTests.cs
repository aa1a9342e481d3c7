/*
 * Feeds the game damaged or out-of-range data and checks that it falls back to something usable,
 * logs the reason once and does not overwrite what was stored before it has to. Stored values are
 * put in place before StartGameState, which is the step that reads them; rosters are handed in
 * through its set-up callback. Tests about the table then call OpenPlay and run game time to show
 * that the playing scene is not entered.
 */
using Engine.Logging;
using Engine.Storage;
using GinRummy.Tests.Services;
using GinRummy.Tests.TestSupport;
using Xunit;

namespace GinRummy.Tests.State;

public class BadInputTests
{
    /// <summary>
    /// Covers text that is not JSON, JSON cut short, a wrong value type, a wrong root type and an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"UserName\":\"Ann\",\"ginPlay\":")]
    [InlineData("{\"ginPlay\":\"many\"}")]
    [InlineData("[]")]
    [InlineData("")]
    public void UnreadableStoredProfileGivesAGuestAndKeepsTheTextUntilTheNextSave(string stored)
    {
        using var t = TestGame.Create();
        t.StartAnalytics();
        t.Store.SetString(StoreKeys.MyProfile, stored);
        var gs = t.StartGameState();

        // Profiles are compared by their written JSON, which covers each field that gets saved in
        // one check.
        Assert.Equal(PlayerDetailJson.Write(new PlayerDetail()), PlayerDetailJson.Write(gs.myProfile));
        Assert.Single(t.LogLines("the stored profile cannot be read"));
        Assert.Equal(stored, t.Store.GetString(StoreKeys.MyProfile));
        // No network: the event is dropped.
        Assert.Empty(t.AnalyticsLines());

        gs.SaveData();
        Assert.Equal(PlayerDetailJson.Write(new PlayerDetail()), t.Store.GetString(StoreKeys.MyProfile));
    }

    [Fact]
    public void UnreadableStoredProfileSendsTheEventWithTheMessageWhenOnline()
    {
        using var t = TestGame.Create();
        t.Network.Reachable = true;
        // Analytics has to be running before the game state starts, since the event is sent while
        // the profile is being read. AnalyticsLines then waits until the event is in the file.
        t.StartAnalytics();
        t.Store.SetString(StoreKeys.MyProfile, "{oops");
        t.StartGameState();

        var sent = Assert.Single(t.AnalyticsLines());
        Assert.Equal("SearilizationException", (string)sent["name"]!);
        Assert.StartsWith("{\"message\":\"", (string)sent["parameters"]!["data"]!);
    }

    [Fact]
    public void ProfileStoredAsANumberIsTreatedAsUnreadable()
    {
        using var t = TestGame.Create();
        t.Store.SetInt(StoreKeys.MyProfile, 5);
        var gs = t.StartGameState();

        Assert.Equal("Guest", gs.myProfile.UserName);
        Assert.Single(t.LogLines("the stored profile cannot be read"));
    }

    [Fact]
    public void CorruptSettingsFileIsMovedAsideAndTheGameStartsWithDefaults()
    {
        // The outer object lacks its closing brace. Its sound of 0 and ginPlay of 9 both differ
        // from the defaults, so any value salvaged from the file would show in the checks below.
        const string corrupt = "{\"sound\": 0, \"myProfile\": \"{\\\"ginPlay\\\":9}\"";
        var first = TestGame.Create();
        // Reopen returns another game, so t follows whichever one is current and the finally block
        // disposes that one, even when Reopen itself throws.
        var t = first;
        try
        {
            File.WriteAllText(t.Paths.SettingsFile, corrupt);
            t = first.Reopen();
            var gs = t.StartGameState();

            Assert.True(gs.isSoundOn);
            Assert.Equal(0, gs.myProfile.ginPlay);
            Assert.NotNull(t.Store.MovedAsidePath);
            Assert.Equal(corrupt, File.ReadAllText(t.Store.MovedAsidePath!));

            gs.SaveData();
            Assert.Equal(corrupt, File.ReadAllText(t.Store.MovedAsidePath!));
            // A second store reads the file from disk, which proves the save was written; -1 would
            // mean the key is missing.
            Assert.Equal(1, new JsonFileStore(t.Paths.SettingsFile, Log.InMemory()).GetInt(StoreKeys.Sound, -1));
        }
        finally
        {
            t.Dispose();
        }
    }

    /// <summary>
    /// Valid indexes run from 0 to 15, so 16 is the first one too high and -1 the first too low.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(1000)]
    [InlineData(-1)]
    public void StoredAvatarIndexOutsideTheAvatarsFallsBackToTheFirst(int stored)
    {
        using var t = TestGame.Create();
        t.Store.SetInt(StoreKeys.ProfilePic, stored);
        var gs = t.StartGameState();

        Assert.Equal(0, gs.profilePicIndex);
        Assert.Same(gs.robo_pic[0], gs.profilePic);
        Assert.Single(t.LogLines($"stored avatar index {stored} is outside the 16 avatars"));
        // Saving does not write the fallback index 0 over the stored one.
        gs.SaveData();
        Assert.Equal(stored, t.Store.GetInt(StoreKeys.ProfilePic));
    }

    [Fact]
    public void StoredAvatarIndexInsideTheAvatarsIsUsed()
    {
        using var t = TestGame.Create();
        t.Store.SetInt(StoreKeys.ProfilePic, 15);
        var gs = t.StartGameState();

        Assert.Equal(15, gs.profilePicIndex);
        Assert.Same(gs.robo_pic[15], gs.profilePic);
    }

    /// <summary>
    /// The reason names the faulty entry by its zero-based position and quotes it: in the fourth
    /// case entry 0 is fine and entry 1 lacks "un".
    /// </summary>
    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("[]", "holds no robot")]
    [InlineData("[{\"un\":\"NoId\"}]", "entry 0 ({\"un\":\"NoId\"}) has no \"id\"")]
    [InlineData("[{\"id\":1,\"un\":\"A\"},{\"id\":2}]", "entry 1 ({\"id\":2}) has no \"un\"")]
    [InlineData("[{\"id\":\"x\",\"un\":\"A\"}]", "not an integer")]
    public void UnusableRosterIsReportedAndTheTableRefusesToOpen(string roster, string reason)
    {
        using var t = TestGame.Create();
        t.Game.Scenes.Register(GS.PlayingScene, root => root.Add("table"));
        var gs = t.StartGameState(s => s.BaseXmlFile = roster);

        Assert.Contains(reason, gs.RosterError);
        Assert.Empty(gs.ROBODetails.RoboPlayerDetails);
        Assert.Single(t.LogLines("roster: "), line => line.Contains(reason));

        gs._gameMode = GameMode.ginrummy;
        gs.OpenPlay();
        // Gives a scene load time to happen, so that finding the table closed means it was refused
        // and not merely pending. The play counter must stay at 0 as well.
        t.Host.RunFor(1.5f);

        Assert.NotEqual(GS.PlayingScene, t.Game.Scenes.Current);
        Assert.False(t.Game.Scenes.IsLoading);
        Assert.Equal(0, gs.myProfile.ginPlay);
        Assert.Empty(gs.roboDetails);
        Assert.Single(t.LogLines("toast"), line => line.Contains("The table cannot open") && line.Contains(reason));
    }

    [Fact]
    public void AnIncompleteDeckAlsoKeepsTheTableClosed()
    {
        using var t = TestGame.Create();
        t.Game.Scenes.Register(GS.PlayingScene, root => root.Add("table"));
        var gs = t.StartGameState();
        // Keeps the first 51 cards, one short of a full deck. The roster is fine here, so
        // TableProblem can only come from the cards.
        gs.OriginalCard = gs.OriginalCard[..51];

        gs.OpenPlay();
        t.Host.RunFor(1.5f);

        Assert.NotNull(gs.TableProblem);
        Assert.NotEqual(GS.PlayingScene, t.Game.Scenes.Current);
        Assert.Equal(0, gs.myProfile.totalPlay);
        Assert.Single(t.LogLines("The table cannot open"));
    }

    [Fact]
    public void LoadingAnUnknownSceneIsLoggedAndIgnored()
    {
        using var t = TestGame.Booted();

        GS.Inst.LoadNextLevel("Nowhere");
        t.Host.Frames(3);

        // The scene on show stays in place when the requested name is not registered.
        Assert.Equal(GS.DashboardScene, t.Game.Scenes.Current);
        Assert.Single(t.LogLines("no scene named 'Nowhere'"));
    }
}

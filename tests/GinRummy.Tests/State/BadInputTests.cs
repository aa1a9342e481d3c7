/*
 * Gives the game state damaged or out-of-range input: stored profile text, the settings file, the
 * avatar index, the robot roster, the card deck and a scene name. Stored values have to be planted
 * before StartGameState, which reads them as it starts. The tests then expect usable defaults, a
 * log line that names the problem, and stored data left as it was until real play replaces it. An
 * unusable roster or deck does not stop the game, but it keeps the table from opening.
 */
using Engine.Logging;
using Engine.Storage;
using GinRummy.Tests.Services;
using Xunit;

namespace GinRummy.Tests.State;

public class BadInputTests
{
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"UserName\":\"Ann\",\"ginPlay\":")]
    [InlineData("[]")]
    [InlineData("")]
    public void UnreadableStoredProfileGivesAGuestAndIsNotSavedOverUntilAMatchIsPlayed(string stored)
    {
        using var t = TestGame.Create();
        t.StartAnalytics();
        t.Store.SetString(StoreKeys.MyProfile, stored);
        var gs = t.StartGameState();

        // Both profiles are compared as written text, so all seven fields must match those of a
        // fresh one.
        Assert.Equal(PlayerDetailJson.Write(new PlayerDetail()), PlayerDetailJson.Write(gs.myProfile));
        Assert.Single(t.LogLines("the stored profile"), line => line.Contains("cannot be read in full"));
        // No network: the event is dropped.
        Assert.Empty(t.AnalyticsLines());

        // Nothing was played, so this save must leave the unreadable text alone; otherwise just
        // opening the game would wipe data that might still be recovered by hand.
        gs.SaveData();
        Assert.Equal(stored, t.Store.GetString(StoreKeys.MyProfile));

        // A counted match gives the profile something worth storing, so the next save does replace
        // the unreadable text, and oklahamaPlay reads back as 1.
        gs.myProfile.AddPlay(GameMode.oklahoma);
        gs.SaveData();
        Assert.Equal(1, PlayerDetailJson.Read(t.Store.GetString(StoreKeys.MyProfile)).oklahamaPlay);
    }

    [Fact]
    public void OneBadFieldKeepsTheOtherSixAndACopyOfTheOriginalBesideTheSettings()
    {
        const string stored = "{\"UserName\":\"Ann\",\"straightPlay\":7,\"ginPlay\":\"20\",\"oklahamaPlay\":2,\"straightWin\":5,\"ginWin\":3,\"oklahamaWin\":1}";
        // Reopen hands back a new rig that is assigned to t below, which a using variable would
        // not allow; the finally disposes whichever rig is current.
        var t = TestGame.Create();
        try
        {
            t.Store.SetString(StoreKeys.MyProfile, stored);
            var gs = t.StartGameState();

            // ginPlay is stored as the text "20" and not as a number, so it alone falls back to 0
            // while its six neighbours keep their values.
            Assert.Equal(("Ann", 7, 0, 2, 5, 3, 1), (gs.myProfile.UserName, gs.myProfile.straightPlay, gs.myProfile.ginPlay,
                gs.myProfile.oklahamaPlay, gs.myProfile.straightWin, gs.myProfile.ginWin, gs.myProfile.oklahamaWin));
            Assert.NotNull(gs.ProfileCopyPath);
            Assert.Equal(t.Paths.ConfigDir, Path.GetDirectoryName(gs.ProfileCopyPath));
            Assert.StartsWith(GS.ProfileCopyName + ".corrupt-", Path.GetFileName(gs.ProfileCopyPath));
            Assert.Equal(stored, File.ReadAllText(gs.ProfileCopyPath!));
            Assert.Single(t.LogLines("toast"), line => line.Contains("Some of your statistics could not be read") && line.Contains(Path.GetFileName(gs.ProfileCopyPath!)));

            // Quitting without playing leaves the stored text as it was; a second start keeps no second copy.
            t.Game.Quit();
            t = t.Reopen();
            var again = t.StartGameState();
            Assert.Equal(stored, t.Store.GetString(StoreKeys.MyProfile));
            Assert.Equal(gs.ProfileCopyPath, again.ProfileCopyPath);
            Assert.Single(Directory.GetFiles(t.Paths.ConfigDir, GS.ProfileCopyName + "*"));

            // Playing on saves the profile with the six good fields.
            again.myProfile.AddWin(GameMode.ginrummy);
            again.SaveData();
            // AddWin took ginWin from 3 to 4 and left ginPlay at 0. The rewritten text has a
            // proper number for ginPlay, so it reads back without a problem.
            var saved = PlayerDetailJson.Read(t.Store.GetString(StoreKeys.MyProfile), out var problems);
            Assert.Empty(problems);
            Assert.Equal(("Ann", 7, 0, 4), (saved.UserName, saved.straightPlay, saved.ginPlay, saved.ginWin));
        }
        finally
        {
            t.Dispose();
        }
    }

    [Fact]
    public void AHugeStoredProfileIsLoggedByItsSize()
    {
        string stored = "{\"ginPlay\":\"" + new string('x', 5_000_000) + "\"}";
        using var t = TestGame.Create();
        t.Store.SetString(StoreKeys.MyProfile, stored);
        var gs = t.StartGameState();

        var line = Assert.Single(t.LogLines("the stored profile"));
        Assert.Contains($"({stored.Length} characters)", line);
        Assert.True(line.Length < 1000, $"a log line of {line.Length} characters");
        // The log line gives only the size, but the copy holds the whole text. File length and
        // character count agree because the text is ASCII, one byte a character.
        Assert.Equal(stored.Length, new FileInfo(gs.ProfileCopyPath!).Length);
    }

    [Fact]
    public void UnreadableStoredProfileSendsTheEventWithTheMessageWhenOnline()
    {
        using var t = TestGame.Create();
        // The network has to be up before the game state starts, because the event is raised while
        // the profile is being read and would be dropped offline.
        t.Network.Reachable = true;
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
        // Asking the store for text where a number lies gives an empty text, hence the 0
        // characters in the log line.
        Assert.Single(t.LogLines("the stored profile (0 characters) cannot be read"));
    }

    [Fact]
    public void CorruptSettingsFileIsMovedAsideAndTheGameStartsWithDefaults()
    {
        // The outer closing brace is missing, so the file as a whole does not parse. Its sound 0
        // and ginPlay 9 differ from the defaults and would show up below if they were picked out
        // of it.
        const string corrupt = "{\"sound\": 0, \"myProfile\": \"{\\\"ginPlay\\\":9}\"";
        var first = TestGame.Create();
        var t = first;
        try
        {
            File.WriteAllText(t.Paths.SettingsFile, corrupt);
            // The file was written behind the back of the store already open; reopening makes a
            // new store read it from disk.
            t = first.Reopen();
            var gs = t.StartGameState();

            Assert.True(gs.isSoundOn);
            Assert.Equal(0, gs.myProfile.ginPlay);
            Assert.NotNull(t.FileStore!.MovedAsidePath);
            Assert.Equal(corrupt, File.ReadAllText(t.FileStore!.MovedAsidePath!));

            gs.SaveData();
            Assert.Equal(corrupt, File.ReadAllText(t.FileStore!.MovedAsidePath!));
            // A second store reads the file afresh, which shows that the defaults reached the
            // disk; -1 would mean the key is missing.
            Assert.Equal(1, new JsonFileStore(t.Paths.SettingsFile, Log.InMemory()).GetInt(StoreKeys.Sound, -1));
        }
        finally
        {
            t.Dispose();
        }
    }

    [Theory]
    [InlineData(17)]
    [InlineData(1000)]
    [InlineData(-1)]
    public void StoredAvatarIndexOutsideTheAvatarsFallsBackToTheFirst(int stored)
    {
        using var t = TestGame.Create();
        t.Store.SetInt(StoreKeys.ProfilePic, stored);
        var gs = t.StartGameState();

        Assert.Equal(0, gs.profilePicIndex);
        Assert.Same(gs.robo_pic[0], gs.profilePic);
        // With 17 avatars the valid indexes run from 0 to 16, so 17 is the first one past the end.
        Assert.Single(t.LogLines($"stored avatar index {stored} is outside the 17 avatars"));
        gs.SaveData();
        // The fallback to 0 lives in memory only: saving must not replace the stored index with
        // it.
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
    /// Each row pairs a roster text with the phrase its error must contain. One bad entry spoils
    /// the whole roster: in the fourth row the first robot is complete, yet the list of robots
    /// stays empty.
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
        // OpenPlay pauses for a moment before it does its work, so the test waits well past that
        // pause; checking at once would pass even if the table were about to open.
        t.Host.RunFor(1.5f);

        Assert.NotEqual(GS.PlayingScene, t.Game.Scenes.Current);
        Assert.False(t.Game.Scenes.IsLoading);
        // A refused table must leave no trace: no play is counted and nobody is seated.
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
        // The first 51 cards leave the deck one short. The cut comes after start-up, so the deck
        // has to be checked when the table is asked for.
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

        // Booting ended on the dashboard, and the failed request must leave it current.
        Assert.Equal(GS.DashboardScene, t.Game.Scenes.Current);
        Assert.Single(t.LogLines("no scene named 'Nowhere'"));
    }
}

/*
 * Checks when the switches and the profile are saved and what comes back: on going to the
 * background, on quitting and on a direct SaveData. The restart tests replace the rig through
 * Reopen, which keeps the stored data, and boot again so that a new game state loads it. The other
 * tests look into the store, or open the settings file with a second JsonFileStore to tell what is
 * on disk from what is only in memory.
 */
using Engine.Logging;
using Engine.Storage;
using Xunit;

namespace GinRummy.Tests.State;

public class PersistenceTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void SwitchesSurviveGoingToTheBackgroundAndARestart(bool sound, bool vibrate)
    {
        var t = TestGame.Booted();
        try
        {
            GS.Inst.isSoundOn = sound;
            GS.Inst.isVibrateOn = vibrate;
            t.Game.Pause(true);

            // After this, GS.Inst belongs to the new game, so the values below come from storage
            // and not from the fields set above.
            t = t.Reopen().Boot();

            Assert.Equal(sound, GS.Inst.isSoundOn);
            Assert.Equal(vibrate, GS.Inst.isVibrateOn);
        }
        finally
        {
            t.Dispose();
        }
    }

    [Fact]
    public void QuittingSavesTheSwitchesAndTheProfile()
    {
        var t = TestGame.Booted();
        try
        {
            GS.Inst.isSoundOn = false;
            GS.Inst.myProfile.ginPlay = 4;
            GS.Inst.myProfile.ginWin = 3;
            t.Game.Quit();

            t = t.Reopen().Boot();

            Assert.False(GS.Inst.isSoundOn);
            // Three wins in four plays: 3 * 100 / 4 = 75.
            Assert.Equal("75", GS.Inst.myProfile.getWinPercentage);
        }
        finally
        {
            t.Dispose();
        }
    }

    [Fact]
    public void PausingSavesToDiskAndResumingDoesNot()
    {
        using var t = TestGame.Booted();

        // Resuming is tried first, while no settings file exists yet, so any write would show up
        // as the file appearing.
        t.Game.Pause(false);
        Assert.False(File.Exists(t.Paths.SettingsFile));

        GS.Inst.myProfile.straightPlay = 2;
        t.Game.Pause(true);

        var onDisk = new JsonFileStore(t.Paths.SettingsFile, Log.InMemory());
        Assert.Equal(2, PlayerDetailJson.Read(onDisk.GetString(StoreKeys.MyProfile)).straightPlay);
        Assert.Equal(1, onDisk.GetInt(StoreKeys.Sound, -1));
    }

    [Fact]
    public void QuittingBeforeTheFirstFrameKeepsTheStoredProfile()
    {
        using var t = TestGame.Create();
        const string stored = "{\"UserName\":\"Guest\",\"ginPlay\":5}";
        t.Store.SetString(StoreKeys.MyProfile, stored);
        GameApp.RegisterScenes(t.Game);
        BootScene.Attach(t.Game.SceneRoot, BootScene.NewGameState(t.Game));

        // No frame has run when the game quits. Saving a default profile at this moment would wipe
        // the five stored plays, so only the switches may be written.
        t.Game.Quit();

        Assert.Equal(stored, t.Store.GetString(StoreKeys.MyProfile));
        Assert.Equal(1, t.Store.GetInt(StoreKeys.Sound, -1));
    }

    [Fact]
    public void SavingStoresTheExactKeysAndProfileText()
    {
        using var t = TestGame.Booted();
        GS.Inst.isVibrateOn = false;
        GS.Inst.myProfile.oklahamaWin = 1;

        GS.Inst.SaveData();

        Assert.Equal(0, t.Store.GetInt(StoreKeys.Vibrate, -1));
        Assert.Equal(1, t.Store.GetInt(StoreKeys.Sound, -1));
        // The text is compared letter for letter, because the key names, spelling included, are
        // the storage format: a renamed key would be ignored on reading and its count would fall
        // back to 0.
        Assert.Equal(
            "{\"UserName\":\"Guest\",\"straightPlay\":0,\"ginPlay\":0,\"oklahamaPlay\":0,\"straightWin\":0,\"ginWin\":0,\"oklahamaWin\":1}",
            t.Store.GetString(StoreKeys.MyProfile));
        // No avatar index was stored before, and saving must not create one.
        Assert.False(t.Store.HasKey(StoreKeys.ProfilePic));
    }

    /// <summary>
    /// Only 1 means on. The rows 2 and -1 rule out a test for "not zero", which would switch both
    /// on.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredOneSwitchesOn(int stored, bool on)
    {
        using var t = TestGame.Create();
        t.Store.SetInt(StoreKeys.Sound, stored);
        t.Store.SetInt(StoreKeys.Vibrate, stored);
        var gs = t.StartGameState();

        Assert.Equal(on, gs.isSoundOn);
        Assert.Equal(on, gs.isVibrateOn);
    }
}

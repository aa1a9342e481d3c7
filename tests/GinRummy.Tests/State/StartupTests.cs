/*
 * Boots the game on a test host and checks the state that GS.Inst then holds: first-run settings,
 * loaded pictures, clips and roster, and the icon written for sharing. TestGame.Booted runs
 * through to the main menu, while TestGame.Create with StartGameState starts only the state, so a
 * test can alter it first. The later tests cover its lifetime: one instance under the persistent
 * node, kept across scene loads and cleared when its node is destroyed.
 */
using Engine.Assets;
using Xunit;

namespace GinRummy.Tests.State;

public class StartupTests
{
    [Fact]
    public void FirstRunStartsWithSoundVibrationFirstAvatarAndAGuestProfile()
    {
        using var t = TestGame.Booted();
        var gs = GS.Inst;

        Assert.True(gs.isSoundOn);
        Assert.True(gs.isVibrateOn);
        Assert.Equal(0, gs.profilePicIndex);
        Assert.Same(gs.robo_pic[0], gs.profilePic);
        // Both profiles are compared as written JSON, so two separate objects count as equal when
        // their written fields agree.
        Assert.Equal(PlayerDetailJson.Write(new PlayerDetail()), PlayerDetailJson.Write(gs.myProfile));
        Assert.Equal("0", gs.myProfile.getWinPercentage);
        Assert.True(gs.fromSplash);
    }

    [Fact]
    public void ThePlayersDefaultAvatarIsWornByNoRobot()
    {
        using var t = TestGame.Booted();
        var gs = GS.Inst;
        Assert.Equal(GS.GuestAvatarName, gs.profilePic!.Name);

        var seated = new List<TablePlayerInfo>();
        foreach (var _ in gs.ROBODetails.RoboPlayerDetails)
        {
            // The state gets a copy of the robots drawn so far, and getRobo is expected to return
            // one not among them. Because it is a copy, the Add below does not change the list the
            // state holds.
            gs.roboDetails = seated.ToList();
            seated.Add(gs.getRobo());
        }

        // There are 16 robots and 17 pictures, which leaves one picture free for the player's
        // default.
        Assert.Equal(16, seated.Select(s => s._detail.userId).Distinct().Count());
        Assert.All(seated, robot => Assert.NotSame(gs.profilePic, robot.playerProPic));
        Assert.All(seated, robot => Assert.NotNull(robot.playerProPic));
    }

    [Fact]
    public void BootLoadsPicturesClipsAndRosterThenMovesOnKeepingTheState()
    {
        using var t = TestGame.Booted();
        var gs = GS.Inst;

        Assert.Equal(GS.DashboardScene, t.Game.Scenes.Current);
        Assert.Same(t.Game.Persistent, gs.Node.Parent);
        Assert.Equal(52, gs.OriginalCard.Length);
        Assert.Equal(17, gs.robo_pic.Count);
        Assert.Equal(["0_click", "1_chime", "2_card", "3_turn", "4_win"], gs._Clips.Select(c => c.Name));
        Assert.Same(t.Audio, gs.SFX);
        Assert.Null(gs.RosterError);
        Assert.Null(gs.TableProblem);
        Assert.Equal(16, gs.ROBODetails.RoboPlayerDetails.Count);
        Assert.Equal("Mabel", gs.ROBODetails.RoboPlayerDetails[0].username);

        t.Game.Scenes.LoadNow(GS.DashboardScene);
        Assert.Same(gs, GS.Inst);
        Assert.False(gs.Node.IsDestroyed);
    }

    [Fact]
    public void TheIconIsWrittenToTheCacheFolderAsAPng()
    {
        using var t = TestGame.Booted();
        var gs = GS.Inst;

        Assert.Equal(Path.Combine(t.Paths.CacheDir, "icon.png"), gs.GameIconPath);
        var written = PngCodec.Decode("icon", File.ReadAllBytes(gs.GameIconPath));
        // Decoded pixels are compared, not file bytes, because one image can be encoded as PNG in
        // different ways.
        var original = t.Game.Assets.LoadPixels(gs.gameIcon!)!;
        Assert.Equal((original.Width, original.Height), (written.Width, written.Height));
        Assert.Equal(original.Rgba, written.Rgba);
    }

    [Fact]
    public void MissingIconLeavesTheSharePathEmptyWithALogLine()
    {
        using var t = TestGame.Create();
        var gs = t.StartGameState(s => s.gameIcon = null);

        // The path is an empty string, not null, when there is no icon.
        Assert.Equal("", gs.GameIconPath);
        Assert.Single(t.LogLines("no app icon"));
    }

    [Fact]
    public void BootingAgainKeepsTheOneGameState()
    {
        using var t = TestGame.Booted();
        var gs = GS.Inst;

        t.Game.Scenes.LoadNow(BootScene.Name);
        t.Host.Until(() => t.Game.Scenes.Current == GS.DashboardScene, "the main menu is back");

        Assert.Same(gs, GS.Inst);
        // Assert.Single fails on none as well as on two, so the boot scene may neither replace nor
        // duplicate the state.
        Assert.Single(t.Game.Persistent.Children, n => n.GetController<GS>() != null);
    }

    [Fact]
    public void DestroyingTheStateClearsTheInstance()
    {
        using var t = TestGame.Booted();
        GS.Inst.Node.Destroy();

        Assert.False(GS.IsCreated);
        // Inst throws once the state is gone, so code that may run without it has to ask IsCreated
        // first.
        Assert.Throws<InvalidOperationException>(() => GS.Inst);
    }
}

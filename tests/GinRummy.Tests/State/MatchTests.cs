/*
 * Follows a match from OpenPlay to the table scene and checks the play counters, the saved profile
 * and the robot in the seat. BootedWithTable has to run before OpenTable, since it registers the
 * bare scene that OpenTable waits for. The tests that only choose a robot need no table: they
 * start a game state, often with a roster of their own, and call getRobo. The roboDetails list
 * carries the seated robot from one match to the next; playing again keeps it, while a new match
 * replaces it.
 */
using Xunit;

namespace GinRummy.Tests.State;

public class MatchTests
{
    private static TestGame BootedWithTable(int seed = 1)
    {
        var t = TestGame.Booted(seed);
        // A bare table scene: these tests watch the game state, not the table.
        t.Game.Scenes.Register(GS.PlayingScene, root => root.Add("table"));
        return t;
    }

    private static void OpenTable(TestGame t, GameMode mode)
    {
        // The mode has to be set first, because OpenPlay counts the play for the variant it finds
        // here.
        GS.Inst._gameMode = mode;
        GS.Inst.OpenPlay();
        // OpenPlay returns before the table is up, as a pause and a scene load come in between, so
        // the host runs until the scene has changed.
        t.Host.Until(() => t.Game.Scenes.Current == GS.PlayingScene, "the table scene is on screen");
    }

    [Fact]
    public void StartingAMatchCountsItAfterTheShortPauseAndBeforeTheTableOpens()
    {
        using var t = BootedWithTable();
        var gs = GS.Inst;
        gs._gameMode = GameMode.ginrummy;

        gs.OpenPlay();
        // The count must still be 0 after 0.55 s and be 1 after 0.85 s, so the pause ends
        // somewhere between the two.
        t.Host.RunFor(0.55f);
        Assert.Equal(0, gs.myProfile.ginPlay);
        Assert.False(t.Game.Scenes.IsLoading);

        t.Host.RunFor(0.3f);
        Assert.Equal(1, gs.myProfile.ginPlay);
        Assert.Equal((0, 0), (gs.myProfile.straightPlay, gs.myProfile.oklahamaPlay));
        // The load may or may not have finished within these 0.3 s, so both states are accepted.
        Assert.True(t.Game.Scenes.IsLoading || t.Game.Scenes.Current == GS.PlayingScene);
        // Saved at once, not only at pause or quit.
        Assert.Equal(1, PlayerDetailJson.Read(t.Store.GetString(StoreKeys.MyProfile)).ginPlay);
    }

    [Fact]
    public void TheSeatedRobotComesFromTheRosterWithItsOwnAvatar()
    {
        using var t = BootedWithTable();
        OpenTable(t, GameMode.straight);
        var gs = GS.Inst;

        var seat = Assert.Single(gs.roboDetails);
        Assert.Same(gs.ROBODetails.RoboPlayerDetails[0], seat._detail);
        Assert.Equal($"U_{seat._detail.userId}", seat.playerProPic!.Name);
        Assert.Empty(seat.player_cards);
        Assert.Equal((0, 0), (seat.playerDeadwood, seat.playertotalPoint));
        Assert.Equal(16, gs.ROBODetails.RoboPlayerDetails.Select(r => r.userId).Distinct().Count());
    }

    [Fact]
    public void PlayingAgainCountsAnotherMatchAndKeepsTheSameRobot()
    {
        using var t = BootedWithTable();
        OpenTable(t, GameMode.ginrummy);
        var gs = GS.Inst;
        var seat = gs.roboDetails[0];
        var robot = seat._detail;
        var avatar = seat.playerProPic;
        // ToList takes a copy; keeping the list itself would later compare it with itself and hide
        // a reshuffle.
        var order = gs.ROBODetails.RoboPlayerDetails.ToList();
        // The table has to be left first, or the wait below would be satisfied at once by the
        // scene already on screen.
        t.Game.Scenes.LoadNow(GS.DashboardScene);

        gs.LoadPlayAgainScene();
        t.Host.Until(() => t.Game.Scenes.Current == GS.PlayingScene, "the table is open again");

        Assert.Equal(2, gs.myProfile.ginPlay);
        Assert.Same(seat, Assert.Single(gs.roboDetails));
        Assert.Same(robot, seat._detail);
        Assert.Same(avatar, seat.playerProPic);
        Assert.Equal(order, gs.ROBODetails.RoboPlayerDetails);
        Assert.Equal(2, PlayerDetailJson.Read(t.Store.GetString(StoreKeys.MyProfile)).ginPlay);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ANewMatchSeatsARobotOtherThanTheLastOne(int seed)
    {
        using var t = BootedWithTable(seed);
        for (int match = 0; match < 6; match++)
        {
            // Before the first match there is no seat and previous is null, which differs from any
            // id; the comparison starts to count with the second match.
            int? previous = GS.Inst.roboDetails.Count > 0 ? GS.Inst.roboDetails[0]._detail.userId : null;
            OpenTable(t, GameMode.oklahoma);
            Assert.NotEqual(previous, GS.Inst.roboDetails[0]._detail.userId);
            t.Game.Scenes.LoadNow(GS.DashboardScene);
        }
        Assert.Equal(6, GS.Inst.myProfile.oklahamaPlay);
    }

    [Fact]
    public void SeatingSkipsTheRobotAlreadyAtTheTable()
    {
        using var t = TestGame.Create();
        var gs = t.StartGameState();
        var roster = gs.ROBODetails.RoboPlayerDetails;
        // Putting the roster's first robot in the seat forces the skip, so the pick has to be the
        // second.
        gs.roboDetails = [new TablePlayerInfo { _detail = roster[0] }];

        Assert.Same(roster[1], gs.getRobo()._detail);
    }

    [Fact]
    public void ARosterOfOneSeatsThatRobotAgain()
    {
        using var t = TestGame.Create();
        var gs = t.StartGameState(s => s.BaseXmlFile = "[{\"id\":2,\"un\":\"Solo\"}]");
        // The only robot now holds the seat. Skipping it would leave nobody to play against, so
        // the same one must come back, with the avatar U_2 that matches its id.
        gs.roboDetails = [gs.getRobo()];

        var next = gs.getRobo();

        Assert.Equal("Solo", next._detail.username);
        Assert.Equal("U_2", next.playerProPic!.Name);
    }

    [Theory]
    [InlineData(17)]
    [InlineData(99)]
    [InlineData(int.MaxValue)]
    public void ARobotBeyondTheAvatarsGetsOneOfTheFirstAvatarsButTheLast(int userId)
    {
        var seen = new HashSet<string>();
        // The avatar is drawn at random, so forty seeds are tried. Each name must lie between U_1
        // and U_15, and more than five different ones must turn up, which a single fixed fallback
        // would fail.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var t = TestGame.Create(seed);
            var gs = t.StartGameState(s => s.BaseXmlFile = $"[{{\"id\":{userId},\"un\":\"Big\"}}]");

            var avatar = gs.getRobo().playerProPic;

            Assert.NotNull(avatar);
            Assert.Matches(@"^U_([1-9]|1[0-5])$", avatar.Name);
            seen.Add(avatar.Name);
        }
        Assert.True(seen.Count > 5, $"only {string.Join(", ", seen)} came out");
    }
}

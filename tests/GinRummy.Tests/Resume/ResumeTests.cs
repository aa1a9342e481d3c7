using GinRummy.Tests.Results;
using GinRummy.Tests.Table;
using Xunit;

namespace GinRummy.Tests.Resume;

/// <summary>
/// The match in progress: saved at every turn boundary, offered as "Resume" on the menu and put back exactly (every
/// card's place, the turn's values, the scores and the generator), cleared by a new match or the match's end.
/// </summary>
public sealed class ResumeTests
{
    private static string SaveFile(TableDriver t) => t.TestGame.Paths.MatchFile;

    // Every card's place and the turn's values, as the table holds them now.
    private static object[] Places(TableDriver t) =>
    [
        string.Join(" ", t.HandNames()),
        string.Join(" ", t.Robot.player_cards.Select(c => c.card_name)),
        string.Join(" ", t.GS.totalCards.Select(c => c.card_name)),
        string.Join(" ", t.Table.DiscardPile.Select(c => c.card_name)),
        t.Table.OpenCard!._card.card_name,
        t.Table.Turn.Snapshot(t.GS.turnNumber),
        (t.Table.usertotalpoint, t.Robot.playertotalPoint, t.GS.roundNumber, t.GS._gameMode, t.GS.betPoint, t.Robot._detail.userId),
    ];

    // Leaves for the menu and presses "Resume" there; runs until the resumed turn has begun.
    private static void LeaveAndResume(TableDriver t)
    {
        var old = t.Table;
        t.GS.LoadNextLevel(GS.DashboardScene);
        t.Until(() => DashboardUI.Inst != null && PlayUI.Inst == null, "the main menu");
        t.RunFor(0.2f);
        Assert.True(DashboardUI.Inst!.resumeButton.ActiveSelf);
        // Straight to the menu's handler: the menu may have put its rating prompt over the button.
        DashboardUI.Inst.OnDashboardBtnClick("resume");
        t.Until(() => PlayUI.Inst is { } table && table != old && table.COUNT > 0, "the resumed table's turn has begun", 60 * 20);
    }

    // Runs until the turn counter reaches count, then reads the places at that boundary from the live table.
    private static void UntilTurn(TableDriver t, int count) => t.Until(() => t.Table.COUNT >= count, $"turn {count} has begun", 60 * 60);

    public static TheoryData<string, int> Boundaries => new()
    {
        // The player moves first: the opening offer of the face-up card.
        { "the player's opening offer", 1 },
        // The robot's answer to it, after the player passed.
        { "the robot's turn", 2 },
        // Both passed: the player must draw from the stock.
        { "the player's draw from the stock", 3 },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void AMatchResumesExactlyAtATurnBoundary(string phase, int turns)
    {
        using var t = TableDriver.Open(GameMode.ginrummy, seed: 11, beforeDeal: d => d.StackDeal(0, Hands.Idle, Hands.Scattered, Hands.Useless, "L13 K13 S3"));
        for (int turn = 1; turn < turns; turn++)
        {
            if (t.Table.userTurn) t.Press("pass");
            UntilTurn(t, turn + 1);
        }
        // The file is written as the turn begins, before anything of it happens.
        byte[] saved = File.ReadAllBytes(SaveFile(t));
        var before = Places(t);

        LeaveAndResume(t);

        Assert.Equal(before, Places(t));
        Assert.Equal(saved, File.ReadAllBytes(SaveFile(t)));
    }

    [Fact]
    public void ClosingInTheMiddleOfATurnKeepsTheTurnsBoundaryAndResumesBeforeTheDraw()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, seed: 11, beforeDeal: d => d.StackDeal(0, Hands.Idle, Hands.Scattered, Hands.Useless, "L13 K13 S3"));
        byte[] boundary = File.ReadAllBytes(SaveFile(t));
        var before = Places(t);
        t.TakeFaceUpCard();
        t.UntilSettled();
        Assert.Equal(11, t.Table.UserCards.Count);

        // The window closes with the drawn card in hand: what is kept is the turn as it began.
        t.Game.Quit();
        Assert.Equal(boundary, File.ReadAllBytes(SaveFile(t)));

        LeaveAndResume(t);
        Assert.Equal(before, Places(t));
        Assert.Equal(10, t.Table.UserCards.Count);
        Assert.True(t.Table.OpenCard!.cardBtn.Interactable);
    }

    [Fact]
    public void TheRobotPlaysItsResumedTurnExactlyAsItWouldHave()
    {
        using var t = TableDriver.Open(GameMode.oklahoma, seed: 4);
        if (t.Table.userTurn)
        {
            t.Press("pass");
            UntilTurn(t, 2);
        }
        Assert.False(t.Table.userTurn);
        byte[] atRobotTurn = File.ReadAllBytes(SaveFile(t));
        int count = t.Table.COUNT;
        UntilTurn(t, count + 1);
        byte[] afterRobot = File.ReadAllBytes(SaveFile(t));
        var afterPlaces = Places(t);

        File.WriteAllBytes(SaveFile(t), atRobotTurn);
        LeaveAndResume(t);
        UntilTurn(t, count + 1);

        Assert.Equal(afterRobot, File.ReadAllBytes(SaveFile(t)));
        Assert.Equal(afterPlaces, Places(t));
    }

    [Fact]
    public void AScoredRoundIsSavedToResumeAtTheNextDeal()
    {
        using var r = ResultTable.Open(GameMode.ginrummy, ResultHands.Local7, ResultHands.Robot15);
        var t = r.Driver;
        r.LocalDeclares("knock");
        r.UntilDecided();
        var save = t.GS.ReadMatchSave()!;
        Assert.True(save.BetweenRounds);
        Assert.Equal((1, 8, 0), (save.Round, save.YourTotal, save.RobotTotal));

        LeaveAndResume(t);

        Assert.Equal(2, t.GS.roundNumber);
        Assert.Equal((8, 0), (t.Table.usertotalpoint, t.Robot.playertotalPoint));
        Assert.Equal("8/100", t.Table.playerPoints[0].Label!.Text);
        Assert.Equal(save.Sheet, t.GS.MatchSheet.Rounds);
        Assert.Equal(PlayUI.HandSize, t.Table.UserCards.Count);
    }

    [Fact]
    public void TheEndOfTheMatchClearsTheSave()
    {
        using var r = ResultTable.Open(GameMode.ginrummy, ResultHands.LocalGin, ResultHands.Robot23, localTotal: 90);
        Assert.True(File.Exists(SaveFile(r.Driver)));
        r.LocalDeclares("gin");
        r.UntilDecided();

        Assert.False(File.Exists(SaveFile(r.Driver)));
        Assert.Null(r.GS.ReadMatchSave());
    }

    [Fact]
    public void ANewMatchClearsTheSaveAndNoResumeIsOffered()
    {
        using var t = TableDriver.Open(GameMode.ginrummy);
        Assert.True(File.Exists(SaveFile(t)));
        t.Leave();
        t.RunFor(0.2f);
        Assert.True(DashboardUI.Inst!.resumeButton.ActiveSelf);

        t.GS.OpenPlay();
        t.Until(() => PlayUI.Inst != null, "the new table");
        t.UntilTurnBegins();
        t.GS.LoadNextLevel(GS.DashboardScene);
        t.Until(() => DashboardUI.Inst != null, "the menu");
        // The new match's own first boundary is saved: what is offered is the new match, round 1 of it.
        Assert.Equal(1, t.GS.ReadMatchSave()!.Round);
    }

    [Theory]
    [InlineData("{\"variant\":\"ginrummy\",\"round\":2,\"hand\":[\"hL1\"]}")]
    [InlineData("not json")]
    [InlineData("{\"variant\":\"poker\"}")]
    public void AnUnreadableSaveIsMovedAsideWithAToastAndALogLine(string text)
    {
        using var game = TestGame.Create();
        Directory.CreateDirectory(game.Paths.DataDir);
        File.WriteAllText(game.Paths.MatchFile, text);
        game.Boot();
        game.Host.Until(() => DashboardUI.Inst != null, "the menu", 60 * 10);
        game.Host.Frame();

        Assert.False(DashboardUI.Inst!.resumeButton.ActiveSelf);
        Assert.False(File.Exists(game.Paths.MatchFile));
        var aside = Assert.Single(Directory.GetFiles(game.Paths.DataDir, "match.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(game.Log.RecentLines, line => line.Contains("saved match cannot be read"));
        Assert.Single(game.LogLines("toast"), line => line.Contains("The saved match could not be read"));
    }

    [Fact]
    public void ASaveOfAnOlderVersionLackingFieldsIsReadWithDefaults()
    {
        using var game = TestGame.Create();
        Directory.CreateDirectory(game.Paths.DataDir);
        File.WriteAllText(game.Paths.MatchFile, "{\"variant\":\"straight\",\"round\":3,\"yourTotal\":40}");
        game.Boot();
        game.Host.Until(() => DashboardUI.Inst != null, "the menu", 60 * 10);
        game.Host.Frame();

        var save = GS.Inst.ReadMatchSave()!;
        Assert.Equal((GameMode.straight, 100L, 3, 40, 0, RobotLevel.Standard, HouseRules.Today), (save.Variant, save.Target, save.Round, save.YourTotal, save.RobotTotal, save.Level, save.Rules));
        Assert.True(save.BetweenRounds);
        Assert.True(DashboardUI.Inst!.resumeButton.ActiveSelf);
    }
}

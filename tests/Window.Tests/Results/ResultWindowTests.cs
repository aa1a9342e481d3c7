using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Results;

/// <summary>The round result screen and the win screen in the real window, opened from the gallery's result demos, with screenshots.</summary>
public sealed class ResultWindowTests
{
    [Theory]
    [InlineData("result_knock", "result-knock")]
    [InlineData("result_gin", "result-gin")]
    public void TheResultScreenShowsBothHandsTheirBadgesAndTheNextRoundButton(string demo, string shotName)
    {
        using var app = OpenDemo(demo);
        var next = app.WaitForCommand("nextround", 60);
        var (w, h) = app.Size();

        // Two rows of card faces (white, or lightly tinted in a meld) with pips, in the upper and the lower half of the panel.
        // The bonus label of a gin fades away over the player's row about when the button shows: the rows are read once it has.
        var rows = new[] { (RowBand(w, h, 0.22, 0.45), "player's"), (RowBand(w, h, 0.53, 0.76), "robot's") };
        Screenshot? shot = null;
        app.WaitFor(() =>
        {
            shot = app.Screenshot(shotName);
            return rows.All(row => shot.Fraction(row.Item1.X, row.Item1.Y, row.Item1.W, row.Item1.H, IsCardFace) > 0.2
                && shot.Fraction(row.Item1.X, row.Item1.Y, row.Item1.W, row.Item1.H, p => Screenshot.IsRed(p) || Screenshot.IsDark(p)) > 0.02);
        }, $"card faces with pips in both rows (the {string.Join(" and ", rows.Select(r => r.Item2))})");
        // Deadwood badges are orange-red discs; the knock's loser and the knock itself both have deadwood.
        Assert.True(shot!.Fraction(0, (int)(h * 0.2), w, (int)(h * 0.6), IsBadge) > 0.001, "no deadwood badge is on show");
        // The next-round button is green and lies in the lower part of the window.
        Assert.True(next.CenterY > h * 0.75, "the next-round button should sit under the rows");
        Assert.True(shot.Fraction(next, p => p.G > p.R + 30 && p.G > p.B) > 0.3, "the next-round button is not green");
    }

    [Fact]
    public void AfterAGinTheBonusLabelRisesOverThePlayersRow()
    {
        using var app = OpenDemo("result_gin");
        // The screen's backdrop takes presses, so it is listed from the moment the screen opens.
        app.WaitForNode(n => n.Name == "blurBG", "the result screen's backdrop", 60);
        // Rows start 0.5 s in; the robot's reports 3.6 s later; 1 s of scoring, 0.9 s for the loser's badge, 0.7 s for the
        // winner's: then the label rises, and stays until it fades about when the button shows.
        var (w, h) = app.Size();
        // Between the player's cards and its deadwood badge, where only the bonus label is drawn.
        app.WaitFor(() => app.Screenshot("result-gin-bonus").Fraction((int)(w * 0.665), (int)(h * 0.2), (int)(w * 0.105), (int)(h * 0.25), IsGoldish) > 0.02,
            "the gold bonus word beside the player's deadwood", 20, pollMilliseconds: 0);
        app.WaitForCommand("nextround", 10);
    }

    [Fact]
    public void TheWinScreenShowsItsButtonsAndContinueLeadsToTheMainMenu()
    {
        using var app = OpenDemo("result_win");
        // The match-winning round stays on show under the banner until the player asks for the summary.
        var summary = app.WaitSettled(n => n.Command == "summary" && n.Interactable, "the Match Summary button", 60);
        app.Screenshot("result-win-final-round");
        Assert.DoesNotContain(app.Ui(), n => n.Command is "play" or "continue");
        app.Click(summary);
        var play = app.WaitSettled(n => n.Command == "play" && n.Interactable, "the Play Again button", 60);
        var cont = app.WaitForCommand("continue");
        var (w, h) = app.Size();
        Assert.True(play.CenterX > cont.CenterX, "Play Again stands right of Continue");
        // The win screen fades in over the round's result: a green Play Again button, and the gold star and title above the avatar.
        app.WaitFor(() =>
        {
            var shot = app.Screenshot("result-win");
            return shot.Fraction(play, p => p.G > p.R + 30 && p.G > p.B) > 0.3 && shot.Fraction(w / 3, 0, w / 3, h / 3, IsGold) > 0.01;
        }, "the win screen faded in: a green Play Again button and a gold star or title");

        app.Click(cont);
        // The main menu's own button, which the table does not have.
        app.WaitForCommand("moregame", 30);
        Assert.DoesNotContain(app.Ui(), n => n.Command is "play" or "continue" or "nextround");
    }

    [Fact]
    public void PlayAgainOpensANewTable()
    {
        using var app = OpenDemo("result_win");
        app.Click(app.WaitSettled(n => n.Command == "summary" && n.Interactable, "the Match Summary button", 60));
        app.Click(app.WaitForCommand("play", 60));
        app.WaitForCommand("sort", 30);
        app.WaitFor(() => !app.Ui().Any(n => n.Command == "play"), "the win screen to go with the old table");
    }

    [Fact]
    public void TheWinScreenChartsTheMatchAndItsScoreSheetReplaysADealOnAPracticeTable()
    {
        using var app = OpenDemo("result_win");
        app.Click(app.WaitSettled(n => n.Command == "summary" && n.Interactable, "the Match Summary button", 60));
        var sheetButton = app.WaitSettled(n => n.Command == "sheet" && n.Interactable && n.CenterX > app.Size().Width / 2, "the win screen's Score Sheet button", 30);
        var (w, h) = app.Size();
        // The chart right of the summary: the player's gold line rising over the faint frame.
        app.WaitFor(() => app.Screenshot("result-win-chart").Fraction(w * 9 / 16, h / 3, w / 3, h / 3, IsChartGold) > 0.002,
            "the player's running total drawn on the win screen's chart");

        app.Click(sheetButton);
        var replay = app.WaitSettled(n => n.Command == "replay" && n.Interactable, "the sheet's Replay button", 30);
        // The sheet fades in over the win screen: its colours are its own once the fade is over.
        app.WaitFor(() =>
        {
            var shot = app.Screenshot("score-sheet");
            return shot.Fraction(w / 10, h * 17 / 100, w * 7 / 10, h / 16, Screenshot.IsWhitish) > 0.004
                && shot.Fraction(w / 8, h * 6 / 10, w * 6 / 10, h / 4, IsChartGold) > 0.001;
        }, "the sheet's first line written and its chart drawing the player's line");

        app.Click(replay);
        app.WaitFor(() => app.Ui().Any(n => n.Command == "sort") && !app.Ui().Any(n => n.Command == "replay"), "the practice table", 60);
        app.WaitFrames(30);
        app.Screenshot("practice-table");
    }

    private static bool IsChartGold((byte R, byte G, byte B) p) => p.R > 220 && p.G > 180 && p.G < 230 && p.B < 110;

    private static AppWindow OpenDemo(string demo)
    {
        // Offline, so that no advertisement comes up over the screens these tests look at.
        Environment.SetEnvironmentVariable("GINRUMMY_NETWORK", "offline");
        AppWindow app;
        try
        {
            app = AppWindow.Start("--gallery");
        }
        finally
        {
            Environment.SetEnvironmentVariable("GINRUMMY_NETWORK", null);
        }
        for (int page = 0; page < 20 && !app.Ui().Any(n => n.Command == demo); page++)
        {
            app.ClickCommand("next"); // the next page is listed once the click's frames have passed
        }
        app.ClickCommand(demo);
        return app;
    }

    private static (int X, int Y, int W, int H) RowBand(int w, int h, double top, double bottom) =>
        ((int)(w * 0.14), (int)(h * top), (int)(w * 0.54), (int)(h * (bottom - top)));

    private static bool IsCardFace((byte R, byte G, byte B) p) => p.R > 170 && p.G > 170 && p.B > 120;

    private static bool IsBadge((byte R, byte G, byte B) p) => p.R > 150 && p.G is > 60 and < 130 && p.B < 110 && p.R > p.G + 50;

    private static bool IsGold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 150 && p.B < 120;

    // Gold as it fades over the dark blue panel.
    private static bool IsGoldish((byte R, byte G, byte B) p) => p.R > 90 && p.R > p.B + 50 && p.G > p.B + 30;
}

/*
 * Opens the statistics page as a player would, through the profile, and reads figures and bars
 * back from the node tree by name. One test has no history, another appends matches to the history
 * file before the page opens, so that the figures must come from that file. The last closes the
 * page in two ways and checks that the profile behind it stays.
 */
using GinRummy.Tests.Records;
using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>The statistics page from the profile: its figures come from the history file, its chart from the last matches.</summary>
public sealed class StatisticsTests
{
    private static StatisticsUI Open(MenuGame menu)
    {
        var profile = menu.Open("profile", () => ProfileUI.Inst);
        menu.Click(profile, "statisticsButton");
        menu.Host.Until(() => StatisticsUI.Inst != null, "the statistics page opens");
        menu.Host.RunFor(0.6f);
        return StatisticsUI.Inst!;
    }

    /// <summary>
    /// Reads one row in the order of the headers. Row 0 is Straight, 1 Gin Rummy and 2 Oklahoma; a
    /// missing node fails the test.
    /// </summary>
    private static string[] Line(StatisticsUI page, int row) =>
        Enumerable.Range(0, StatisticsUITemplate.FigureHeaders.Length)
            .Select(i => page.rowsParent.Find($"row{row}Figure{i}")!.Label!.Text).ToArray();

    [Fact]
    public void ANewPlayerSeesARowOfZerosPerVariantAndAnEmptyChart()
    {
        using var menu = MenuGame.Booted();
        var page = Open(menu);

        Assert.Equal(["Straight", "Gin Rummy", "Oklahoma"], Enumerable.Range(0, 3).Select(r => page.rowsParent.Find($"row{r}Variant")!.Label!.Text));
        Assert.Equal(["0", "0", "0%", "0", "0", "0", "0.0", "0", "0"], Line(page, 0));
        Assert.NotNull(page.chart.Find("empty"));
    }

    [Fact]
    public void TheFiguresAndTheBarsComeFromTheHistoryAndTheSixCountsStayAsTheyAre()
    {
        using var menu = MenuGame.Booted();
        string file = menu.Test.Paths.HistoryFile;
        // Matches 0, 3, 6 up to 30 are lost, 11 in all, and the other 22 won. The 21.7 expected
        // below is 22 × 100 + 11 × 60 = 2860 points over 33 × 4 = 132 rounds.
        var matches = Enumerable.Range(0, 33).Select(i => MatchHistoryTests.Match(won: i % 3 != 0, rounds: 4, you: i % 3 != 0 ? 100 : 60, best: i)).ToList();
        foreach (var match in matches) MatchHistory.Append(file, match, menu.Test.Log);
        var profile = GS.Inst.myProfile;
        // Taken before the page opens, to show that neither the history nor opening the page
        // changes the profile's own counts.
        int[] counts = [profile.straightPlay, profile.ginPlay, profile.oklahamaPlay, profile.straightWin, profile.ginWin, profile.oklahamaWin];

        var page = Open(menu);

        // 33 gin rummy matches, every third lost (the last one won): 22 won, 66 % (rounded down), 2 in a row now, 2 at most.
        Assert.Equal(["33", "22", "66%", "33", "0", "32", "21.7", "2", "2"], Line(page, 1));
        // Of 33 matches the chart keeps the last 30, so bar 0 stands for match 3, a loss drawn
        // below the line, and bar 1 for match 4, a win above it.
        Assert.Equal(MatchStatistics.ChartMatches, page.Charted.Count);
        var bars = Enumerable.Range(0, 30).Select(i => page.chart.Find("bar" + i)!).ToList();
        Assert.Null(page.chart.Find("bar30"));
        Assert.All(bars.Where((_, i) => matches[3 + i].Won), bar => Assert.True(bar.LocalPosition.Y > 0));
        Assert.All(bars.Where((_, i) => !matches[3 + i].Won), bar => Assert.True(bar.LocalPosition.Y < 0));
        Assert.Equal(counts, new[] { profile.straightPlay, profile.ginPlay, profile.oklahamaPlay, profile.straightWin, profile.ginWin, profile.oklahamaWin });
    }

    [Fact]
    public void CloseAndTheBackKeyCloseThePageBeforeTheProfile()
    {
        using var menu = MenuGame.Booted();
        var page = Open(menu);

        menu.Host.Back();
        menu.Host.Until(() => StatisticsUI.Inst == null, "the back key closes the statistics page");
        Assert.NotNull(ProfileUI.Inst);

        // The page is opened again, as the first instance is gone, to try the close button as
        // well.
        page = Open(menu);
        menu.Click(page, "closeButton");
        menu.Host.Until(() => StatisticsUI.Inst == null, "close closes the statistics page");
        Assert.NotNull(ProfileUI.Inst);
    }
}

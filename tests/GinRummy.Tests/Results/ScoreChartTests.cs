using System.Numerics;
using Engine.Core;
using Xunit;

namespace GinRummy.Tests.Results;

/// <summary>
/// A chart whose pieces were built ahead, hidden (the win screen's, built with the table), shows a sheet as a chart
/// built while it is filled shows it: the same lines and dots in the same places and the same drawing order, and no
/// piece of a round the sheet does not have; a sheet longer than the pieces built ahead still shows whole.
/// </summary>
public sealed class ScoreChartTests
{
    private const long Target = 100;

    [Theory]
    [InlineData(1, 20)]
    [InlineData(6, 20)]
    [InlineData(20, 20)]
    [InlineData(25, 20)]  // longer than the pieces built ahead
    [InlineData(3, 0)]
    public void AChartFilledOnPiecesBuiltAheadShowsWhatABuiltOneShows(int rounds, int ahead)
    {
        using var game = TestGame.Create();
        var sheet = Sheet(rounds);
        var built = Chart(game, "built");
        ScoreChart.Fill(built, sheet, Target);
        var filled = Chart(game, "ahead");
        ScoreChart.BuildAhead(filled, ahead);
        ScoreChart.Fill(filled, sheet, Target);

        Assert.Equal(Shown(built), Shown(filled));
        Assert.Equal(rounds + 1, ScoreChart.Points(filled, "you").Count);
        Assert.Equal(ScoreChart.Points(built, "robot"), ScoreChart.Points(filled, "robot"));
    }

    [Fact]
    public void FillingAChartAgainWithAShorterSheetHidesTheRoundsItNoLongerHas()
    {
        using var game = TestGame.Create();
        var chart = Chart(game, "chart");
        ScoreChart.Fill(chart, Sheet(5), Target);
        ScoreChart.Fill(chart, Sheet(2), Target);

        var fresh = Chart(game, "fresh");
        ScoreChart.Fill(fresh, Sheet(2), Target);
        Assert.Equal(Shown(fresh), Shown(chart));
    }

    private static Node Chart(TestGame game, string name) => Kit.Box(game.Scene, name, Vector2.Zero, WinTemplate.ChartSize);

    // Rounds won in turn, the player's of 7 and the robot's of 12 points, from 0.
    private static ScoreSheet Sheet(int rounds)
    {
        int you = 0, robot = 0;
        var lines = new List<SheetRound>();
        for (int i = 1; i <= rounds; i++)
        {
            int winner = i % 2 == 0 ? 1 : 0;
            if (winner == 0) you += 7;
            else robot += 12;
            lines.Add(new SheetRound(i, winner, RoundEnding.Knock, winner == 0 ? 7 : 12, 0, you, robot, i));
        }
        return new ScoreSheet(lines);
    }

    // The shown pieces in drawing order, each with its place, size, turn and colour.
    private static List<string> Shown(Node chart) =>
        chart.Children.Where(n => n.ActiveSelf)
            .Select(n => $"{n.Name} {n.LocalPosition} {n.Size} {n.LocalEuler} {n.Image!.Tint} {n.Image.Picture?.Name}").ToList();
}

/*
 * Writes a made-up history of twelve matches into a fresh data folder before the game starts, then
 * opens the statistics page through the profile. The chart is judged by the share of coloured
 * pixels in a screenshot: green for won matches above the middle line, red for lost ones below it.
 */
using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Menus;

/// <summary>The statistics page in the real window, opened from the profile with the mouse over a history of matches.</summary>
public sealed class StatisticsWindowTests
{
    [Fact]
    public void TheStatisticsPageShowsTheHistoryInFiguresAndBars()
    {
        var dataDir = Directory.CreateTempSubdirectory("ginrummy-window-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dataDir, "data"));
            // Every third match from i = 0 is lost, giving four losses and eight wins: i = 3 is
            // lost 43 to 103, i = 4 is won 104 to 40.
            var lines = Enumerable.Range(0, 12).Select(i =>
                $"{{\"date\":\"2026-12-{i + 1:00}T20:00:00Z\",\"variant\":\"{(i % 4 == 0 ? "oklahoma" : "ginrummy")}\",\"target\":100,\"level\":\"normal\"," +
                $"\"rounds\":{3 + i % 4},\"you\":{(i % 3 == 0 ? 40 + i : 100 + i)},\"robot\":{(i % 3 == 0 ? 100 + i : 20 + 5 * i)},\"gins\":{i % 2}," +
                $"\"undercuts\":{i % 3 % 2},\"won\":{(i % 3 == 0 ? "false" : "true")},\"best\":{20 + 3 * i}}}");
            File.WriteAllLines(Path.Combine(dataDir, "data", "history.jsonl"), lines);

            using var app = AppWindow.StartIn(dataDir);
            app.WaitForNode(n => n.Name == "playButton", "the main menu's play button", 60);
            app.WaitFrames();
            app.ClickNamed("profileButton");
            app.ClickOnPopUp("statisticsButton");
            // The profile under the page lists a closeButton too, so the match is limited to the
            // bottom fifth of the window.
            var close = app.WaitSettled(n => n.Name == "closeButton" && n.Interactable && n.Y > app.Size().Height * 0.8, "the statistics page's close button");
            var shot = app.Screenshot("menus-statistics");

            // Canvas y points up, so the chart's top is -33 and its bottom -203: rows 393 to 563
            // in a 1280 by 720 window.
            var (chartX, chartY) = app.CanvasToWindow(-510, -118 + 85);
            var (chartRight, chartBottom) = app.CanvasToWindow(510, -118 - 85);
            int w = chartRight - chartX, h = chartBottom - chartY;
            Assert.True(shot.Fraction(chartX, chartY, w, h / 2, IsBarGreen) > 0.01, "green bars of won matches above the line");
            Assert.True(shot.Fraction(chartX, chartY + h / 2, w, h / 2, IsBarRed) > 0.005, "red bars of lost matches below it");
            Assert.True(shot.Fraction(chartX, chartY + h / 2, w, h / 2, IsBarGreen) < 0.001, "no green bar below the line");

            app.Click(close);
            app.WaitFor(() => app.Ui().Count(n => n.Name == "closeButton") == 1, "the page to close, leaving the profile");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static bool IsBarGreen((byte R, byte G, byte B) p) => p.G > 170 && p.R < 120 && p.B < 140;

    private static bool IsBarRed((byte R, byte G, byte B) p) => p.R > 200 && p.G < 120 && p.B < 110;
}

/*
 * Runs the game twice on one data folder: the first run deals a seeded hand and closes, the second
 * reaches that match through the menu's Resume button. HandNames reads the cards from left to
 * right in both runs, so the final comparison covers their order as well as the cards themselves.
 */
using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Menus;

/// <summary>A match closed with the window comes back from the menu's Resume, with the same hand in the same order.</summary>
public sealed class ResumeWindowTests
{
    [Fact]
    public void AMatchClosedWithTheWindowResumesFromTheMenuWithTheSameHand()
    {
        var dataDir = Directory.CreateTempSubdirectory("ginrummy-window-").FullName;
        try
        {
            List<string> hand;
            // This block ends the first run before the second one opens the same folder.
            using (var first = AppWindow.StartIn(dataDir, "--play", "ginrummy", "--seed", "5"))
            {
                first.WaitPlayersTurn();
                first.WaitFrames(10);
                hand = HandNames(first);
                Assert.Equal(10, hand.Count);
                Assert.Equal(0, first.Close());
            }
            Assert.True(File.Exists(Path.Combine(dataDir, "data", "match.json")), "the match was saved as the window closed");

            using var again = AppWindow.StartIn(dataDir);
            again.WaitForNode(n => n.Name == "playButton", "the main menu", 60);
            var resume = again.WaitSettled(n => n.Name == "resumeButton" && n.Interactable, "the Resume button beside PLAY");
            again.Screenshot("menus-resume");
            again.Click(resume);
            again.WaitPlayersTurn();
            again.WaitFor(() => HandNames(again).Count == 10, "the resumed hand");
            again.Screenshot("table-resumed");
            Assert.Equal(hand, HandNames(again));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Keeps the nodes without a command whose whole name fits the pattern, such as "hK10", and
    /// sorts them by X.
    /// </summary>
    private static List<string> HandNames(AppWindow app) =>
        app.Ui().Where(n => n.Command == null && System.Text.RegularExpressions.Regex.IsMatch(n.Name, "^[hsdc][LKSF][0-9]{1,2}$")).OrderBy(n => n.X).Select(n => n.Name).ToList();
}

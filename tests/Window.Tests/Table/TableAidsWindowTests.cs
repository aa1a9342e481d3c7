using Window.Tests.Harness;
using Window.Tests.Menus;
using Xunit;

namespace Window.Tests.Table;

/// <summary>A table with the four-colour cards and the hints on, in the real window.</summary>
public sealed class TableAidsWindowTests
{
    [Fact]
    public void AFourColourTableDrawsBlueDiamondsAndMarksTheHintedDraw()
    {
        var dataDir = Directory.CreateTempSubdirectory("ginrummy-window-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dataDir, "config"));
            File.WriteAllText(Path.Combine(dataDir, "config", "settings.json"), "{\"cardColours\":4,\"showHints\":1}");
            using var app = AppWindow.StartIn(dataDir, "--play", "ginrummy", "--seed", "5");
            app.WaitPlayersTurn();
            // Past the opening offer the stock can be drawn, so one of the two draws is always hinted.
            if (app.Ui().Any(n => n.Command == "pass" && n.Interactable)) app.ClickNamed("pass");
            app.WaitFor(() => app.Ui().Any(n => n.Command == "deck" && n.Interactable), "the player's draw from the stock", 60);
            app.WaitFrames(20);
            var (w, h) = app.Size();

            Screenshot? shot = null;
            app.WaitFor(() => (shot = app.Screenshot("table-four-colours")).Fraction(0, h * 2 / 3, w, h / 3, IsDiamondBlue) > 0.002,
                "blue diamonds in the hand");
            Assert.True(shot!.Fraction(0, h * 2 / 3, w, h / 3, IsTwoColourRed) > 0.001, "red hearts stay red");
            // The glow of the hinted draw: the face-up card or the stock in the middle of the table.
            Assert.True(shot.Fraction(w / 3, h / 4, w / 3, h * 2 / 5, IsGlow) > 0.002, "a soft gold glow on the hinted draw");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static bool IsDiamondBlue((byte R, byte G, byte B) p) => p.B > 150 && p.R < 80 && p.G < 130;

    private static bool IsTwoColourRed((byte R, byte G, byte B) p) => p.R > 170 && p.G < 60 && p.B < 80;

    private static bool IsGlow((byte R, byte G, byte B) p) => p.R > 220 && p.G > 190 && p.B < 130;
}

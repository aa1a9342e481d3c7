/*
 * Offers one button for each entry of the Demos table; a press writes a status line and then hands
 * the entry's kind to ResultsDemo.Open, which gets the game rather than the page node.
 */
using System.Numerics;

namespace GinRummy;

/// <summary>Opens the round result screen after a knock or a gin, or the win screen, on a table dealt from fixed hands.</summary>
public static class ResultsPage
{
    public static readonly GalleryPage Page = new("Results", Build);

    private static readonly (string Command, string Caption, ResultsDemo.Kind Kind)[] Demos =
    [
        ("result_knock", "After a knock", ResultsDemo.Kind.Knock),
        ("result_gin", "After a gin", ResultsDemo.Kind.Gin),
        ("result_win", "Win screen", ResultsDemo.Kind.Win),
    ];

    private static void Build(GalleryPageContext page)
    {
        var assets = page.Game.Assets;
        Kit.Text(page.Page, "results_note",
            "Each button deals a table from fixed hands and declares at once;\nthe result screen follows a few seconds later.",
            new Vector2(0, 150), new Vector2(900, 80), Theme.GalleryLine);
        var size = new Vector2(300, 72);
        // Subtracting 1 centres a row of three: the pitch is 300 + 40, so the buttons sit at x =
        // -340, 0 and 340. Another entry needs a new offset.
        for (int i = 0; i < Demos.Length; i++)
        {
            // Declared inside the loop, so each click handler keeps its own entry.
            var demo = Demos[i];
            Kit.Button(page.Page, "button_" + demo.Command, demo.Command, demo.Caption, assets.Picture("UI/button_green"),
                new Vector2((i - 1) * (size.X + 40), 0), size, Theme.GalleryBigButton, _ =>
                {
                    page.Report($"opening the result screen: {demo.Caption.ToLowerInvariant()}");
                    ResultsDemo.Open(page.Game, demo.Kind);
                });
        }
    }
}

using System.Diagnostics;
using System.Text.RegularExpressions;
using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Desktop;

/// <summary>The game played with real key presses and no mouse at all: the focus ring, and a whole match.</summary>
public sealed partial class KeyboardWindowTests
{
    private static bool Shows(AppWindow app, string command) => app.Ui().Any(n => n.Command == command && n.Interactable);

    [GeneratedRegex("^[hsdc][LKSF][0-9]{1,2}$")]
    private static partial Regex CardName();

    private static int HandCount(IReadOnlyList<UiNode> ui) => ui.Count(n => n.Command == null && CardName().IsMatch(n.Name));

    private static bool IsGold((byte R, byte G, byte B) p) => p.R > 220 && p.G > 180 && p.B < 130;

    [Fact]
    public void TabShowsAGoldRingOnAMenuButtonAndEnterPressesIt()
    {
        using var app = AppWindow.StartOffline();
        var play = app.WaitForNode(n => n.Name == "playButton" && n.Interactable, "the main menu", 60);
        app.Key("Tab");
        // The first button in reading order is the profile's, top left; the ring goes round it.
        var profile = app.WaitForNode(n => n.Name == "profileButton" && n.Interactable, "the profile button");
        app.WaitFor(() => app.Screenshot("desktop-focus-ring").Fraction(profile.X - 7, profile.Y - 7, profile.W + 14, 4, IsGold) > 0.5,
            "a gold line along the top of the focused button");

        app.Key("Return");
        app.WaitForNode(n => n.Name == "avatarNext", "the profile opened by Enter");
        app.Key("Escape");
        app.WaitFor(() => app.Ui().All(n => n.Name != "avatarNext"), "the profile closed by Escape");
        Assert.NotNull(play);
    }

    [Fact]
    public void AWholeMatchIsPlayedWithTheKeyboardAlone()
    {
        // One round decides a match to 1 point: dealt, played, scored, and the win screen left by Enter.
        using var app = AppWindow.StartOffline("--play", "ginrummy", "--target", "1", "--seed", "5");
        var keys = new List<string>();
        void Press(string key)
        {
            keys.Add(key);
            app.Key(key);
        }

        var clock = Stopwatch.StartNew();
        bool wonScreenSeen = false, drew = false;
        while (true)
        {
            Assert.True(clock.Elapsed.TotalSeconds < 240, $"the match did not end within 240 s; keys pressed: {string.Join(' ', keys)}");
            app.WaitFrames(3);
            var ui = app.Ui();
            bool Has(string command) => ui.Any(n => n.Command == command && n.Interactable);

            if (ui.Any(n => n.Name == "playButton") && wonScreenSeen) break; // back on the main menu
            if (Has("continue") && Has("play")) // the win screen
            {
                wonScreenSeen = true;
                Press("Return");
            }
            else if (Has("nextround") || Has("summary") || Has("continue")) Press("Return");
            else if (Has("gin")) Press("g");
            else if (Has("knock")) Press("k");
            else if (Has("pass")) Press("p");
            else if (Has("deck"))
            {
                Press("d");
                drew = true;
            }
            else if (drew && HandCount(ui) == 11 && Has("back"))
            {
                drew = false;
                // The drawn card has landed and touches are on again: choose the first card and discard it.
                Press("Right");
                Press("Return");
                app.WaitFor(() => HandCount(app.Ui()) == 10, "the chosen card discarded");
            }
        }
        Assert.Contains("d", keys);
        Assert.Contains("Return", keys);
        app.Screenshot("desktop-keyboard-match-over");
        Assert.Equal(0, app.Close());
    }
}

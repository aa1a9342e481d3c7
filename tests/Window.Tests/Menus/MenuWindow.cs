using System.Text.Json.Nodes;
using Window.Tests.Harness;

namespace Window.Tests.Menus;

/// <summary>Readings and moves the menu window tests share: the stored settings, canvas points and named buttons.</summary>
internal static class MenuWindow
{
    /// <summary>Starts the game on a fresh data folder and waits until the main menu takes clicks.</summary>
    public static AppWindow StartOnMenu(bool offline = false)
    {
        var app = offline ? AppWindow.StartOffline() : AppWindow.Start();
        app.WaitForNode(n => n.Name == "playButton", "the main menu's play button", 60);
        // Listed once the menu is built; it starts (the stepper shows its state) in the frame after.
        app.WaitFrames();
        return app;
    }

    /// <summary>The node named <paramref name="name"/> once it is listed (and interactable, when it is a button).</summary>
    public static UiNode Named(this AppWindow app, string name, double seconds = 30) =>
        app.WaitForNode(n => n.Name == name && n.Interactable, $"the node '{name}'", seconds);

    /// <summary>Clicks the node named <paramref name="name"/>.</summary>
    public static void ClickNamed(this AppWindow app, string name) => app.Click(app.Named(name));

    /// <summary>Clicks the node named <paramref name="name"/> on a pop-up once its open animation has put it in place.</summary>
    public static void ClickOnPopUp(this AppWindow app, string name) => app.Click(app.Settled(name));

    /// <summary>The node named <paramref name="name"/> once it is interactable and has come to rest (a pop-up has grown in).</summary>
    public static UiNode Settled(this AppWindow app, string name) =>
        app.WaitSettled(n => n.Name == name && n.Interactable, $"the node '{name}'");

    /// <summary>
    /// Opens "Exit Table" with the table's back button on the player's turn: the table switches touches off while
    /// cards fly (the deal, the robot's moves) and drops a press that lands just then, as it would for a player,
    /// so the press waits until the table waits for the player.
    /// </summary>
    public static void OpenExitTableAlert(this AppWindow app)
    {
        app.WaitPlayersTurn();
        app.ClickNamed("back");
        app.WaitForNode(n => n.Name == "exitButton", "the Exit Table alert");
    }

    /// <summary>Waits until the table waits for the player: the stock or the pass button takes a press.</summary>
    public static void WaitPlayersTurn(this AppWindow app) =>
        app.WaitFor(() => app.Ui().Any(n => n.Command is "deck" or "pass" && n.Interactable), "the player's turn", 60);

    /// <summary>Waits until no node named <paramref name="name"/> is listed.</summary>
    public static void WaitGone(this AppWindow app, string name, double seconds = 30) =>
        app.WaitFor(() => app.Ui().All(n => n.Name != name), $"'{name}' to go away", seconds);

    /// <summary>The integer the game stored under <paramref name="key"/>, or null.</summary>
    public static int? StoredInt(this AppWindow app, string key)
    {
        var path = Path.Combine(app.DataDir, "config", "settings.json");
        if (!File.Exists(path)) return null;
        var value = JsonNode.Parse(File.ReadAllText(path))?[key];
        return value?.GetValueKind() == System.Text.Json.JsonValueKind.Number ? value.GetValue<int>() : null;
    }

    /// <summary>A counter of the stored profile (the JSON text under "myProfile"), or null.</summary>
    public static int? StoredProfileCount(this AppWindow app, string counter)
    {
        var path = Path.Combine(app.DataDir, "config", "settings.json");
        if (!File.Exists(path)) return null;
        var profile = JsonNode.Parse(File.ReadAllText(path))?["myProfile"]?.GetValue<string>();
        return profile == null ? null : JsonNode.Parse(profile)?[counter]?.GetValue<int>();
    }

    /// <summary>Waits until the game has stored <paramref name="expected"/> under <paramref name="key"/>.</summary>
    public static void WaitStored(this AppWindow app, string key, int expected) =>
        app.WaitFor(() => app.StoredInt(key) == expected, $"\"{key}\" to be stored as {expected} (it is {app.StoredInt(key)})", 10);

    /// <summary>The window pixel of a canvas point (canvas units about the centre, y up), letterboxing included.</summary>
    public static (int X, int Y) CanvasToWindow(this AppWindow app, float x, float y)
    {
        var (w, h) = app.Size();
        float scale = Math.Min(w / 1280f, h / 720f);
        return ((int)MathF.Round(w / 2f + x * scale), (int)MathF.Round(h / 2f - y * scale));
    }

    public static bool IsGold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 150 && p.B < 120;
    public static bool IsToggleGreen((byte R, byte G, byte B) p) => p.G > 150 && p.R < 120 && p.B < 140;
}

using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using GinRummy;
using GinRummy.Tests.Services;

namespace GinRummy.Tests.Screens;

/// <summary>
/// A headless game booted through the splash onto the main menu, with "today" taken from <see cref="Now"/>,
/// which a test sets and moves.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    private MenuGame(TestGame test, DateTime now)
    {
        Test = test;
        Now = now;
    }

    /// <summary>The local date and time the game sees.</summary>
    public DateTime Now { get; set; }

    public TestGame Test { get; private set; }
    public Game Game => Test.Game;
    public HeadlessHost Host => Test.Host;
    public IKeyValueStore Store => Test.Store;
    public DashboardUI Menu => DashboardUI.Inst ?? throw new InvalidOperationException("the main menu is not on screen");

    /// <summary>A fresh game that has shown the splash and started the main menu; <paramref name="stored"/> fills the settings first.</summary>
    public static MenuGame Booted(DateTime? now = null, int seed = 1, Action<IKeyValueStore>? stored = null)
    {
        var test = TestGame.Create(seed);
        stored?.Invoke(test.Store);
        var menu = new MenuGame(test, now ?? new DateTime(2025, 3, 9, 12, 0, 0));
        menu.StartOnMenu();
        return menu;
    }

    /// <summary>Ends this run as a killed process would and boots a new one on the same settings file.</summary>
    public void Restart(int seed = 1)
    {
        Test = Test.Reopen(seed);
        StartOnMenu();
    }

    /// <summary>Leaves the main menu and loads it again, as a return from the table does; the new menu has started.</summary>
    public DashboardUI ReturnToMenu()
    {
        var old = DashboardUI.Inst;
        GS.Inst.LoadNextLevel(GS.DashboardScene);
        Host.Until(() => DashboardUI.Inst != null && DashboardUI.Inst != old, "the main menu has loaded again");
        Host.Frame(); // its start
        return Menu;
    }

    /// <summary>Clicks the button of <paramref name="screen"/> named <paramref name="name"/>.</summary>
    public void Click(Controller screen, string name) =>
        Host.Click(screen.Node.Find(name) ?? throw new InvalidOperationException($"'{screen.Node.Name}' has no node '{name}'"));

    /// <summary>Opens a pop-up from the menu and runs until its open animation has ended.</summary>
    public T Open<T>(string command, Func<T?> inst) where T : Controller
    {
        Menu.OnDashboardBtnClick(command);
        Host.RunFor(0.6f);
        return inst() ?? throw new InvalidOperationException($"'{command}' opened no {typeof(T).Name}");
    }

    /// <summary>Reports a network and waits until analytics is set up, so the events that follow are sent.</summary>
    public void GoOnline()
    {
        Test.Network.Reachable = true;
        Test.WaitAnalyticsReady();
    }

    /// <summary>The names of the usage events sent so far, once they are in the analytics file.</summary>
    public IReadOnlyList<string> Events() => Test.AnalyticsNames();

    /// <summary>Click sounds played so far.</summary>
    public int Clicks => Test.Audio.Played.Count(name => name == "0_click");

    public void Dispose() => Test.Dispose();

    private void StartOnMenu()
    {
        GameApp.Start(Game);
        GS.Inst.LocalNow = () => Now;
        Host.Until(() => Game.Scenes.Current == GS.DashboardScene, "the splash has loaded the main menu");
        Host.Frame(); // the menu's start
    }
}

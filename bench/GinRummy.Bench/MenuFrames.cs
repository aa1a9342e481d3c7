using Engine.Core;
using Engine.Input;
using Engine.Tweening;
using GinRummy;
using TestSupport;

namespace GinRummy.Bench;

/// <summary>
/// Boots the game in this fresh process on the headless host and goes through the main menu as a player does, on
/// frames of 1/60 s: every pop-up the menu opens (settings with the rules and house rules above it, the rules, the
/// profile with its statistics, the keys overlay, the quit question), each opened, used, closed and opened a second
/// time, the carousel's steps, taps and drag, the target score, a toast and the buttons that leave the game. Lists
/// every frame that allocated more than a budget on the main thread with what was pressed and what was animating,
/// the frames that built a screen from nothing apart from all the others.
/// </summary>
internal sealed class MenuFrames(int seed, long budget)
{
    private sealed record Heavy(long Frame, long Bytes, string Step, string Moment);

    // The screens the menu can show, each by the instance it has on screen; a new instance is a screen built from nothing.
    private static readonly (string Name, Func<Controller?> Inst)[] Screens =
    [
        ("main menu", () => DashboardUI.Inst), ("settings", () => SettingUI.Inst), ("rules", () => HelpUI.Inst),
        ("house rules", () => HouseRulesUI.Inst), ("profile", () => ProfileUI.Inst), ("statistics", () => StatisticsUI.Inst),
        ("keys", () => KeysOverlay.Inst), ("alert", () => AlertUI.Inst),
    ];

    // Long enough for any pop-up's open or close animation (the longest takes half a second).
    private const float AnimationSeconds = 0.8f;

    private readonly Controller?[] _shown = new Controller?[Screens.Length];
    private readonly HashSet<string> _builtOnce = new();
    private readonly List<Heavy> _builds = new(), _others = new();
    private TestGame _game = null!;
    private string _step = "the boot";
    private string? _press;
    private string? _builtLast;
    private int _frames;

    public int Run()
    {
        using var game = TestGame.Create(seed, dataInMemory: true);
        _game = game;
        game.Host.FrameDone += Weigh;
        try
        {
            game.Boot();
            Walk();
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            Console.Error.WriteLine($"{_step}: {e.Message}");
            return 1;
        }
        Print();
        return 0;
    }

    private void Walk()
    {
        Step("the menu's opening", () => Run(3f));
        Step("the target score", () =>
        {
            Click(Menu, "scoreNext");
            Click(Menu, "scoreNext");
            Click(Menu, "scoreBack");
            Click(Menu, "scoreBack");
        });
        Step("the carousel's arrows", () =>
        {
            foreach (var arrow in new[] { "variantRight", "variantRight", "variantLeft", "variantLeft" })
            {
                Click(Menu, arrow);
                Run(DashboardUI.CarouselStepTime + 0.2f);
            }
        });
        Step("a tap on the carousel's side card", () =>
        {
            var menu = (DashboardUI)Menu;
            var centred = menu.CentredCard;
            var side = menu.variantCards.First(card => MathF.Abs(card.LocalPosition.X - centred.LocalPosition.X - menu.variantSpacing) < 1f);
            _game.Host.Click(side);
            Run(1f);
            if (menu.CentredCard != side) throw new InvalidOperationException("the tapped card did not come to the centre");
        });
        Step("the carousel's drag", () =>
        {
            var carousel = Menu.Node.Find("carousel")!;
            var from = _game.Host.ScreenPoint(carousel);
            _game.Host.DragBetween(from, from + new System.Numerics.Vector2(-300, 0), steps: 20);
            Run(1f);
            _game.Host.DragBetween(from, from + new System.Numerics.Vector2(300, 0), steps: 20);
            Run(1f);
        });

        for (int time = 1; time <= 2; time++)
        {
            string nth = time == 1 ? "first" : "second";
            Step($"the settings, {nth} time", () => Settings(withStacked: time == 1));
            Step($"the rules, {nth} time", () => Rules(Open("rulesButton", () => HelpUI.Inst)));
            Step($"the profile, {nth} time", Profile);
            Step($"the keys overlay, {nth} time", () =>
            {
                _game.Host.Key(Key.F1);
                Run(AnimationSeconds);
                Click(KeysOverlay.Inst!, "closeButton");
                Run(AnimationSeconds);
            });
            Step($"the quit question, {nth} time", () =>
            {
                _game.Host.Back();
                Run(AnimationSeconds);
                Click(AlertUI.Inst!, "noButton");
                Run(AnimationSeconds);
            });
        }

        Step("a toast", () =>
        {
            // The desktop's share sheet says what it copied in a toast; the headless one only logs it.
            GS.Inst.ShowToastMsg("Copied to the clipboard", ToastLayer.LengthShort);
            Run(ToastLayer.ShortSeconds + 0.5f);
        });
        Step("the buttons that leave the game", () =>
        {
            foreach (var button in new[] { "rateButton", "shareButton", "moreGamesButton" }) Click(Menu, button);
            Run(1f);
        });
    }

    private void Settings(bool withStacked)
    {
        var settings = Open("settingsButton", () => SettingUI.Inst);
        // Each switch and choice goes round to where it was.
        foreach (var (button, presses) in new[] { ("soundSwitch", 2), ("vibrateSwitch", 2), ("speedButton", 2), ("hintsSwitch", 2),
                     ("coloursButton", 2), ("smoothEdgesButton", 3), ("levelButton", 3) })
            for (int i = 0; i < presses; i++) Click(settings, button);
        if (withStacked)
        {
            Click(settings, "openRulesButton");
            Run(AnimationSeconds);
            Rules(HelpUI.Inst!);
            Click(settings, "houseRulesButton");
            Run(AnimationSeconds);
            var houseRules = HouseRulesUI.Inst!;
            var option = HouseRuleOptions.All[0].Command + "Button";
            Click(houseRules, option);
            Click(houseRules, "resetButton");
            Close(houseRules);
        }
        Close(settings);
    }

    // Pages forward and back with the buttons and a swipe, then closes.
    private void Rules(Controller rules)
    {
        Click(rules, "nextButton");
        Run(AnimationSeconds);
        Click(rules, "backButton");
        Run(AnimationSeconds);
        var centre = _game.Host.ScreenPoint(rules.Node);
        _game.Host.DragBetween(centre, centre + new System.Numerics.Vector2(-400, 0));
        Run(AnimationSeconds);
        Close(rules);
    }

    private void Profile()
    {
        var profile = Open("profileButton", () => ProfileUI.Inst);
        Click(profile, "avatarNext");
        Click(profile, "avatarBack");
        Click(profile, "statisticsButton");
        Run(AnimationSeconds);
        Close(StatisticsUI.Inst!);
        Close(profile);
    }

    private Controller Menu => DashboardUI.Inst ?? throw new InvalidOperationException("the main menu is not on screen");

    private Controller Open(string button, Func<Controller?> inst)
    {
        Click(Menu, button);
        Run(AnimationSeconds);
        return inst() ?? throw new InvalidOperationException($"'{button}' opened nothing");
    }

    private void Close(Controller screen)
    {
        Click(screen, "closeButton");
        Run(AnimationSeconds);
        if (!screen.IsDestroyed) throw new InvalidOperationException($"'{screen.Node.Name}' did not close");
    }

    private void Click(Controller screen, string name)
    {
        var button = screen.Node.Find(name) ?? throw new InvalidOperationException($"'{screen.Node.Name}' has no node '{name}'");
        _press = $"the press on '{name}', ";
        _game.Host.Click(button);
        _press = null;
    }

    private void Run(float seconds) => _game.Host.RunFor(seconds);

    private void Step(string name, Action walk)
    {
        _step = name;
        walk();
    }

    // A screen is built in the frame that makes its nodes and starts in the next, when its start-time work runs
    // (the statistics page fills its chart there): both frames count as its build.
    private void Weigh()
    {
        long bytes = _game.Host.LastFrameBytes;
        string? built = null, started = _builtLast;
        for (int i = 0; i < Screens.Length; i++)
        {
            var now = Screens[i].Inst();
            if (now != null && now != _shown[i]) built = Screens[i].Name;
            _shown[i] = now;
        }
        _builtLast = built;
        if (DashboardUI.Inst == null) return; // the splash
        _frames++;
        if (bytes <= budget) return;
        if ((built ?? started) is { } screen)
        {
            bool first = _builtOnce.Add(built == null ? screen + " started" : screen);
            string what = built == null ? $"{screen} started" : $"{screen} built";
            _builds.Add(new Heavy(_game.FrameCount, bytes, _step, $"{_press}{what}{(first ? " (first time)" : "")}"));
        }
        else _others.Add(new Heavy(_game.FrameCount, bytes, _step, _press + Animating()));
    }

    private string Animating()
    {
        var targets = new List<string>();
        foreach (var tween in _game.Game.Tweens.Active)
            if (!targets.Contains(tween.Target.Name)) targets.Add(tween.Target.Name);
        if (_game.Game.Overlay.Find(ToastLayer.NodeName) is { ActiveInHierarchy: true }) targets.Add("a toast");
        return targets.Count == 0 ? "nothing animating" : "animating " + string.Join(", ", targets);
    }

    private void Print()
    {
        Console.WriteLine($"seed {seed}: {_frames} frames of the main menu, {_builds.Count + _others.Count} over {budget} B");
        Console.WriteLine($"frames that built a screen, over {budget} B:");
        foreach (var h in _builds) Console.WriteLine($"  frame {h.Frame,5}  {h.Bytes,8} B  {h.Step}: {h.Moment}");
        Console.WriteLine($"every other frame over {budget} B:");
        foreach (var h in _others) Console.WriteLine($"  frame {h.Frame,5}  {h.Bytes,8} B  {h.Step}: {h.Moment}");
    }
}

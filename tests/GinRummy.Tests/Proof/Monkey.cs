using System.Numerics;
using Engine.Core;
using Engine.Input;
using GinRummy.Tests.Table;

namespace GinRummy.Tests.Proof;

/// <summary>
/// Seeded random input for a whole game on the headless host: taps on whatever button is on show, presses
/// and releases anywhere, drags, the back key, other keys, and time passing, in real frames and fast-forwarded ones.
/// After every action the frame's faults surface (the headless host throws them) and, at a table, every
/// card must be in one place. Notes which screens it has seen.
/// </summary>
public sealed class Monkey(TestGame game, int seed)
{
    // The screens the game is made of, by their controller's type.
    public static readonly string[] Screens =
        ["LoginUI", "DashboardUI", "PlayUI", "AlertUI", "SettingUI", "HelpUI", "ProfileUI", "StatisticsUI", "RateUs", "RoundUI", "WinUI", "FullScreenAdView"];

    private readonly Random _random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>Actions of each kind taken so far.</summary>
    public Dictionary<string, int> Actions { get; } = new();

    /// <summary>The screens that have been on show.</summary>
    public HashSet<string> Seen { get; } = new();

    private Game Game => game.Game;

    /// <summary>Takes one action and lets the game run on; throws what went wrong.</summary>
    public void Act()
    {
        double roll = _random.NextDouble();
        if (PlayUI.Inst != null && _random.NextDouble() < 0.6) PlayAtTheTable();
        else if (roll < 0.55) TapAButton();
        else if (roll < 0.70) Count("press anywhere", () => PressAndRelease(RandomPoint(), _random.NextDouble() < 0.7 ? null : RandomPoint()));
        else if (roll < 0.80) DragACard();
        else if (roll < 0.82) Count("back", game.Host.Back);
        else if (roll < 0.86) PressAKey();
        else if (roll < 0.92) Count("wait", () => game.Host.Frames(_random.Next(1, 30)));
        else Count("fast-forward", () => game.Host.FastForward());
        Look();
    }

    private void TapAButton()
    {
        var buttons = Live().Where(n => n.Button is { Interactable: true }).ToList();
        if (buttons.Count == 0)
        {
            Count("wait", () => game.Host.Frame());
            return;
        }
        var button = buttons[_random.Next(buttons.Count)];
        Count("tap " + (button.Button!.Command ?? button.Name), () => PressAndRelease(game.Host.ScreenPoint(button), null));
    }

    // Draws and discards often enough for rounds, and so matches, to end.
    private void PlayAtTheTable()
    {
        var cards = Live().Where(n => n.GetController<CardCell>() != null).ToList();
        if (_random.NextDouble() < 0.5 || cards.Count == 0)
        {
            var pile = Live().Where(n => n.Button is { Interactable: true, Command: "deck" or "opencard" }).ToList();
            if (pile.Count > 0)
            {
                var node = pile[_random.Next(pile.Count)];
                Count("draw " + node.Button!.Command, () => PressAndRelease(game.Host.ScreenPoint(node), null));
                return;
            }
        }
        if (cards.Count == 0) return;
        var card = game.Host.ScreenPoint(cards[_random.Next(cards.Count)]);
        Count("double tap a card", () =>
        {
            PressAndRelease(card, null);
            PressAndRelease(card, null);
        });
    }

    private void DragACard()
    {
        var cards = Live().Where(n => n.GetController<CardCell>() != null).ToList();
        var from = cards.Count > 0 && _random.NextDouble() < 0.8 ? game.Host.ScreenPoint(cards[_random.Next(cards.Count)]) : RandomPoint();
        Count("drag", () => game.Host.DragBetween(from, RandomPoint(), _random.Next(1, 12)));
    }

    // Tab, the arrows, Enter and the letters move the focus ring and press what it is on, with Shift now and then.
    private void PressAKey()
    {
        var keys = Enum.GetValues<Key>();
        var key = keys[_random.Next(1, keys.Length)];
        var modifiers = _random.NextDouble() < 0.2 ? KeyModifiers.Shift : KeyModifiers.None;
        Count("key", () =>
        {
            Game.Input.KeyDown(new KeyPress(key, modifiers));
            game.Host.Frame();
        });
    }

    private void PressAndRelease(Vector2 at, Vector2? releaseAt)
    {
        game.Host.PressAt(at);
        if (_random.NextDouble() < 0.3) game.Host.Frames(_random.Next(1, 40)); // a long press now and then
        game.Host.ReleaseAt(releaseAt ?? at);
    }

    // Now and then a point just outside the canvas: the letterbox bars take presses too.
    private Vector2 RandomPoint() => new(
        (float)(_random.NextDouble() * 1.1 - 0.05) * Game.Camera.WindowWidth,
        (float)(_random.NextDouble() * 1.1 - 0.05) * Game.Camera.WindowHeight);

    private IEnumerable<Node> Live() =>
        Game.Roots.SelectMany(r => r.Descendants()).Where(n => n.ActiveInHierarchy && !n.IsDestroyed && n.WorldAlpha > 0.01f);

    /// <summary>Notes the screens on show and checks the table's cards.</summary>
    public void Look()
    {
        foreach (var node in Live())
            foreach (var controller in node.Controllers)
            {
                string name = controller.GetType().Name;
                if (Array.IndexOf(Screens, name) >= 0) Seen.Add(name);
            }
        if (PlayUI.Inst is { IsRoundOnTable: true } table && GS.IsCreated)
        {
            var problems = CardLedger.Problems(table, GS.Inst);
            if (problems.Count > 0) throw new InvalidOperationException("the cards went astray: " + string.Join("; ", problems));
        }
    }

    private void Count(string kind, Action action)
    {
        Actions[kind] = Actions.GetValueOrDefault(kind) + 1;
        action();
    }
}

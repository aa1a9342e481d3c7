using GinRummy;
using Engine.Core;

namespace TestSupport;

/// <summary>
/// Plays the local seat through the table's real controls, with choices from its own seeded generator:
/// takes or passes the face-up card, draws, sorts or reorders now and then, discards by double tap or by
/// dragging to the pile, knocks when offered (most of the time) and always goes gin; continues a void round and goes on to the next round after a result.
/// </summary>
public sealed class ScriptedPlayer(TableDriver table, int seed)
{
    private readonly Random _choices = new(seed);
    private AlertUI? _continued;
    // The visible buttons, read once at the start of a move: nothing runs between the checks that follow.
    private readonly HashSet<string> _shown = new();

    /// <summary>Moves made, by kind, for a test that wants to see that every kind was played.</summary>
    public Dictionary<string, int> Moves { get; } = new();

    /// <summary>Makes one move if the local player may act now; returns whether it did.</summary>
    public bool Act()
    {
        // Every move, the void round's "continue" and "next round" among them, waits for touch to be back.
        if (!table.Game.Input.Enabled) return false;
        var t = table.Table;
        table.ShownCommands(_shown);
        if (ContinueVoidRound() || NextRound()) return true;
        if (!t.userTurn || !table.Game.Input.Enabled || t.isDistributing || HandMoving()) return false;

        if (_shown.Contains("gin")) return Do("gin", () => table.Press("gin"));
        if (_shown.Contains("knock") && _choices.NextDouble() < 0.7) return Do("knock", () => table.Press("knock"));

        if (!t.cardTaken)
        {
            if (_shown.Contains("pass"))
                return _choices.NextDouble() < 0.5 ? Do("pass", () => table.Press("pass")) : Do("take face-up", table.TakeFaceUpCard);
            if (t.OpenCard!.cardBtn.Interactable && _choices.NextDouble() < 0.3) return Do("take face-up", table.TakeFaceUpCard);
            return Do("draw", () => table.Press("deck"));
        }

        double roll = _choices.NextDouble();
        if (roll < 0.08) return Do("sort", () => table.Press("sort"));
        if (roll < 0.16) return Do("reorder", ReorderOne);
        var discard = t.UserCards.FirstOrDefault(c => c._card.card_name == t._tmp_card) ?? t.UserCards[_choices.Next(t.UserCards.Count)];
        return roll < 0.58
            ? Do("double tap", () => table.DoubleTap(discard))
            : Do("drop on pile", () => table.Host.DragTo(discard.Node, table.Table.openCardEventObj));
    }

    private bool ContinueVoidRound()
    {
        if (!_shown.Contains("continue") || !table.Game.Input.Enabled) return false;
        var alert = table.Game.SceneRoot.Descendants().Select(n => n.GetController<AlertUI>()).FirstOrDefault(a => a != null);
        if (alert == null || alert == _continued) return false;
        _continued = alert;
        return Do("continue", () => table.Press("continue"));
    }

    private bool NextRound()
    {
        if (!_shown.Contains("nextround") || !table.Game.Input.Enabled) return false;
        return Do("next round", () => table.Press("nextround"));
    }

    private void ReorderOne()
    {
        var hand = table.Table.UserCards;
        var card = hand[_choices.Next(hand.Count)];
        var target = table.Table.userCardRef[_choices.Next(hand.Count)];
        table.Host.Drag(card.Node, table.Host.ScreenPoint(target), 12);
    }

    private bool HandMoving()
    {
        var hand = table.Table.UserCards;
        foreach (var tween in table.Game.Tweens.Active)
            for (int i = 0; i < hand.Count; i++)
                if (hand[i].Node == tween.Target) return true;
        return false;
    }

    private bool Do(string kind, Action move)
    {
        Moves[kind] = Moves.GetValueOrDefault(kind) + 1;
        move();
        return true;
    }
}

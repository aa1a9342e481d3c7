using Engine.Core;

namespace GinRummy;

/// <summary>
/// The card views of one table that are off it, waiting out of sight under a hidden node: a view that leaves the
/// table (dealt or drawn to the robot, trimmed from the pile, cleared with the round) comes back here as it was
/// built, so once the table has enough of them a round, a draw or a discard builds none.
/// </summary>
public sealed class CardViewPool
{
    /// <summary>Name of the hidden node under the table where the waiting views lie.</summary>
    public const string NodeName = "dealViews";

    // Room for every view a table shows at once, so that taking and returning never grows it.
    private readonly Stack<CardCell> _waiting = new(2 * DeckCheck.DeckSize);
    private readonly Node _room;
    private readonly Action<CardCell> _leaving;

    /// <param name="table">The table's node; the hidden node of the waiting views is made under it.</param>
    /// <param name="leaving">Told of each view as it comes back, before it is reset: the table takes back what it lent it.</param>
    public CardViewPool(Node table, Action<CardCell> leaving)
    {
        _room = table.Add(NodeName);
        _room.SetActive(false);
        _leaving = leaving;
    }

    /// <summary>Views waiting to be shown.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>Builds views until <paramref name="count"/> wait (a round's start builds those its deal will show).</summary>
    public void Fill(int count)
    {
        while (_waiting.Count < count) _waiting.Push(Build());
    }

    /// <summary>A waiting view, or a new one when none waits, moved under <paramref name="parent"/>.</summary>
    public CardCell Take(Node parent)
    {
        var view = _waiting.Count > 0 ? _waiting.Pop() : Build();
        view.Node.SetParent(parent);
        return view;
    }

    /// <summary>Takes <paramref name="view"/> off the table, as it was built; a view already waiting stays as it is.</summary>
    public void Return(CardCell view)
    {
        if (view.Node.Parent == _room || view.Node.IsDestroyed) return;
        _leaving(view);
        view.ResetUnder(_room);
        _waiting.Push(view);
    }

    /// <summary>Returns <paramref name="view"/> after <paramref name="seconds"/> of game time, unless it is returned sooner.</summary>
    public void ReturnAfter(CardCell view, float seconds) => view.Game.Scheduler.AfterUnheld(seconds, view.Node, view.ReturnToPool);

    private CardCell Build()
    {
        var view = GS.Inst.cardPrefeb.Instantiate(_room);
        view.ReturnToPool = () => Return(view);
        return view;
    }
}

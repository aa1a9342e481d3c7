namespace GinRummy;

// The turn cycle (the work is the turn cycle's): starting each seat's turn, the offered actions and the
// table's commands.
public partial class PlayUI
{
    /// <summary>Discard views kept on screen; the oldest beyond this is destroyed at a turn start.</summary>
    public const int PileViewsKept = 2;

    /// <summary>Starts the turn of seat <see cref="GS.turnNumber"/>, or voids the round when the stock is empty.</summary>
    public void NextTurn() => _turns.NextTurn();

    /// <summary>Shows the knock and gin buttons that the local deadwood allows, or hides every action outside the local turn.</summary>
    public void UserShowOptions() => _turns.UserShowOptions();

    /// <summary>Marks the hinted draw or discard and says when a knock or gin is on, while "Show hints" is on; clears the marks otherwise.</summary>
    public void RefreshHints() => Hints.Refresh();

    /// <summary>The table's buttons: "deck", "knock", "gin", "pass" and "sort".</summary>
    public void OnGamesOptions(string str) => _turns.OnGamesOptions(str);

    /// <summary>Shows the turn marker of seat <paramref name="index"/> and hides the others; -1 hides all.</summary>
    public void TurnIndication(int index) => _turns.TurnIndication(index);
}

namespace GinRummy;

// The local knock and gin, the robot's declaration, the round's result and the clearing of the table
// (the work is in RoundEnd).
public partial class PlayUI
{
    /// <summary>Seconds from a local declaration to the round's result.</summary>
    public const float ResultDelayAfterDeclare = 2f;

    /// <summary>Seconds from the round's result to the clearing of the table.</summary>
    public const float ClearDelayAfterResult = 1f;

    /// <summary>Declares the local player's "knock" or "gin"; with a drawn card in hand the set-aside card is discarded first.</summary>
    public void PlayerKnockGin(string str) => _roundEnd.PlayerKnockGin(str);

    /// <summary>Ends a locally declared round: the round's result, then the table is cleared.</summary>
    public void RoundResult() => _roundEnd.RoundResult();

    /// <summary>Ends the round on the robot's knock or gin: touch off, the round's result, then the table is cleared.</summary>
    public void DeclareROBOT(int index) => _roundEnd.DeclareROBOT(index);

    /// <summary>The result screen's rows and bonus label, which each round's screen borrows.</summary>
    public ResultScreenParts ResultParts { get; private set; } = null!;

    /// <summary>True while a round's cards are on the table: from the deal until <see cref="ClearResult"/>, while the stock is shown.</summary>
    public bool IsRoundOnTable => _roundEnd.IsRoundOnTable;

    /// <summary>Takes every card view of the round off the table, to wait for the next round.</summary>
    public void ReturnAllCardViews() => _tableCards.ReturnAll(UserCardParent, TempCardParent);

    /// <summary>Clears the table: every card view goes, the markers and badges are hidden and touch comes back.</summary>
    public void ClearResult()
    {
        Hints.Clear();
        _roundEnd.ClearResult();
    }
}

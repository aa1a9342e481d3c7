namespace GinRummy;

/// <summary>
/// The turn cycle's state of one table, in one place: what the table's flags and counters read and
/// write. <see cref="Snapshot"/> and <see cref="Restore"/> copy all of it, with the seat to move that
/// the game state keeps, so a round can be put back exactly where it stood.
/// </summary>
public sealed class TurnState
{
    /// <summary>The local player has drawn in this turn.</summary>
    public bool CardTaken;

    /// <summary>The local player may act now.</summary>
    public bool UserTurn;

    /// <summary>A deal, or the end of a round after a local knock or gin, is under way; card input is ignored.</summary>
    public bool Distributing;

    /// <summary>The opening offer of the first face-up card is over.</summary>
    public bool TurnReveal;

    /// <summary>The oklahoma up-card is a spade: the round's count is doubled.</summary>
    public bool OklahomaSpade;

    /// <summary>Seat that knocked or went gin this round; -1 for none.</summary>
    public int RoundDeclare = -1;

    /// <summary>The knock limit: the highest deadwood with which a seat may knock.</summary>
    public int TargetDeadwood = 10;

    /// <summary>Seat that moves first in this round.</summary>
    public int FirstTurn;

    /// <summary>Turns begun in this round.</summary>
    public int Count;

    /// <summary>The local hand's deadwood as last counted.</summary>
    public int UserDeadwood;

    /// <summary>card_name of the card the deadwood count set aside as the discard.</summary>
    public string SetAsideCard = "";

    /// <summary>A copy of every value, with <paramref name="turnNumber"/>, the seat the next turn serves.</summary>
    public TurnSnapshot Snapshot(int turnNumber) => new(turnNumber, CardTaken, UserTurn, Distributing, TurnReveal,
        OklahomaSpade, RoundDeclare, TargetDeadwood, FirstTurn, Count, UserDeadwood, SetAsideCard);

    /// <summary>Puts every value of <paramref name="s"/> back; returns the seat the next turn serves.</summary>
    public int Restore(TurnSnapshot s)
    {
        CardTaken = s.CardTaken;
        UserTurn = s.UserTurn;
        Distributing = s.Distributing;
        TurnReveal = s.TurnReveal;
        OklahomaSpade = s.OklahomaSpade;
        RoundDeclare = s.RoundDeclare;
        TargetDeadwood = s.TargetDeadwood;
        FirstTurn = s.FirstTurn;
        Count = s.Count;
        UserDeadwood = s.UserDeadwood;
        SetAsideCard = s.SetAsideCard;
        return s.TurnNumber;
    }
}

/// <summary>
/// The turn cycle's values at one moment (see <see cref="TurnState"/>); a plain value, easy to store, and taken at
/// every turn's save without an object of its own.
/// </summary>
public readonly record struct TurnSnapshot(int TurnNumber, bool CardTaken, bool UserTurn, bool Distributing, bool TurnReveal,
    bool OklahomaSpade, int RoundDeclare, int TargetDeadwood, int FirstTurn, int Count, int UserDeadwood, string SetAsideCard);

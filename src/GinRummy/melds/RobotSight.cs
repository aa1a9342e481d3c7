namespace GinRummy;

/// <summary>What a robot is told when it decides: its own cards and what lies open on the table (a value: the robot decides several times a turn).</summary>
/// <param name="Hand">The robot's cards: ten before the draw, eleven after it. The robot may write meld marks on them.</param>
/// <param name="FaceUp">The card on top of the discard pile; null when there is none.</param>
/// <param name="StockCount">Cards left in the stock.</param>
/// <param name="KnockLimit">The highest deadwood with which the robot may knock this round.</param>
/// <param name="OpponentGamesPlayed">Matches the opponent has played (the game's own robot spares new players nothing).</param>
/// <param name="Rules">The house rules of the match.</param>
/// <param name="TakenFromPile">The card the robot took from the discard pile this turn; null after a draw from the stock.</param>
public readonly record struct RobotSight(List<CARD> Hand, CARD? FaceUp, int StockCount, int KnockLimit, int OpponentGamesPlayed,
    HouseRules Rules, CARD? TakenFromPile = null)
{
    /// <summary>The card the robot may not discard now: the one just taken from the pile, where the rules say so.</summary>
    public CARD? MustKeep => Rules.KeepTakenCard ? TakenFromPile : null;
}

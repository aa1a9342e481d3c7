namespace GinRummy;

/// <summary>The suit of a card. The numeric order is the suit order of both hand orders.</summary>
public enum CardType
{
    L = 0,

    /// <summary>The spades: in the oklahoma variant an up-card of this suit doubles the round's deadwood.</summary>
    K = 1,

    S = 2,
    F = 3,
}

namespace GinRummy;

/// <summary>The rules of a round that the table and the arena both follow: the knock limit and when the stock runs out.</summary>
public static class RoundRules
{
    /// <summary>Cards a seat holds between turns.</summary>
    public const int HandSize = 10;

    /// <summary>Knock limit in the ginrummy variant.</summary>
    public const int GinRummyLimit = 10;

    /// <summary>
    /// The highest deadwood with which a seat may knock: 0 in straight (gin only), 10 in ginrummy, and in
    /// oklahoma the weight of the first face-up card, an ace allowing gin only when the house rules say so.
    /// </summary>
    public static int KnockLimit(GameMode mode, CARD firstFaceUp, HouseRules rules) => mode switch
    {
        GameMode.straight => 0,
        GameMode.oklahoma when rules.OklahomaAceNeedsGin && firstFaceUp.card_value == 1 => 0,
        GameMode.oklahoma => firstFaceUp.deadwoodValue,
        _ => GinRummyLimit,
    };

    /// <summary>True when an oklahoma round's first face-up card is a spade: the round's counts are doubled.</summary>
    public static bool IsSpadeRound(GameMode mode, CARD firstFaceUp) =>
        mode == GameMode.oklahoma && firstFaceUp.card_type == CardType.K;

    /// <summary>True when a turn that begins with <paramref name="stockCount"/> cards in the stock voids the round.</summary>
    public static bool VoidsRound(int stockCount, HouseRules rules) =>
        stockCount <= (rules.DeadHand ? HouseRules.DeadHandStock : 0);
}

namespace GinRummy;

/// <summary>
/// The house rules a match is played by. Every value left at its default plays the game as it has always
/// been played; <see cref="Today"/> is that rule set.
/// </summary>
public sealed record HouseRules
{
    /// <summary>Gin bonus points that can be chosen; the first is the default.</summary>
    public static readonly IReadOnlyList<int> GinBonusChoices = [25, 20];

    /// <summary>Undercut bonus points that can be chosen; the first is the default.</summary>
    public static readonly IReadOnlyList<int> UndercutBonusChoices = [25, 10];

    /// <summary>Bonus of a big gin: all eleven cards melded after the draw, with no discard.</summary>
    public const int BigGinPoints = 31;

    /// <summary>Bonus to the match winner when the game bonus is on.</summary>
    public const int GameBonusPoints = 100;

    /// <summary>Bonus for every round won when box bonuses are on.</summary>
    public const int BoxPoints = 25;

    /// <summary>Stock size at which a dead hand voids the round.</summary>
    public const int DeadHandStock = 2;

    /// <summary>The game's own rules.</summary>
    public static HouseRules Today { get; } = new();

    /// <summary>How melds are found for every count: the badge, the knock and gin offers, the tints and the scoring.</summary>
    public MeldCounting MeldCount { get; init; } = MeldCounting.Classic;

    /// <summary>After a knock (never a gin) the defender's unmatched cards that extend the knocker's melds are laid off before counting.</summary>
    public bool Layoffs { get; init; }

    /// <summary>The round is void when two cards remain in the stock rather than none.</summary>
    public bool DeadHand { get; init; }

    /// <summary>Oklahoma: an ace turned up as the first face-up card allows gin only.</summary>
    public bool OklahomaAceNeedsGin { get; init; }

    /// <summary>Oklahoma: a spade round doubles the bonuses as well as the counts.</summary>
    public bool OklahomaSpadeDoublesBonuses { get; init; }

    /// <summary>Knock and gin are offered only after the draw (the game offers them before it too).</summary>
    public bool DeclareOnlyAfterDrawing { get; init; }

    /// <summary>The card just taken from the discard pile may not be discarded in the same turn.</summary>
    public bool KeepTakenCard { get; init; }

    /// <summary>Points of the gin bonus: one of <see cref="GinBonusChoices"/>.</summary>
    public int GinBonus { get; init; } = GinBonusChoices[0];

    /// <summary>Points of the undercut bonus: one of <see cref="UndercutBonusChoices"/>.</summary>
    public int UndercutBonus { get; init; } = UndercutBonusChoices[0];

    /// <summary>A gin declared with all eleven cards melded, keeping the drawn card, earns <see cref="BigGinPoints"/>.</summary>
    public bool BigGin { get; init; }

    /// <summary>The match winner gains <see cref="GameBonusPoints"/>.</summary>
    public bool GameBonus { get; init; }

    /// <summary>At the match's end each seat gains <see cref="BoxPoints"/> for every round it won.</summary>
    public bool BoxBonus { get; init; }

    /// <summary>The match winner's final score is doubled when the loser won no round.</summary>
    public bool Shutout { get; init; }

    /// <summary>True when any option differs from the game's own rules.</summary>
    public bool DiffersFromToday => this != Today;

    /// <summary>True when a seat holding <paramref name="cards"/> cards may knock or go gin now.</summary>
    public bool MayDeclareHolding(int cards, int handSize) => !DeclareOnlyAfterDrawing || cards > handSize;
}

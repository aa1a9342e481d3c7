namespace GinRummy;

/// <summary>
/// The content of one house advertisement: a variant of the game with its badge, the rule that sets it
/// apart and a few cards that show it.
/// </summary>
/// <param name="Variant">Short name of the variant ("Straight", "Gin Rummy", "Oklahoma").</param>
/// <param name="Badge">Picture of the variant's badge in the assets ("UI/badge_straight").</param>
/// <param name="Rule">The rule, one sentence.</param>
/// <param name="BannerLine">The one-line text of a banner.</param>
/// <param name="Cards">Card pictures shown fanned out ("Cards/hL5").</param>
public sealed record HouseCreative(string Variant, string Badge, string Rule, string BannerLine, IReadOnlyList<string> Cards)
{
    /// <summary>Every advertisement the house runs, one per variant.</summary>
    public static IReadOnlyList<HouseCreative> All { get; } =
    [
        new("Straight", "UI/badge_straight",
            "Only gin ends a round: meld all ten cards and win the hand!",
            "Straight Gin: only gin ends the round!",
            ["Cards/hL5", "Cards/hL6", "Cards/hL7", "Cards/hL8"]),
        new("Gin Rummy", "UI/badge_ginrummy",
            "Knock with 10 or less deadwood, or go gin for 25 extra points.",
            "Gin Rummy: knock with 10 or less deadwood!",
            ["Cards/sK7", "Cards/hL7", "Cards/dS7", "Cards/cF7"]),
        new("Oklahoma", "UI/badge_oklahoma",
            "The first up-card sets the knock limit, and a spade doubles the round!",
            "Oklahoma: a spade up-card doubles it!",
            ["Cards/sK3", "Cards/sK4", "Cards/sK5", "Cards/dS3"]),
    ];
}

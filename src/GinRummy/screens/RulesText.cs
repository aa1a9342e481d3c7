/*
 * Composes the rules screen's text from a HouseRules value. Pages passes today's rules to
 * PagesFor, which builds a new array on every call, so a changed rule shows up at the next read
 * and not in pages already fetched. Options act in two ways: some swap a whole section or clause,
 * others append a sentence that begins with its own space, or an empty string when the option is
 * off. Some point values are read from HouseRules, but others, such as the knock limit of 10, are
 * plain wording and must be edited by hand when the game changes. Keys is one shared instance,
 * placed last in every result.
 */
namespace GinRummy;

/// <summary>One headed paragraph of the rules.</summary>
public sealed record RulesSection(string Heading, string Body);

/// <summary>One page of the rules screen: a title and up to four headed paragraphs.</summary>
public sealed record RulesPage(string Title, RulesSection[] Sections);

/// <summary>The rules of the game as it plays here, with the house rules in force, and the keys it is played with, on the pages of the rules screen.</summary>
public static class RulesText
{
    /// <summary>The last page, the keys the game is played with: the same whatever the house rules.</summary>
    public static readonly RulesPage Keys = new("Keys",
    [
        new("At the table", "D draws from the stock, U takes the face-up card, P passes, S sorts the hand, K knocks and G goes gin."),
        new("Your hand", "Left and Right choose a card; with Shift they move it along the hand. Enter or Delete discards it."),
        new("Every screen", "Tab and the arrow keys move the gold ring between buttons; Enter or Space presses one. Escape closes or goes back."),
        new("Any time", "F1 or ? shows these keys. F11 or Alt+Enter switches full screen."),
    ]);

    /// <summary>The pages under the game's own rules.</summary>
    public static RulesPage[] Pages => PagesFor(HouseRules.Today);

    /// <summary>The pages as <paramref name="rules"/> play: every option that differs from the game's own is said where it applies.</summary>
    public static RulesPage[] PagesFor(HouseRules rules) =>
    [
        new("Dealing and playing",
        [
            new("The deal", "Each player gets ten cards. The next card is turned face up to start the discard pile; the rest form the stock."),
            new("The opening offer", "The face-up card is offered first to the player who moves first, then to the other. Either may take it or pass. If both pass, the first player must draw from the stock."),
            new("Your turn", "Draw one card, the face-up card or the top of the stock, then discard one: double-click it or drop it on the discard pile."
                + (rules.KeepTakenCard ? " A card taken from the discard pile stays in your hand that turn." : "")),
            new("The aim", "Build your hand into melds and keep the cards left over, your deadwood, as low as you can."),
        ]),
        new("Melds and deadwood",
        [
            new("Runs", "Three or more cards of one suit in a row, such as 4\u2665 5\u2665 6\u2665. The ace is low only: A-2-3 is a run, Q-K-A is not."),
            new("Sets", "Three or four cards of the same rank, such as 8\u2660 8\u2665 8\u2666."),
            new("Deadwood", "Cards in no meld. An ace counts 1, two to nine their number, and tens, jacks, queens and kings 10."),
            rules.MeldCount == MeldCounting.BestArrangement
                ? new("Arranging", "Your hand counts in its best arrangement, however the cards lie, and the tints show it. Drag cards to reorder them as you like.")
                : new("Arranging", "Drag cards to reorder your hand: melds count in the order the cards lie and are tinted. Sort orders them for you."),
        ]),
        new("Ending a round",
        [
            new("Gin Rummy", "Knock when your deadwood is 10 or less, or go gin with no deadwood at all. "
                + (rules.DeclareOnlyAfterDrawing ? "You may knock or go gin only after drawing; your worst card is discarded for you." : "A knock after drawing discards your worst card for you.")),
            new("Straight", "There is no knocking: only gin, a hand with no deadwood, ends the round."),
            new("Oklahoma", "The first face-up card sets the knock limit: its deadwood value, "
                + (rules.OklahomaAceNeedsGin ? "up to 10; an ace allows gin only." : "1 for an ace up to 10.")
                + " If it is a spade, the round's counts are doubled" + (rules.OklahomaSpadeDoublesBonuses ? ", and its bonuses too." : ".")),
            rules.DeadHand
                ? new("Dead hand", "If a turn begins with two cards or fewer left in the stock, the hand is dead: nobody scores and the next round is dealt.")
                : new("Empty stock", "If a turn begins with no card left in the stock, the round is void: nobody scores and the next round is dealt."),
        ]),
        new("Scoring",
        [
            new("After a knock", (rules.Layoffs ? "The defender first lays off unmatched cards that extend the knocker's melds. " : "")
                + "The lower deadwood wins the round and scores the loser's count minus the winner's."),
            new("Undercut", $"If the defender's count is equal to or lower than the knocker's, the defender wins: the difference plus {rules.UndercutBonus} for the UNDER CUT."),
            new("Gin", $"Going gin scores the opponent's whole deadwood plus {rules.GinBonus} for the GIN."
                + (rules.BigGin ? $" Gin with all eleven cards melded, keeping the card drawn, is a BIG GIN: {HouseRules.BigGinPoints}." : "")),
            new("The match", "Rounds go on until a player's total reaches the target score chosen on the main menu. That player wins the match."
                + MatchBonuses(rules)),
        ]),
        Keys,
    ];

    /// <summary>
    /// Returns the sentence that follows "That player wins the match." in the section on the match,
    /// or an empty string when none of the three options is on. The leading space separates it from
    /// the text before it, so the caller adds none. With only Shutout on, the result is " At the
    /// end a winner whose opponent won no round doubles the score."; with more options on, their
    /// clauses are parted by semicolons in the fixed order below.
    /// </summary>
    private static string MatchBonuses(HouseRules rules)
    {
        // Each entry is a clause that continues "At the end", so it starts in lower case and
        // carries no full stop.
        var parts = new List<string>();
        // The switch comes from the rules passed in, but the points come from the HouseRules type
        // itself, so they read the same for every set of rules.
        if (rules.GameBonus) parts.Add($"the winner gains {HouseRules.GameBonusPoints}");
        // Unlike the other two clauses, this one applies to both players, the loser of the match
        // included.
        if (rules.BoxBonus) parts.Add($"each player gains {HouseRules.BoxPoints} for every round won");
        // The doubling is spelled out in words here, so a different factor would need this text
        // changed too.
        if (rules.Shutout) parts.Add("a winner whose opponent won no round doubles the score");
        // The empty case needs its own branch: joining no clauses would leave " At the end ." on
        // the page. A single clause gets no semicolon, since the separator goes only between
        // entries.
        return parts.Count == 0 ? "" : " At the end " + string.Join("; ", parts) + ".";
    }
}

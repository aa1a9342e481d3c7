/*
 * Holds the rules screen's text as fixed data: pages in reading order, each a title with its
 * headed paragraphs. Nothing here is computed from the game's logic, so the numbers in the
 * sentences, such as the knock limit of 10 or the bonus of 25, have to be edited by hand when the
 * rules they describe change. The limit of four paragraphs is a convention that the records do not
 * enforce.
 */
namespace GinRummy;

/// <summary>One headed paragraph of the rules.</summary>
public sealed record RulesSection(string Heading, string Body);

/// <summary>One page of the rules screen: a title and up to four headed paragraphs.</summary>
public sealed record RulesPage(string Title, RulesSection[] Sections);

/// <summary>The rules of the game as it plays here, on the four pages of the rules screen.</summary>
public static class RulesText
{
    /// <summary>
    /// The field is readonly but the arrays' elements are not, so readers must leave them
    /// unchanged. The escapes in the card examples are suit signs: 2660 spade, 2665 heart, 2666
    /// diamond. The scoring page works out like this: a knock at 6 against 15 gives the knocker 9;
    /// against 4 the defender gets 2 + 25 = 27, and against an equal 6 just the 25; gin against 30
    /// gives 55.
    /// </summary>
    public static readonly RulesPage[] Pages =
    [
        new("Dealing and playing",
        [
            new("The deal", "Each player gets ten cards. The next card is turned face up to start the discard pile; the rest form the stock."),
            new("The opening offer", "The face-up card is offered first to the player who moves first, then to the other. Either may take it or pass. If both pass, the first player must draw from the stock."),
            new("Your turn", "Draw one card, the face-up card or the top of the stock, then discard one: double-click it or drop it on the discard pile."),
            new("The aim", "Build your hand into melds and keep the cards left over, your deadwood, as low as you can."),
        ]),
        new("Melds and deadwood",
        [
            new("Runs", "Three or more cards of one suit in a row, such as 4\u2665 5\u2665 6\u2665. The ace is low only: A-2-3 is a run, Q-K-A is not."),
            new("Sets", "Three or four cards of the same rank, such as 8\u2660 8\u2665 8\u2666."),
            new("Deadwood", "Cards in no meld. An ace counts 1, two to nine their number, and tens, jacks, queens and kings 10."),
            new("Arranging", "Drag cards to reorder your hand: melds count in the order the cards lie and are tinted. Sort orders them for you."),
        ]),
        new("Ending a round",
        [
            new("Gin Rummy", "Knock when your deadwood is 10 or less, or go gin with no deadwood at all. A knock after drawing discards your worst card for you."),
            new("Straight", "There is no knocking: only gin, a hand with no deadwood, ends the round."),
            new("Oklahoma", "The first face-up card sets the knock limit: its deadwood value, 1 for an ace up to 10. If it is a spade, the round's counts are doubled."),
            new("Empty stock", "If a turn begins with no card left in the stock, the round is void: nobody scores and the next round is dealt."),
        ]),
        new("Scoring",
        [
            new("After a knock", "The lower deadwood wins the round and scores the loser's count minus the winner's."),
            new("Undercut", "If the defender's count is equal to or lower than the knocker's, the defender wins: the difference plus 25 for the UNDER CUT."),
            new("Gin", "Going gin scores the opponent's whole deadwood plus 25 for the GIN."),
            new("The match", "Rounds go on until a player's total reaches the target score chosen on the main menu. That player wins the match."),
        ]),
    ];
}

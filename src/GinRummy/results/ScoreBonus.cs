namespace GinRummy;

/// <summary>One bonus of a round or a match, shown as its own line: "GIN +25".</summary>
/// <param name="Word">What the bonus is for, in capitals: "GIN", "BIG GIN", "UNDER CUT", "GAME", "BOXES 3", "SHUTOUT".</param>
/// <param name="Points">Points it adds.</param>
/// <param name="Note">A short reason beside the points ("spades double"); null when there is none.</param>
public sealed record ScoreBonus(string Word, int Points, string? Note = null)
{
    /// <summary>The line shown for it: the word, the points with their sign and the note in brackets.</summary>
    public string Line => $"{Word} +{Points}" + (Note is { } note ? $" ({note})" : "");
}

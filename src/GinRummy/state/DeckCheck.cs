using System.Globalization;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// Checks the face pictures against their naming contract before a deck is built from them: exactly 52,
/// each named by two suit characters (the suit letter F, K or S among them; no such letter at all for
/// suit L) followed by the decimal rank 1 to 13, every card once.
/// </summary>
public static class DeckCheck
{
    /// <summary>The resource folder of the face pictures, as written in messages.</summary>
    public const string Folder = "Cards/";

    /// <summary>Cards in a full deck.</summary>
    public const int DeckSize = 52;

    /// <summary>Cards of each suit.</summary>
    public const int RanksPerSuit = 13;

    private static readonly CardType[] Suits = [CardType.L, CardType.K, CardType.S, CardType.F];

    /// <summary>
    /// What is wrong with <paramref name="faces"/> as the deck's face pictures, every problem named and
    /// separated by "; ", or null when they make a full deck.
    /// </summary>
    public static string? FacePictureProblem(IReadOnlyList<Picture> faces)
    {
        var problems = new List<string>();
        if (faces.Count == 0)
            return $"{Folder}: no face pictures, {DeckSize} needed";
        if (faces.Count != DeckSize)
            problems.Add($"{Folder}: {faces.Count} face pictures, {DeckSize} needed");

        var nameSeen = new HashSet<string>(StringComparer.Ordinal);
        var holder = new Dictionary<(CardType Suit, int Rank), string>();
        foreach (var face in faces)
        {
            string name = face.Name;
            if (!nameSeen.Add(name))
            {
                problems.Add($"{Folder}{name}: appears more than once");
                continue;
            }
            if (NameProblem(name) is { } problem)
            {
                problems.Add($"{Folder}{name}: {problem}");
                continue;
            }
            var card = (Suit: CARD.SuitOf(name), Rank: CARD.RankOf(name));
            if (holder.TryGetValue(card, out string? first))
                problems.Add($"{Folder}{first} and {Folder}{name}: both are the {RankName(card.Rank)} of suit {card.Suit}");
            else
                holder[card] = name;
        }

        problems.AddRange(MissingBySuit(holder));
        return problems.Count == 0 ? null : string.Join("; ", problems);
    }

    /// <summary>Why <paramref name="name"/> breaks the naming contract, or null when it names a card.</summary>
    public static string? NameProblem(string name)
    {
        if (name.Length < 3)
            return "name is too short: two suit characters and a rank are needed";
        if (!char.IsLetter(name[0]) || !char.IsLetter(name[1]))
            return "the first two characters must be letters that carry the suit";

        // Read in place: every card's name is read as its record is made, and a good name costs nothing.
        var letters = name.AsSpan();
        if (letters.Count('F') + letters.Count('K') + letters.Count('S') > 1)
            return "name holds more than one suit letter (F, K, S)";

        var rank = letters[2..];
        if (!IsRank(rank))
            return $"'{rank}' after the suit characters is not a rank 1 to 13";
        return null;
    }

    // Plain decimal only: no sign, no leading zero, no blanks, nothing after the number.
    private static bool IsRank(ReadOnlySpan<char> text) =>
        text.Length is 1 or 2
        && !text.ContainsAnyExceptInRange('0', '9')
        && text[0] != '0'
        && int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture) <= RanksPerSuit;

    private static IEnumerable<string> MissingBySuit(IReadOnlyDictionary<(CardType Suit, int Rank), string> present)
    {
        foreach (var suit in Suits)
        {
            var ranks = Enumerable.Range(1, RanksPerSuit).Where(rank => !present.ContainsKey((suit, rank))).ToList();
            if (ranks.Count == RanksPerSuit)
                yield return $"missing: every face of suit {suit}";
            else if (ranks.Count > 0)
                yield return $"missing: {JoinWords(ranks.Select(RankName).ToList())} of suit {suit}";
        }
    }

    private static string RankName(int rank) => rank switch
    {
        1 => "ace",
        11 => "jack",
        12 => "queen",
        13 => "king",
        _ => rank.ToString(CultureInfo.InvariantCulture),
    };

    private static string JoinWords(IReadOnlyList<string> words) =>
        words.Count == 1 ? words[0] : string.Join(", ", words.Take(words.Count - 1)) + " and " + words[^1];
}

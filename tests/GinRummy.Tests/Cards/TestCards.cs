using Engine.Graphics;
using GinRummy;

namespace GinRummy.Tests.Cards;

/// <summary>Cards and face pictures written as their face names, such as "hL7" or "sK12 sK13 sK1".</summary>
internal static class TestCards
{
    /// <summary>The 52 face names of the game's assets, in the asset loader's (ordinal) order.</summary>
    public static readonly string[] FullDeckNames = new[] { "cF", "dS", "hL", "sK" }
        .SelectMany(suit => Enumerable.Range(1, 13).Select(rank => suit + rank))
        .Order(StringComparer.Ordinal)
        .ToArray();

    public static Picture Face(string name) => new(name, 240, 290);

    public static Picture[] Faces(IEnumerable<string> names) => names.Select(Face).ToArray();

    public static CARD Card(string name)
    {
        var card = new CARD { card_sprite = Face(name) };
        card.setCardDetail();
        return card;
    }

    /// <summary>A list of new cards from space-separated face names; "" gives an empty list.</summary>
    public static List<CARD> Hand(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card).ToList();

    public static string Names(IEnumerable<CARD> cards) => string.Join(" ", cards.Select(card => card.card_name));

    /// <summary>
    /// The meld marks of <paramref name="cards"/> in list order: "0P" for meld 0 of a run, "1T" for meld 1 of a set,
    /// "-" for unmatched.
    /// </summary>
    public static string Marks(IEnumerable<CARD> cards) => string.Join(" ", cards.Select(Mark));

    private static string Mark(CARD card) => card.card_group_type switch
    {
        GroupType.Pure => card.group_no + "P",
        GroupType.Trio => card.group_no + "T",
        _ => card.group_no == -1 ? "-" : $"-{card.group_no}?",
    };
}

using System.Collections;

namespace GinRummy;

/// <summary>
/// The names of cards read where they lie now, for a save that is encoded at once: a match is saved at every turn,
/// and copying the hands, the stock and the pile into lists of names each time is what these spare.
/// </summary>
public sealed class CardNames(Func<int> count, Func<int, string> name) : IReadOnlyList<string>
{
    /// <summary>The names of the cards of <paramref name="cards"/> as the list stands when read.</summary>
    public static CardNames Of(Func<List<CARD>> cards) => new(() => cards().Count, i => cards()[i].card_name);

    /// <summary>The names of the cards the views of <paramref name="views"/> show, as the list stands when read.</summary>
    public static CardNames OfViews(Func<List<CardCell>> views) => new(() => views().Count, i => views()[i]._card.card_name);

    public int Count => count();

    public string this[int index] => name(index);

    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

// The deck: face pictures, the stock, the shuffles and the two hand orders.
public partial class GS
{
    /// <summary>Every face picture of "Cards/"; reordered in place at each round's shuffle.</summary>
    public Picture[] OriginalCard = [];

    /// <summary>The stock. Its last element is the top card; its length is the count shown on the table.</summary>
    public List<CARD> totalCards = new();

    // The records of the faces last found to make a full deck; null until a check finds that.
    private DeckRecords? _deck;

    /// <summary>
    /// Why <see cref="OriginalCard"/> cannot make a deck (shown to the player as it stands), or null when it can.
    /// The faces are checked once: while the same pictures stay, in whatever order the shuffles leave them, the
    /// answer stands.
    /// </summary>
    public string? DeckError
    {
        get
        {
            if (_deck != null && _deck.AreMadeOf(OriginalCard)) return null;
            string? problem = DeckCheck.FacePictureProblem(OriginalCard);
            if (problem == null) _deck = new DeckRecords(OriginalCard);
            return problem;
        }
    }

    /// <summary>
    /// Checks the faces and makes their records, unless that was done for these faces already: the table does it as
    /// it opens, so that the round dealt after a resumed one does not.
    /// </summary>
    public void CheckDeckAhead() => _ = DeckError;

    /// <summary>
    /// Makes <see cref="totalCards"/> a fresh shuffled stock of 52 cards, none of them a record or list of the
    /// stock made the time before. Throws <see cref="DeckException"/> (and changes nothing) when the face pictures
    /// cannot make a full deck; <see cref="DeckError"/> tells in advance. The game's one shared generator shuffles:
    /// tests seed it on the game they create.
    /// </summary>
    public void ShuffleCardAssign() => ShuffleCardAssign(Game.Random);

    internal void ShuffleCardAssign(GameRandom random) => ShuffleCardAssign(random.Value01, random.Range);

    // The faces shuffled with draws of [0, 1), then the stock with draws of ranges.
    private void ShuffleCardAssign(Func<float> value01, Func<int, int, int> range)
    {
        if (DeckError is { } error) throw new DeckException(error);

        ShuffleArray(OriginalCard, value01);
        totalCards = _deck!.StockInOrderOf(OriginalCard);
        ShuffleList(totalCards, range);
    }

    /// <summary>Shuffles <paramref name="array"/> in place, every order equally likely.</summary>
    public void ShuffleArray<T>(T[] array) => ShuffleArray(array, Game.Random.Value01);

    /// <summary>
    /// For each position i in turn, swaps it with position i + floor(u * (n - i)), u drawn from [0, 1)
    /// by <paramref name="value01"/>.
    /// </summary>
    internal static void ShuffleArray<T>(T[] array, Func<float> value01)
    {
        int n = array.Length;
        for (int i = 0; i < n; i++)
        {
            // A double draw narrowed to float can round up to 1; keep j on the array.
            int j = Math.Min(n - 1, i + (int)Math.Floor((double)value01() * (n - i)));
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    /// <summary>Shuffles <paramref name="list"/> in place; the element at index 0 stays where it is.</summary>
    public void ShuffleList<T>(IList<T> list) => ShuffleList(list, Game.Random.Range);

    /// <summary>
    /// From the back, swaps each position n (count - 1 down to 1) with a position drawn from n to count - 1
    /// by <paramref name="range"/> (min included, max excluded).
    /// </summary>
    internal static void ShuffleList<T>(IList<T> list, Func<int, int, int> range)
    {
        int count = list.Count;
        int n = count;
        while (n > 1)
        {
            n--;
            int k = range(n, count);
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    // Suits are compared as numbers: an enum's CompareTo boxes its argument, in every comparison of every sort.

    /// <summary>Orders <paramref name="cards"/> in place by suit (L, K, S, F), then rank; returns the same list.</summary>
    public static List<CARD> SortByValueColor(List<CARD> cards)
    {
        cards.SortStable((a, b) => a.card_type != b.card_type ? ((int)a.card_type).CompareTo((int)b.card_type) : a.card_value.CompareTo(b.card_value));
        return cards;
    }

    /// <summary>Orders <paramref name="cards"/> in place by rank, then suit (L, K, S, F); returns the same list.</summary>
    public static List<CARD> SortbyValue(List<CARD> cards)
    {
        cards.SortStable((a, b) => a.card_value != b.card_value ? a.card_value.CompareTo(b.card_value) : ((int)a.card_type).CompareTo((int)b.card_type));
        return cards;
    }
}

namespace GinRummy;

/// <summary>
/// The shuffle of the tables played without a window (the arena, the benchmarks, the replay tests): the whole deck
/// into the stock, then Fisher-Yates from the top down, so one seed always deals one round.
/// </summary>
public static class StockShuffle
{
    /// <summary>Empties <paramref name="stock"/>, fills it with <paramref name="deck"/> and shuffles it with <paramref name="random"/>.</summary>
    public static void Refill(List<CARD> stock, IReadOnlyList<CARD> deck, Random random)
    {
        stock.Clear();
        stock.AddRange(deck);
        for (int i = stock.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (stock[i], stock[j]) = (stock[j], stock[i]);
        }
    }
}

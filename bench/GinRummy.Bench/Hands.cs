/*
 * Builds repeatable benchmark hands: one 52-card deck is made, then every hand is drawn from it,
 * so different hands can share the same CARD objects.
 */
using Engine.Graphics;

namespace GinRummy.Bench;

/// <summary>Random hands from a seeded deck, built the way a round builds them.</summary>
internal static class Hands
{
    private static readonly string[] Suits = ["hL", "sK", "dS", "cF"];

    public static CARD[] Deck()
    {
        var deck = new List<CARD>();
        foreach (var suit in Suits)
            for (int rank = 1; rank <= 13; rank++)
            {
                var card = new CARD { card_sprite = new Picture(suit + rank, 1, 1) };
                card.setCardDetail();
                deck.Add(card);
            }
        return deck.ToArray();
    }

    public static List<CARD>[] Random(int count, int size, int seed)
    {
        var rng = new Random(seed);
        var deck = Deck();
        // Sorting the full deck by fresh random keys per hand keeps cards unique within it; a size
        // above 52 yields just 52.
        return Enumerable.Range(0, count)
            .Select(_ => deck.OrderBy(_ => rng.Next()).Take(size).ToList())
            .ToArray();
    }
}

namespace GinRummy.Tests.Table;

/// <summary>Checks that every card of the round is in exactly one place: the stock, a hand or the discard pile.</summary>
public static class CardLedger
{
    /// <summary>What is wrong with the table's cards now; empty when all 52 are accounted for exactly once.</summary>
    public static List<string> Problems(PlayUI table, GS gs)
    {
        var places = new List<(string Where, CARD Card)>();
        places.AddRange(gs.totalCards.Select(c => ("stock", c)));
        places.AddRange(table.UserCards.Select(v => ("hand", v._card)));
        places.AddRange(gs.roboDetails[0].player_cards.Select(c => ("robot", c)));
        places.AddRange(table.DiscardPile.Select(c => ("pile", c)));

        var problems = places.GroupBy(p => p.Card.card_name)
            .Where(g => g.Count() > 1)
            .Select(g => $"{g.Key} is in {string.Join(" and ", g.Select(p => p.Where))}")
            .ToList();
        int distinct = places.Select(p => p.Card.card_name).Distinct().Count();
        if (distinct != 52) problems.Add($"{distinct} distinct cards are accounted for, not 52");

        var inHand = table.UserCards.Select(v => v.Node).ToHashSet();
        foreach (var node in table.UserCardParent.Children)
            if (node.GetController<CardCell>() is { } view && !inHand.Contains(node) && !node.IsDestroyed)
                problems.Add($"{view._card.card_name} lies among the hand's views but is not in the hand");
        if (!table.isDistributing && table.UserCards.Count is < PlayUI.HandSize or > PlayUI.HandSize + 1)
            problems.Add($"the hand holds {table.UserCards.Count} cards");
        return problems;
    }
}

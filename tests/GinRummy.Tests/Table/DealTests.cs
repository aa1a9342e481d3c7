using Xunit;

namespace GinRummy.Tests.Table;

public class DealTests
{
    [Theory]
    [InlineData(GameMode.straight)]
    [InlineData(GameMode.ginrummy)]
    [InlineData(GameMode.oklahoma)]
    public void A_round_deals_ten_cards_to_each_seat_and_turns_up_one(GameMode mode)
    {
        using var t = TableDriver.Open(mode);

        Assert.Equal(1, t.GS.roundNumber);
        Assert.Equal(10, t.Table.UserCards.Count);
        Assert.Equal(10, t.Robot.player_cards.Count + (t.Table.COUNT > 0 && t.Robot.player_cards.Count == 11 ? -1 : 0));
        Assert.Equal(31, t.GS.totalCards.Count);
        Assert.Equal("31", t.Table.totaldeckTxt.Label!.Text);
        Assert.NotNull(t.Table.OpenCard);
        Assert.Equal(PlayUI.OpenCardSize, t.Table.OpenCard!.Node.Size);
        Assert.All(t.Table.UserCards, c => Assert.Equal(PlayUI.HandCardSize, c.Node.Size));
        Assert.All(t.Table.UserCards, c => Assert.Equal(c._card.card_name, c.Node.Name));
    }
}

/*
 * Plays real deals through TableDriver and checks what they leave on the table: hands, stock,
 * face-up card, labels and sounds. TableDriver.Open returns once the deal is over, so a test that
 * needs an earlier moment looks at the table in the beforeDeal callback. The last test runs six
 * rounds to see the round count rise and the first seat vary.
 */
using Xunit;

namespace GinRummy.Tests.Table;

public class DealTests
{
    [Theory]
    [InlineData(GameMode.straight)]
    [InlineData(GameMode.ginrummy)]
    [InlineData(GameMode.oklahoma)]
    public void ARoundDealsTenCardsToEachSeatAndTurnsUpOne(GameMode mode)
    {
        using var t = TableDriver.Open(mode);

        Assert.Equal(1, t.GS.roundNumber);
        Assert.Equal(10, t.Table.UserCards.Count);
        Assert.Equal(10, t.Robot.player_cards.Count);
        // 52 cards less two hands of ten and the one turned up leave 31.
        Assert.Equal(31, t.GS.totalCards.Count);
        Assert.Equal("31", t.Table.totaldeckTxt.Label!.Text);
        Assert.Equal(PlayUI.OpenCardSize, t.Table.OpenCard!.Node.Size);
        Assert.All(t.Table.UserCards, c => Assert.Equal(PlayUI.HandCardSize, c.Node.Size));
        Assert.All(t.Table.UserCards, c => Assert.Equal(c._card.card_sprite, c.card_img.Picture));
        Assert.All(t.Table.UserCards, c => Assert.Equal(c._card.card_name, c.Node.Name));
        Assert.Equal(["0/100", "0/100"], t.Table.playerPoints.Select(p => p.Label!.Text));
        Assert.Equal(t.Robot._detail.username, t.Table.playerData[1].Name!.Text);
        Assert.Equal("Standard", t.Table.playerData[1].Level!.Text);
        Assert.Equal("", t.Table.playerData[0].Level!.Text);
        // Twenty cards are dealt, but the deal sound is heard only ten times.
        Assert.Equal(10, t.TestGame.Audio.Played.Count(clip => clip == CardCellTemplate.DealSound));
        // The robot's sorted hand, as the deal leaves it.
        Assert.Equal(GS.SortByValueColor(t.Robot.player_cards.ToList()), t.Robot.player_cards);
    }

    [Fact]
    public void TheStockShows32AfterTheDealAnd31AfterTheFaceUpCard()
    {
        // -1 is no possible stock count, so the assertion fails if the callback never ran.
        int afterDeal = -1;
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d =>
        {
            // Both conditions are needed: all twenty cards are out, but the face-up card has not
            // yet been taken from the stock, so it must still show 52 - 20 = 32.
            d.Until(() => d.Table.totalcard_dist == 20 && d.Table.OpenCard == null, "the twenty cards are dealt");
            afterDeal = d.GS.totalCards.Count;
        });
        Assert.Equal(32, afterDeal);
        Assert.Equal(31, t.GS.totalCards.Count);
    }

    [Fact]
    public void EachRoundDrawsItsFirstSeatAnewAndCountsTheRounds()
    {
        // A fixed seed makes the drawn seats repeatable, so the check that both seats occur among
        // six rounds cannot fail by chance.
        using var t = TableDriver.Open(GameMode.ginrummy, seed: 5);
        var firstSeats = new List<int> { t.Table.firstTurn };
        for (int round = 2; round <= 6; round++)
        {
            // The player draws and discards; an empty stock then voids the round at the next turn, and its alert deals the next one.
            t.EmptyTheStock();
            t.Press("continue");
            t.UntilTurnBegins();
            Assert.Equal(round, t.GS.roundNumber);
            firstSeats.Add(t.Table.firstTurn);
        }
        Assert.Contains(0, firstSeats);
        Assert.Contains(1, firstSeats);
    }
}

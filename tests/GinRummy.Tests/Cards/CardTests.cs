/*
 * Checks how a CARD gets its name, suit and rank from the name of its picture, and what it holds
 * before that. The picture has to be set first, because setCardDetail reads the face name from
 * card_sprite. A face name is two suit characters followed by a rank from 1 to 13.
 */
using GinRummy;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Cards;

public class CardTests
{
    [Fact]
    public void ANewCardIsUnmatchedAndUnderived()
    {
        var card = new CARD();

        Assert.Equal("", card.card_name);
        Assert.Null(card.card_sprite);
        Assert.Equal(-1, card.group_no);
        Assert.Equal(CardType.L, card.card_type);
        Assert.Equal(0, card.card_value);
        Assert.Equal(GroupType.None, card.card_group_type);
    }

    /// <summary>
    /// The rank is the number after the second character, so "sK12" gives 12. A name without F, K
    /// or S falls back to suit L, which is why "aa7" is a 7 of L.
    /// </summary>
    [Theory]
    [InlineData("hL1", CardType.L, 1)]
    [InlineData("sK12", CardType.K, 12)]
    [InlineData("dS13", CardType.S, 13)]
    [InlineData("cF10", CardType.F, 10)]
    [InlineData("aa7", CardType.L, 7)]
    [InlineData("Sx9", CardType.S, 9)]
    [InlineData("cf5", CardType.L, 5)] // the suit search is case-sensitive
    public void SetCardDetailDerivesNameSuitAndRankFromThePicture(string name, CardType suit, int rank)
    {
        var face = Face(name);
        var card = new CARD { card_sprite = face };

        card.setCardDetail();

        Assert.Equal(name, card.card_name);
        Assert.Equal(suit, card.card_type);
        Assert.Equal(rank, card.card_value);
        Assert.Same(face, card.card_sprite);
    }

    /// <summary>
    /// The letters are tried in the order F, K, S, and their position in the name does not count:
    /// "SK5" gives K because K is tried before S.
    /// </summary>
    [Theory]
    [InlineData("FK5", CardType.F)]
    [InlineData("KF5", CardType.F)]
    [InlineData("KS5", CardType.K)]
    [InlineData("SK5", CardType.K)]
    [InlineData("SS5", CardType.S)]
    [InlineData("hL5", CardType.L)]
    [InlineData("fks5", CardType.L)]
    public void TheSuitIsTheFirstOfFKSFoundAnywhereInTheName(string name, CardType suit) =>
        Assert.Equal(suit, CARD.SuitOf(name));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(9, 9)]
    [InlineData(10, 10)]
    [InlineData(11, 10)]
    [InlineData(12, 10)]
    [InlineData(13, 10)]
    public void DeadwoodValueIsTheRankCappedAtTen(int rank, int deadwood) =>
        Assert.Equal(deadwood, new CARD { card_value = rank }.deadwoodValue);

    [Fact]
    public void SetCardDetailWithoutAPictureSaysSo()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new CARD().setCardDetail());
        Assert.Contains("card_sprite", error.Message);
    }

    /// <summary>
    /// The name is checked before anything is written to the card, so a refused name leaves its
    /// defaults in place. Only the start of the message is compared, since the text may go on, as
    /// it does for two suit letters.
    /// </summary>
    [Theory]
    [InlineData("hL14", "Cards/hL14: '14' after the suit characters is not a rank 1 to 13")]
    [InlineData("FK5", "Cards/FK5: name holds more than one suit letter")]
    [InlineData("hL", "Cards/hL: name is too short")]
    public void SetCardDetailRefusesANameThatNamesNoCardAndLeavesTheCardAsItWas(string name, string message)
    {
        var card = new CARD { card_sprite = Face(name) };

        var error = Assert.Throws<DeckException>(card.setCardDetail);

        Assert.StartsWith(message, error.Message);
        Assert.Equal("", card.card_name);
        Assert.Equal(0, card.card_value);
    }
}

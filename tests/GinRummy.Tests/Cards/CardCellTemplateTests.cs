/*
 * Checks a card view made from the game state's cardPrefeb: its first look, the naming of its
 * node, its dealing sound and its answer to taps. The tests open a HandTable, which carries the
 * game state, the table and the test host, and dispose it at the end.
 */
using Engine.Core;
using GinRummy;
using GinRummy.Tests.HandDisplay;
using Xunit;

namespace GinRummy.Tests.Cards;

/// <summary>The card view as the template makes it, its button and its dealing sound.</summary>
public sealed class CardCellTemplateTests
{
    [Fact]
    public void ANewCardViewShowsTheBackAtTheNormalSizeWithAnUnpressableButton()
    {
        using var table = new HandTable("");
        var view = table.Gs.cardPrefeb.Instantiate(table.Table.TempCardParent);

        Assert.Equal("card", view.Node.Name);
        Assert.Equal(CardCellTemplate.CardSize, view.Node.Size);
        Assert.Equal("back", view.card_img.Picture?.Name);
        Assert.False(view.cardBtn.Interactable);
        Assert.False(view.IsShadowShown);
        Assert.Same(view.Node, view._recttransform);
    }

    [Fact]
    public void GivingTheViewItsCardNamesItsNodeAfterTheCard()
    {
        using var table = new HandTable("sK12");
        Assert.NotNull(table.Test.Host.Named("sK12").GetController<CardCell>());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheDealingSoundPlaysOnlyWithSoundOn(bool soundOn, int plays)
    {
        using var table = new HandTable("");
        table.Gs.isSoundOn = soundOn;
        var view = table.Gs.cardPrefeb.Instantiate(table.Table.TempCardParent);
        // Clears what was played while the table and the view were set up, so the count below
        // covers playDistributeSound alone.
        table.Test.Audio.Clear();

        view.playDistributeSound();
        Assert.Equal(plays, table.Test.Audio.Played.Count(name => name == CardCellTemplate.DealSound));
    }

    [Fact]
    public void ADisabledCardViewLeavesTheTapBroadcastAndRejoinsWhenEnabled()
    {
        using var table = new HandTable("sK5 sK6");
        var card = table.View("sK5");
        // Taps reach views through the table's CardTapAction, called with a face name. A disabled
        // view must not answer it, and the second tap proves that enabling subscribes the view
        // again.
        card.Enabled = false;
        table.Table.CardTapAction("sK5");
        Assert.False(card.isCardUp);

        card.Enabled = true;
        table.Table.CardTapAction("sK5");
        Assert.True(card.isCardUp);
    }
}

/*
 * Checks the aids that change the table's pace and look: fast speed, four-colour cards, the
 * stock's count and layers, and the corner marks on melded cards. The switches are held by GS;
 * tests set them there directly or press the settings buttons and read the store. The colour test
 * calls ApplyCardColours after changing the flag, which redraws the cards already on the table.
 */
using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>The fast game speed, the four-colour cards taking effect at once, and the stock's count and empty picture.</summary>
public sealed class TableAidsTests
{
    // Game seconds from opening the table to the first turn: the deal with its face-up card and the sort.
    private static double DealSeconds(bool fast)
    {
        // The speed is set before the first frame, and not waiting for the turn lets the start
        // time be read before the deal. The shared seed gives both speeds the same deck.
        using var t = TableDriver.Open(GameMode.ginrummy, seed: 3, beforeDeal: d => d.GS.isFastGame = fast, waitForTurn: false);
        double start = t.Game.Clock.Time;
        t.UntilTurnBegins();
        return t.Game.Clock.Time - start;
    }

    [Fact]
    public void AFastGameDealsInHalfTheTimeAndNormalKeepsEveryDuration()
    {
        double normal = DealSeconds(fast: false), fast = DealSeconds(fast: true);

        // Half the time is expected, with 0.1 of room on either side because the waits end on
        // whole frames.
        Assert.InRange(fast / normal, 0.4, 0.6);
        Assert.Equal(1.5f, new GS().Paced(1.5f));
        Assert.Equal(0.75f, new GS { isFastGame = true }.Paced(1.5f));
    }

    [Fact]
    public void TheAidsAreOffOnAFirstStartAndEachSwitchIsStoredAtOnce()
    {
        using var t = TableDriver.Open(GameMode.ginrummy);
        Assert.False(t.GS.isFastGame || t.GS.isHintsOn || t.GS.isFourColours);

        t.Press("setting");
        t.RunFor(0.6f);
        var settings = SettingUI.Inst!;
        Assert.Equal(("Normal", "Two colours"), (settings.SpeedChoice.Text, settings.ColoursChoice.Text));
        t.Press("speed");
        t.Press("colours");
        Assert.Equal(("Fast", "Four colours"), (settings.SpeedChoice.Text, settings.ColoursChoice.Text));

        var store = t.TestGame.Store;
        // Fast is stored as 1 and four colours as 4; the hints switch was not pressed and reads 0.
        Assert.Equal((1, 0, 4), (store.GetInt(StoreKeys.GameSpeed), store.GetInt(StoreKeys.ShowHints), store.GetInt(StoreKeys.CardColours)));
        Assert.True(t.GS.isFastGame && t.GS.isFourColours);
    }

    [Fact]
    public void FourColoursRedrawTheHandAndTheFaceUpCardAtOnceAndTwoColoursBringThemBack()
    {
        using var t = TableDriver.Open(GameMode.ginrummy);
        t.UntilSettled();
        // The same view objects are kept for all the checks, so the cards must be redrawn in
        // place.
        var views = t.Table.UserCards.Append(t.Table.OpenCard!).ToList();
        Assert.All(views, v => Assert.Same(v._card.card_sprite, v.card_img.Picture));

        t.GS.isFourColours = true;
        t.GS.ApplyCardColours();

        Assert.All(views, v =>
        {
            // The picture must be another object but carry the same card name, so a card cannot
            // end up showing a different face.
            Assert.NotSame(v._card.card_sprite, v.card_img.Picture);
            Assert.Equal(v._card.card_name, v.card_img.Picture!.Name);
        });
        Assert.Contains(GS.FourColourFolder, t.GS.FaceFor(t.GS.OriginalCard[0])!.Path);

        t.GS.isFourColours = false;
        t.GS.ApplyCardColours();
        Assert.All(views, v => Assert.Same(v._card.card_sprite, v.card_img.Picture));
    }

    [Fact]
    public void TheStockShowsItsNewCountBeforeTheFirstCardFliesAndThinsToAnEmptySpot()
    {
        string? countAtDeal = null;
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => countAtDeal = d.Table.totaldeckTxt.Label!.Text);
        Assert.Equal("52", countAtDeal);

        var cards = new TableCards(t.Table);
        var stock = t.GS.totalCards;
        // Keeps the last two cards. The list is changed directly and not through a draw, so
        // ShowStockCount has to be called by hand.
        stock.RemoveRange(0, stock.Count - 2);
        cards.ShowStockCount();
        // Below three cards there is one layer for each card left: two here, none for an empty
        // stock.
        Assert.Equal([true, true, false], t.Table.stockLayers.Select(l => l.ActiveSelf));

        stock.Clear();
        cards.ShowStockCount();
        Assert.Equal("0", t.Table.totaldeckTxt.Label!.Text);
        Assert.All(t.Table.stockLayers, layer => Assert.False(layer.ActiveSelf));
    }

    [Fact]
    public void MeldedCardsCarryACornerShapeByGroupAndUnmatchedCardsNone()
    {
        // Once sorted, K10 to K13 form a run and the three nines a set, while L2, S4 and F12 stay
        // loose.
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, "K10 K11 K12 L9 S9 F9 L2 S4 F12 K13", Hands.Scattered, Hands.Useless));
        t.UntilSettled();

        foreach (var view in t.Table.UserCards)
        {
            var mark = view.Node.Find(MeldMark.NodeName);
            int group = view._card.group_no;
            // An unmatched card has a negative group_no and passes with no mark node at all or
            // with an inactive one.
            Assert.Equal(group >= 0, mark is { ActiveSelf: true });
            if (group >= 0) Assert.Equal(group % 2 == 0 ? "dot_on" : "white", mark!.Image!.Picture!.Name);
        }
        // Makes sure the loop above met two melds; with none it would have checked no shape.
        Assert.Equal(2, t.Table.UserCards.Select(v => v._card.group_no).Where(g => g >= 0).Distinct().Count());
    }
}

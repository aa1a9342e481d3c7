using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Table;

/// <summary>The table in the real window: deal, draw, discard, drag, knock and the void round, with screenshots.</summary>
public sealed class TableWindowTests
{
    private static bool Overlaps(UiNode a, UiNode b) =>
        a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    [Fact]
    public void TheDealtTableShowsTheHandTheStockAndTheFaceUpCardOnTheCanvas()
    {
        using var table = TableWindow.Open("ginrummy", 1);
        table.UntilPlayersTurn(); // dealt
        var hand = table.UntilHandRests();
        var shot = table.App.Screenshot("table-dealt");
        var (w, h) = table.App.Size();
        var ui = table.App.Ui();

        Assert.Equal(10, hand.Count);
        Assert.All(hand, c => Assert.True(c.X >= 0 && c.Y >= 0 && c.X + c.W <= w && c.Y + c.H <= h, $"{c.Name} lies off the window"));
        var controls = ui.Where(n => n.Command is "deck" or "sort" or "back" or "setting").Append(table.FaceUp()!).ToList();
        Assert.Equal(5, controls.Count(c => c != null));
        foreach (var control in controls)
            Assert.All(hand, c => Assert.False(Overlaps(c, control), $"{c.Name} covers the control '{control.Command}' ({control.Name})"));
        Assert.Contains(ui, n => n.Command is "back");
        Assert.Contains(ui, n => n.Command is "setting");
        Assert.Contains(ui, n => n.Command is "sort");

        // Readable faces: white card stock with red and dark pips along the bottom; the felt around the piles.
        var band = (X: hand[0].X, Y: hand[0].Y, W: hand[^1].X + hand[^1].W - hand[0].X, H: hand[0].H);
        Assert.True(shot.Fraction(band.X, band.Y, band.W, band.H, Screenshot.IsWhitish) > 0.3, "the hand's faces are not white");
        Assert.True(shot.Fraction(band.X, band.Y, band.W, band.H, p => Screenshot.IsRed(p) || Screenshot.IsDark(p)) > 0.03, "the hand shows no pips");
        Assert.True(shot.Fraction(0, 0, w, h / 2, Screenshot.IsFeltGreen) > 0.4, "the felt does not show around the piles");
    }

    [Fact]
    public void AClickOnTheStockDrawsIntoSlotTenAndADoubleClickDiscards()
    {
        using var table = TableWindow.Open("ginrummy", 2);
        table.UntilPlayerMayDraw();
        var before = table.Hand().Select(n => n.Name).ToHashSet();
        table.DrawFromStock();
        table.App.Screenshot("table-drawn-card");

        var hand = table.Hand();
        var drawn = hand.Single(n => !before.Contains(n.Name));
        Assert.Same(hand[^1], drawn);
        Assert.True(drawn.X - (hand[^2].X + hand[^2].W / 2) > 0, "the drawn card does not stand apart at the right end");

        table.DiscardByDoubleClick(drawn);
        table.App.WaitFor(() => table.App.Ui().Any(n => n.Name == drawn.Name + "Button"), "the discard on the pile");
    }

    [Fact]
    public void DraggingACardReordersTheHandAndDroppingOneOnThePileDiscardsIt()
    {
        using var table = TableWindow.Open("ginrummy", 3);
        table.UntilPlayerMayDraw();
        var first = table.Hand()[0];
        var target = table.Hand()[5];
        table.App.Drag(first.CenterX, first.CenterY, target.CenterX + 10, first.CenterY - 30);
        table.App.WaitFor(() => table.Hand().FindIndex(n => n.Name == first.Name) >= 4, $"{first.Name} moved right in the hand", 10);

        table.DrawFromStock();
        var card = table.Hand()[2];
        var pile = table.App.Ui().First(n => n.Command == "opencard" && table.Hand().All(c => c.Name + "Button" != n.Name));
        table.App.Drag(card.CenterX, card.CenterY, pile.CenterX, pile.CenterY, 20);
        table.App.WaitFor(() => table.Hand().Count == 10 && table.Hand().All(n => n.Name != card.Name), $"{card.Name} dropped on the pile");
    }

    [Fact]
    public void ThePlayerKnocksWhenTheKnockIsOffered()
    {
        // With this seed (two melds dealt), drawing and throwing the worst card reaches a knock in a few turns.
        using var table = TableWindow.Open("ginrummy", 57);
        var deadline = DateTime.UtcNow.AddSeconds(150);
        int sorts = 1;
        while (!table.Shows("knock") && !table.Shows("gin"))
        {
            Assert.True(DateTime.UtcNow < deadline, "no knock was offered in time");
            table.UntilPlayerMayDraw(60);
            if (table.Shows("knock") || table.Shows("gin")) break;
            table.DrawFromStock();
            // Sort until the rank-first order is on: melds in front, the worst loose card at the right end.
            do
            {
                table.Sort();
            } while (++sorts % 2 == 0);
            if (table.Shows("knock") || table.Shows("gin")) break;
            table.DiscardByDoubleClick(table.Hand()[^1]);
        }
        table.App.Screenshot("table-knock-offered");
        table.App.ClickCommand(table.Shows("gin") ? "gin" : "knock");
        table.App.WaitFor(() => table.Hand().Count == 0, "the table cleared after the knock", 15);
        // The round's result comes up over the table, with an interstitial over it when one has loaded;
        // once that is closed, the result's button deals the next round.
        // An interstitial opens in the frame the result's button shows, and covers it until closed. Its close button
        // answers even while the table has touches switched off, so it is pressed once it is listed.
        bool AdUp() => table.App.Ui().Any(n => n.Command == "ad_close");
        table.App.WaitFor(() => table.Shows("nextround") || AdUp(), "the round's result", 30);
        if (AdUp()) table.App.Click(table.App.Ui().First(n => n.Command == "ad_close"));
        table.App.WaitFor(() => !AdUp(), "the interstitial closed");
        var next = table.App.WaitForCommand("nextround", 30);
        table.App.Screenshot("result-real-round");
        table.App.Click(next);
        table.App.WaitFor(() => table.Hand().Count == 10, "the next round dealt", 20);
    }

    [Fact]
    public void AMeldInTheSortedHandIsTinted()
    {
        // The first deal of this seed holds one meld (three diamonds), which the deal's sort puts at the left end.
        using var table = TableWindow.Open("ginrummy", 5);
        table.UntilPlayersTurn(); // dealt and sorted
        var hand = table.UntilHandRests();
        var band = (X: hand[0].X, Y: hand[0].Y, W: hand[^1].X + hand[^1].W - hand[0].X, H: hand[0].H);
        static bool Tinted((byte R, byte G, byte B) p) =>
            (p.R > 225 && p.G > 205 && p.B is > 110 and < 185) || (p.R is > 140 and < 200 && p.G > 200 && p.B > 235);
        table.App.WaitFor(() => table.App.Screenshot("table-tinted-meld").Fraction(band.X, band.Y, band.W, band.H, Tinted) > 0.05,
            "a card of the hand tinted as a meld");
    }

    [Fact]
    public void AnEmptyStockShowsDeckEmptyAndContinueDealsAgain()
    {
        // Straight only ends on gin: drawing and throwing the drawn card back runs the stock out.
        using var table = TableWindow.Open("straight", 3);
        var deadline = DateTime.UtcNow.AddSeconds(240);
        while (!table.Shows("continue"))
        {
            Assert.True(DateTime.UtcNow < deadline, "the stock never ran out");
            table.App.WaitFor(() => table.Shows("continue") || table.Shows("pass") || table.Shows("deck"), "a turn or the alert", 60);
            if (table.Shows("continue")) break;
            table.UntilPlayerMayDraw(60);
            table.DrawFromStock();
            table.DiscardByDoubleClick(table.Hand()[^1]);
        }
        table.App.WaitFor(() => table.Hand().Count == 0, "the table cleared under the Deck Empty alert");
        table.App.WaitSettled(n => n.Command == "continue" && n.Interactable, "the Deck Empty alert's button");
        table.App.Screenshot("table-deck-empty");
        table.App.ClickCommand("continue");
        table.App.WaitFor(() => table.Hand().Count == 10, "the next round dealt", 20);
    }
}

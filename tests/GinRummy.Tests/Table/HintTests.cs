/*
 * Covers two reminders about discarding: the hint on the centre line after a single tap, and a
 * toast shown once after the first draw. Both keep their history in the game's store, under
 * "countt" and "firstTAP", so it outlasts a table. OpenAndDraw brings the player to eleven cards,
 * where a discard is due.
 */
using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>The discard hint on the centre line and the one-time double-tap toast.</summary>
public class HintTests
{
    private const string Hint = "double tap or swipe card for release card";

    private static TableDriver OpenAndDraw()
    {
        var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless));
        t.TakeFaceUpCard();
        t.UntilSettled();
        return t;
    }

    [Fact]
    public void ASingleTapAfterDrawingShowsTheHintForThreeSecondsThenItRests()
    {
        using var t = OpenAndDraw();
        t.Host.Click(t.Table.UserCards[3].Node);

        Assert.Equal(Hint, t.Table._centerMSg.Label!.Text);
        Assert.True(t.Table.isToastShow1);
        Assert.Equal(1, t.Game.Store.GetInt("countt"));
        // The text goes after three seconds, but isToastShow1 stays set for a further rest, during
        // which the hint is held back.
        t.RunFor(3.05f);
        Assert.Equal("", t.Table._centerMSg.Label!.Text);
        Assert.True(t.Table.isToastShow1);
        t.RunFor(15f);
        Assert.False(t.Table.isToastShow1);
    }

    [Fact]
    public void TheHintShowsTwiceAtTheFirstTableOnceAtLaterOnesAndFourTimesInAll()
    {
        var shown = new List<int>();
        using var t = TableDriver.Open(GameMode.ginrummy);
        for (int table = 0; table < 4; table++)
        {
            if (table > 0) t.LeaveAndOpenAgain();
            int before = t.Game.Store.GetInt("countt");
            for (int i = 0; i < 3; i++)
            {
                t.Table.ShowTempMsg();
                // Clearing the flag by hand skips that rest, so each of the three calls is limited
                // by the counts alone.
                t.Table.isToastShow1 = false;
            }
            shown.Add(t.Game.Store.GetInt("countt") - before);
        }
        // 2 + 1 + 1 reaches the total of four, so the fourth table shows none.
        Assert.Equal([2, 1, 1, 0], shown);
    }

    [Fact]
    public void TheDoubleTapToastComesOnceASecondAfterTheFirstDraw()
    {
        using var t = OpenAndDraw();
        Assert.Single(t.TestGame.LogLines("Double Tap On Card To Throw"));
        Assert.Equal("okay", t.Game.Store.GetString("firstTAP"));

        // Discarding and drawing again gives the toast a second chance; the wait of 1.1 seconds
        // outlasts its delay of one second.
        t.DoubleTap(t.Table.UserCards.Single(c => c._card.card_name == "cF12"));
        t.UntilLocalTurn();
        t.Press("deck");
        t.RunFor(1.1f);
        Assert.Single(t.TestGame.LogLines("Double Tap On Card To Throw"));
    }
}

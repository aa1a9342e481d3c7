using Xunit;

namespace GinRummy.Tests.Frames;

/// <summary>
/// The deal has its card views waiting when the round starts, out of sight, so the frames in which the cards fly only
/// move them; a later round shows the views of the earlier one again, none carrying a mark of it.
/// </summary>
public sealed class DealFramesTests
{
    // Bytes a frame, on average, while the twenty cards fly and the face-up card turns: their tweens, the dealing
    // sound and the views joining the table. Building a view in the frame it is dealt costs about twice as much.
    private const double DealtFrameBytes = 768;

    [Fact]
    public void TheFramesThatDealTheCardsAllocateLittle()
    {
        // A first table warms up every path of the deal, so the measured one counts only what a deal allocates.
        using (var warmUp = TableDriver.Open(GameMode.ginrummy, seed: 3)) { }
        using var t = TableDriver.Open(GameMode.ginrummy, seed: 3, waitForTurn: false);
        t.Until(() => t.Table.totalcard_dist > 0, "the first card is dealt");

        var perFrame = new List<long>();
        while (t.Table.OpenCard == null && perFrame.Count < 600)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            t.Host.Frame();
            perFrame.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.NotNull(t.Table.OpenCard);
        Assert.True(perFrame.Average() <= DealtFrameBytes,
            $"{perFrame.Average():F0} bytes a frame over {perFrame.Count} frames: {string.Join(" ", perFrame)}");
    }

    [Fact]
    public void TheGameMarksTheDealOnceAsItsFirstCardFlies()
    {
        var marks = new List<(string Name, int Dealt)>();
        using var t = TableDriver.Open(GameMode.ginrummy, seed: 3,
            beforeDeal: d => d.Game.Marked += name => marks.Add((name, d.Table.totalcard_dist)));

        Assert.Equal([(TableDealer.DealMark, 0)], marks);
    }

    [Fact]
    public void EachDealShowsViewsThatWaitedBeforeItsFirstCardAndCarryNothingOfTheLastRound()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, seed: 5);
        var firstRound = t.Table.UserCards.Select(v => v.Node).Append(t.Table.OpenCard!.Node).ToHashSet();
        // The views the robot was dealt flew off and wait again; those shown do not.
        Assert.All(WaitingViews(t), n => Assert.DoesNotContain(n, firstRound));

        // The player raises and discards a card; an empty stock then voids the round and its alert deals the next one.
        t.UntilLocalTurn();
        if (t.IsShown("pass")) t.TakeFaceUpCard();
        else t.Press("deck");
        t.UntilSettled();
        t.Table.UserCards[0].CardUp();
        t.DoubleTap(t.Table.UserCards[^1]);
        t.Table.DiscardPile.InsertRange(0, t.GS.totalCards);
        t.GS.totalCards.Clear();
        t.Until(() => t.IsShown("continue"), "the Deck Empty! alert", 60 * 10);
        t.Press("continue");
        t.Until(() => t.GS.roundNumber == 2, "the second round starts");

        // The first round's views came back when its table was cleared and wait to be dealt again.
        var waiting = WaitingViews(t);
        Assert.True(waiting.Count >= TableCards.DealtViews, $"{waiting.Count} views wait");
        Assert.All(firstRound, n => Assert.Contains(n, waiting));

        t.Until(() => t.Table.UserCards.Count == PlayUI.HandSize && t.Table.OpenCard == null, "the twenty cards are dealt");
        var back = t.Table.UserCards[0].card_img.Picture;
        Assert.All(t.Table.UserCards, view =>
        {
            Assert.Contains(view.Node, waiting);
            Assert.Equal(back, view.card_img.Picture);
            Assert.False(view.isCardUp);
            Assert.False(view.IsShadowShown);
            Assert.False(view.Node.DrawnOnTop);
            Assert.False(view.cardBtn.Interactable);
            Assert.Equal(0f, view.lastTimeClick);
            Assert.True(view.Node.BlocksInput);
            Assert.Equal(System.Numerics.Vector3.Zero, view.Node.LocalEuler);
        });

        t.UntilTurnBegins();
        Assert.Contains(t.Table.OpenCard!.Node, waiting);
        var stillWaiting = WaitingViews(t);
        Assert.DoesNotContain(t.Table.OpenCard!.Node, stillWaiting);
        Assert.All(t.Table.UserCards, view => Assert.DoesNotContain(view.Node, stillWaiting));
        Assert.Empty(TableLedgerProblems(t));
    }

    private static List<Engine.Core.Node> WaitingViews(TableDriver t) =>
        t.Table.Node.Find(CardViewPool.NodeName)?.Children.ToList() ?? [];

    private static List<string> TableLedgerProblems(TableDriver t) => GinRummy.Tests.Table.CardLedger.Problems(t.Table, t.GS);
}

using Engine.Core;
using Engine.Tweening;
using Xunit;

namespace GinRummy.Tests.Cards;

/// <summary>The table's pool of card views: a view back from the table is, in everything one can see of it, a new one.</summary>
public sealed class CardViewPoolTests
{
    [Fact]
    public void AViewDraggedMarkedHintedAndFadedComesBackAsANewOne()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, seed: 4);
        t.UntilLocalTurn();
        if (t.IsShown("pass")) t.TakeFaceUpCard();
        else t.Press("deck");
        t.UntilSettled();

        // Hints on: the discard that leaves the least deadwood glows.
        t.GS.isHintsOn = true;
        t.Table.RefreshHints();
        var view = t.Table.Hints.Glowing.Select(n => n.GetController<CardCell>()).Single(v => v != null)!;
        // Dragged to the other end of the hand, released, raised again and held up.
        int far = view.currentIndex == 0 ? t.Table.UserCards.Count - 1 : 0;
        t.Host.Drag(view.Node, t.Host.ScreenPoint(t.Table.userCardRef[far]), 12);
        t.RunFor(0.5f);
        view.CardUp();
        MeldMark.Show(view.Node, view.Node.Size, 1);
        view.card_img.Tint = t.Table.seqColor[1];
        view.Node.Tag = PlayUI.OpenCardTag;
        view.Node.FadeTo(0.2f, 1f);
        t.RunFor(0.3f);
        Assert.True(view.isCardUp && view.Node.Alpha < 1f && view.Node.Find(TableHints.GlowName) != null && view.lastTimeClick > 0);

        t.Table.ReturnAllCardViews();
        // Whatever was still under way on it (the fade, the rise) must not touch it any more.
        t.RunFor(1.5f);

        var room = view.Node.Parent!;
        Assert.Equal(CardViewPool.NodeName, room.Name);
        var fresh = t.GS.cardPrefeb.Instantiate(room);
        Assert.Equal(Describe(fresh), Describe(view));
        Assert.DoesNotContain(t.Game.Tweens.Active, tween => tween.Target == view.Node);
    }

    [Fact]
    public void AViewReturnedBeforeItsTimedReturnIsNotTakenBackByItLater()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, seed: 2);
        var cards = new TableCards(t.Table);
        var parent = t.Table.TempCardParent;
        var view = cards.TakeView(parent, t.GS.totalCards[0], t.Table.deckCardRef[0]);
        cards.ReturnAfter(view, 0.8f);
        cards.Return(view);

        var again = cards.TakeView(parent, t.GS.totalCards[1], t.Table.deckCardRef[0]);
        Assert.Same(view, again);
        t.RunFor(1.5f);

        Assert.Same(parent, again.Node.Parent);
        Assert.Equal(t.GS.totalCards[1].card_name, again.Node.Name);
        Assert.Equal(0, cards.WaitingViews);
    }

    [Fact]
    public void TakingAViewOnlyBuildsOneWhenNoneWaits()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, seed: 2);
        var cards = new TableCards(t.Table);
        var parent = t.Table.TempCardParent;
        var first = cards.TakeView(parent, t.GS.totalCards[0], t.Table.deckCardRef[0]);
        var second = cards.TakeView(parent, t.GS.totalCards[1], t.Table.deckCardRef[0]);
        Assert.NotSame(first, second);

        cards.Return(first);
        cards.Return(first);
        Assert.Equal(1, cards.WaitingViews);
        Assert.Same(first, cards.TakeView(parent, t.GS.totalCards[2], t.Table.deckCardRef[0]));
        Assert.Equal(0, cards.WaitingViews);
    }

    // Everything one can read of a view: its nodes' values and pictures, its button, its card and its drag and tap state.
    private static string Describe(CardCell view) => NodeLooks.Of(view.Node) + NodeLooks.FieldsOf(view);
}

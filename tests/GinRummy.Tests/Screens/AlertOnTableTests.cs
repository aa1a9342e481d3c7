/*
 * Drives a whole table through TableDriver to the points where it opens the alert dialog, then
 * answers the dialog and watches what the table does. Void rounds are forced by emptying the stock
 * before the local player's discard; the leave dialog comes from the "back" button. AlertUI.Inst
 * is the link between the steps: it holds the dialog that is up and goes null once that dialog has
 * closed. The dialog's nodes outlive it on the table, so a later dialog is a new controller on the
 * same nodes.
 */
using System.Numerics;
using GinRummy;
using GinRummy.Tests.Table;
using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>The alert dialog as the table opens it: the void round's "continue" and leaving the table.</summary>
public sealed class AlertOnTableTests
{
    private static AlertUI ShownAlert(TableDriver t)
    {
        // Waits for full scale and not just for the instance, because the panel grows from zero
        // and the tests go on to check or click the finished dialog.
        t.Until(() => AlertUI.Inst is { } a && a._rect.LocalScale.X >= 1f, "the alert is fully open");
        return AlertUI.Inst!;
    }

    [Fact]
    public void ContinueAfterAVoidRoundDealsTheNextRoundAndClosesTheDialog()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless));
        t.TakeFaceUpCard();
        t.UntilSettled();
        t.Table.DiscardPile.InsertRange(0, t.GS.totalCards); // keeps every card accounted for
        t.GS.totalCards.Clear();
        // The double tap discards, which ends the local turn; the next turn finds no stock and the
        // round is void.
        t.DoubleTap(t.Table.UserCards[0]);

        var alert = ShownAlert(t);
        Assert.Equal(["continue"], alert.ButtonObjs.Where(b => b.ActiveSelf).Select(b => b.Button!.Command));
        Assert.Equal(0.7f, alert._blurBG.Alpha, 4);

        t.Host.Click(alert.ButtonObjs[AlertUI.ContinueSlot]);
        // Checked before any more time is run: the new round is counted on the click itself,
        // without waiting for the dialog to close.
        Assert.Equal(2, t.GS.roundNumber);
        t.RunFor(0.35f);
        // The dialog is gone: its controller, and its nodes, which the table keeps for the next void round, off screen.
        Assert.True(alert.IsDestroyed);
        Assert.Null(AlertUI.Inst);
        Assert.False(alert.Node.ActiveInHierarchy);
        t.UntilTurnBegins();
        Assert.Equal(10, t.Table.UserCards.Count);
    }

    [Fact]
    public void ASecondVoidRoundShowsTheDialogAgainAsNewAndItsContinueDealsAgain()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless));
        t.TakeFaceUpCard();
        t.UntilSettled();
        VoidTheRound(t);
        var first = ShownAlert(t);
        t.Host.Click(first.ButtonObjs[AlertUI.ContinueSlot]);
        t.UntilTurnBegins();

        t.UntilLocalTurn();
        // The round may open with the offer of the face-up card, shown by "pass", or already be
        // past it. Either way the player must hold an extra card before VoidTheRound can discard
        // one.
        if (t.IsShown("pass")) t.TakeFaceUpCard();
        else t.Press("deck");
        t.UntilSettled();
        VoidTheRound(t);
        // Stops as soon as the dialog exists, not when it is open as ShownAlert does: the zero
        // alpha and zero scale checked below are gone once it starts to grow.
        t.Until(() => AlertUI.Inst != null, "the second Deck Empty! alert");
        var second = AlertUI.Inst!;
        // A new dialog on the nodes the table kept, which come back as built: veil clear, panel not grown, one button.
        Assert.NotSame(first, second);
        Assert.Same(first.Node, second.Node);
        Assert.Equal(0f, second._blurBG.Alpha);
        Assert.Equal(Vector3.Zero, second._rect.LocalScale);
        Assert.Equal("Deck Empty!", second.Title.Text);
        Assert.Equal(["continue"], second.ButtonObjs.Where(b => b.ActiveSelf).Select(b => b.Button!.Command));

        ShownAlert(t);
        Assert.Equal(0.7f, second._blurBG.Alpha, 4);
        t.Host.Click(second.ButtonObjs[AlertUI.ContinueSlot]);
        Assert.Equal(3, t.GS.roundNumber);
        t.RunFor(0.35f);
        Assert.Null(AlertUI.Inst);
        t.UntilTurnBegins();
        Assert.Equal(10, t.Table.UserCards.Count);
    }

    // Empties the stock onto the pile's record (every card stays accounted for) and discards: the next turn voids the round.
    private static void VoidTheRound(TableDriver t)
    {
        t.Table.DiscardPile.InsertRange(0, t.GS.totalCards);
        t.GS.totalCards.Clear();
        t.DoubleTap(t.Table.UserCards[0]);
    }

    [Fact]
    public void ExitRaisesTheBusyOverlayAndLeavesTheTableAfterAShortWaitWithTheDialogStillUp()
    {
        using var t = TableDriver.Open(GameMode.straight);
        t.UntilSettled();
        t.Press("back");
        var alert = ShownAlert(t);

        t.Host.Click(alert.ButtonObjs[AlertUI.ExitSlot]);
        Assert.True(Preloader.Inst!.Node.ActiveInHierarchy, "the table's busy overlay comes up at once");
        // Stops just short of the shortest wait, so no scene may be loading yet, whatever delay
        // was drawn.
        t.RunFor(AlertUI.LeaveDelayMin - 0.05f);
        Assert.False(t.Game.Scenes.IsLoading);
        Assert.Equal(Vector3.One, alert._rect.LocalScale);

        t.Until(() => t.Game.Scenes.Current == GS.DashboardScene, "the main menu", 60);
        Assert.Null(PlayUI.Inst);
        Assert.Null(AlertUI.Inst);
    }

    [Fact]
    public void TheBackKeyOverTheDialogNeitherClosesItNorOpensAnother()
    {
        using var t = TableDriver.Open(GameMode.ginrummy);
        t.UntilSettled();
        t.Press("back");
        var alert = ShownAlert(t);
        t.Host.Back();
        t.RunFor(1f);

        Assert.Same(alert, AlertUI.Inst);
        // Counts the dialogs in the tree, which would show a second one even if AlertUI.Inst still
        // pointed to the first.
        Assert.Single(t.Game.SceneRoot.Descendants(), n => n.GetController<AlertUI>() != null);
        Assert.Equal(Vector3.One, alert._rect.LocalScale);
    }
}

/*
 * Checks the stock of announcement labels that a table builds ahead for each round. A pass takes
 * one from the inactive waiting node, moves it under TempCoinParent, and the label is destroyed
 * after its flight. Once the stock is empty, Take still returns a label, newly made.
 */
using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>The announcements' labels wait, built as the round starts, and each flies once.</summary>
public sealed class AnnouncementLabelsTests
{
    [Fact]
    public void APassFliesALabelBuiltAheadWhichGoesAfterItsFlight()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless));
        t.UntilLocalTurn();
        Assert.Equal(AnnouncementLabels.PerRound, t.Table.Announcements.Waiting);
        var waiting = t.Table.Node.Find(AnnouncementLabels.NodeName)!;
        Assert.False(waiting.ActiveInHierarchy);
        // Copied before the pass, because the label taken leaves this node and could no longer be
        // found among its children.
        var ahead = waiting.Children.ToList();

        t.Press("pass");

        var label = t.Table.TempCoinParent.Children.Single().GetController<TurnLabel>()!;
        Assert.Contains(label.Node, ahead);
        Assert.True(label.Node.ActiveInHierarchy);
        Assert.Equal(AnnouncementLabels.PerRound - 1, t.Table.Announcements.Waiting);
        t.RunFor(PlayUI.LabelFlight + 0.1f);
        Assert.True(label.Node.IsDestroyed);
    }

    [Fact]
    public void WithNoneLeftWaitingAnAnnouncementStillFliesANewLabel()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.LocalDeadwood19, Hands.Scattered, Hands.Useless));
        t.UntilLocalTurn();
        var labels = t.Table.Announcements;
        // The count is read once, before the first Take lowers it, and ToList makes the calls
        // happen here, ahead of the assertion that none is left.
        var taken = Enumerable.Range(0, labels.Waiting).Select(_ => labels.Take(t.Table.TempCoinParent)).ToList();
        Assert.Equal(0, labels.Waiting);

        var extra = labels.Take(t.Table.TempCoinParent);

        Assert.DoesNotContain(extra, taken);
        Assert.Same(t.Table.TempCoinParent, extra.Node.Parent);
        Assert.Equal(0, labels.Waiting);
    }
}

using System.Text;
using Engine.Core;
using Engine.Tweening;
using Xunit;

namespace GinRummy.Tests.Results;

/// <summary>
/// The backdrop, the rows and the bonus label that a table lends to each round's result screen come back, once the
/// screen closes, as they were built: nothing of one round's hands, counts, badges, words, flights or fade shows on the next.
/// </summary>
public sealed class ResultPartsReuseTests
{
    [Theory]
    [InlineData("gin", ResultHands.LocalGin, ResultHands.Robot23)]  // the bonus label flies; the robot's badges fly to its count
    [InlineData("knock", ResultHands.Local7, ResultHands.Robot15)]  // both rows' badges fly, the loser's to the winner's total
    public void ThePartsComeBackFromAClosedScreenAsNewOnes(string declaration, string local, string robot)
    {
        using var t = ResultTable.Open(GameMode.ginrummy, local, robot);
        t.LocalDeclares(declaration);
        t.UntilDecided();
        var screen = t.Screen;
        // Still under way as the screen closes: a row's badge growing, and the line a classic count writes.
        screen.tmpList[1]._deadwoodRef.ScaleTo(2f, 5f);
        screen.tmpList[0].bestLine.Label!.Text = RoundUI.BestArrangementLine(3);
        Assert.All(screen.tmpList, row => Assert.NotEmpty(row._Cards));

        t.Driver.Press("nextround");
        t.Watch(() => RoundUI.Inst == null, "the result screen closes", 2);
        // Whatever was under way on them must not touch them any more.
        t.RunFor(1.5f);

        var used = t.Table.ResultParts.Rows[0].Node;
        _ = new ResultScreenParts(t.Table.Node);
        var rooms = t.Table.Node.Children.Where(n => n.Name == ResultScreenParts.NodeName).ToList();
        Assert.Equal(2, rooms.Count);
        Assert.True(used.IsDescendantOf(rooms[0]));
        Assert.Equal(Describe(rooms[1]), Describe(rooms[0]));
        Assert.DoesNotContain(t.Driver.Game.Tweens.Active, tween => tween.Target.IsDescendantOf(rooms[0]));
    }

    // The subtree's look and the fields of every controller on it.
    private static string Describe(Node root)
    {
        var text = new StringBuilder(NodeLooks.Of(root));
        foreach (var node in root.Descendants().Prepend(root))
            foreach (var controller in node.Controllers)
                text.Append(node.Name).Append(' ').Append(controller.GetType().Name).Append('\n').Append(NodeLooks.FieldsOf(controller));
        return text.ToString();
    }
}

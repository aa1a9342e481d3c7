using System.Reflection;
using System.Text;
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
    private static string Describe(CardCell view)
    {
        var text = new StringBuilder();
        DescribeNode(view.Node, "", text);
        foreach (var field in typeof(CardCell).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (typeof(Delegate).IsAssignableFrom(field.FieldType) || field.Name.Contains("k__BackingField")) continue;
            var value = field.GetValue(view);
            text.Append(field.Name).Append('=').Append(value switch
            {
                null => "null",
                CARD card => card.card_name ?? "(no card)",
                ValueType or string => value.ToString(),
                // The view's own parts are described with its nodes; what counts here is that each is there.
                _ => "set",
            }).Append('\n');
        }
        text.Append("Enabled=").Append(view.Enabled).Append('\n');
        return text.ToString();
    }

    private static void DescribeNode(Node node, string path, StringBuilder text)
    {
        path += "/" + node.Name;
        foreach (var property in typeof(Node).GetProperties())
        {
            if (property.Name is nameof(Node.SiblingIndex) || property.GetIndexParameters().Length > 0) continue;
            var value = property.GetValue(node);
            if (value is ValueType or string) text.Append(path).Append(' ').Append(property.Name).Append('=').Append(value).Append('\n');
            else if (value is Engine.Graphics.ImageView or Engine.Graphics.ButtonView or Engine.Graphics.ShadowView or Engine.Graphics.LabelView)
                DescribeParts(value, path + " " + property.Name, text);
            else if (value == null) text.Append(path).Append(' ').Append(property.Name).Append("=null\n");
        }
        foreach (var child in node.Children) DescribeNode(child, path, text);
    }

    private static void DescribeParts(object part, string path, StringBuilder text)
    {
        foreach (var property in part.GetType().GetProperties())
        {
            var value = property.GetValue(part);
            text.Append(path).Append('.').Append(property.Name).Append('=')
                .Append(value is Engine.Graphics.Picture picture ? picture.Name : value?.ToString() ?? "null").Append('\n');
        }
    }
}

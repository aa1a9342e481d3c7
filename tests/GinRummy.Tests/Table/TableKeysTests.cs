using Engine.Input;
using Xunit;

namespace GinRummy.Tests.Table;

/// <summary>The table played from the keyboard: the letters press the stock, the face-up card and the buttons; the arrows choose and move a hand card; Enter discards it.</summary>
public class TableKeysTests
{
    [Fact]
    public void ATurnAndAKnockArePlayedWithKeysAlone()
    {
        // Deadwood 11 before the draw (L1 K2 F8 loose); with the three of diamonds drawn the eight is set aside: 6, a knock.
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.Deadwood11, Hands.Scattered, Hands.Useless, "S3"));
        Assert.True(t.IsShown("pass"));
        t.Host.Key(Key.P);
        Assert.False(t.IsShown("pass"));
        t.UntilLocalTurn();

        t.Host.Key(Key.D);
        t.UntilSettled();
        Assert.Equal(11, t.Table.UserCards.Count);

        t.Host.Key(Key.K);
        Assert.Equal(0, t.Table.roundDeclare);
        Assert.Equal("cF8", t.Table.OpenCard!._card.card_name);
    }

    [Fact]
    public void TheArrowsChooseAndMoveACardAndEnterDiscardsItOnlyAfterADraw()
    {
        using var t = TableDriver.Open(GameMode.ginrummy, beforeDeal: d => d.StackDeal(0, Hands.Deadwood11, Hands.Scattered, Hands.Useless, "S3"));
        var hand = t.HandNames();

        t.Host.Key(Key.Right);
        t.UntilSettled();
        Assert.True(t.Table.UserCards[0].isCardUp);
        t.Host.Key(Key.Right);
        Assert.True(t.Table.UserCards[1].isCardUp);
        Assert.False(t.Table.UserCards[0].isCardUp);
        t.Host.Key(Key.Left);
        t.Host.Key(Key.Left); // stays on the first card
        Assert.True(t.Table.UserCards[0].isCardUp);

        t.Host.Key(Key.Right, KeyModifiers.Shift);
        t.UntilSettled();
        Assert.Equal([hand[1], hand[0], .. hand[2..]], t.HandNames());
        Assert.True(t.Table.UserCards[1].isCardUp, "the moved card stays chosen");

        // Before drawing, Enter only reminds the player to draw first.
        t.Host.Key(Key.Enter);
        Assert.Equal(10, t.Table.UserCards.Count);

        t.Host.Key(Key.U);
        t.UntilSettled();
        Assert.Equal(11, t.Table.UserCards.Count);
        string drawn = t.Table.UserCards[^1]._card.card_name;
        Assert.Equal("cF13", drawn);

        t.Host.Key(Key.Left); // from the chosen card, one to the left
        string chosen = t.Table.UserCards.Single(c => c.isCardUp)._card.card_name;
        t.Host.Key(Key.Delete);
        t.RunFor(0.5f);
        Assert.Equal(10, t.Table.UserCards.Count);
        Assert.DoesNotContain(chosen, t.HandNames());
        Assert.Equal(chosen, t.Table.OpenCard!._card.card_name);
    }

    [Fact]
    public void EscapeOpensTheExitDialogAndClosesItAgainAndEnterOnItLeaves()
    {
        using var t = TableDriver.Open(GameMode.straight);
        t.Host.Key(Key.Escape);
        t.Until(() => AlertUI.Inst != null, "the exit dialog");
        t.RunFor(1f);
        t.Host.Key(Key.Escape);
        t.Until(() => AlertUI.Inst == null, "the dialog closed by Escape");
        Assert.NotNull(PlayUI.Inst);

        t.Host.Key(Key.Escape);
        t.Until(() => AlertUI.Inst != null, "the exit dialog again");
        t.RunFor(1f);
        t.Host.Key(Key.Enter);
        t.Host.Until(() => DashboardUI.Inst != null, "the main menu after leaving", 600);
    }

    [Fact]
    public void F1OrAQuestionMarkShowsTheKeysAndEscapeOrTheSameKeyHidesThem()
    {
        using var t = TableDriver.Open(GameMode.ginrummy);
        t.Host.Key(Key.F1);
        var overlay = KeysOverlay.Inst;
        Assert.NotNull(overlay);
        var texts = overlay!.Node.Descendants().Select(n => n.Label?.Text).OfType<string>().ToList();
        Assert.Contains("D draws from the stock, U takes the face-up card, P passes, S sorts the hand, K knocks and G goes gin.", texts);

        t.Host.Key(Key.D); // the table under the overlay does not draw
        Assert.Equal(10, t.Table.UserCards.Count);
        t.Host.Key(Key.Escape);
        Assert.Null(KeysOverlay.Inst);
        Assert.Null(AlertUI.Inst); // Escape closed the overlay, it did not ask to leave

        t.Host.Key(Key.Slash, KeyModifiers.Shift);
        Assert.NotNull(KeysOverlay.Inst);
        t.Host.Key(Key.Slash, KeyModifiers.Shift);
        t.Host.Frame();
        Assert.Null(KeysOverlay.Inst);
    }
}

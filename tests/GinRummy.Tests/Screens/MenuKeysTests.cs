/*
 * Checks the main menu's keyboard handling by sending keys to a headless game and waiting for the
 * screen that should appear or vanish. AskToQuit brings up the quit question for the tests that
 * answer it, one with Escape and one with Enter. The other two cover Escape with a pop-up open and
 * Enter with nothing open.
 */
using Engine.Input;
using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>The main menu from the keyboard: Escape asks whether to quit, the dialog answers Escape and Enter, Enter plays.</summary>
public sealed class MenuKeysTests
{
    private static AlertUI AskToQuit(MenuGame menu)
    {
        menu.Host.Key(Key.Escape);
        menu.Host.Until(() => AlertUI.Inst != null, "the quit question");
        menu.Host.RunFor(1f);
        var alert = AlertUI.Inst!;
        Assert.Equal(DashboardUI.QuitTitle, alert.Title.Text);
        // The indexes of the active buttons are gathered in ascending order, so this also fails if
        // any third button is showing.
        Assert.Equal([AlertUI.NoSlot, AlertUI.QuitSlot], Enumerable.Range(0, alert.ButtonObjs.Length).Where(i => alert.ButtonObjs[i].ActiveSelf));
        return alert;
    }

    [Fact]
    public void EscapeAsksWhetherToQuitAndEscapeAgainStays()
    {
        using var menu = MenuGame.Booted();
        AskToQuit(menu);

        menu.Host.Key(Key.Escape);
        menu.Host.Until(() => AlertUI.Inst == null, "the question closed");
        Assert.False(menu.Game.ExitRequested);
        Assert.NotNull(DashboardUI.Inst);
    }

    [Fact]
    public void EnterOnTheQuestionQuits()
    {
        using var menu = MenuGame.Booted();
        AskToQuit(menu);
        menu.Host.Key(Key.Enter);
        Assert.True(menu.Game.ExitRequested);
    }

    [Fact]
    public void EscapeOverAPopUpClosesItWithoutAskingToQuit()
    {
        using var menu = MenuGame.Booted();
        menu.Open("setting", () => SettingUI.Inst);
        menu.Host.Key(Key.Escape);
        menu.Host.Until(() => SettingUI.Inst == null, "the settings closed");
        // One Escape must act on the pop-up alone; if the menu handled the same key too, the quit
        // question would be up here.
        Assert.Null(AlertUI.Inst);
    }

    [Fact]
    public void EnterOnTheBareMenuPlaysTheVariantInTheMiddle()
    {
        using var menu = MenuGame.Booted();
        menu.Host.Key(Key.Enter);
        menu.Host.Until(() => PlayUI.Inst != null, "the table opens", 600);
        Assert.Equal(GameMode.ginrummy, GS.Inst._gameMode);
    }
}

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
        Assert.Equal([AlertUI.NoSlot, AlertUI.QuitSlot], Enumerable.Range(0, alert.ButtonObjs.Length).Where(i => alert.ButtonObjs[i].ActiveSelf));
        return alert;
    }

    [Fact]
    public void Escape_asks_whether_to_quit_and_Escape_again_stays()
    {
        using var menu = MenuGame.Booted();
        AskToQuit(menu);

        menu.Host.Key(Key.Escape);
        menu.Host.Until(() => AlertUI.Inst == null, "the question closed");
        Assert.False(menu.Game.ExitRequested);
        Assert.NotNull(DashboardUI.Inst);
    }

    [Fact]
    public void Enter_on_the_question_quits()
    {
        using var menu = MenuGame.Booted();
        AskToQuit(menu);
        menu.Host.Key(Key.Enter);
        Assert.True(menu.Game.ExitRequested);
    }

    [Fact]
    public void Escape_over_a_pop_up_closes_it_without_asking_to_quit()
    {
        using var menu = MenuGame.Booted();
        menu.Open("setting", () => SettingUI.Inst);
        menu.Host.Key(Key.Escape);
        menu.Host.Until(() => SettingUI.Inst == null, "the settings closed");
        Assert.Null(AlertUI.Inst);
    }

    [Fact]
    public void Enter_on_the_bare_menu_plays_the_variant_in_the_middle()
    {
        using var menu = MenuGame.Booted();
        menu.Host.Key(Key.Enter);
        menu.Host.Until(() => PlayUI.Inst != null, "the table opens", 600);
        Assert.Equal(GameMode.ginrummy, GS.Inst._gameMode);
    }
}

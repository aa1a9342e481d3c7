/*
 * Drives the settings screen in a booted menu: each test boots its own game, opens the screen
 * through one helper, clicks nodes by name and reads the effect from the screen, the game state or
 * the store. Saved values are checked by pausing the game and restarting it, in that order, so
 * that the new start has to read them back. The tests that close screens let the host run for a
 * fraction of a second before they read the screens' static instances.
 */
using GinRummy;
using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>The settings screen: the two switches, the version, the way to the rules and closing.</summary>
public sealed class SettingsTests
{
    private static SettingUI Open(MenuGame menu) => menu.Open("setting", () => SettingUI.Inst);

    [Fact]
    public void ItShowsTheSwitchesAsTheyAreAndTheVersion()
    {
        // Only vibration is set, to 0 and before the game boots; the sound switch has no value
        // from this test and must come up on by default.
        using var menu = MenuGame.Booted(stored: store => store.SetInt(StoreKeys.Vibrate, 0));
        var settings = Open(menu);
        Assert.True(settings.SoundOnOff.ActiveSelf);
        Assert.False(settings.VibrateOnOff.ActiveSelf);
        Assert.Equal("Version : 1.0.0", settings.versionNumber.Text);
        Assert.Equal(1f, settings._rect.LocalScale.X, 3);
    }

    [Fact]
    public void SoundOffSilencesEffectsAtOnceAndSoundOnBringsThemBack()
    {
        using var menu = MenuGame.Booted();
        var settings = Open(menu);
        menu.Click(settings, "soundSwitch");
        Assert.False(GS.Inst.isSoundOn);
        Assert.False(settings.SoundOnOff.ActiveSelf);

        // Counted once the sound is off, so nothing played up to then matters. A click on another
        // switch and a direct request must both leave the count as it is.
        int played = menu.Test.Audio.Played.Count;
        menu.Click(settings, "vibrateSwitch");
        GS.Inst.PlaySFX(2);
        Assert.Equal(played, menu.Test.Audio.Played.Count);

        menu.Click(settings, "soundSwitch");
        Assert.True(GS.Inst.isSoundOn);
        Assert.True(settings.SoundOnOff.ActiveSelf);
        Assert.Equal(played, menu.Test.Audio.Played.Count); // the click is requested before the switch flips
        GS.Inst.PlaySFX(2);
        Assert.Equal("2_card", menu.Test.Audio.Played[^1]);
    }

    [Fact]
    public void VibrationFlipsAndTheSwitchesAreSavedByTheGameState()
    {
        using var menu = MenuGame.Booted();
        var settings = Open(menu);
        menu.Click(settings, "vibrateSwitch");
        Assert.False(GS.Inst.isVibrateOn);
        Assert.False(settings.VibrateOnOff.ActiveSelf);

        // The pause comes first, then the restart that reads the store. Sound was not touched and
        // must come back on, so saving one switch does not disturb the other.
        menu.Game.Pause(true);
        menu.Restart();
        Assert.False(GS.Inst.isVibrateOn);
        Assert.True(GS.Inst.isSoundOn);
    }

    /// <summary>
    /// Each row is one step of the cycle: the stored text, the caption it shows, the caption after
    /// one click and the text then saved. With "on" stored the screen shows On, a click makes it
    /// Off, and "off" is saved.
    /// </summary>
    [Theory]
    [InlineData(null, "Auto", "On", "on")]
    [InlineData("on", "On", "Off", "off")]
    [InlineData("off", "Off", "Auto", "auto")]
    [InlineData("blurry", "Auto", "On", "on")] // a value the game does not know reads as auto
    public void SmoothEdgesStepsThroughAutoOnAndOffAndIsSavedForTheNextStart(string? stored, string shown, string next, string saved)
    {
        using var menu = MenuGame.Booted(stored: store =>
        {
            // Null leaves the key out of the store, which is the case of a player who never chose.
            if (stored != null) store.SetString(StoreKeys.SmoothEdges, stored);
        });
        var settings = Open(menu);
        Assert.Equal(shown, settings.SmoothEdgesChoice.Text);

        menu.Click(settings, "smoothEdgesButton");
        Assert.Equal(next, settings.SmoothEdgesChoice.Text);

        menu.Game.Pause(true);
        Assert.Equal(saved, menu.Store.GetString(StoreKeys.SmoothEdges));
        menu.Restart();
        Assert.Equal(next, SmoothEdgesSetting.Caption(GS.Inst.smoothEdges));
    }

    [Fact]
    public void RulesOpenAboveTheSettingsAndTheBackKeyClosesOneScreenAtATime()
    {
        using var menu = MenuGame.Booted();
        var settings = Open(menu);
        menu.Click(settings, "openRulesButton");
        menu.Host.RunFor(0.6f);
        var rules = HelpUI.Inst!;
        Assert.Same(menu.Menu.Node, rules.Node.Parent);
        Assert.True(rules.Node.SiblingIndex > settings.Node.SiblingIndex, "the rules are drawn above the settings");

        // One press closes only the topmost screen: the rules go, the settings stay, and it takes
        // a second press to close those.
        menu.Host.Back();
        menu.Host.RunFor(0.5f);
        Assert.Null(HelpUI.Inst);
        Assert.NotNull(SettingUI.Inst);

        menu.Host.Back();
        menu.Host.RunFor(0.5f);
        Assert.Null(SettingUI.Inst);
    }

    [Fact]
    public void ClosingOverTheMenuLeavesTheBannerAlone()
    {
        using var menu = MenuGame.Booted();
        var settings = Open(menu);
        // Compared as a count, so banner lines logged before the screen closes do not matter.
        int before = menu.Test.LogLines("banner").Count();
        menu.Click(settings, "closeButton");
        menu.Host.RunFor(0.4f);
        Assert.Null(SettingUI.Inst);
        Assert.Null(PlayUI.Inst);
        Assert.Equal(before, menu.Test.LogLines("banner").Count());
    }
}

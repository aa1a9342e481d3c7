/*
 * Opens the profile screen from the main menu of a headless game and checks its labels, its avatar
 * buttons and both ways of closing. Tests prepare state either in GS.Inst.myProfile before opening
 * or in the store before booting, because the screen reads its counts when it opens. The chosen
 * avatar is stored at each step, but the menu's picture follows only on closing or after a
 * restart.
 */
using GinRummy;
using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>The profile screen: the six counts, the avatar stepper and closing.</summary>
public sealed class ProfileTests
{
    private static ProfileUI Open(MenuGame menu) => menu.Open("profile", () => ProfileUI.Inst);

    /// <summary>
    /// Played comes before won for each variant; the expected arrays below rely on this order.
    /// </summary>
    private static string[] Counts(ProfileUI p) =>
        [p.straightPlay.Text, p.straightWon.Text, p.ginPlay.Text, p.ginWon.Text, p.oklahomePlay.Text, p.oklahomeWon.Text];

    [Fact]
    public void ANewPlayerSeesSixZerosAndTheFirstAvatar()
    {
        using var menu = MenuGame.Booted();
        var profile = Open(menu);
        Assert.Equal(["0", "0", "0", "0", "0", "0"], Counts(profile));
        Assert.False(profile.profileBtn[0].Interactable);
        Assert.True(profile.profileBtn[1].Interactable);
        Assert.Same(GS.Inst.robo_pic[0], profile._profileImg.Picture);
    }

    [Fact]
    public void TheCountsAreReadOnceInLabelOrder()
    {
        using var menu = MenuGame.Booted();
        // Six different values, so two labels swapped by mistake would show.
        var p = GS.Inst.myProfile;
        (p.straightPlay, p.straightWin, p.ginPlay, p.ginWin, p.oklahamaPlay, p.oklahamaWin) = (12, 5, 1234, 617, 3, 0);
        var profile = Open(menu);
        Assert.Equal(["12", "5", "1234", "617", "3", "0"], Counts(profile));

        // The open screen keeps the count it read; a later change must not reach the label.
        p.ginPlay = 9999;
        menu.Host.RunFor(0.5f);
        Assert.Equal("1234", profile.ginPlay.Text);
    }

    [Fact]
    public void EachAvatarStepIsStoredAtOnceAndSurvivesARestartWithoutClosing()
    {
        using var menu = MenuGame.Booted();
        var profile = Open(menu);
        menu.Click(profile, "avatarNext");
        menu.Click(profile, "avatarNext");
        menu.Click(profile, "avatarBack");
        // Two steps on and one back go 0, 1, 2, 1. The fallback of -1 makes a missing key fail.
        Assert.Equal(1, menu.Store.GetInt(StoreKeys.ProfilePic, -1));
        Assert.Same(GS.Inst.robo_pic[1], profile._profileImg.Picture);
        // The menu shows the new avatar only when the screen closes.
        Assert.Same(GS.Inst.robo_pic[0], menu.Menu.ProfilePic.Picture);

        menu.Restart();
        Assert.Equal(1, GS.Inst.profilePicIndex);
        Assert.Same(GS.Inst.robo_pic[1], menu.Menu.ProfilePic.Picture);
    }

    [Fact]
    public void TheLastAvatarClosesTheNextStep()
    {
        using var menu = MenuGame.Booted(stored: store => store.SetInt(StoreKeys.ProfilePic, 15));
        var profile = Open(menu);
        menu.Click(profile, "avatarNext");
        Assert.Equal(GS.Inst.robo_pic.Count - 1, GS.Inst.profilePicIndex);
        Assert.False(profile.profileBtn[1].Interactable);
        Assert.True(profile.profileBtn[0].Interactable);
        // The button is no longer interactable, so this press must leave the index at the last
        // avatar, neither passing the end nor wrapping to 0.
        menu.Click(profile, "avatarNext");
        Assert.Equal(GS.Inst.robo_pic.Count - 1, GS.Inst.profilePicIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CloseAndTheBackKeyFadeOutWithAClickAndRefreshTheMenusAvatar(bool backKey)
    {
        using var menu = MenuGame.Booted();
        var profile = Open(menu);
        menu.Click(profile, "avatarNext");
        int clicks = menu.Clicks;

        if (backKey) menu.Host.Back();
        else menu.Click(profile, "closeButton");
        Assert.Equal(clicks + 1, menu.Clicks);
        // At 0.1 seconds the screen must still be there, partly faded; the further 0.25 seconds
        // takes it past the end of the fade. Only then does the menu show the new avatar.
        menu.Host.RunFor(0.1f);
        Assert.NotNull(ProfileUI.Inst);
        Assert.InRange(profile._blurBG.Alpha, 0.02f, 0.98f);

        menu.Host.RunFor(0.25f);
        Assert.Null(ProfileUI.Inst);
        Assert.Same(GS.Inst.robo_pic[1], menu.Menu.ProfilePic.Picture);
    }
}

/*
 * Runs ModalFade with the real settings of the game's pop-ups, on a bare stage instead of the full
 * screens. Each test builds a ModalFadeStage, advances the headless host by times computed from
 * those settings, and then checks the backdrop's alpha, the panel's scale, the recorded opacities
 * and the number of closes. Because the times come from the settings, a changed duration needs no
 * change here, but a changed kind of close or panel axis may. The last test covers ModalFade's
 * interstitial draw and needs no stage.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using GinRummy;
using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>The fade every pop-up shares, run with the numbers of each pop-up of the game.</summary>
public sealed class ModalFadeTests
{
    /// <summary>
    /// The length of a frame at 60 per second, used as slack: checks sit a few frames before or
    /// after a computed moment, since an animation can only end on a frame.
    /// </summary>
    private const float Frame = 1f / 60f;

    // Every pop-up of the game with the fade it really uses, so each runs here as it runs on screen.
    private static readonly Dictionary<string, ModalFadeSettings> PopUps = new()
    {
        ["alert"] = AlertUI.Fade,
        ["profile"] = ProfileUI.Fade,
        ["settings"] = SettingUI.Fade,
        ["rules"] = HelpUI.Fade,
        ["rating"] = RateUs.Fade,
        ["statistics"] = StatisticsUI.Fade,
        ["round"] = RoundUI.Fade,
        ["win"] = WinUI.Fade,
    };

    /// <summary>
    /// Test cases carry the pop-up's name, not its settings, so a failure names the pop-up and the
    /// settings are looked up in PopUps.
    /// </summary>
    public static TheoryData<string> AllPopUps => new(PopUps.Keys);

    /// <summary>
    /// Pop-ups whose Close is null, such as "win", are left out, because the tests using this list
    /// read the close settings.
    /// </summary>
    public static TheoryData<string> ClosablePopUps => new(PopUps.Where(p => p.Value.Close != null).Select(p => p.Key));

    private static ModalFadeStage Stage(string popUp) => new(PopUps[popUp], PanelStart(PopUps[popUp].PanelAxis));

    /// <summary>
    /// Axes the fade should animate start at 0 and the others at 0.8. A fade that wrongly touched
    /// another axis would move it off 0.8, which starting at 1 would hide.
    /// </summary>
    private static Vector3 PanelStart(ModalFadeAxis axis) => axis switch
    {
        ModalFadeAxis.Horizontal => new(0, 0.8f, 1),
        ModalFadeAxis.Vertical => new(0.8f, 0, 1),
        ModalFadeAxis.Uniform => Vector3.Zero,
        _ => Vector3.One,
    };

    /// <summary>
    /// Backdrop and panel start together after the delay, so opening lasts as long as the slower
    /// one. With a delay of 0.1, a backdrop of 0.3 and a panel of 0.2 it ends at 0.4; without a
    /// panel animation the panel counts as 0.
    /// </summary>
    private static float OpenEnd(ModalFadeSettings s) => s.OpenDelay + Math.Max(s.BackdropOpen.Duration, s.PanelAxis == ModalFadeAxis.None ? 0 : s.PanelOpen.Duration);

    [Theory]
    [MemberData(nameof(AllPopUps))]
    public void TheBackdropRisesToItsEndOpacityAndNeverBeyond(string popUp)
    {
        using var stage = Stage(popUp);
        var settings = PopUps[popUp];

        // Halfway through, the alpha must be strictly between its ends; the 0.01 margins rule out
        // a backdrop that jumps straight to either one.
        stage.Host.RunFor(settings.OpenDelay + settings.BackdropOpen.Duration / 2);
        Assert.InRange(stage.Backdrop.Alpha, settings.BackdropFrom + 0.01f, settings.BackdropTo - 0.01f);

        stage.Host.RunFor(settings.BackdropOpen.Duration / 2 + 3 * Frame);
        Assert.Equal(settings.BackdropTo, stage.Backdrop.Alpha, 4);
        Assert.All(stage.PopUp.Opacities, value => Assert.InRange(value, settings.BackdropFrom, settings.BackdropTo + 1e-5f));
        // Rising only: each value at least the one before.
        Assert.Equal(stage.PopUp.Opacities.OrderBy(v => v), stage.PopUp.Opacities);
    }

    [Fact]
    public void TheAlertWaitsItsOpenDelayBeforeAnythingMoves()
    {
        using var stage = Stage("alert");
        // Guards the test itself: with a shorter delay, the run below would cover too few frames
        // to prove that anything waits.
        Assert.True(PopUps["alert"].OpenDelay > 4 * Frame);
        stage.Host.RunFor(PopUps["alert"].OpenDelay - 2 * Frame);
        Assert.Empty(stage.PopUp.Opacities);
        Assert.Equal(Vector3.Zero, stage.Panel!.LocalScale);

        // Brings the total to two frames past the delay, enough for the first step of the
        // animation to show.
        stage.Host.RunFor(4 * Frame);
        Assert.NotEmpty(stage.PopUp.Opacities);
        Assert.True(stage.Panel.LocalScale.X > 0, "the panel starts to grow with the backdrop");
    }

    [Theory]
    [InlineData("alert", 1f, 1f, 1f)]
    [InlineData("settings", 1f, 0.8f, 1f)] // sideways only
    [InlineData("rules", 0.8f, 1f, 1f)]    // up and down only
    public void ThePanelGrowsToOneOnItsAxesAndKeepsTheOthers(string popUp, float x, float y, float z)
    {
        using var stage = Stage(popUp);
        stage.Host.RunFor(OpenEnd(PopUps[popUp]) + 3 * Frame);
        var scale = stage.Panel!.LocalScale;
        Assert.Equal(x, scale.X, 4);
        Assert.Equal(y, scale.Y, 4);
        Assert.Equal(z, scale.Z, 4);
    }

    [Theory]
    [MemberData(nameof(ClosablePopUps))]
    public void ACloseRequestRunsTheCloseTimeWorkOnceWhenItsAnimationEnds(string popUp)
    {
        using var stage = Stage(popUp);
        var close = PopUps[popUp].Close!;
        stage.Host.RunFor(OpenEnd(PopUps[popUp]) + 3 * Frame);
        // Marks where the opening's opacities end, so that Skip(opened) later leaves only those
        // set by the close.
        int opened = stage.PopUp.Opacities.Count;

        stage.PopUp.Fade.RequestClose();
        // The screen closes at CloseScreenAfter when that is set, otherwise when the close step
        // ends. The checks bracket this moment: nothing closed three frames before it, exactly one
        // close three frames after.
        float closesAt = close.CloseScreenAfter ?? close.Step.Duration;
        stage.Host.RunFor(closesAt - 3 * Frame);
        Assert.Equal(0, stage.PopUp.Closes);
        Assert.False(stage.PopUp.Node.IsDestroyed);

        stage.Host.RunFor(6 * Frame);
        Assert.Equal(1, stage.PopUp.Closes);
        Assert.True(stage.PopUp.Node.IsDestroyed);

        var closing = stage.PopUp.Opacities.Skip(opened).ToList();
        if (close.Kind == ModalFadeCloseKind.BackdropOut)
        {
            Assert.Equal(closing.OrderByDescending(v => v), closing);
            Assert.True(closing[0] <= 1f && closing[^1] < closing[0], "the backdrop fades out");
        }
        else
        {
            Assert.Empty(closing); // the alert's backdrop is not faded; it goes with the dialog
            Assert.Equal(PopUps[popUp].BackdropTo, stage.Backdrop.Alpha, 4);
        }
    }

    [Fact]
    public void TheRatingDialogIsGoneBeforeItsBackdropHasFaded()
    {
        using var stage = Stage("rating");
        var close = PopUps["rating"].Close!;
        // The premise of the test: if the two times were equal, the final opacity would already be
        // 0 when the dialog goes.
        Assert.True(close.CloseScreenAfter < close.Step.Duration);
        stage.Host.RunFor(OpenEnd(PopUps["rating"]) + 3 * Frame);
        stage.PopUp.Fade.RequestClose();
        stage.Host.RunFor(close.CloseScreenAfter!.Value + 2 * Frame);
        Assert.True(stage.PopUp.Node.IsDestroyed);
        Assert.True(stage.PopUp.Opacities[^1] > 0f, "destroyed before the backdrop's fade reached 0");
    }

    [Theory]
    [InlineData("profile")]
    [InlineData("round")]
    public void ACloseWhileTheOpenFadeRunsOnlyEverLowersTheBackdrop(string popUp)
    {
        using var stage = Stage(popUp);
        // Stops a third of the way into the opening, so the rising fade still has work left when
        // the close is requested. If it kept running beside the closing fade, the two would set
        // the opacity in turn and it would jump up.
        stage.Host.RunFor(PopUps[popUp].BackdropOpen.Duration / 3);
        float atRequest = stage.Backdrop.Alpha;
        int before = stage.PopUp.Opacities.Count;

        stage.PopUp.Fade.RequestClose();
        stage.Host.RunFor(PopUps[popUp].Close!.Step.Duration - 2 * Frame);

        var after = stage.PopUp.Opacities.Skip(before).ToList();
        Assert.NotEmpty(after);
        Assert.All(after, value => Assert.True(value <= atRequest + 1e-5f, $"opacity went back up to {value} after the close request at {atRequest}"));
        Assert.Equal(after.OrderByDescending(v => v), after);
    }

    [Fact]
    public void ACloseDuringTheAlertsWaitMeansItNeverFadesIn()
    {
        using var stage = Stage("alert");
        // Three frames fall inside the alert's delay, which another test holds to more than four
        // frames.
        stage.Host.Frames(3);
        stage.PopUp.Fade.RequestClose();
        stage.Host.RunFor(PopUps["alert"].Close!.Step.Duration + 3 * Frame);

        Assert.Empty(stage.PopUp.Opacities);
        Assert.Equal(1, stage.PopUp.Closes);
    }

    [Fact]
    public void ASecondCloseRequestChangesNothing()
    {
        using var stage = Stage("profile");
        // The second request comes halfway through the close. If it restarted the fade, the end
        // would come at one and a half durations, but the test runs for only one duration and
        // three frames, so the pop-up would still exist.
        float half = PopUps["profile"].Close!.Step.Duration / 2;
        stage.Host.RunFor(OpenEnd(PopUps["profile"]) + 3 * Frame);
        stage.PopUp.Fade.RequestClose();
        stage.Host.RunFor(half);
        stage.PopUp.Fade.RequestClose();
        stage.Host.RunFor(half + 3 * Frame);

        Assert.Equal(1, stage.PopUp.Closes);
        Assert.True(stage.PopUp.Node.IsDestroyed, "the first request's fade ended on time");
    }

    [Fact]
    public void APopUpWithoutACloseAnimationStaysWhenAskedToClose()
    {
        using var stage = Stage("win");
        stage.Host.RunFor(OpenEnd(PopUps["win"]) + 3 * Frame);
        stage.PopUp.Fade.RequestClose();
        stage.Host.RunFor(1f);

        Assert.False(stage.PopUp.Fade.IsClosing);
        Assert.False(stage.PopUp.Node.IsDestroyed);
        Assert.Equal(PopUps["win"].BackdropTo, stage.Backdrop.Alpha, 4);
    }

    [Theory]
    [MemberData(nameof(AllPopUps))]
    public void TheBackKeyClosesExactlyThePopUpsWhoseBackKeyRunsClose(string popUp)
    {
        using var stage = Stage(popUp);
        stage.Host.RunFor(OpenEnd(PopUps[popUp]) + 3 * Frame);
        stage.Host.Back();
        stage.Host.RunFor(1f);

        // BackCloses counts only closes begun by the back key, and the node must survive when the
        // key isn't set to close, as with the rating dialog.
        bool closes = PopUps[popUp].BackKey == ModalFadeBackKey.RunsClose;
        Assert.Equal(closes ? 1 : 0, stage.PopUp.BackCloses);
        Assert.Equal(closes, stage.PopUp.Node.IsDestroyed);
    }

    [Fact]
    public void SettingsThatAnimateAPanelNeedOne()
    {
        // Both pop-ups animate a panel, so building the fade without one must fail at once. The
        // stage's constructor disposes its game before passing the exception on.
        Assert.Throws<ArgumentException>(() => new ModalFadeStage(PopUps["settings"], withPanel: false));
        Assert.Throws<ArgumentException>(() => new ModalFadeStage(PopUps["alert"], withPanel: false));
    }

    [Fact]
    public void TheBackdropKeepsPressesFromTheScreenBelowUntilThePopUpIsGone()
    {
        using var stage = Stage("profile");
        var below = stage.Game.SceneRoot.Add("below");
        // Moves the button to the first sibling place, beneath the pop-up; added last, it would
        // lie on top and receive the presses itself.
        below.SetSiblingIndex(0);
        below.Size = new(200, 80);
        below.Button = new ButtonView("below");
        int pressed = 0;
        below.Button.Clicked += _ => pressed++;

        stage.Host.Frame(); // still transparent: it blocks all the same
        stage.Host.Click(below);
        stage.Host.RunFor(OpenEnd(PopUps["profile"]) + 3 * Frame);
        stage.Host.Click(below);
        Assert.Equal(0, pressed);

        stage.PopUp.Fade.RequestClose();
        stage.Host.RunFor(PopUps["profile"].Close!.Step.Duration + 6 * Frame);
        // The same click now gets through, which proves that the earlier ones were stopped by the
        // backdrop and not by a button that can't be hit.
        stage.Host.Click(below);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void FourCloseTimeDrawsInTenAskForAnInterstitial()
    {
        var draws = new GameRandom(11);
        // A twin generator with the same seed predicts each answer. It stays in step only if the
        // method draws exactly once per call, from the same range.
        var same = new GameRandom(11);
        int asked = 0;
        for (int i = 0; i < 2000; i++)
        {
            bool due = ModalFade.MaybeShowInterstitial(draws, Engine.Logging.Log.Null);
            Assert.Equal(same.Range(0, 10) <= 3, due);
            if (due) asked++;
        }
        // Four in ten of 2000 is 800, and the window allows 60 either way.
        Assert.InRange(asked, 740, 860);
    }
}

/*
 * Exercises the alert dialog on a HandTable, without playing a round to reach it. The tests
 * instantiate the dialog from the template held by the game state, switch on the buttons they need
 * and run the headless host to pass time. Clicks go through the host to a button's slot, except
 * where a command is handed straight to OnAlertBtnClick. Results are read from the dialog's nodes,
 * the scene loader, the recorded sounds and the static AlertUI.Inst.
 */
using System.Numerics;
using Engine.Hosting;
using GinRummy;
using GinRummy.Tests.HandDisplay;
using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>The alert dialog over a bare table: its fade, its buttons and the back key (with the real table: <see cref="AlertOnTableTests"/>).</summary>
public sealed class AlertTests
{
    /// <summary>
    /// One step of the headless host, used as the margin around timed waits.
    /// </summary>
    private const float Frame = HeadlessHost.DefaultFrame;

    /// <summary>
    /// The template comes with its buttons hidden, so a slot that is not listed here cannot be
    /// clicked. The dialog is returned at the start of its fade; callers run the host if they need
    /// it fully open.
    /// </summary>
    private static AlertUI Open(HandTable table, params int[] slots)
    {
        var alert = table.Gs.alertPrefeb.Instantiate(table.Table.Node);
        alert.Title.Text = "Deck Empty!";
        alert.Msg.Text = "There is no card in stack and the winner was not determined for this round ..";
        foreach (int slot in slots) alert.ButtonObjs[slot].SetActive(true);
        return alert;
    }

    private static void ClickSlot(HandTable table, AlertUI alert, int slot) => table.Host.Click(alert.ButtonObjs[slot]);

    [Fact]
    public void TheTemplateHidesAllItsButtonsAndGivesEachSlotItsCommand()
    {
        using var table = new HandTable("");
        var alert = table.Gs.alertPrefeb.Instantiate(table.Table.Node);

        Assert.Equal(5, alert.ButtonObjs.Length);
        Assert.All(alert.ButtonObjs, b => Assert.False(b.ActiveSelf));
        // Slots 1 and 2 share the command "no", so the button labelled OK answers just as "No"
        // does.
        Assert.Equal(["exit", "no", "no", "continue", "quit"], alert.ButtonObjs.Select(b => b.Button!.Command));
        Assert.Equal(["Exit", "No", "OK", "Continue", "Quit"], alert.ButtonObjs.Select(b => b.Label!.Text));
        // Enter confirms with any of them but "No", which Escape answers.
        Assert.Equal([true, false, true, true, true], alert.ButtonObjs.Select(b => b.Button!.IsDefault));
        Assert.Equal(0f, alert._blurBG.Alpha);
        Assert.Equal(Vector3.Zero, alert._rect.LocalScale);
        Assert.Same(alert, AlertUI.Inst);
    }

    [Fact]
    public void TheBackdropRisesToSevenTenthsAndNoFurtherWhileThePanelGrowsToFullSize()
    {
        using var table = new HandTable("");
        var alert = Open(table, AlertUI.ContinueSlot);
        float highest = 0;
        for (int i = 0; i < 90; i++)
        {
            table.Host.Frame();
            // Keeps the peak over the whole fade, so that an overshoot which later settles back to
            // 0.7 still fails.
            highest = Math.Max(highest, alert._blurBG.Alpha);
        }
        Assert.Equal(0.7f, highest, 4);
        Assert.Equal(0.7f, alert._blurBG.Alpha, 4);
        Assert.Equal(Vector3.One, alert._rect.LocalScale);
    }

    /// <summary>
    /// The delay before leaving varies with the random seed, so several seeds are tried against the
    /// same two bounds.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ExitKeepsTheDialogUpAndLeavesForTheMainMenuHalfASecondToSevenTenthsLater(int seed)
    {
        using var table = new HandTable("", seed: seed);
        var alert = Open(table, AlertUI.ExitSlot, AlertUI.NoSlot);
        table.Host.RunFor(1f);

        ClickSlot(table, alert, AlertUI.ExitSlot);
        // Two frames short of the minimum, to keep frame rounding from reaching it.
        table.Host.RunFor(AlertUI.LeaveDelayMin - 2 * Frame);
        Assert.False(table.Test.Game.Scenes.IsLoading);
        Assert.False(alert.Node.IsDestroyed);
        Assert.Equal(Vector3.One, alert._rect.LocalScale);

        // Together with the first wait this makes exactly LeaveDelayMax since the click: (min - 2
        // frames) + (max - min + 2 frames). The load may be running or already done by then, so
        // both are accepted, and the three frames after it let it finish.
        table.Host.RunFor(AlertUI.LeaveDelayMax - AlertUI.LeaveDelayMin + 2 * Frame);
        Assert.True(table.Test.Game.Scenes.IsLoading || table.Test.Game.Scenes.Current == GS.DashboardScene);
        table.Host.Frames(3);
        Assert.Equal(GS.DashboardScene, table.Test.Game.Scenes.Current);
    }

    [Fact]
    public void ExitRaisesTheBusyOverlayAtOnceWhenTheSceneHasOne()
    {
        using var table = new HandTable("");
        // The overlay is placed under the scene root by the test itself and starts hidden, which
        // the check before the click confirms.
        var overlay = PreloaderTemplate.Create().Instantiate(table.Test.Game.SceneRoot);
        var alert = Open(table, AlertUI.ExitSlot, AlertUI.NoSlot);
        table.Host.RunFor(1f);
        Assert.False(overlay.Node.ActiveSelf);

        ClickSlot(table, alert, AlertUI.ExitSlot);
        Assert.True(overlay.Node.ActiveInHierarchy);
        Assert.Equal(Vector3.One, overlay.Node.LocalScale);
        Assert.False(table.Test.Game.Scenes.IsLoading, "the scene changes only after the wait");
    }

    [Fact]
    public void NoClosesTheDialogAndLeavesTheRoundAlone()
    {
        using var table = new HandTable("");
        var alert = Open(table, AlertUI.ExitSlot, AlertUI.NoSlot);
        table.Host.RunFor(1f);
        ClickSlot(table, alert, AlertUI.NoSlot);
        table.Host.RunFor(0.35f);

        // On this table the node is destroyed with the dialog, and a round number still at 0 shows
        // that no deal was started.
        Assert.True(alert.Node.IsDestroyed);
        Assert.Null(AlertUI.Inst);
        Assert.Equal(0, table.Gs.roundNumber);
        Assert.False(table.Test.Game.Scenes.IsLoading);
    }

    [Fact]
    public void TheBackKeyDoesNothingToTheDialog()
    {
        using var table = new HandTable("");
        var alert = Open(table, AlertUI.ExitSlot, AlertUI.NoSlot);
        table.Host.RunFor(1f);
        table.Host.Back();
        table.Host.RunFor(1f);

        Assert.False(alert.Node.IsDestroyed);
        Assert.Equal(Vector3.One, alert._rect.LocalScale);
        Assert.Equal(0.7f, alert._blurBG.Alpha, 4);
        // The key must not count as an answer either: a dialog could look untouched and yet
        // already be marked as answered.
        Assert.False(alert.IsAnswered);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("close")]
    public void AnUnknownOrMissingCommandOnlyPlaysTheClick(string? command)
    {
        using var table = new HandTable("");
        var alert = Open(table, AlertUI.ContinueSlot);
        table.Host.RunFor(1f);
        // Drops the sounds made so far, so the list checked below holds only what the command
        // caused.
        table.Test.Audio.Clear();

        alert.OnAlertBtnClick(command);
        table.Host.RunFor(1f);

        Assert.Equal(["0_click"], table.Test.Audio.Played);
        Assert.False(alert.Node.IsDestroyed);
        Assert.False(alert.IsAnswered);
    }

    [Fact]
    public void TheDialogKeepsPressesFromTheTableBelow()
    {
        using var table = new HandTable("sK5");
        var card = table.View("sK5");
        // The press follows without waiting for the dialog to open fully, so it has to shield the
        // card from the start of its fade.
        Open(table, AlertUI.ContinueSlot);
        table.Host.Press(card.Node);
        Assert.False(card.isCardUp);
    }
}

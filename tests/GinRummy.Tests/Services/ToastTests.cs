/*
 * Queues toasts through ToastHelper or the game state, advances the test host by frames or
 * seconds, and reads back the text found under the toast node in the overlay. Timing is checked on
 * both sides of the expected end, order by sampling frame after frame, and looks by inspecting the
 * node's picture, label and position. Shown gives null when the overlay holds no toast node, which
 * is how the tests see that a toast has gone.
 */
using Engine.Graphics;
using ToastPlugin;
using Xunit;

namespace GinRummy.Tests.Services;

/// <summary>Toasts in the window: how long they stay, one at a time in order, and how they look.</summary>
public sealed class ToastTests
{
    [Theory]
    [InlineData(ToastLayer.LengthShort, 2f)]
    [InlineData(ToastLayer.LengthLong, 3.5f)]
    [InlineData(2, 2f)] // the card hints
    [InlineData(3, 3.5f)] // the discard hint
    public void AToastStaysForItsDurationInRealTime(int duration, float seconds)
    {
        using var t = TestGame.Create();

        ToastHelper.ShowToast(t.Game, "Drag a card onto the pile to discard it", duration);
        t.Host.Frame();
        Assert.Equal("Drag a card onto the pile to discard it", Shown(t));

        // The two runs bracket the end: a 2 s toast must still be there after about 1.9 s and be
        // gone after about 2.1 s, which leaves a tenth of a second either way for frame steps.
        t.Host.RunFor(seconds - 0.1f);
        Assert.NotNull(Shown(t));
        t.Host.RunFor(0.2f);
        Assert.Null(Shown(t));
    }

    [Fact]
    public void ToastsShowOneAtATimeInTheOrderTheyCame()
    {
        using var t = TestGame.Create();
        var layer = ToastHelper.getActivity(t.Game);

        ToastHelper.ShowToast(t.Game, "first", ToastLayer.LengthLong);
        ToastHelper.ShowToast(t.Game, "second", ToastLayer.LengthShort);
        ToastHelper.ShowToast(t.Game, "third", ToastLayer.LengthShort);
        t.Host.Frame();

        Assert.Single(t.Game.Overlay.Descendants(), n => n.Name == ToastLayer.NodeName);
        // The toast on screen is not counted as waiting, so three queued toasts leave two.
        Assert.Equal(2, layer.Waiting);
        var seen = new List<string>();
        // The toasts need 3.5 + 2 + 2 = 7.5 s in turn; 540 frames, nine seconds at 60 a second,
        // leave room for gaps between them.
        for (int frame = 0; frame < 60 * 9; frame++)
        {
            // Only a change of text is recorded, so a toast seen over many frames counts once,
            // while one that came back later would be listed again and fail the comparison.
            if (Shown(t) is { } text && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
            t.Host.Frame();
        }
        Assert.Equal(["first", "second", "third"], seen);
        Assert.Null(Shown(t));
        Assert.Equal(0, layer.Waiting);
    }

    [Fact]
    public void AToastIsWhiteTextOnTheDarkPanelNearTheBottomCentreAboveTheAdvertisements()
    {
        using var rig = new AdRig();
        var t = rig.Test;

        ToastHelper.ShowToast(t.Game, "Knock to end the round", ToastLayer.LengthShort);
        t.Host.RunFor(0.5f);

        var toast = t.Game.Overlay.Find(ToastLayer.NodeName)!;
        Assert.Equal("UI/panel_dark", RelativeName(toast.Image!.Picture!));
        Assert.Equal(1f, toast.WorldAlpha);
        var label = toast.Find("text")!.Label!;
        Assert.Equal(Color.White, label.Color);
        var centre = toast.WorldMatrix.Translation;
        Assert.Equal(0, centre.X);
        Assert.InRange(centre.Y, -300, -150); // above the 50-unit banner strip at the bottom edge
        Assert.True(toast.Size.X > label.FontSize * 5, "the panel is wider than a few letters");
        Assert.Same(t.Game.Overlay.Children[^1], toast.Parent);
        Assert.False(toast.Parent!.BlocksInput, "a toast never takes a press meant for the table");
    }

    [Fact]
    public void TheGameStatesToastReachesTheToastLayer()
    {
        using var t = TestGame.Booted();

        GS.Inst.ShowToastMsg("Tap a card twice to discard it", 2);
        t.Host.Frame();

        Assert.Equal("Tap a card twice to discard it", Shown(t));
        Assert.Single(t.LogLines("toast (2 s): Tap a card twice to discard it"));
    }

    private static string? Shown(TestGame t) => t.Game.Overlay.Find(ToastLayer.NodeName)?.Find("text")?.Label?.Text;

    /// <summary>
    /// Cuts the assets root and the extension off the picture's path and turns backslashes round,
    /// so that UI\panel_dark.png under the root compares as UI/panel_dark on each platform.
    /// </summary>
    private static string RelativeName(Picture picture) =>
        Path.GetRelativePath(TestGame.AssetsRoot, picture.Path!).Replace('\\', '/').Replace(".png", "");
}

/*
 * Checks the nodes that Kit.Text and Kit.Button build: the label, shadow, image and caption that a
 * style yields, and the command that a click passes on. Each test makes its own TestGame, builds
 * under a fresh node and reads the result straight off the node that Kit returns. The text tests
 * share one static style, so anything two nodes wrongly held in common would show up as a failure.
 */
using System.Numerics;
using Engine.Graphics;
using Xunit;
namespace GinRummy.Tests.Widgets;

public class KitTests
{
    /// <summary>
    /// The two parts of the shadow offset differ in size and sign, so an axis that was swapped or
    /// negated on the way to the node cannot pass.
    /// </summary>
    private static readonly TextStyle Shadowed = new(21, Palette.Gold)
    {
        Bold = true, Outline = 1.5f, OutlineColor = Palette.BadgeOutline, Align = TextAlign.Right, Wrap = true,
        Shadow = new ShadowStyle(new Vector2(1, -2), Palette.ShadowLight),
    };

    [Fact]
    public void TextCarriesEveryPartOfItsStyleAndItsOwnShadow()
    {
        var stage = new TestGame();
        var node = Kit.Text(stage.Add("panel"), "line", "Gin!", new Vector2(10, -20), new Vector2(200, 30), Shadowed);

        var label = node.Label!;
        Assert.Equal(("Gin!", 21f, Palette.Gold, true, 1.5f, Palette.BadgeOutline, TextAlign.Right, true),
            (label.Text, label.FontSize, label.Color, label.Bold, label.Outline, label.OutlineColor, label.Align, label.Wrap));
        Assert.Equal((new Vector2(1, -2), Palette.ShadowLight), (node.Shadow!.Offset, node.Shadow.Color));
        Assert.Equal((new Vector3(10, -20, 0), new Vector2(200, 30)), (node.LocalPosition, node.Size));
    }

    [Fact]
    public void NodesBuiltFromOneStyleGetShadowsOfTheirOwn()
    {
        var stage = new TestGame();
        var parent = stage.Add("panel");
        // Both nodes come from the same style object. If they shared its shadow, the change made
        // to the first below would also reach the second.
        var first = Kit.Text(parent, "a", "", Vector2.Zero, Vector2.One, Shadowed);
        var second = Kit.Text(parent, "b", "", Vector2.Zero, Vector2.One, Shadowed);

        first.Shadow!.Offset = Vector2.Zero; // a screen that moves one shadow (a lit star) leaves the others alone

        Assert.Equal(new Vector2(1, -2), second.Shadow!.Offset);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ButtonCaptionSitsOnTheButtonOrOnAChildTheShadowLeavesAlone(bool onChild)
    {
        var stage = new TestGame();
        var style = Theme.MenuButton with { CaptionOnChild = onChild };
        var button = Kit.Button(stage.Add("panel"), "okButton", "ok", "OK", null, Vector2.Zero, new Vector2(200, 60), style, _ => { });

        var caption = onChild ? button.Find("caption")!.Label : button.Label;
        Assert.Equal(("OK", 30f, true), (caption!.Text, caption.FontSize, caption.Bold));
        // Holds in both directions: a child caption requires that the button has no label itself,
        // and an own caption requires that it has one.
        Assert.Equal(onChild, button.Label == null);
        Assert.NotNull(button.Shadow);
        Assert.Equal(Theme.ButtonBorder, button.Image!.SliceBorder);
    }

    [Fact]
    public void AnEmptyCaptionLeavesOutAChildCaptionButKeepsAnOwnLabelToFillInLater()
    {
        var stage = new TestGame();
        var bar = stage.Add("bar");
        var icon = Kit.Button(bar, "back", "back", "", null, Vector2.Zero, new Vector2(60, 60), Theme.TableButton, _ => { });
        var choice = Kit.Button(bar, "choice", "choice", "", null, Vector2.Zero, new Vector2(170, 60), Theme.MenuButtonSmall, _ => { });

        Assert.Null(icon.Label);
        Assert.Empty(icon.Children);
        Assert.Equal(("", 28f), (choice.Label!.Text, choice.Label.FontSize));
    }

    [Fact]
    public void ClickingAButtonPassesItsCommandOn()
    {
        var stage = new TestGame();
        var heard = new List<string>();
        // Node name, command and caption all differ, so the list proves that the command is what
        // reaches the handler. The final check also fails if it arrives twice.
        var button = Kit.Button(stage.Add("panel"), "playButton", "ginrummy", "PLAY", null, Vector2.Zero, new Vector2(300, 88), Theme.PlayButton, heard.Add);
        stage.Host.Frame();

        stage.Host.Click(button);

        Assert.Equal(["ginrummy"], heard);
    }
}

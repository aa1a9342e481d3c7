/*
 * Checks the JSON list of the nodes a pointer press could reach: which are listed, with what
 * window rectangle, and whether a press would work. Collect returns the items, Document wraps them
 * with the reasons input is blocked, and Write saves the result to a file. Each test has its own
 * game with a 1920 x 1080 window. Node positions are canvas units from the centre with y up, while
 * the listed rectangles are window pixels from the top left.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Graphics;
using Engine.Tests.Storage;
using Xunit;

namespace Engine.Tests.Input;

public sealed class UiDumpTests : IDisposable
{
    private readonly TestGame _game = new();

    /// <summary>
    /// The expected rectangles depend on this size: it puts the canvas centre at window (960, 540).
    /// </summary>
    public UiDumpTests() => _game.Game.Camera.Resize(1920, 1080);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The position is the button's centre relative to its parent, and the command is always the
    /// name plus "-command".
    /// </summary>
    private Node Button(string name, float x, float y, float w = 100, float h = 40, Node? parent = null)
    {
        var node = _game.AddRect(name, new Vector2(x, y), new Vector2(w, h), parent);
        node.Button = new ButtonView(name + "-command");
        return node;
    }

    private List<string> Names() => Engine.Input.UiDump.Collect(_game.Game).Select(i => (string)i!["name"]!).ToList();

    [Fact]
    public void AButtonIsListedWithItsCommandAndWindowRectangle()
    {
        // Left is 960 - 200 * 1.5 = 660 and top is 540 - 80 * 1.5 = 420; the size is 200 * 1.5 by
        // 60 * 1.5.
        var ok = Button("ok", -100, 50, 200, 60);
        ok.Label = new LabelView { Text = "OK" };
        ok.Tag = "dialog";
        ok.Button!.Interactable = false;

        var item = Assert.Single(Engine.Input.UiDump.Collect(_game.Game))!.AsObject();

        Assert.Equal("ok", (string)item["name"]!);
        Assert.Equal("ok-command", (string)item["command"]!);
        Assert.False((bool)item["interactable"]!);
        Assert.Equal("dialog", (string)item["tag"]!);
        Assert.Equal("OK", (string)item["text"]!);
        // Canvas (-200..0, 80..20) at 1.5 window pixels a unit, y down from the top.
        Assert.Equal((660, 420, 300, 90), ((int)item["x"]!, (int)item["y"]!, (int)item["w"]!, (int)item["h"]!));
    }

    [Fact]
    public void NothingIsInteractableWhileTouchesAreSwitchedOff()
    {
        Button("ok", 0, 0);
        // Collects anew on each call, so each assertion sees the state at that moment.
        bool Interactable() => (bool)Assert.Single(Engine.Input.UiDump.Collect(_game.Game))!["interactable"]!;

        Assert.True(Interactable());
        var block = _game.Game.Input.Block(_game.Scene, "test");
        Assert.False(Interactable());
        block.Dispose();
        Assert.True(Interactable());
    }

    [Fact]
    public void AButtonAPressWouldNotReachIsListedButNotInteractable()
    {
        Button("covered", 0, 0);
        Button("beside", 300, 0);
        var withPart = Button("with-part", -300, 0);
        _game.AddRect("part", Vector2.Zero, new Vector2(50, 20), withPart).CatchesInput = true;
        // Drawn over the first button, as a pop-up's backdrop still fading in or out is: it takes the press.
        var veil = _game.AddRect("veil", Vector2.Zero, new Vector2(200, 200));
        // The veil covers canvas x -100..100. "beside" starts at 250 and "with-part" ends at -250,
        // so only "covered" lies under it.
        veil.CatchesInput = true;
        veil.Alpha = 0.5f;

        var interactable = Engine.Input.UiDump.Collect(_game.Game).ToDictionary(i => (string)i!["name"]!, i => (bool)i!["interactable"]!);

        Assert.False(interactable["covered"]);
        Assert.True(interactable["beside"]);
        Assert.True(interactable["with-part"]); // a press on a part of the button is a press on the button
    }

    [Fact]
    public void OnlyWhatAPressCouldReachIsListed()
    {
        Button("shown", 0, 0);
        Button("inactive", 0, 100).SetActive(false);
        Button("transparent", 0, 200).Alpha = 0;
        Button("unblocked", 0, -100).BlocksInput = false;
        // Turned a quarter round the vertical axis, the button has no width left on the screen to
        // press.
        Button("edge-on", 200, 0).LocalEuler = new Vector3(0, 90, 0);
        // The strip covers canvas x -400..-200. It is not listed itself, having neither a button
        // nor a handler.
        var strip = _game.AddRect("strip", new Vector2(-300, 0), new Vector2(200, 100));
        strip.ClipChildren = true;
        Button("in-strip", 0, 0, parent: strip);
        // Its centre is at canvas x = -300 + 400 = 100, well outside the strip, so the clip leaves
        // nothing of it.
        Button("clipped-away", 400, 0, parent: strip);
        // A node without a button is listed too when a controller on it handles pointer events.
        _game.AddRect("dragged", new Vector2(0, -250), new Vector2(50, 50)).AddController(new DragRecorder());
        _game.Add("plain").Size = new Vector2(100, 100);

        Assert.Equal(["shown", "in-strip", "dragged"], Names());
    }

    [Fact]
    public void AButtonHalfHiddenByTheClipIsListedWithItsVisiblePart()
    {
        var strip = _game.AddRect("strip", Vector2.Zero, new Vector2(200, 100));
        strip.ClipChildren = true;
        // Reaches from 50 to 150 while the strip ends at 100. The visible 50 units start at 960 +
        // 50 * 1.5 = 1035 and are 75 pixels wide.
        Button("half", 100, 0, 100, 40, strip);

        var item = Assert.Single(Engine.Input.UiDump.Collect(_game.Game))!.AsObject();

        // Canvas x 50..100 of the button is inside the strip: window 1035..1110.
        Assert.Equal((1035, 75), ((int)item["x"]!, (int)item["w"]!));
    }

    [Fact]
    public void TheFileNamesTheReasonsInputIsBlockedFor()
    {
        Button("ok", 0, 0);
        List<string> BlockedBy() => Engine.Input.UiDump.Document(_game.Game)["blockedBy"]!.AsArray().Select(r => (string)r!).ToList();

        Assert.Empty(BlockedBy());
        using var sorting = _game.Game.Input.Block(_game.Scene, "cards sorting");
        using var dialog = _game.Game.Input.Block(_game.Scene, "dialog opening");
        // Reasons come in the order the blocks were made.
        Assert.Equal(["cards sorting", "dialog opening"], BlockedBy());
        // The using disposes this block again at the end of the test, so a second Dispose has to
        // be harmless.
        sorting.Dispose();
        Assert.Equal(["dialog opening"], BlockedBy());
    }

    [Fact]
    public void WriteReplacesTheFileWhole()
    {
        using var temp = new TempFolder();
        string path = temp.File("ui.json");
        // Longer than the new list, so writing over it without cutting the rest would leave a tail
        // that breaks the parse below.
        File.WriteAllText(path, "old and much longer content than the new list will have, surely");
        Button("ok", 0, 0);

        Engine.Input.UiDump.Write(_game.Game, path);

        var list = JsonNode.Parse(File.ReadAllText(path))!["nodes"]!.AsArray();
        Assert.Equal("ok", (string)list.Single()!["name"]!);
        // No temporary file may stay beside the finished one.
        Assert.False(File.Exists(path + ".tmp"));
    }
}

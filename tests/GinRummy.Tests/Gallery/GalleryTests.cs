/*
 * Drives the gallery scene on a headless game with clicks, the back key and pauses, then reads the
 * outcome from the node tree, the labels and the recorded device calls. The constructor registers
 * and loads the scene and runs a frame, so every test begins on page 0 of its own game, which
 * Dispose tears down. Tests find a button through its command string and reach other pages by
 * clicking "next", as a user would. The layout theory repeats for each page and compares canvas
 * rectangles built by Bounds.
 */
using System.Numerics;
using Engine.Core;
using Xunit;

namespace GinRummy.Tests.Gallery;

/// <summary>The gallery scene on the headless host: turning pages, the status line, and a tidy layout on every page.</summary>
public sealed class GalleryTests : IDisposable
{
    private readonly TestGame _test = TestGame.Create();

    public GalleryTests()
    {
        // Registration has to come before LoadNow, which is given nothing but the scene's name to
        // find it by.
        GalleryScene.Register(_test.Game.Scenes);
        _test.Game.Scenes.LoadNow(GalleryScene.Name);
        _test.Host.Frame();
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// These four look the tree up again on each read, so a test never holds a node that a page
    /// turn has removed.
    /// </summary>
    private Node Root => _test.Game.SceneRoot;
    private GalleryController Gallery => Root.Find("gallery")!.GetController<GalleryController>()!;
    private string Status => Root.Find("status")!.Label!.Text;
    private string Title => Root.Find("title")!.Label!.Text;

    /// <summary>
    /// Takes the first match among active nodes and throws when there is none, so a wrong command
    /// or page fails here with the page index instead of passing null to the click.
    /// </summary>
    private Node Command(string command) =>
        Root.Descendants().FirstOrDefault(n => n.ActiveInHierarchy && n.Button?.Command == command)
        ?? throw new InvalidOperationException($"no button '{command}' on page {Gallery.PageIndex}");

    private void ShowPage(string title)
    {
        // One click per page at most: an unknown title ends the loop after a full round and fails
        // the assert below, rather than turning pages forever. No click is made if the page
        // already shows.
        for (int i = 0; i < GalleryPages.All.Count && GalleryPages.All[Gallery.PageIndex].Title != title; i++)
            _test.Host.Click(Command("next"));
        Assert.Equal(title, GalleryPages.All[Gallery.PageIndex].Title);
    }

    [Fact]
    public void NextAndPrevTurnThePagesAndWrapAround()
    {
        Assert.Equal(0, Gallery.PageIndex);
        Assert.Contains($"(1 / {GalleryPages.All.Count})", Title);

        // Wraps in both directions: index 0 goes back to Count - 1, then the two "next" clicks go
        // to 0 and on to 1.
        _test.Host.Click(Command("prev"));
        Assert.Equal(GalleryPages.All.Count - 1, Gallery.PageIndex);

        _test.Host.Click(Command("next"));
        _test.Host.Click(Command("next"));
        Assert.Equal(1, Gallery.PageIndex);
        Assert.Contains(GalleryPages.All[1].Title, Title);
        Assert.Null(Root.Find("hL1")); // the cards page is gone
    }

    [Fact]
    public void TheFirstPageShowsEveryCardFaceAndTheBack()
    {
        // Collected into a set, so a picture shown twice does no harm; the loops then ask for 4 x
        // 13 = 52 faces.
        var pictures = Root.Descendants().Where(n => n.Image?.Picture != null).Select(n => n.Image!.Picture!.Name).ToHashSet();
        foreach (var suit in new[] { "hL", "sK", "dS", "cF" })
            for (int rank = 1; rank <= 13; rank++)
                Assert.Contains(suit + rank, pictures);
        Assert.Contains("back", pictures);
    }

    [Fact]
    public void ASoundButtonPlaysItsSoundAndSaysSo()
    {
        ShowPage("Sounds");
        _test.Host.Click(Command("sound:2_card"));

        // The whole list is compared, so the page turns that led here must not have played a sound
        // either.
        Assert.Equal(["2_card"], _test.Audio.Played);
        Assert.Equal("played 2_card", Status);
    }

    [Fact]
    public void TheBackKeyIsReportedAndLeavesThePageAsItIs()
    {
        // Leaves page 0 first; otherwise a back key that returned to the first page would go
        // unnoticed.
        _test.Host.Click(Command("next"));
        _test.Host.Back();

        Assert.Equal("back key received", Status);
        Assert.Equal(1, Gallery.PageIndex);
    }

    [Theory]
    [InlineData(true, "paused")]
    [InlineData(false, "resumed")]
    public void PausesAreReported(bool paused, string status)
    {
        // The false case comes without an earlier pause, so "resumed" must be reported even then.
        _test.Game.Pause(paused);
        Assert.Equal(status, Status);
    }

    [Fact]
    public void TheVibrateButtonVibratesTheDevice()
    {
        ShowPage("Buttons");
        _test.Host.Click(Command("vibrate"));

        Assert.Equal(1, _test.Game.Device.Vibration.Count);
    }

    [Fact]
    public void TheDisabledButtonIgnoresClicks()
    {
        ShowPage("Buttons");
        _test.Host.Click(Command("disabled"));

        Assert.Equal("", Status);
    }

    public static TheoryData<int> PageIndexes()
    {
        // Built from the page list itself, so a page added there gets its layout case without a
        // change here.
        var data = new TheoryData<int>();
        for (int i = 0; i < GalleryPages.All.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(PageIndexes))]
    public void EveryPageStaysOnTheCanvasAndNoTwoButtonsOverlap(int page)
    {
        // The gallery opens on page 0, so the number of clicks equals the index: page 3 takes
        // three.
        for (int i = 0; i < page; i++) _test.Host.Click(Command("next"));
        _test.Host.RunFor(1.5f); // let the animations move

        foreach (var node in DrawnOutsideClips(Root))
        {
            var (min, max) = Bounds(node);
            // The canvas is centred on the origin, hence limits of plus and minus half its size,
            // with half a unit of tolerance on each side.
            Assert.True(min.X >= -Units.CanvasWidth / 2 - 0.5f && max.X <= Units.CanvasWidth / 2 + 0.5f
                && min.Y >= -Units.CanvasHeight / 2 - 0.5f && max.Y <= Units.CanvasHeight / 2 + 0.5f,
                $"'{node.Name}' on page {page} reaches off the canvas: {min} .. {max}");
        }

        // Unlike the loop above, this includes nodes under a clipping parent. Starting b at a + 1
        // compares each pair once and no node with itself.
        var inputs = Root.Descendants().Where(n => n.ActiveInHierarchy && (n.Button != null || n.CatchesInput)).ToList();
        for (int a = 0; a < inputs.Count; a++)
            for (int b = a + 1; b < inputs.Count; b++)
                Assert.False(Overlap(Bounds(inputs[a]), Bounds(inputs[b])), $"'{inputs[a].Name}' and '{inputs[b].Name}' overlap on page {page}");
    }

    /// <summary>Nodes that draw something, skipping the subtrees a clipping node cuts to its own rectangle.</summary>
    private static IEnumerable<Node> DrawnOutsideClips(Node node)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveInHierarchy) continue;
            // Yielded before the clip test, so a clipping node's own rectangle is still held to
            // the canvas and only its descendants are left out.
            if (child.Image != null || child.Label != null) yield return child;
            if (child.ClipChildren) continue;
            foreach (var deeper in DrawnOutsideClips(child)) yield return deeper;
        }
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Node node)
    {
        // Taking the minimum and maximum per axis gives an upright box, which for a rotated node
        // is larger than the node itself.
        var corners = node.CanvasCorners();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Rectangles must share more than one unit on both axes to count. With a ending at X 100, b
    /// starting at 99 is no overlap, while 98.5 is one if Y agrees.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 1 && b.Min.X < a.Max.X - 1 && a.Min.Y < b.Max.Y - 1 && b.Min.Y < a.Max.Y - 1;
}

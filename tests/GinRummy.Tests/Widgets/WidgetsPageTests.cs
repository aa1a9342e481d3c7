/*
 * Builds the gallery's widgets page in a TestGame and plays it by running frames and dragging.
 * ShownPage holds the page and collects the messages that the page reports, and the tests look
 * nodes up by name and check those messages along with scales, positions and rotations. A wrong
 * node name fails at once with an exception that names it.
 */
using System.Numerics;
using Engine.Core;
using Xunit;

namespace GinRummy.Tests.Widgets;

/// <summary>The gallery's widgets page played on the headless host: what the window shows must also work.</summary>
public class WidgetsPageTests
{
    private sealed class ShownPage
    {
        public ShownPage()
        {
            Stage = new TestGame(seed: 5);
            Page = Stage.Add("page");
            // Reports already exists here, since property initialisers run before the constructor
            // body, so messages sent during Build and the first frame are kept too.
            WidgetsPage.Page.Build(new GalleryPageContext(Page, Stage.Game, Reports.Add));
            Stage.Host.Frame();
        }

        public TestGame Stage { get; }
        public Node Page { get; }
        public List<string> Reports { get; } = new();

        public Node Named(string name) => Page.Find(name) ?? throw new InvalidOperationException($"no '{name}' on the page");
    }

    [Fact]
    public void TheCarouselCentresACardAtFullSizeAndShrinksItsNeighbours()
    {
        var page = new ShownPage();
        page.Stage.Host.RunFor(1f);

        Assert.Equal("centred card_cF13", page.Reports.Last());
        Assert.Equal(1f, page.Named("card_cF13").LocalScale.X, 3);
        // The scale falls in step with the distance, by 0.4 over 2.96 world units: at 2.08 it is
        // about 0.719. From 2.96 outwards it is 0.6, as the next card shows.
        Assert.Equal(1f - 0.4f * 2.08f / 2.96f, page.Named("card_hL1").LocalScale.X, 3); // 150 canvas units = 2.08 world units
        Assert.Equal(0.6f, page.Named("card_sK11").LocalScale.X, 3);
    }

    [Fact]
    public void DraggingTheCarouselOneCardLeftCentresTheNextCard()
    {
        var page = new ShownPage();
        var host = page.Stage.Host;
        var from = host.ScreenPoint(page.Named("carousel"));

        host.DragBetween(from, from - new Vector2(150, 0), steps: 6);
        host.RunFor(12f);

        Assert.Contains("released: snapping", page.Reports);
        // Filtered by prefix because other messages, such as the release, go into the same list.
        Assert.Equal("centred card_hL1", page.Reports.Last(r => r.StartsWith("centred")));
        Assert.Equal(page.Named("carousel_centre").Position.X, page.Named("card_hL1").Position.X, 2);
    }

    [Theory]
    [InlineData("button_shine")]
    [InlineData("button_fast_shine")]
    public void EachButtonShines(string button)
    {
        var page = new ShownPage();
        var sweep = page.Named(button).GetController<ShineSweep>()!;

        page.Stage.Host.Until(() => sweep.IsPlaying, $"{button} shines", maxFrames: 60 * 6);
    }

    [Fact]
    public void TheSpinnersTurn()
    {
        var page = new ShownPage();
        var spinner = page.Named("spinner_z");
        var card = page.Named("spinner_y");
        float spinnerBefore = spinner.Euler.Z, cardBefore = card.Euler.Y;

        page.Stage.Host.RunFor(0.5f);

        // The plain difference is compared, with no allowance for whole turns, so neither angle
        // may wrap within this half second. The rates are -300 and 100 degrees a second.
        Assert.Equal(-150f, spinner.Euler.Z - spinnerBefore, 1);
        Assert.Equal(50f, card.Euler.Y - cardBefore, 1);
    }
}

/*
 * Runs the main menu in a booted MenuGame and checks what its buttons do to the game state, the
 * store, the scene and the device services. The target score is an index into a list of six,
 * stored under DashboardUI.BetIndexKey and read again at the next start. A variant command sets
 * the mode and target and raises the busy overlay at once, while the table opens and the play is
 * counted only after a pause. Some tests click real buttons and others call OnDashboardBtnClick
 * with the command word, which also lets them send words that no button carries.
 */
using GinRummy;
using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>The main menu: the target score stepper and its persistence, and every command of its buttons.</summary>
public sealed class DashboardTests
{
    /// <summary>
    /// Gathers the stepper's visible state in one tuple: whether back and next can be pressed, and
    /// the target shown.
    /// </summary>
    private static (bool Back, bool Next, string Shown) Stepper(DashboardUI menu) =>
        (menu.scoreBtn[0].Interactable, menu.scoreBtn[1].Interactable, menu._bootAmount.Text);

    [Fact]
    public void TheFirstRunSelectsTheSecondTargetWithBothStepsOpen()
    {
        using var menu = MenuGame.Booted();
        Assert.Equal(1, menu.Menu.betTndex);
        Assert.Equal((true, true, "100"), Stepper(menu.Menu));
        // The fallback of -1 would come back if nothing were stored, so this proves that the first
        // run writes its default index.
        Assert.Equal(1, menu.Store.GetInt(DashboardUI.BetIndexKey, -1));
    }

    /// <summary>
    /// The list is 50, 100, 150, 200, 250, 500 and the start is index 1, so four steps reach the
    /// end at index 5.
    /// </summary>
    [Fact]
    public void SteppingWalksTheListAndClosesEachEnd()
    {
        using var menu = MenuGame.Booted();
        var shown = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            menu.Click(menu.Menu, "scoreNext");
            shown.Add(menu.Menu._bootAmount.Text);
        }
        Assert.Equal(["150", "200", "250", "500"], shown);
        Assert.Equal((true, false, "500"), Stepper(menu.Menu));

        menu.Click(menu.Menu, "scoreNext"); // disabled: nothing moves past the end
        Assert.Equal(5, menu.Menu.betTndex);

        // Five presses go from index 5 to 0 and the sixth meets a disabled button.
        for (int i = 0; i < 6; i++) menu.Click(menu.Menu, "scoreBack");
        Assert.Equal((false, true, "50"), Stepper(menu.Menu));
        Assert.Equal(0, menu.Menu.betTndex);
        Assert.Equal(9, menu.Clicks); // nine steps; the two presses on disabled buttons made no sound
    }

    [Fact]
    public void TheChosenTargetSurvivesARestart()
    {
        // Starts at index 1, so two steps store index 3, which is 200.
        using var menu = MenuGame.Booted();
        menu.Click(menu.Menu, "scoreNext");
        menu.Click(menu.Menu, "scoreNext");
        menu.Restart();
        Assert.Equal((true, true, "200"), Stepper(menu.Menu));
    }

    /// <summary>
    /// The values lie just below the list, just above it and far beyond it. Indexes 0 to 5 are
    /// valid, and a bad one is logged once and replaced by index 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(int.MaxValue)]
    public void AStoredTargetOutsideTheListFallsBackToTheDefault(int stored)
    {
        using var menu = MenuGame.Booted(stored: store => store.SetInt(DashboardUI.BetIndexKey, stored));
        Assert.Equal((true, true, "100"), Stepper(menu.Menu));
        Assert.Single(menu.Test.LogLines("outside the 6 targets"));
    }

    [Theory]
    [InlineData("straight", GameMode.straight)]
    [InlineData("ginrummy", GameMode.ginrummy)]
    [InlineData("oklahoma", GameMode.oklahoma)]
    public void AVariantSetsModeAndTargetShowsTheOverlayAndSendsItsEventWhileTheMenuIsUp(string command, GameMode mode)
    {
        using var menu = MenuGame.Booted();
        // Needed before the command, since the test goes on to read the event that was sent.
        menu.GoOnline();
        menu.Click(menu.Menu, "scoreNext");

        menu.Menu.OnDashboardBtnClick(command);

        var gs = GS.Inst;
        Assert.Equal(mode, gs._gameMode);
        Assert.Equal(150, gs.betPoint);
        Assert.True(Preloader.Inst!.Node.ActiveSelf, "the busy overlay is up");
        // The last child lies above its siblings, so the overlay must be last to cover the whole
        // menu.
        Assert.Equal(Preloader.Inst.Node, Preloader.Inst.Node.Parent!.Children[^1]);
        Assert.NotNull(DashboardUI.Inst);
        Assert.Equal(command.ToUpperInvariant(), Assert.Single(menu.Events()));
        Assert.Equal(0, gs.myProfile.totalPlay); // counted only once the table opens, after a short pause
    }

    [Fact]
    public void TheTableOpensWithABusyOverlayOfItsOwnHiddenAboveIt()
    {
        using var menu = MenuGame.Booted();
        menu.Menu.OnDashboardBtnClick("straight");
        menu.Host.Until(() => menu.Game.Scenes.Current == GS.PlayingScene, "the table has opened");
        menu.Host.Frame();

        Assert.Null(DashboardUI.Inst);
        // Plays are counted per variant, and only once the table is open; the variant test above
        // finds the total still at 0 right after the command.
        Assert.Equal(1, GS.Inst.myProfile.straightPlay);
        var overlay = Preloader.Inst!;
        Assert.Same(menu.Game.SceneRoot, overlay.Node.Parent);
        Assert.False(overlay.Node.ActiveSelf);
        Assert.Equal(overlay.Node, menu.Game.SceneRoot.Children[^1]);
    }

    /// <summary>
    /// The play button has no variant of its own: it starts the one in the middle of the carousel,
    /// which is ginrummy after a boot.
    /// </summary>
    [Fact]
    public void PressOnThePlayButtonStartsTheCentredVariant()
    {
        using var menu = MenuGame.Booted();
        Assert.Equal(GameMode.ginrummy, menu.Menu.CentredVariant);
        menu.Click(menu.Menu, "playButton");
        Assert.Equal(GameMode.ginrummy, GS.Inst._gameMode);
        Assert.True(Preloader.Inst!.Node.ActiveSelf);
    }

    [Fact]
    public void ATableThatCannotOpenIsReportedAndTheMenuStaysUsable()
    {
        using var menu = MenuGame.Booted();
        GS.Inst.BaseXmlFile = "[]"; // an empty roster: nobody to seat
        // The roster is read again here, so the empty text must be set first; TableProblem then
        // holds the reason that keeps the table from opening.
        GS.Inst.ReInitRobot();
        Assert.NotNull(GS.Inst.TableProblem);

        menu.Menu.OnDashboardBtnClick("oklahoma");
        // Runs past the short pause after which the table would have opened, so that the failure
        // has been handled: overlay down again, one toast, no play counted.
        menu.Host.RunFor(1.5f);

        Assert.False(Preloader.Inst!.Node.ActiveSelf, "no busy overlay over a menu that stays");
        Assert.Single(menu.Test.LogLines("toast"), line => line.Contains("The table cannot open"));
        Assert.Equal(GS.DashboardScene, menu.Game.Scenes.Current);
        Assert.Equal(0, GS.Inst.myProfile.oklahamaPlay);
    }

    [Fact]
    public void AnUnknownWordPlaysTheClickAndStillSendsItsEvent()
    {
        using var menu = MenuGame.Booted();
        menu.GoOnline();
        int before = menu.Clicks;
        menu.Menu.OnDashboardBtnClick("jackpot");
        Assert.Equal(before + 1, menu.Clicks);
        // The event is the command in capitals, sent even for a word that leads nowhere.
        Assert.Equal(["JACKPOT"], menu.Events());
    }

    [Theory]
    [InlineData("rules", typeof(HelpUI))]
    [InlineData("profile", typeof(ProfileUI))]
    [InlineData("setting", typeof(SettingUI))]
    public void ScreensOpenAsChildrenOfTheMenu(string command, Type screen)
    {
        using var menu = MenuGame.Booted();
        menu.Menu.OnDashboardBtnClick(command);
        // Looks for the screen's controller among the menu's direct children, and Assert.Single
        // also fails if the screen was opened twice.
        var opened = Assert.Single(menu.Menu.Node.Children, child => child.Controllers.Any(c => c.GetType() == screen));
        Assert.Equal(System.Numerics.Vector3.Zero, opened.LocalPosition);
    }

    [Fact]
    public void RateAndMoreGamesOpenTheTwoStorePages()
    {
        using var menu = MenuGame.Booted();
        menu.Menu.OnDashboardBtnClick("rate");
        menu.Menu.OnDashboardBtnClick("moregame");
        // The link is the last argument of each started process, whatever options come before it.
        // The order of the list is the order of the two commands.
        var opened = menu.Test.Launcher.Started.Select(s => s.ArgumentList.Last()).ToList();
        Assert.Equal([GS.Inst.androidAppLink, GS.Inst.getSTORELink], opened);
        Assert.False(menu.Store.HasKey(TimerController.RateKey), "the rate button is not a rating");
    }

    [Theory]
    [InlineData("rate")]
    [InlineData("moregame")]
    public void AStorePageThatCannotOpenSaysSoInAToast(string command)
    {
        using var menu = MenuGame.Booted();
        // Process.Start throws this exception type when the program to run is not found, so the
        // launcher fails here as it would on a system without one.
        menu.Test.Launcher.Failure = new System.ComponentModel.Win32Exception(2, "No such file or directory");
        menu.Menu.OnDashboardBtnClick(command);
        Assert.Single(menu.Test.LogLines("toast: " + Engine.Device.UrlOpener.FailedMessage));
    }

    [Fact]
    public void ShareCopiesTheProductAndVersionThenTheMessageAndThePage()
    {
        using var menu = MenuGame.Booted();
        menu.Menu.OnDashboardBtnClick("share");
        var gs = GS.Inst;
        // Product name and version are joined with no space between them, followed by the message
        // and the link on lines of their own. The cast relies on the test device keeping its
        // clipboard in memory.
        Assert.Equal($"Gin Rummy1.0.0\n{gs._shareTxt}\n{gs.androidAppLink}", ((Engine.Device.MemoryClipboard)menu.Game.Device.Clipboard).Text);
    }

    [Fact]
    public void TheCarouselArrowsBringTheNeighboursToTheCentreAndThePlayButtonFollows()
    {
        using var menu = MenuGame.Booted();
        // From left to right the strip reads straight, ginrummy, oklahoma, so one step right of
        // the start centres oklahoma.
        menu.Click(menu.Menu, "variantRight");
        menu.Host.RunFor(1f);
        Assert.Equal(GameMode.oklahoma, menu.Menu.CentredVariant);
        Assert.Equal("oklahoma", menu.Menu.playButton.Command);
        Assert.Equal(0f, menu.Menu.CentredCard.Position.X, 2);

        for (int i = 0; i < 4; i++)
        {
            menu.Click(menu.Menu, "variantLeft");
            menu.Host.RunFor(0.5f);
        }
        // Four steps left of oklahoma, around the endless strip: ginrummy, straight, oklahoma, ginrummy.
        Assert.Equal(GameMode.ginrummy, menu.Menu.CentredVariant);
        Assert.Equal(0f, menu.Menu.CentredCard.Position.X, 2);
    }

    [Fact]
    public void ADragOfTheCarouselSnapsTheNearestCardToTheMiddle()
    {
        using var menu = MenuGame.Booted();
        var carousel = menu.Menu.Node.Find("carousel")!;
        var from = menu.Host.ScreenPoint(carousel);
        // A drag to the left by 0.7 of the spacing leaves oklahoma 0.3 from the middle and
        // ginrummy 0.7, so oklahoma is the nearer card and must win.
        menu.Host.DragBetween(from, from - new System.Numerics.Vector2(DashboardUITemplate.CardSpacing * 0.7f, 0));
        menu.Host.RunFor(6f);
        Assert.Equal(GameMode.oklahoma, menu.Menu.CentredVariant);
        Assert.InRange(menu.Menu.CentredCard.Position.X, -0.05f, 0.05f);
    }
}

using Engine.Core;
using Engine.Input;
using GinRummy.Tests.Screens;
using Xunit;

namespace GinRummy.Tests.Frames;

/// <summary>
/// What a player does on the main menu allocates at most a kilobyte in any frame, once each screen has been built:
/// a pop-up's opening and closing animation, a press that changes a setting and stores it at once, the carousel and
/// the target score. Each move is made once before it is weighed, so what this test process makes only the first
/// time (the runtime's own first uses) stays out of the figure; the screens' builds, which make their nodes, are
/// not weighed.
/// </summary>
public sealed class MenuFramesTests
{
    private const long Budget = 1024;

    // A pop-up's opening or closing animation is over well within this.
    private const float AnimationSeconds = 0.8f;

    public static TheoryData<string, string> SettingsPresses => new()
    {
        { "the sound switch", "soundSwitch" },
        { "the vibration switch", "vibrateSwitch" },
        { "the game speed", "speedButton" },
        { "the hints switch", "hintsSwitch" },
        { "the card colours", "coloursButton" },
        { "the smooth edges", "smoothEdgesButton" },
        { "the robot level", "levelButton" },
    };

    [Theory]
    [MemberData(nameof(SettingsPresses))]
    public void APressThatChangesASettingStaysUnderAKilobyte(string what, string button)
    {
        using var menu = MenuGame.Booted(seed: 3);
        var settings = Open(menu, "settings");
        menu.Click(settings, button);

        long worst = HeaviestFrame(menu, () => menu.Click(settings, button));

        Assert.True(worst <= Budget, $"{what}: {worst} B in a frame");
    }

    [Fact]
    public void TheFirstPressThatSavesTheSettingsStaysUnderAKilobyte()
    {
        // Another game saves first, so that what this test process makes at its very first save (the file's writer
        // and the settings text's first use) is made there; what each run makes at its first save stays in the figure.
        using (MenuGame.Booted(seed: 3)) GS.Inst.SaveData();
        using var menu = MenuGame.Booted(seed: 3);
        var settings = Open(menu, "settings");

        long worst = HeaviestFrame(menu, () => menu.Click(settings, "speedButton"));

        Assert.True(worst <= Budget, $"the first save: {worst} B in a frame");
    }

    public static TheoryData<string, string> HouseRulesPresses => new()
    {
        { "an option", HouseRuleOptions.All[0].Command + "Button" },
        { "an option further down", HouseRuleOptions.All[^1].Command + "Button" },
        { "the game's own rules", "resetButton" },
    };

    [Theory]
    [MemberData(nameof(HouseRulesPresses))]
    public void APressOnTheHouseRulesStaysUnderAKilobyte(string what, string button)
    {
        using var menu = MenuGame.Booted(seed: 3);
        var houseRules = Open(menu, "house rules");
        menu.Click(houseRules, button);
        menu.Click(houseRules, button);

        long worst = HeaviestFrame(menu, () =>
        {
            menu.Click(houseRules, button);
            menu.Click(houseRules, button);
        });

        Assert.True(worst <= Budget, $"{what}: {worst} B in a frame");
    }

    public static TheoryData<string> PopUps => new() { "settings", "rules", "profile", "statistics", "house rules", "keys", "quit question" };

    [Theory]
    [MemberData(nameof(PopUps))]
    public void APopUpsOpeningAndClosingAnimationsStayUnderAKilobyte(string popUp)
    {
        using var menu = MenuGame.Booted(seed: 3);
        OpenAndClose(menu, popUp);

        var screen = Build(menu, popUp);
        menu.Host.Frame(); // its start: the screen fills itself in
        long worst = HeaviestFrame(menu, () =>
        {
            menu.Host.RunFor(AnimationSeconds);
            Close(menu, screen);
        });

        Assert.True(screen.IsDestroyed, $"the {popUp} closed");
        Assert.True(worst <= Budget, $"the {popUp}: {worst} B in a frame");
    }

    public static TheoryData<string, string, string> PopUpPresses => new()
    {
        { "rules", "a page forward and back", "nextButton backButton" },
        { "profile", "the avatar stepped both ways", "avatarNext avatarBack" },
    };

    [Theory]
    [MemberData(nameof(PopUpPresses))]
    public void APressInsideAPopUpStaysUnderAKilobyte(string popUp, string what, string buttons)
    {
        using var menu = MenuGame.Booted(seed: 3);
        var screen = Open(menu, popUp);
        void PressAll()
        {
            foreach (var button in buttons.Split(' '))
            {
                menu.Click(screen, button);
                menu.Host.RunFor(AnimationSeconds);
            }
        }
        PressAll();

        long worst = HeaviestFrame(menu, PressAll);

        Assert.True(worst <= Budget, $"{popUp}, {what}: {worst} B in a frame");
    }

    public static TheoryData<string> MenuMoves => new() { "the target score", "the carousel's arrows", "a tap on a side card", "the carousel's drag" };

    [Theory]
    [MemberData(nameof(MenuMoves))]
    public void AMoveOnTheMenuStaysUnderAKilobyte(string move)
    {
        using var menu = MenuGame.Booted(seed: 3);
        MakeMove(menu, move);

        long worst = HeaviestFrame(menu, () => MakeMove(menu, move));

        Assert.True(worst <= Budget, $"{move}: {worst} B in a frame");
    }

    // Each move ends where it began, so it can be made again.
    private static void MakeMove(MenuGame menu, string move)
    {
        var dashboard = menu.Menu;
        switch (move)
        {
            case "the target score":
                menu.Click(dashboard, "scoreNext");
                menu.Click(dashboard, "scoreBack");
                break;
            case "the carousel's arrows":
                menu.Click(dashboard, "variantRight");
                menu.Host.RunFor(AnimationSeconds);
                menu.Click(dashboard, "variantLeft");
                menu.Host.RunFor(AnimationSeconds);
                break;
            case "a tap on a side card":
                var centred = dashboard.CentredCard;
                menu.Host.Click(dashboard.variantCards.First(card =>
                    MathF.Abs(card.LocalPosition.X - centred.LocalPosition.X - dashboard.variantSpacing) < 1f));
                menu.Host.RunFor(AnimationSeconds);
                menu.Host.Click(centred);
                menu.Host.RunFor(AnimationSeconds);
                break;
            case "the carousel's drag":
                var from = menu.Host.ScreenPoint(dashboard.Node.Find("carousel")!);
                menu.Host.DragBetween(from, from + new System.Numerics.Vector2(-300, 0), steps: 20);
                menu.Host.RunFor(AnimationSeconds);
                menu.Host.DragBetween(from, from + new System.Numerics.Vector2(300, 0), steps: 20);
                menu.Host.RunFor(AnimationSeconds);
                break;
        }
    }

    private static void OpenAndClose(MenuGame menu, string popUp) => Close(menu, Open(menu, popUp));

    private static Controller Open(MenuGame menu, string popUp)
    {
        var screen = Build(menu, popUp);
        menu.Host.RunFor(AnimationSeconds);
        return screen;
    }

    // The press that builds the pop-up, as a player makes it from the menu (the house rules through the settings,
    // the statistics through the profile); its last frame is the build.
    private static Controller Build(MenuGame menu, string popUp)
    {
        switch (popUp)
        {
            case "settings":
                menu.Click(menu.Menu, "settingsButton");
                return SettingUI.Inst!;
            case "rules":
                menu.Click(menu.Menu, "rulesButton");
                return HelpUI.Inst!;
            case "profile":
                menu.Click(menu.Menu, "profileButton");
                return ProfileUI.Inst!;
            case "statistics":
                menu.Click(ProfileUI.Inst ?? Open(menu, "profile"), "statisticsButton");
                return StatisticsUI.Inst!;
            case "house rules":
                menu.Click(SettingUI.Inst ?? Open(menu, "settings"), "houseRulesButton");
                return HouseRulesUI.Inst!;
            case "keys":
                menu.Host.Key(Key.F1);
                return KeysOverlay.Inst!;
            default:
                menu.Host.Back();
                return AlertUI.Inst!;
        }
    }

    private static void Close(MenuGame menu, Controller screen)
    {
        menu.Click(screen, screen is AlertUI ? "noButton" : "closeButton");
        menu.Host.RunFor(AnimationSeconds);
    }

    private static long HeaviestFrame(MenuGame menu, Action play)
    {
        long worst = 0;
        void Weigh() => worst = Math.Max(worst, menu.Host.LastFrameBytes);
        menu.Host.FrameDone += Weigh;
        try
        {
            play();
        }
        finally
        {
            menu.Host.FrameDone -= Weigh;
        }
        return worst;
    }
}

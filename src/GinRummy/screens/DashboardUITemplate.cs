using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;

namespace GinRummy;

/// <summary>
/// The main menu scene: the date checker, the menu (profile chip, logo, variant carousel, target score,
/// play button and the small buttons around them) and the busy overlay over it all.
/// </summary>
public static partial class DashboardUITemplate
{
    /// <summary>The target scores a player can choose, in order.</summary>
    public static readonly long[] TargetScores = [50, 100, 150, 200, 250, 500];

    /// <summary>Builds the scene "Dashboard" under <paramref name="root"/>.</summary>
    public static void BuildScene(Node root)
    {
        // The date checker starts first: it may clear an old rating before the menu decides whether to ask.
        root.Add("TimerController").AddController(new TimerController());
        Create().Instantiate(root);
        // Added after the menu so that it covers it; starting a match switches it on through
        // Preloader.Inst.
        PreloaderTemplate.Create().Instantiate(root);
    }

    /// <summary>The menu itself, at the canvas centre.</summary>
    public static Template<DashboardUI> Create() => new(Build);

    private static DashboardUI Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var root = Kit.Picture(parent, "DashboardUI", assets.Picture("UI/felt"), Vector2.Zero, new Vector2(Units.CanvasWidth, Units.CanvasHeight));
        var menu = new DashboardUI { endscoreList = TargetScores.ToList() };

        var tile = assets.Picture("UI/panel_dark");
        ProfileChip(root, menu, tile);
        Kit.Picture(root, "logo", assets.Picture("UI/logo"), new Vector2(0, 268), new Vector2(390, 130), preserveAspect: true);
        Kit.IconButton(root, "settingsButton", "setting", tile, assets.Picture("UI/icon_settings"), "Settings", new Vector2(570, 292), menu.OnDashboardBtnClick);
        Kit.IconButton(root, "rulesButton", "rules", tile, assets.Picture("UI/icon_rules"), "Rules", new Vector2(480, 292), menu.OnDashboardBtnClick);

        Carousel(root, menu, new Vector2(0, 48));
        menu.variantNote = Kit.Text(root, "variantNote", "", new Vector2(0, -103), new Vector2(900, 34), Theme.Note).Label!;
        menu.houseRulesLine = Kit.Text(root, "houseRulesLine", "", new Vector2(0, -132), new Vector2(1000, 26), Theme.HouseRulesLine).Label!;
        TargetStepper(root, menu, new Vector2(0, -182));
        PlayButton(root, menu, new Vector2(0, -282));
        // Beside PLAY, shown while a match in progress is saved.
        menu.resumeButton = Kit.Button(root, "resumeButton", "resume", "RESUME", assets.Picture("UI/button_blue"), new Vector2(300, -282),
            new Vector2(240, 76), Theme.ResumeButton, menu.OnDashboardBtnClick);
        menu.resumeButton.SetActive(false);

        Kit.IconButton(root, "rateButton", "rate", tile, assets.Picture("UI/icon_star"), "Rate us", new Vector2(-570, -282), menu.OnDashboardBtnClick);
        Kit.IconButton(root, "shareButton", "share", tile, assets.Picture("UI/icon_share"), "Share", new Vector2(-480, -282), menu.OnDashboardBtnClick);
        Kit.IconButton(root, "moreGamesButton", "moregame", tile, assets.Picture("UI/icon_more"), "More games", new Vector2(570, -282), menu.OnDashboardBtnClick);

        return root.AddController(menu);
    }

    // The avatar in its frame and the name: one button that opens the profile.
    private static void ProfileChip(Node root, DashboardUI menu, Picture? tile)
    {
        var assets = root.Game!.Assets;
        var chip = Kit.Picture(root, "profileButton", tile, new Vector2(-478, 292), new Vector2(280, 92), Theme.TileBorder);
        chip.Image!.Tint = Palette.Tile;
        chip.Button = new ButtonView("profile");
        chip.Button.Clicked += menu.OnDashboardBtnClick;

        var avatar = Kit.Picture(chip, "avatar", null, new Vector2(-92, 0), new Vector2(70, 70), preserveAspect: true);
        Kit.Picture(chip, "avatarFrame", assets.Picture("UI/avatar_frame"), new Vector2(-92, 0), new Vector2(84, 84));
        menu.ProfilePic = avatar.Image!;
        menu.PlayerName = Kit.Text(chip, "name", "", new Vector2(48, 14), new Vector2(170, 34), Theme.ChipName.Left).Label!;
        Kit.Text(chip, "hint", "View profile", new Vector2(48, -20), new Vector2(170, 26), Theme.Hint.Left);
    }

    private static void TargetStepper(Node root, DashboardUI menu, Vector2 at)
    {
        var assets = root.Game!.Assets;
        var stepper = Kit.Box(root, "targetScore", at, new Vector2(560, 80));
        Kit.Text(stepper, "caption", "TARGET SCORE", new Vector2(-255, 0), new Vector2(190, 30), Theme.StepperCaption.Right);
        var back = Kit.PictureButton(stepper, "scoreBack", "back", assets.Picture("UI/arrow_left"), new Vector2(-122, 0), new Vector2(62, 62), menu.OnScoreBtnClick);
        var box = Kit.Picture(stepper, "scoreBox", assets.Picture("UI/panel_dark"), Vector2.Zero, new Vector2(150, 66), Theme.TileBorder);
        menu._bootAmount = Kit.Text(box, "amount", "", Vector2.Zero, box.Size, Theme.StepperValue).Label!;
        var next = Kit.PictureButton(stepper, "scoreNext", "next", assets.Picture("UI/arrow_right"), new Vector2(122, 0), new Vector2(62, 62), menu.OnScoreBtnClick);
        menu.scoreBtn = [back.Button!, next.Button!];
    }

    private static void PlayButton(Node root, DashboardUI menu, Vector2 at)
    {
        var assets = root.Game!.Assets;
        var size = new Vector2(300, 88);
        var play = Kit.Button(root, "playButton", "ginrummy", "PLAY", assets.Picture("UI/button_green"), at, size, Theme.PlayButton, menu.OnDashboardBtnClick);
        play.ClipChildren = true;
        var glint = Kit.Picture(play, "glint", assets.Picture("UI/shine"), Vector2.Zero, new Vector2(52, 130));
        glint.LocalEuler = new Vector3(0, 0, -20);
        glint.Image!.Tint = Palette.Glint;
        // The caption goes above the glint, which would otherwise sweep over it.
        Kit.Box(play, "caption", Vector2.Zero, size).Label = play.Label;
        play.Label = null;
        play.AddController(new ShineSweep { Glint = glint, Duration = 0.6f });
        play.AddController(new ShineAnimation());
        menu.playButton = play.Button!;
        menu.playButton.IsDefault = true; // Enter on the main menu plays the variant in the middle
    }
}

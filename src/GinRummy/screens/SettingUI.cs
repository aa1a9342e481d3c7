using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// The settings screen, over the main menu or the table: the sound and vibration switches, the way to the
/// rules, the table's aids (fast game, hints, four-colour cards) and the app's version. The banner hides while it is open.
/// </summary>
public sealed class SettingUI : SingleInstance<SettingUI>
{
    /// <summary>Fades in over 0.5 s while the panel unfolds sideways with a bounce; fades out over 0.3 s; the back key closes it.</summary>
    public static readonly ModalFadeSettings Fade = new()
    {
        BackdropOpen = new(0.5f),
        PanelAxis = ModalFadeAxis.Horizontal,
        PanelOpen = new(0.4f, Easing.OutBounce),
        Close = new(ModalFadeCloseKind.BackdropOut, new(0.3f)),
        BackKey = ModalFadeBackKey.RunsClose,
    };

    private ModalFade _fade = null!;

    /// <summary>The settings screen on screen, or null.</summary>
    public static SettingUI? Inst => Current;

    /// <summary>The panel; it unfolds sideways as the screen opens.</summary>
    public Node _rect = null!;

    /// <summary>The backdrop, an opacity group over the whole screen that holds the panel.</summary>
    public Node _blurBG = null!;

    /// <summary>Shown while sound is on.</summary>
    public Node SoundOnOff = null!;

    /// <summary>Shown while vibration is on.</summary>
    public Node VibrateOnOff = null!;

    /// <summary>Shown while the fast game speed, the hints and the four-colour cards are on.</summary>
    public Node HintsOnOff = null!;

    /// <summary>The game speed ("Normal" or "Fast") and the card colours ("Two colours" or "Four colours") in force.</summary>
    public LabelView SpeedChoice = null!, ColoursChoice = null!;
    /// <summary>The caption of the smooth edges button: the current choice.</summary>
    public LabelView SmoothEdgesChoice = null!;

    /// <summary>Shows the app's version.</summary>
    public LabelView versionNumber = null!;

    /// <summary>The robot level's button; its caption is the level ("Standard").</summary>
    public Node LevelButton = null!;

    protected override void Awake()
    {
        _fade = new ModalFade(this, Fade, _rect, ScreenAlpha, CloseScreen);
    }

    protected override void Start()
    {
        HideShowBanner(false);
        versionNumber.Text = "Version : " + Game.Device.Product.Version;
        _fade.Open();
        SoundOnOff.SetActive(GS.Inst.isSoundOn);
        VibrateOnOff.SetActive(GS.Inst.isVibrateOn);
        ShowAids(GS.Inst);
        HintsOnOff.SetActive(GS.Inst.isHintsOn);
        SmoothEdgesChoice.Text = SmoothEdgesSetting.Caption(GS.Inst.smoothEdges);
        LevelButton.Label!.Text = RobotPlayers.Caption(GS.Inst.robotLevel);
    }

    protected override void Update()
    {
        // With the rules stacked on top, the back key is theirs: one press closes one screen.
        if (HelpUI.Inst == null && HouseRulesUI.Inst == null && _fade.BackKeyRunsClose()) OnSettingBtnClick("close");
    }

    /// <summary>Sets the backdrop's opacity, 0..1.</summary>
    public void ScreenAlpha(float val) => _blurBG.Alpha = val;

    /// <summary>
    /// The buttons' handler: "sound", "vibrate", "speed", "hints", "colours" (flip a switch or step a choice; the aids are stored at once
    /// and take effect on the screens showing), "smoothEdges" (the next choice, from the next start), "rules" (open the rules above) and "close".
    /// </summary>
    public void OnSettingBtnClick(string? str)
    {
        var gs = GS.Inst;
        gs.PlaySFX(0);
        switch (str)
        {
            case "sound":
                gs.isSoundOn = !gs.isSoundOn;
                SoundOnOff.SetActive(gs.isSoundOn);
                // Muting cuts off the effect playing now, the click of this very press included.
                if (!gs.isSoundOn) gs.SFX?.Stop(GS.EffectsChannel);
                break;
            case "vibrate":
                gs.isVibrateOn = !gs.isVibrateOn;
                VibrateOnOff.SetActive(gs.isVibrateOn);
                break;
            case "speed":
                gs.isFastGame = !gs.isFastGame;
                ShowAids(gs);
                gs.SaveData();
                break;
            case "hints":
                gs.isHintsOn = !gs.isHintsOn;
                HintsOnOff.SetActive(gs.isHintsOn);
                gs.SaveData();
                PlayUI.Inst?.RefreshHints();
                break;
            case "colours":
                gs.isFourColours = !gs.isFourColours;
                ShowAids(gs);
                gs.SaveData();
                gs.ApplyCardColours();
                break;
            case "smoothEdges":
                gs.smoothEdges = SmoothEdgesSetting.Next(gs.smoothEdges);
                SmoothEdgesChoice.Text = SmoothEdgesSetting.Caption(gs.smoothEdges);
                gs.SaveData();
                break;
            case "level":
                // Standard, Hard, Easy and round again; a match in progress keeps the robot it began with.
                gs.robotLevel = (RobotLevel)(((int)gs.robotLevel + 1) % Enum.GetValues<RobotLevel>().Length);
                LevelButton.Label!.Text = RobotPlayers.Caption(gs.robotLevel);
                gs.SaveData();
                break;
            case "houseRules":
                gs.houseRulesPrefeb.Instantiate(DashboardUI.Inst?.Node ?? PlayUI.Inst?.Node ?? Node.Parent!);
                break;
            case "rules":
                gs.helpPrefeb.Instantiate(DashboardUI.Inst?.Node ?? PlayUI.Inst?.Node ?? Node.Parent!);
                break;
            case "close":
                onCloseScreen();
                break;
        }
    }

    /// <summary>The captions of the game speed and card colour choices, from the game state.</summary>
    private void ShowAids(GS gs)
    {
        SpeedChoice.Text = gs.isFastGame ? "Fast" : "Normal";
        ColoursChoice.Text = gs.isFourColours ? "Four colours" : "Two colours";
    }

    /// <summary>The close request: the screen fades out, then closes.</summary>
    public void onCloseScreen() => _fade.RequestClose();

    /// <summary>Brings the banner back on the table, offers an interstitial now and then, and destroys the screen.</summary>
    public void CloseScreen()
    {
        if (PlayUI.Inst != null) HideShowBanner(true);
        ModalFade.MaybeShowInterstitial(Game.Random, Game.Log);
        Node.Destroy();
    }

    // Screens shown without the game's start-up (the gallery) have no advertising manager and no banner.
    private static void HideShowBanner(bool isShow)
    {
        if (AdmobManagar.IsCreated) AdmobManagar.Inst.HideShowBanner(isShow);
    }
}

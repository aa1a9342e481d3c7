using System.Globalization;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// The profile screen over the main menu: matches started and won in each variant, and the avatar
/// stepper. Each step is stored at once; the menu shows the new avatar when the screen closes.
/// </summary>
public sealed class ProfileUI : SingleInstance<ProfileUI>
{
    /// <summary>Fades in over 0.5 s and out over 0.3 s; the back key closes it.</summary>
    public static readonly ModalFadeSettings Fade = new()
    {
        BackdropOpen = new(0.5f),
        Close = new(ModalFadeCloseKind.BackdropOut, new(0.3f)),
        BackKey = ModalFadeBackKey.RunsClose,
    };

    private ModalFade _fade = null!;

    /// <summary>The profile screen on screen, or null.</summary>
    public static ProfileUI? Inst => Current;

    /// <summary>The avatar chosen now.</summary>
    public ImageView _profileImg = null!;

    /// <summary>Matches started and won in straight, gin rummy and oklahoma.</summary>
    public LabelView straightPlay = null!, straightWon = null!, ginPlay = null!, ginWon = null!, oklahomePlay = null!, oklahomeWon = null!;

    /// <summary>The avatar stepping buttons: 0 "back", 1 "next".</summary>
    public ButtonView[] profileBtn = [];

    /// <summary>The backdrop, an opacity group over the whole screen that holds the panel.</summary>
    public Node _blurBG = null!;

    protected override void Awake()
    {
        _fade = new ModalFade(this, Fade, null, ScreenAlpha, CloseScreen);
    }

    protected override void Start()
    {
        _fade.Open();
        // Read once: the counts do not change while the screen is open.
        var profile = GS.Inst.myProfile;
        straightPlay.Text = Count(profile.straightPlay);
        straightWon.Text = Count(profile.straightWin);
        ginPlay.Text = Count(profile.ginPlay);
        ginWon.Text = Count(profile.ginWin);
        oklahomePlay.Text = Count(profile.oklahamaPlay);
        oklahomeWon.Text = Count(profile.oklahamaWin);
        UpdateProfile();
    }

    protected override void Update()
    {
        // With the statistics stacked on top, the back key is theirs: one press closes one screen.
        if (StatisticsUI.Inst == null && _fade.BackKeyRunsClose()) OnProfileBtnClick("close");
    }

    /// <summary>Sets the backdrop's opacity, 0..1.</summary>
    public void ScreenAlpha(float val) => _blurBG.Alpha = val;

    /// <summary>The buttons' handler: "close", "next" (the next avatar), "back" (the one before), "statistics" (the statistics page above).</summary>
    public void OnProfileBtnClick(string? str)
    {
        var gs = GS.Inst;
        gs.PlaySFX(0);
        switch (str)
        {
            case "close":
                onCloseScreen();
                break;
            case "next":
                gs.profilePicIndex++;
                UpdateProfile();
                break;
            case "back":
                gs.profilePicIndex--;
                UpdateProfile();
                break;
            case "statistics":
                gs.statisticsPrefeb.Instantiate(Node.Parent!);
                break;
        }
    }

    /// <summary>Enables each stepping button only where it leads to an avatar, shows the avatar and stores the choice.</summary>
    public void UpdateProfile()
    {
        var gs = GS.Inst;
        if (gs.robo_pic.Count == 0)
        {
            // The game state has logged the empty avatar folder; there is nothing to step through.
            profileBtn[0].Interactable = profileBtn[1].Interactable = false;
            return;
        }
        profileBtn[0].Interactable = gs.profilePicIndex != 0;
        profileBtn[1].Interactable = gs.profilePicIndex + 1 != gs.robo_pic.Count;
        gs.profilePic = gs.robo_pic[gs.profilePicIndex];
        _profileImg.Picture = gs.profilePic;
        Game.Store.SetInt(StoreKeys.ProfilePic, gs.profilePicIndex);
        Game.Store.Flush();
    }

    /// <summary>The close request: the screen fades out, then closes.</summary>
    public void onCloseScreen() => _fade.RequestClose();

    /// <summary>Offers an interstitial now and then, shows the chosen avatar on the menu, and destroys the screen.</summary>
    public void CloseScreen()
    {
        ModalFade.MaybeShowInterstitial(Game.Random, Game.Log);
        if (DashboardUI.Inst is { } menu) menu.ProfilePic.Picture = GS.Inst.profilePic;
        Node.Destroy();
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// The rating dialog the main menu pops up now and then: five stars, a button that stores the rating and
/// opens the game's store page, and a close button. The back key does nothing to it.
/// </summary>
public sealed class RateUs : Controller
{
    /// <summary>Fades in over 0.5 s; a close fades out over 0.4 s but the dialog goes 0.3 s after the request.</summary>
    public static readonly ModalFadeSettings Fade = new()
    {
        BackdropOpen = new(0.5f),
        Close = new(ModalFadeCloseKind.BackdropOut, new(0.4f)) { CloseScreenAfter = 0.3f },
        BackKey = ModalFadeBackKey.Ignored,
    };

    private ModalFade _fade = null!;

    /// <summary>The five star images, first star first.</summary>
    public Node[] star = [];

    /// <summary>The five stars' shadows, shown under the lit stars.</summary>
    public ShadowView[] starShadow = [];

    /// <summary>Star colours: 0 lit, 1 unlit.</summary>
    public Color[] _clr = [];

    /// <summary>The backdrop, an opacity group over the whole screen that holds the panel.</summary>
    public Node _blurBG = null!;

    /// <summary>The line under the stars; it thanks the player once the rating is sent.</summary>
    public LabelView message = null!;

    /// <summary>What <see cref="message"/> says after "submit".</summary>
    public const string ThanksText = "Thank you! Your rating means a lot to us.";

    protected override void Awake() => _fade = new ModalFade(this, Fade, null, ValueUpdateAlphaBG, CloseScreen);

    protected override void Start() => _fade.Open();

    /// <summary>Sets the backdrop's opacity, 0..1.</summary>
    public void ValueUpdateAlphaBG(float val) => _blurBG.Alpha = val;

    /// <summary>Lights the stars up to <paramref name="_star"/> (0-based) and darkens the rest.</summary>
    public void OnStarClick(int _star)
    {
        for (int i = 0; i < star.Length; i++)
        {
            bool lit = i <= _star;
            star[i].Image!.Tint = _clr[lit ? 0 : 1];
            star[i].Shadow = lit ? starShadow[i] : null;
        }
    }

    /// <summary>"submit" stores the rating and opens the store page (the dialog stays); "close" fades the dialog away.</summary>
    public void OnrateUsClick(string? str)
    {
        switch (str)
        {
            case "submit":
                var store = Game.Store;
                store.SetInt(TimerController.RateKey, 1);
                store.SetString(TimerController.RateDateKey, TimerController.WriteDate(GS.Inst.LocalNow()));
                store.Flush();
                Game.Device.Urls.Open(GS.Inst.getShareRateUrl);
                message.Text = ThanksText;
                break;
            case "close":
                _fade.RequestClose();
                break;
        }
    }

    /// <summary>Destroys the dialog.</summary>
    public void CloseScreen() => Node.Destroy();
}

using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.Layout;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// The rules screen: four pages on a strip, turned by the "back" and "next" buttons or by a swipe of more
/// than 150 pixels; any other release snaps the strip back to its page.
/// </summary>
/// <remarks>
/// The press and release tests hear every press on the screen: the backdrop covers the canvas and every
/// element of the screen lies under this controller's node.
/// </remarks>
public sealed class HelpUI : SingleInstance<HelpUI>, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Fades in over 0.5 s while the panel unfolds up and down with a bounce; fades out over 0.3 s; the back key closes it.</summary>
    public static readonly ModalFadeSettings Fade = new()
    {
        BackdropOpen = new(0.5f),
        PanelAxis = ModalFadeAxis.Vertical,
        PanelOpen = new(0.4f, Easing.OutBounce),
        Close = new(ModalFadeCloseKind.BackdropOut, new(0.3f)),
        BackKey = ModalFadeBackKey.RunsClose,
    };

    /// <summary>Horizontal travel between press and release, window pixels, beyond which a release turns the page.</summary>
    public const float SwipeThreshold = 150f;

    /// <summary>Game seconds a page tween takes.</summary>
    public const float PageTweenTime = 0.2f;

    private ModalFade _fade = null!;

    /// <summary>The rules screen on screen, or null.</summary>
    public static HelpUI? Inst => Current;

    /// <summary>The panel; it unfolds up and down as the screen opens.</summary>
    public Node _rect = null!;

    /// <summary>The backdrop, an opacity group over the whole screen that holds the panel.</summary>
    public Node _blurBG = null!;

    /// <summary>The page strip; its value runs from 0 (first page) to 1 (last page).</summary>
    public ScrollStrip sb = null!;

    /// <summary>The page indicators, one per page, in page order.</summary>
    public ImageView[] Rounds = [];

    /// <summary>Indicator colours: 0 for the other pages, 1 for the current page.</summary>
    public Color[] roundClr = [];

    /// <summary>Pointer positions, window pixels: at the last press, at the last release, and release minus press (x only).</summary>
    public Vector2 firstPos, secondPos, resultPos;

    /// <summary>The buttons that turn to the page before and after; each looks disabled where there is none.</summary>
    public ButtonView backButton = null!, nextButton = null!;

    /// <summary>Steps from the first page to the last (the template sets it from the pages it builds).</summary>
    public float noOfPage = 3;

    /// <summary>The current page.</summary>
    public float page;

    /// <summary>The page at the last press.</summary>
    public float lastPage;

    /// <summary>The strip value of the page at the last press.</summary>
    public float value;

    protected override void Awake()
    {
        _fade = new ModalFade(this, Fade, _rect, ScreenAlpha, CloseScreen);
    }

    protected override void Start()
    {
        _fade.Open();
        moveRuleScreen(page);
    }

    protected override void Update()
    {
        PageRound();
        if (_fade.BackKeyRunsClose()) OnHelpBtnClick("close");
    }

    /// <summary>Sets the backdrop's opacity, 0..1.</summary>
    public void ScreenAlpha(float val) => _blurBG.Alpha = val;

    /// <summary>Puts the strip at <paramref name="newVal"/>, 0 for the first page to 1 for the last.</summary>
    public void moveRuleScreen(float newVal) => sb.Value = newVal;

    /// <summary>The buttons' handler: "close", "back" (the page before) and "next" (the page after).</summary>
    public void OnHelpBtnClick(string? str)
    {
        GS.Inst.PlaySFX(0);
        switch (str)
        {
            case "close":
                onCloseScreen();
                return;
            case "back":
                if (page > 0) page--;
                break;
            case "next":
                if (page < noOfPage) page++;
                break;
            default:
                return;
        }
        TweenToPage();
        PageRound();
    }

    /// <summary>Lights the indicator of the current page, and disables Back on the first page and Next on the last.</summary>
    public void PageRound()
    {
        int current = (int)page;
        for (int i = 0; i < Rounds.Length; i++)
            Rounds[i].Tint = roundClr[i == current ? 1 : 0];
        backButton.Interactable = page > 0;
        nextButton.Interactable = page < noOfPage;
    }

    /// <summary>The close request: the screen fades out, then closes.</summary>
    public void onCloseScreen() => _fade.RequestClose();

    /// <summary>Destroys the screen.</summary>
    public void CloseScreen() => Node.Destroy();

    public void OnPointerDown(PointerEvent e)
    {
        firstPos = e.ScreenPosition;
        value = (int)page / noOfPage;
        lastPage = page;
    }

    public void OnPointerUp(PointerEvent e)
    {
        secondPos = e.ScreenPosition;
        resultPos.X = secondPos.X - firstPos.X;
        if (resultPos.X < -SwipeThreshold)
        {
            if (page < noOfPage) page++;
        }
        else if (resultPos.X > SwipeThreshold && page > 0)
        {
            page--;
        }
        TweenToPage();
    }

    // To the current page when it changed since the last press, else back to the page of that press. The
    // tweens live on the strip's node alone, so stopping them there stops only the page tween under way.
    private void TweenToPage()
    {
        float target = page != lastPage ? page / noOfPage : value;
        sb.Node.StopTweens();
        sb.Node.ValueTo(sb.Value, target, PageTweenTime, moveRuleScreen);
    }
}

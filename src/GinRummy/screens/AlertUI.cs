using Engine.Core;
using Engine.Input;
using Engine.Graphics;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// The alert dialog: a title, a message and the buttons its caller shows (slot 0 "exit", slot 1 "no",
/// slot 3 "continue"; slot 2 is a spare "OK" that closes). It comes up by itself when created and
/// ignores the back key.
/// </summary>
public sealed class AlertUI : SingleInstance<AlertUI>, IKeyHandler
{
    /// <summary>Slot of the button that leaves the table for the main menu.</summary>
    public const int ExitSlot = 0;

    /// <summary>Slot of the button that closes the dialog.</summary>
    public const int NoSlot = 1;

    /// <summary>Slot of the spare button, which closes the dialog too.</summary>
    public const int SpareSlot = 2;

    /// <summary>Slot of the button that starts the next round and closes the dialog.</summary>
    public const int ContinueSlot = 3;

    /// <summary>Slot of the button that ends the game (asked on the main menu).</summary>
    public const int QuitSlot = 4;

    /// <summary>Shortest and longest wait, game seconds, between "exit" and the scene change.</summary>
    public const float LeaveDelayMin = 0.5f, LeaveDelayMax = 0.7f;

    /// <summary>The dialog's fade: in after 0.2 s to a backdrop of 0.7 while the panel grows; out by shrinking the panel.</summary>
    public static readonly ModalFadeSettings Fade = new()
    {
        OpenDelay = 0.2f,
        BackdropTo = 0.7f,
        BackdropOpen = new(0.3f),
        PanelAxis = ModalFadeAxis.Uniform,
        PanelOpen = new(0.5f),
        Close = new(ModalFadeCloseKind.PanelShrink, new(0.3f, Easing.InExpo)),
        BackKey = ModalFadeBackKey.Ignored,
    };

    private ModalFade _fade = null!;

    // Once a button has answered the dialog the others do nothing: a second "continue" would deal a
    // second round over the first.
    private bool _answered;

    /// <summary>The dialog on screen, if any.</summary>
    public static AlertUI? Inst => Current;

    /// <summary>The dialog panel; its scale grows from 0 to 1 while opening.</summary>
    public Node _rect = null!;

    /// <summary>The backdrop behind the panel, an opacity group over the whole canvas.</summary>
    public Node _blurBG = null!;

    /// <summary>The title line.</summary>
    public LabelView Title = null!;

    /// <summary>The message under the title.</summary>
    public LabelView Msg = null!;

    /// <summary>The four button slots, all hidden until the caller shows the ones it needs.</summary>
    public Node[] ButtonObjs = [];

    /// <summary>True from the moment a button answered the dialog.</summary>
    public bool IsAnswered => _answered;

    protected override void Awake()
    {
        _fade = new ModalFade(this, Fade, _rect, ValueUpdateAlpha, CloseScreen);
    }

    protected override void Start() => _fade.Open();

    /// <summary>Sets the backdrop's opacity, 0..1; the update callback of the backdrop tween.</summary>
    public void ValueUpdateAlpha(float val) => _blurBG.Alpha = val;

    /// <summary>The buttons' handler: "exit" leaves for the main menu, "no" closes, "continue" starts the next round and closes.</summary>
    public void OnAlertBtnClick(string? str)
    {
        GS.Inst.PlaySFX(0);
        if (_answered) return;
        switch (str)
        {
            case "exit":
                _answered = true;
                // A scene without a busy overlay leaves all the same.
                Preloader.Inst?.PreloaderOnOff(true);
                // The dialog stays up; the scene change takes it away with the table.
                Invoke(nameof(LoadDashboard), Game.Random.Range(LeaveDelayMin, LeaveDelayMax));
                break;
            case "no":
                _answered = true;
                onCloseScreen();
                break;
            case "continue":
                _answered = true;
                PlayUI.Inst?.StartRound();
                onCloseScreen();
                break;
            case "quit":
                _answered = true;
                Game.RequestExit();
                break;
        }
    }

    /// <summary>
    /// Escape answers "no" where the dialog offers it (leaving the table, quitting), and is kept from the
    /// screen below otherwise; Enter is the confirming button's (see the template).
    /// </summary>
    public bool OnKey(KeyPress key)
    {
        if (key.Key != Key.Escape) return false;
        if (ButtonObjs[NoSlot].ActiveSelf) OnAlertBtnClick("no");
        return true;
    }

    /// <summary>The close request: the panel shrinks away, then the dialog is destroyed.</summary>
    public void onCloseScreen() => _fade.RequestClose();

    /// <summary>Loads the main menu scene asynchronously.</summary>
    public void LoadDashboard() => GS.Inst.LoadNextLevel(GS.DashboardScene);

    /// <summary>Where a dialog shown on kept nodes (see <see cref="KeptAlert"/>) hands them back as it closes; null for one built for itself.</summary>
    internal Action<AlertUI>? HandBack { get; init; }

    /// <summary>Destroys the dialog with its backdrop and panel, or hands kept ones back.</summary>
    public void CloseScreen()
    {
        if (HandBack is { } handBack) handBack(this);
        else Node.Destroy();
    }
}

using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scheduling;

namespace GinRummy;

/// <summary>
/// A full-screen advertisement on the overlay: it covers the whole canvas and takes every press, and it
/// closes at once with its close button or the back key (Escape). The close button also works while the
/// game has switched touch input off, as an advertisement drawn by the platform would.
/// </summary>
internal sealed class FullScreenAdView : Controller
{
    public const string NodeName = "ad_fullscreen";
    public const string CloseCommand = "ad_close";
    public const string InstallCommand = "ad_install";
    public const string CountdownName = "ad_countdown";

    /// <summary>What the view reports back. <paramref name="Countdown"/> seconds (0: none) end in <paramref name="Rewarded"/>.</summary>
    public sealed record Callbacks(Action Closed, Action ClickedThrough, int Countdown = 0, Action? Rewarded = null);

    private readonly HouseAdLayer _layer;
    private readonly Callbacks _callbacks;
    private readonly Node _close;
    private readonly LabelView? _countdown;
    private bool _pointerWasDown;
    private bool _rawPressOnClose;

    private FullScreenAdView(HouseAdLayer layer, Callbacks callbacks, Node close, LabelView? countdown)
    {
        _layer = layer;
        _callbacks = callbacks;
        _close = close;
        _countdown = countdown;
    }

    /// <summary>True until the view is closed or dismissed.</summary>
    public bool IsOpen { get; private set; } = true;

    public static FullScreenAdView Open(HouseAdLayer layer, HouseAdContent content, Callbacks callbacks)
    {
        var root = FullScreenAdLayout.Build(layer.Node, content, callbacks.Countdown > 0);
        var close = root.Find(CloseCommand)!;
        var view = root.AddController(new FullScreenAdView(layer, callbacks, close, root.Find(CountdownName)?.Label));
        close.Button!.Clicked += _ => view.Close();
        root.Find(InstallCommand)!.Button!.Clicked += _ => callbacks.ClickedThrough();
        layer.FullScreen = view;
        return view;
    }

    /// <summary>Closes the view as the player does: it goes, and the closed callback runs.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        Dismiss();
        _callbacks.Closed();
    }

    /// <summary>Takes the view away without reporting a close (the advertisement was destroyed).</summary>
    public void Dismiss()
    {
        if (!IsOpen) return;
        IsOpen = false;
        if (_layer.FullScreen == this) _layer.FullScreen = null;
        Node.Destroy();
    }

    protected override void Start()
    {
        if (_countdown != null) StartCoroutine(CountDown(_callbacks.Countdown));
    }

    protected override void Update()
    {
        if (Game.Input.BackPressed)
        {
            Close();
            return;
        }
        CloseOnRawPressWhileInputIsOff();
    }

    private IEnumerator CountDown(int seconds)
    {
        for (int left = seconds; left > 0; left--)
        {
            _countdown!.Text = $"Reward in {left} s";
            yield return new WaitSeconds(1);
        }
        var reward = HouseRewardedVideo.Reward;
        _countdown!.Text = $"Reward earned: {reward.Amount} {reward.Type}";
        _callbacks.Rewarded?.Invoke();
    }

    // While the game has touch input switched off, no button gets a click; the close button reads the pointer itself.
    private void CloseOnRawPressWhileInputIsOff()
    {
        var input = Game.Input;
        bool down = input.IsPointerDown;
        if (down && !_pointerWasDown) _rawPressOnClose = !input.Enabled && OnClose(input.PointerScreen);
        else if (!down && _pointerWasDown && _rawPressOnClose && OnClose(input.PointerScreen)) Close();
        if (!down) _rawPressOnClose = false;
        _pointerWasDown = down;
    }

    private bool OnClose(Vector2 screen) => _close.Contains(Game.Camera.ScreenToCanvas(screen));
}

using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Scheduling;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// How every pop-up comes up over the screen below it and goes away again: a value tween drives the
/// backdrop's opacity through the pop-up's own opacity setter, the panel may grow at the same time, and
/// a close request animates out and then runs the pop-up's close-time work. The pop-up owns it and
/// calls <see cref="Open"/> when it starts.
/// </summary>
public sealed partial class ModalFade
{
    private readonly Controller _screen;
    private readonly Node? _panel;
    private readonly Action<float> _setOpacity;
    private readonly Action _closeScreen;

    // Value tweens do not replace one another, so each backdrop tween checks that it is still the newest
    // before it sets the opacity: a close request then wins over an open fade still running.
    private int _backdropTween;

    /// <param name="screen">The pop-up; its node owns the tweens and the open routine.</param>
    /// <param name="settings">The pop-up's numbers.</param>
    /// <param name="panel">The panel whose scale is animated; may be null when the settings never animate it.</param>
    /// <param name="setOpacity">The pop-up's opacity setter, called with every backdrop value.</param>
    /// <param name="closeScreen">The pop-up's close-time work, which ends by destroying it.</param>
    public ModalFade(Controller screen, ModalFadeSettings settings, Node? panel, Action<float> setOpacity, Action closeScreen)
    {
        bool needsPanel = settings.PanelAxis != ModalFadeAxis.None || settings.Close?.Kind == ModalFadeCloseKind.PanelShrink;
        if (needsPanel && panel == null)
            throw new ArgumentException("these settings animate a panel, but the pop-up has none", nameof(panel));
        _screen = screen;
        Settings = settings;
        _panel = panel;
        _setOpacity = setOpacity;
        _closeScreen = closeScreen;
        Opacity = settings.BackdropFrom;
    }

    /// <summary>The numbers this fade runs.</summary>
    public ModalFadeSettings Settings { get; }

    /// <summary>The backdrop opacity last handed to the opacity setter, 0..1.</summary>
    public float Opacity { get; private set; }

    /// <summary>True from the close request on; a second request is ignored.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Starts the open animation: after the real-time delay, the backdrop fade and the panel's growth together.</summary>
    public void Open() => _screen.StartCoroutine(OpenSteps());

    private IEnumerator OpenSteps()
    {
        if (Settings.OpenDelay > 0) yield return new WaitSeconds(Settings.OpenDelay);
        if (IsClosing) yield break;
        FadeBackdrop(Settings.BackdropFrom, Settings.BackdropTo, Settings.BackdropOpen);
        if (Settings.PanelAxis != ModalFadeAxis.None && _panel is { } panel)
            panel.ScaleTo(OpenScale(panel.LocalScale), Settings.PanelOpen.Duration).SetEase(Settings.PanelOpen.Ease);
    }

    /// <summary>
    /// The close request: runs the close animation, then the close-time work (on completion, or after
    /// the settings' fixed delay). Does nothing for a pop-up without a close animation, or when already closing.
    /// </summary>
    public void RequestClose()
    {
        if (IsClosing || Settings.Close is not { } close) return;
        IsClosing = true;
        var tween = close.Kind == ModalFadeCloseKind.BackdropOut
            ? FadeBackdrop(Opacity, 0f, close.Step)
            : _panel!.ScaleTo(Vector3.Zero, close.Step.Duration).SetEase(close.Step.Ease);
        if (close.CloseScreenAfter is { } after)
            _screen.Game.Scheduler.After(after, _screen.Node, _closeScreen);
        else
            tween.OnComplete(_closeScreen);
    }

    /// <summary>True in a frame in which the back key went down and the settings make it run "close".</summary>
    public bool BackKeyRunsClose() =>
        Settings.BackKey == ModalFadeBackKey.RunsClose && !IsClosing && _screen.Game.Input.BackPressed;

    private Tween FadeBackdrop(float from, float to, ModalFadeStep step)
    {
        int mine = ++_backdropTween;
        return _screen.Node.ValueTo(from, to, step.Duration, value =>
        {
            if (mine != _backdropTween) return;
            Opacity = value;
            _setOpacity(value);
        }).SetEase(step.Ease);
    }

    private Vector3 OpenScale(Vector3 now) => Settings.PanelAxis switch
    {
        ModalFadeAxis.Horizontal => now with { X = 1f },
        ModalFadeAxis.Vertical => now with { Y = 1f },
        _ => Vector3.One,
    };
}

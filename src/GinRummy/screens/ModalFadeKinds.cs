using Engine.Tweening;

namespace GinRummy;

/// <summary>One animation of a pop-up: how long it runs (game seconds) and along which curve.</summary>
public readonly record struct ModalFadeStep(float Duration, Easing Ease = Easing.OutExpo);

/// <summary>Which axes of a pop-up's panel grow to 1 while it opens.</summary>
public enum ModalFadeAxis
{
    /// <summary>The panel is not animated.</summary>
    None,

    /// <summary>All three axes.</summary>
    Uniform,

    /// <summary>The x axis only (the panel unfolds sideways).</summary>
    Horizontal,

    /// <summary>The y axis only (the panel unfolds downwards and upwards).</summary>
    Vertical,
}

/// <summary>What a close request animates before the pop-up's close-time work runs.</summary>
public enum ModalFadeCloseKind
{
    /// <summary>The backdrop's opacity falls to 0.</summary>
    BackdropOut,

    /// <summary>The panel shrinks to scale 0 on every axis.</summary>
    PanelShrink,
}

/// <summary>What the device back key (Escape) does to a pop-up that is shown.</summary>
public enum ModalFadeBackKey
{
    /// <summary>Nothing.</summary>
    Ignored,

    /// <summary>The pop-up runs its button handler with the command "close".</summary>
    RunsClose,
}

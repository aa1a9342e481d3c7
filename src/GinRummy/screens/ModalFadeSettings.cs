namespace GinRummy;

/// <summary>
/// The numbers of one pop-up's fade: how its backdrop and panel come in, what a close request does and
/// what the back key does. Each pop-up states its own; <see cref="ModalFade"/> runs them.
/// </summary>
public sealed record ModalFadeSettings
{
    /// <summary>Real seconds between the pop-up's start and the start of its open animations.</summary>
    public float OpenDelay { get; init; }

    /// <summary>Backdrop opacity the open fade starts from, 0..1.</summary>
    public float BackdropFrom { get; init; }

    /// <summary>Backdrop opacity the open fade ends at, 0..1.</summary>
    public float BackdropTo { get; init; } = 1f;

    /// <summary>Duration and curve of the backdrop's open fade.</summary>
    public ModalFadeStep BackdropOpen { get; init; } = new(0.5f);

    /// <summary>Which axes of the panel grow to 1 while opening; <see cref="ModalFadeAxis.None"/> leaves the panel alone.</summary>
    public ModalFadeAxis PanelAxis { get; init; }

    /// <summary>Duration and curve of the panel's growth, when <see cref="PanelAxis"/> names one.</summary>
    public ModalFadeStep PanelOpen { get; init; } = new(0.5f);

    /// <summary>What a close request runs; null for a pop-up that is never closed in place (it leaves with its scene).</summary>
    public ModalFadeClose? Close { get; init; }

    /// <summary>What the back key does while the pop-up is shown.</summary>
    public ModalFadeBackKey BackKey { get; init; }
}

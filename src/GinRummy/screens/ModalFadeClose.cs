namespace GinRummy;

/// <summary>The animation a pop-up's close request runs, and when its close-time work follows.</summary>
/// <param name="Kind">What is animated.</param>
/// <param name="Step">Duration and curve of that animation.</param>
public sealed record ModalFadeClose(ModalFadeCloseKind Kind, ModalFadeStep Step)
{
    /// <summary>
    /// Game seconds after the request at which the pop-up closes even though its animation is still
    /// running; null closes it when the animation completes.
    /// </summary>
    public float? CloseScreenAfter { get; init; }
}

namespace GinRummy;

/// <summary>
/// How a button looks: the caption's text style, the picture's nine-slice border and aspect, and the
/// shadow. The caption is drawn by the button itself, so the shadow falls under both picture and caption,
/// or, with <see cref="CaptionOnChild"/>, by a child node "caption" that the shadow leaves alone.
/// </summary>
public sealed record ButtonStyle(TextStyle Caption)
{
    /// <summary>Border in picture pixels kept unstretched; 0 stretches the whole picture.</summary>
    public float SliceBorder { get; init; }

    public bool PreserveAspect { get; init; }

    /// <summary>The button's shadow; null for none.</summary>
    public ShadowStyle? Shadow { get; init; }

    public bool CaptionOnChild { get; init; }

    /// <summary>The same button with captions in <paramref name="caption"/>.</summary>
    public ButtonStyle WithCaption(TextStyle caption) => this with { Caption = caption };
}

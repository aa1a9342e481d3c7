namespace Engine.Graphics;

/// <summary>A picture drawn into its node's rectangle, multiplied by a tint.</summary>
public sealed class ImageView
{
    public Picture? Picture { get; set; }

    public Color Tint { get; set; } = Color.White;

    /// <summary>Border in picture pixels kept unstretched (nine-slice); 0 stretches the whole picture.</summary>
    public float SliceBorder { get; set; }

    /// <summary>When true the picture keeps its aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Fraction of the rectangle filled from the left, 0..1 (progress bars).</summary>
    public float FillAmount { get; set; } = 1f;
}

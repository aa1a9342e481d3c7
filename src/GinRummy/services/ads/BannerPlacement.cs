namespace GinRummy;

/// <summary>Where a banner sits: centred on the top or the bottom edge of the canvas.</summary>
public enum BannerPlacement
{
    Bottom,
    Top,
}

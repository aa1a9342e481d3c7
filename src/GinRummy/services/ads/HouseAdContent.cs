using Engine.Graphics;

namespace GinRummy;

/// <summary>What a successful load delivers: the advertisement to show and how to dress it.</summary>
/// <param name="Creative">The advertisement itself.</param>
/// <param name="IsTest">True for a test advertisement, which says so on screen.</param>
/// <param name="Backdrop">Colour behind the advertisement.</param>
public sealed record HouseAdContent(HouseCreative Creative, bool IsTest, Color Backdrop);

using Engine.Graphics;
using Xunit;

namespace Engine.Raylib.Tests;

/// <summary>Colours sent to the premultiplied blend: channels scaled by the final opacity.</summary>
public sealed class PremultipliedColorTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 1f, 255, 255, 255, 255)]
    [InlineData(1f, 0.5f, 0f, 1f, 0.5f, 128, 64, 0, 128)]   // a half-faded orange
    [InlineData(1f, 1f, 1f, 0.5f, 0.5f, 64, 64, 64, 64)]    // half-transparent tint in a half-faded group
    [InlineData(1f, 1f, 1f, 1f, 2f, 255, 255, 255, 255)]    // never brighter than opaque
    [InlineData(1f, 1f, 1f, 1f, -1f, 0, 0, 0, 0)]
    public void ChannelsAreMultipliedByTheOpacity(float r, float g, float b, float a, float alpha, byte er, byte eg, byte eb, byte ea) =>
        Assert.Equal(new PremultipliedColor(er, eg, eb, ea), PremultipliedColor.From(new Color(r, g, b, a), alpha));
}

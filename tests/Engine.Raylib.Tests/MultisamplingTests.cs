/*
 * Checks that Multisampling.IsSoftware tells CPU renderers from graphics cards by the renderer
 * string; the AMD row also contains "LLVM", so that word alone cannot decide.
 */
using Xunit;

namespace Engine.Raylib.Tests;

public sealed class MultisamplingTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    public void OnlyTheSoftwareRasterisersCountAsSoftware(string renderer, bool software) =>
        Assert.Equal(software, Multisampling.IsSoftware(renderer));
}

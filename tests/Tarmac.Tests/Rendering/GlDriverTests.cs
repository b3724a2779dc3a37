
/*
 * Checks that GlDriver.IsSoftware tells software rasterisers from GPUs by the renderer string
 * alone.
 */
namespace Tarmac.Tests;

public class GlDriverTests
{
    /// <summary>
    /// The Radeon name contains LLVM, as the llvmpipe one does, yet must count as hardware, so
    /// matching on LLVM would be wrong. An empty name counts as hardware too.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6800 (radeonsi, navi21, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Apple M1", false)]
    [InlineData("", false)]
    public void Software_rasterisers_are_told_from_gpus_by_their_renderer_name(string renderer, bool software) =>
        Assert.Equal(software, GlDriver.IsSoftware(renderer));
}

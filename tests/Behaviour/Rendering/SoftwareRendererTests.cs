/*
 * Checks that a renderer's name alone tells software rendering from a graphics card.
 */
namespace Haulport.Tests.Behaviour.Rendering;

public class SoftwareRendererTests
{
    /// <summary>
    /// The Radeon row mentions LLVM too, so that word by itself must not count as software. An
    /// empty or null name is taken for a graphics card.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa OffScreen / SWRAST", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_renderer_string_tells_a_cpu_rasteriser_from_a_graphics_card(string? renderer, bool software) =>
        Assert.Equal(software, SoftwareRenderers.IsSoftware(renderer));
}

namespace Haulport.Platform.Rendering;

/// <summary>Tells, from the GL renderer string, whether the CPU rasterises.</summary>
public static class SoftwareRenderers
{
    // Mesa's rasterisers (llvmpipe, softpipe, swrast) and the Windows and macOS fallbacks.
    static readonly string[] Names = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "software renderer", "microsoft basic render", "gdi generic" };

    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return false;
        foreach (var name in Names)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}

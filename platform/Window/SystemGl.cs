using System.Runtime.InteropServices;

namespace Haulport.Platform.Window;

/// <summary>
/// The two calls we need that raylib does not expose, taken from the system's GL library: the
/// renderer's name and glFinish. They act on the context current on this thread (the window's).
/// Without the library both do nothing.
/// </summary>
internal static unsafe class SystemGl
{
    const uint GlRenderer = 0x1F01;

    static readonly string[] LibraryNames = { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };

    static readonly delegate* unmanaged<uint, byte*> s_getString;
    static readonly delegate* unmanaged<void> s_finish;

    static SystemGl()
    {
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glGetString", out var getString)) s_getString = (delegate* unmanaged<uint, byte*>)getString;
            if (NativeLibrary.TryGetExport(library, "glFinish", out var finish)) s_finish = (delegate* unmanaged<void>)finish;
            return;
        }
    }

    /// <summary>GL_RENDERER of the current context, e.g. "llvmpipe (LLVM 15.0.7, 256 bits)"; null when unknown.</summary>
    public static string? Renderer() => s_getString == null ? null : Marshal.PtrToStringUTF8((nint)s_getString(GlRenderer));

    /// <summary>Blocks until every GL command so far has been carried out (a software renderer rasterises here, not at the swap).</summary>
    public static void Finish()
    {
        if (s_finish != null) s_finish();
    }
}

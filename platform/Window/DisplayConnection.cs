using System.Runtime.InteropServices;

namespace Haulport.Platform.Window;

/// <summary>
/// One more connection to the X server, held while the window closes and opens again: a server whose
/// last client leaves resets itself (a virtual one such as Xvfb does), refusing connections meanwhile,
/// and the new window would find no display.
/// </summary>
internal sealed unsafe class DisplayConnection : IDisposable
{
    readonly nint _display;
    readonly delegate* unmanaged<nint, int> _close;

    DisplayConnection(nint display, delegate* unmanaged<nint, int> close)
    {
        _display = display;
        _close = close;
    }

    /// <summary>A held connection, or null where there is no X display to hold (Wayland, Windows, macOS).</summary>
    public static DisplayConnection? Hold()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return null;
        nint display = ((delegate* unmanaged<byte*, nint>)open)(null);
        return display == 0 ? null : new DisplayConnection(display, (delegate* unmanaged<nint, int>)close);
    }

    public void Dispose() => _close(_display);
}

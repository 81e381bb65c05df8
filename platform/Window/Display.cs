using System.Runtime.InteropServices;

namespace Haulport.Platform.Window;

/// <summary>
/// Whether a window can be opened at all. raylib crashes in native code when it cannot reach the display, so
/// this opens a real connection to the X server first (the window library draws through X11, and through
/// XWayland on a Wayland desktop) and closes it again.
/// </summary>
public static partial class Display
{
    const string Advice = "start the game from a desktop session, run it under xvfb-run, or pass --headless";

    /// <summary>Null when a display answers; otherwise why not, in words a player can act on.</summary>
    public static string? Unavailable()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
            return string.IsNullOrEmpty(wayland)
                ? $"No display found (DISPLAY is not set): {Advice}."
                : $"WAYLAND_DISPLAY is set but DISPLAY is not: the game needs XWayland (the X11 layer of the Wayland desktop); turn it on, {Advice}.";
        return CannotConnect(x11);
    }

    static string? CannotConnect(string display)
    {
        nint connection;
        try
        {
            // The name is passed on: the native environment may differ from .NET's after a change at run time.
            connection = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"Cannot load the X11 client library (libX11.so.6) to reach the display {display}: install it (package libx11-6), or pass --headless.";
        }
        if (connection == 0)
            return $"Cannot connect to the display {display} (no X server answers there, or it refused the connection): {Advice}.";
        XCloseDisplay(connection);
        return null;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}

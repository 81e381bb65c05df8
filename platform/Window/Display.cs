namespace Haulport.Platform.Window;

/// <summary>Whether a window can be opened at all. raylib crashes in native code when it cannot, so ask first.</summary>
public static class Display
{
    /// <summary>Null when a display is there; otherwise why not, in words a player can act on.</summary>
    public static string? Unavailable()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "No display found (DISPLAY is not set): start the game from a desktop session, run it under xvfb-run, or pass --headless.";
        if (!string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland) && LocalX11SocketMissing(x11))
            return $"The display {x11} is not running (no X server socket for it): start the game from a desktop session, run it under xvfb-run, or pass --headless.";
        return null;
    }

    /// <summary>For a local display such as ":99" the X server listens on /tmp/.X11-unix/X99.</summary>
    static bool LocalX11SocketMissing(string display)
    {
        if (!display.StartsWith(':')) return false;   // a remote display: let the connection decide
        string number = display[1..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) && !File.Exists($"/tmp/.X11-unix/X{number}") && !Directory.Exists($"/tmp/.X11-unix/X{number}");
    }
}

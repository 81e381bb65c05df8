using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Haulport.Platform.Devices;

/// <summary>Which links may leave the game, and how they are handed to the desktop without a shell.</summary>
internal static class WebLink
{
    /// <summary>The canonical form of an absolute http or https link with a host; null for anything else.</summary>
    public static string? Validate(string? url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        // What was checked is what is launched: the parsed form, not the raw text.
        return uri.AbsoluteUri;
    }

    public static ProcessStartInfo LauncherFor(string url, OSPlatform os)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (os == OSPlatform.Windows)
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = os == OSPlatform.OSX ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(url);
        return start;
    }

    public static OSPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    /// <summary>The text with control characters escaped, so a hostile link cannot forge log lines.</summary>
    public static string Printable(string? text)
    {
        if (text is null) return "(null)";
        var printable = new StringBuilder(text.Length);
        foreach (char c in text)
            printable.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c);
        return printable.ToString();
    }
}

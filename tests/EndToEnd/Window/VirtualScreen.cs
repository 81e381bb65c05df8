using System.Diagnostics;

namespace Haulport.Tests.EndToEnd.Window;

/// <summary>
/// A virtual X server of its own for one game run. The server picks a free display number itself and
/// reports it once it accepts connections, so runs side by side never race for the same number.
/// </summary>
sealed class VirtualScreen : IDisposable
{
    readonly Process _server;

    public string Display { get; }

    VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    public static VirtualScreen Start()
    {
        var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        Process server;
        try { server = Process.Start(info)!; }
        catch (System.ComponentModel.Win32Exception e) { throw new InvalidOperationException($"Xvfb did not start ({e.Message}): run the tests through ./run-tests, which installs it"); }
        var errors = server.StandardError.ReadToEndAsync();
        // The number comes when the server is ready; a server that cannot start closes its output instead.
        string? number = server.StandardOutput.ReadLine();
        if (!int.TryParse(number, out _))
        {
            server.WaitForExit();
            throw new InvalidOperationException($"Xvfb did not start: {errors.Result}");
        }
        return new VirtualScreen(server, ":" + number.Trim());
    }

    public void Dispose()
    {
        try { _server.Kill(); } catch (InvalidOperationException) { }
        _server.WaitForExit();
        _server.Dispose();
    }
}

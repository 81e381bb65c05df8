namespace Haulport.Platform.Storage;

/// <summary>Where the game keeps its saved data.</summary>
public static class DataFolder
{
    const string AppFolder = "haulport";

    /// <summary>
    /// The --data-dir folder if given, else $XDG_DATA_HOME/haulport, else ~/.local/share/haulport (on Windows,
    /// %LOCALAPPDATA%\Haulport, where Windows programs keep theirs); created if missing.
    /// A folder that cannot be created is still returned: opening the store there reports it and falls back to memory.
    /// </summary>
    public static string Resolve(string? overrideFolder) =>
        OperatingSystem.IsWindows() && string.IsNullOrEmpty(overrideFolder)
            ? Resolve(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Haulport"), null, "")
            : Resolve(overrideFolder,
                Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overrideFolder, string? xdgDataHome, string home)
    {
        string folder;
        if (!string.IsNullOrEmpty(overrideFolder))
            folder = Path.GetFullPath(overrideFolder);
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        else if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            folder = Path.Combine(xdgDataHome, AppFolder);
        else
            folder = Path.Combine(home, ".local", "share", AppFolder);

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported by whoever uses the folder, with what that costs the player.
        }
        return folder;
    }
}

namespace Haulport.Platform.Ui;

/// <summary>
/// Finds font files by name in the system's and the user's font folders, in this process: asking
/// fontconfig means starting a process, which costs a start-up tens of milliseconds per font.
/// </summary>
internal static class FontFiles
{
    /// <summary>The first file of each name found, searching every folder once; missing names are left out.</summary>
    public static Dictionary<string, string> Find(IReadOnlyCollection<string> fileNames)
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in Folders())
        {
            if (found.Count == fileNames.Count) break;
            if (!Directory.Exists(folder)) continue;
            try
            {
                var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
                foreach (var path in Directory.EnumerateFiles(folder, "*.?tf", options))
                {
                    string name = Path.GetFileName(path);
                    if (fileNames.Contains(name, StringComparer.OrdinalIgnoreCase)) found.TryAdd(name, path);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return found;
    }

    /// <summary>Where fonts live: the user's folders first, as fontconfig searches them.</summary>
    static IEnumerable<string> Folders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(home, "Library", "Fonts");
            yield return "/Library/Fonts";
            yield return "/System/Library/Fonts";
            yield break;
        }
        string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        yield return Path.Combine(string.IsNullOrEmpty(dataHome) ? Path.Combine(home, ".local", "share") : dataHome, "fonts");
        yield return Path.Combine(home, ".fonts");
        string? dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        foreach (var dir in (string.IsNullOrEmpty(dataDirs) ? "/usr/local/share:/usr/share" : dataDirs).Split(':', StringSplitOptions.RemoveEmptyEntries))
            yield return Path.Combine(dir, "fonts");
    }
}

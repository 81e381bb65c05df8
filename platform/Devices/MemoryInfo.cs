namespace Haulport.Platform.Devices;

/// <summary>How much memory the machine has.</summary>
internal static class MemoryInfo
{
    const string MeminfoPath = "/proc/meminfo";

    public static int ReadMegabytes()
    {
        string? meminfo = null;
        if (OperatingSystem.IsLinux())
        {
            try { meminfo = File.ReadAllText(MeminfoPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return FromMeminfoOrRuntime(meminfo);
    }

    /// <summary>The total from /proc/meminfo text when it has one, else what the runtime reports.</summary>
    public static int FromMeminfoOrRuntime(string? meminfo) =>
        (meminfo is null ? null : ParseMemTotalMegabytes(meminfo))
        ?? ToMegabytes(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / 1024);

    /// <summary>Reads the "MemTotal: N kB" line; null when the text has no such line.</summary>
    public static int? ParseMemTotalMegabytes(string meminfo)
    {
        foreach (var rawLine in meminfo.AsSpan().EnumerateLines())
        {
            var line = rawLine.Trim();
            if (!line.StartsWith("MemTotal:")) continue;
            var rest = line["MemTotal:".Length..].Trim();
            if (!rest.EndsWith("kB")) return null;
            return long.TryParse(rest[..^2].Trim(), out long kilobytes) && kilobytes >= 0 ? ToMegabytes(kilobytes) : null;
        }
        return null;
    }

    static int ToMegabytes(long kilobytes) => (int)Math.Min(kilobytes / 1024, int.MaxValue);
}

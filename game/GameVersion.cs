using System.Reflection;

namespace Haulport;

/// <summary>The game's version as the build stamps it: the project's version and the commit it was built from.</summary>
public static class GameVersion
{
    public static string Text { get; } = Describe(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>"1.0.0+4f2a9c1e..." reads "1.0.0 (build 4f2a9c1)".</summary>
    internal static string Describe(string? stamped)
    {
        if (string.IsNullOrEmpty(stamped)) return "(version unknown)";
        int plus = stamped.IndexOf('+');
        if (plus < 0) return stamped;
        string build = stamped[(plus + 1)..];
        return $"{stamped[..plus]} (build {build[..Math.Min(7, build.Length)]})";
    }
}

using System.Reflection;

namespace Haulport.Platform.Core;

/// <summary>What the platform is built on, with versions and licences, for an About screen.</summary>
public static class Libraries
{
    /// <summary>One library; <see cref="Version"/> is empty where none is known.</summary>
    public sealed record Library(string Name, string Version, string Licence, string Site)
    {
        public string Title => Version.Length > 0 ? $"{Name} {Version}" : Name;
    }

    public static IReadOnlyList<Library> All { get; } =
    [
        // Raylib-cs 7 carries the native raylib 5.5, which exports no version to read.
        new("raylib", "5.5", "zlib licence", "https://www.raylib.com/"),
        new("Raylib-cs", PackageVersion("Raylib-cs"), "zlib licence", "https://github.com/ChrisDill/Raylib-cs"),
        new("Jitter2", PackageVersion("Jitter2"), "MIT licence", "https://jitterphysics.com/"),
        new("Microsoft.Data.Sqlite", PackageVersion("Microsoft.Data.Sqlite"), "MIT licence", "https://learn.microsoft.com/dotnet/standard/data/sqlite/"),
        new("SQLite", "", "public domain", "https://sqlite.org/"),
        new(".NET", Environment.Version.ToString(3), "MIT licence", "https://dotnet.microsoft.com/"),
        new("DejaVu Sans font", "2.37", "Bitstream Vera licence (fonts/LICENSE.txt)", "https://dejavu-fonts.github.io/"),
    ];

    /// <summary>The version of a package the platform references, as its project file gives it (the build stamps it in).</summary>
    public static string PackageVersion(string package) =>
        typeof(Libraries).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "package " + package)?.Value
        ?? throw new InvalidOperationException($"The platform references no package {package}: add it to the About list only when it is referenced.");
}

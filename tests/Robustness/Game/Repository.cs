namespace Haulport.Tests.Robustness.Game;

/// <summary>The repository the tests are built in, for checks of its documents and project files.</summary>
static class Repository
{
    public static string Root { get; } = Find();

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Haulport.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository holding Haulport.slnx is not above the test binary");
    }
}

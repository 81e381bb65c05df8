namespace Haulport.Platform.Storage;

/// <summary>Moves a SQLite database aside together with its -wal and -shm files, so the moved copy stays complete.</summary>
internal static class DatabaseFiles
{
    static readonly string[] SideFileSuffixes = ["-wal", "-shm"];

    /// <summary>
    /// Renames <paramref name="path"/> to "path.tag-yyyyMMdd-HHmmss" (plus "-2", "-3"... if taken) and returns the new path.
    /// The database must be closed: an open SQLite connection would go on writing into the moved file.
    /// </summary>
    public static string MoveAside(string path, string tag)
    {
        string stem = $"{path}.{tag}-{DateTime.Now:yyyyMMdd-HHmmss}";
        string target = stem;
        for (int n = 2; IsTaken(target); n++)
            target = $"{stem}-{n}";

        File.Move(path, target);
        foreach (string suffix in SideFileSuffixes)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    static bool IsTaken(string path) => File.Exists(path) || SideFileSuffixes.Any(suffix => File.Exists(path + suffix));
}

namespace Haulport;

/// <summary>Files the command line asks the game to write, checked before the game starts: a bad one costs one line, not a run.</summary>
static class OutputFile
{
    /// <summary>A new text file at <paramref name="path"/>, or null with what stood in the way.</summary>
    public static StreamWriter? OpenForWriting(string path, out string? error)
    {
        try
        {
            error = null;
            return new StreamWriter(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            error = Unwritable(path, e);
            return null;
        }
    }

    /// <summary>Null when a PNG can be written at <paramref name="path"/> later on; else why not. Leaves no file behind.</summary>
    public static string? CannotWritePicture(string path)
    {
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
            return $"'{path}' must end in .png: screenshots are saved as PNG";
        try
        {
            bool existed = File.Exists(path);
            using (new FileStream(path, existed ? FileMode.Open : FileMode.CreateNew, FileAccess.Write)) { }
            if (!existed) File.Delete(path);
            return null;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            return Unwritable(path, e);
        }
    }

    static bool IsFileProblem(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    static string Unwritable(string path, Exception e) =>
        $"cannot write '{path}' ({e.Message}): give a file in a folder that exists and can be written";
}

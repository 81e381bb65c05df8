namespace Haulport.Platform.Logging;

/// <summary>
/// The size rule of the files the game only ever appends to (the log, analytics): past <see cref="LimitBytes"/>
/// the file becomes "NAME.1", replacing the previous one, and a new file starts.
/// </summary>
public static class FileRotation
{
    public const long LimitBytes = 5 * 1024 * 1024;

    public static string PreviousOf(string path) => path + ".1";

    /// <summary>Whether a file of <paramref name="length"/> bytes must rotate before <paramref name="adding"/> more.</summary>
    public static bool IsDue(long length, long adding) => length > 0 && length + adding > LimitBytes;

    /// <summary>Moves <paramref name="path"/> to its previous name. The caller must have closed it.</summary>
    public static void Rotate(string path) => File.Move(path, PreviousOf(path), overwrite: true);
}

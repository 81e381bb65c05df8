using Haulport.Platform.Logging;

namespace Haulport.Platform.Window;

/// <summary>
/// The GL renderer of the last run, kept in the data folder: multisampling is a window hint that
/// must be chosen before the window opens, so the game guesses from the last run and reopens the
/// window once when the guess was wrong.
/// </summary>
internal sealed class RendererRecord(string dataFolder, Log log)
{
    public const string FileName = "renderer.txt";

    readonly string _path = Path.Combine(dataFolder, FileName);

    public string? Read()
    {
        try { return File.Exists(_path) ? File.ReadAllText(_path).Trim() : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public void Write(string renderer)
    {
        try { File.WriteAllText(_path, renderer + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Debug($"Could not keep the graphics renderer's name in {_path} ({e.Message}); the next start guesses again.");
        }
    }
}

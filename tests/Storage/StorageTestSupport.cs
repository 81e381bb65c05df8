using Haulport.Platform.Logging;

namespace Haulport.Tests.Storage;

/// <summary>A fresh folder under the temp directory, deleted with everything in it.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "haulport-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

/// <summary>A log that writes nowhere and keeps its error lines for assertions.</summary>
sealed class LogCapture
{
    public Log Log { get; } = Log.Silent();
    public List<string> Errors { get; } = [];

    public LogCapture() => Log.LineWritten += (level, message) =>
    {
        if (level == LogLevel.Error)
            Errors.Add(message);
    };
}

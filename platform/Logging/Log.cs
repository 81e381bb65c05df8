namespace Haulport.Platform.Logging;

public enum LogLevel { Debug, Error }

/// <summary>
/// The debug and error log. Lines go to standard error and, once a file is attached, to that file.
/// Safe to call from any thread: the analytics check completes on a worker thread.
/// </summary>
public sealed class Log : IDisposable
{
    readonly object _gate = new();
    readonly TextWriter? _console;
    StreamWriter? _file;

    /// <summary>Raised for every line, after it is written; tests and tools listen here.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public Log(TextWriter? console = null) => _console = console;

    public static Log Silent() => new(null);

    /// <summary>Appends every later line to <paramref name="path"/>. A file that cannot be opened is reported on the log itself.</summary>
    public void AttachFile(string path)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            lock (_gate)
            {
                _file?.Dispose();
                _file = new StreamWriter(stream) { AutoFlush = true };
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error($"Cannot write the log file {path}: {e.Message}. Logging to standard error only.");
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "debug")} {message}";
        lock (_gate)
        {
            _console?.WriteLine(line);
            try { _file?.WriteLine(line); }
            catch (IOException) { _file = null; }
        }
        LineWritten?.Invoke(level, message);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}

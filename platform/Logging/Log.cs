using System.Text;

namespace Haulport.Platform.Logging;

public enum LogLevel { Debug, Error }

/// <summary>
/// The debug and error log. Lines go to standard error and, once a file is attached, to that file, which
/// rotates by <see cref="FileRotation"/>. Each message is written as one line (<see cref="LogLine"/>).
/// Safe to call from any thread: the analytics check and the store's saving run on worker threads.
/// </summary>
public sealed class Log : IDisposable
{
    readonly object _gate = new();
    readonly TextWriter? _console;
    string? _filePath;
    StreamWriter? _file;
    long _fileLength;

    /// <summary>Raised for every message as given, after its line is written; tests and tools listen here.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public Log(TextWriter? console = null) => _console = console;

    public static Log Silent() => new(null);

    /// <summary>Appends every later line to <paramref name="path"/>. A file that cannot be opened is reported on the log itself.</summary>
    public void AttachFile(string path)
    {
        string? problem;
        lock (_gate)
        {
            _file?.Dispose();
            _filePath = path;
            problem = OpenFile();
        }
        if (problem is not null)
            Error($"Cannot write the log file {path}: {problem}. Logging to standard error only.");
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "debug")} {LogLine.Clean(message)}";
        lock (_gate)
        {
            _console?.WriteLine(line);
            WriteToFile(line);
        }
        LineWritten?.Invoke(level, message);
    }

    void WriteToFile(string line)
    {
        if (_file is null) return;
        try
        {
            int bytes = Encoding.UTF8.GetByteCount(line) + 1;
            if (FileRotation.IsDue(_fileLength, bytes))
            {
                _file.Dispose();
                _file = null;
                FileRotation.Rotate(_filePath!);
                if (OpenFile() is not null) return;
            }
            _file!.WriteLine(line);
            _fileLength += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>Null when the file is open for appending, else what stood in the way.</summary>
    string? OpenFile()
    {
        try
        {
            var stream = new FileStream(_filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _fileLength = stream.Length;
            _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            return e.Message;
        }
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

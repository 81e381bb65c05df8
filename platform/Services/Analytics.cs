using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using Haulport.Platform.Logging;

namespace Haulport.Platform.Services;

public enum DependencyStatus { Available, UnavailableMissing, UnavailableOther }

/// <summary>
/// The analytics service. Ours keeps events on this machine: one JSON object a line in
/// analytics.jsonl in the data folder, rotated like the log (<see cref="FileRotation"/>). Events may come from any thread; nothing here throws into the game.
/// </summary>
public sealed class Analytics
{
    public const string FileName = "analytics.jsonl";

    // NaN and infinities come out as strings instead of failing the whole event.
    static readonly JsonSerializerOptions ValueOptions = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    readonly string _dataFolder;
    readonly Log _log;
    readonly Func<DependencyStatus> _dependencyCheck;
    readonly object _fileGate = new();
    bool _writeFailureReported;
    bool _closed;

    /// <param name="dataFolder">Where analytics.jsonl is kept.</param>
    /// <param name="dependencyCheck">
    /// Replaces the check of the data folder; it runs on a worker thread. Tests use it to force a failing status.
    /// </param>
    public Analytics(string dataFolder, Log log, Func<DependencyStatus>? dependencyCheck = null)
    {
        _dataFolder = dataFolder;
        _log = log;
        _dependencyCheck = dependencyCheck ?? CheckDataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
    }

    public string FilePath { get; }

    /// <summary>
    /// Ends the service with its engine. A write or check running on a worker finishes first; after this returns
    /// nothing touches the data folder, and later events are dropped: a start-up check that ends after quitting
    /// would otherwise write into a folder its owner may already be deleting.
    /// </summary>
    public void Close()
    {
        lock (_fileGate) _closed = true;
    }

    /// <summary>True once <see cref="Close"/> ran: a check that comes back then has nothing to report.</summary>
    public bool IsClosed
    {
        get { lock (_fileGate) return _closed; }
    }

    /// <summary>
    /// Makes sure events can be written, creating the data folder when it is missing. Completes on a
    /// worker thread, so whatever follows an await of it runs off the main thread.
    /// </summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(_dependencyCheck);

    /// <summary>Appends the event with the current UTC time. Values are encoded as JSON; one that cannot be is logged and the event dropped.</summary>
    public void LogEvent(string name, params (string key, object? value)[] parameters)
    {
        byte[] line;
        try
        {
            line = Encode(DateTime.UtcNow, name, parameters);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            _log.Error($"Analytics event \"{name}\" was dropped: its parameters cannot be written as JSON ({e.Message}). Pass numbers, strings, booleans or plain data.");
            return;
        }
        Append(line);
    }

    static byte[] Encode(DateTime time, string name, (string key, object? value)[] parameters)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time);
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                json.WritePropertyName(key);
                JsonSerializer.Serialize(json, value, value?.GetType() ?? typeof(object), ValueOptions);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    void Append(byte[] line)
    {
        lock (_fileGate)
        {
            if (_closed) return;
            try
            {
                var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                if (FileRotation.IsDue(file.Length, line.Length))
                {
                    file.Dispose();
                    FileRotation.Rotate(FilePath);
                    file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                }
                using (file) file.Write(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (_writeFailureReported) return;
                _writeFailureReported = true;
                _log.Error($"Cannot write analytics events to {FilePath}: {e.Message}. Events are dropped while it stays unwritable (reported once).");
            }
        }
    }

    DependencyStatus CheckDataFolder()
    {
        lock (_fileGate)
        {
            if (_closed) return DependencyStatus.UnavailableOther;
            try
            {
                Directory.CreateDirectory(_dataFolder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Analytics cannot create its data folder {_dataFolder}: {e.Message}.");
                return DependencyStatus.UnavailableMissing;
            }
            try
            {
                using (new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { }
                return DependencyStatus.Available;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Analytics cannot write {FilePath}: {e.Message}.");
                return DependencyStatus.UnavailableOther;
            }
        }
    }
}

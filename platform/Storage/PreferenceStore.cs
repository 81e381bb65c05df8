using Haulport.Platform.Logging;
using Microsoft.Data.Sqlite;

namespace Haulport.Platform.Storage;

/// <summary>
/// The game's preference store: every value lives in memory, and a persistent store also writes each change
/// to "prefs.db" in the data folder before the setter returns. Nothing here throws into the game on a disk
/// problem: a store that cannot be opened runs in memory, a write that fails is logged and kept for this run.
/// Safe to call from any thread.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    readonly object _gate = new();
    readonly Dictionary<string, StoredValue> _values;
    readonly Log _log;
    PreferenceFile? _file;
    bool _disposed;

    PreferenceStore(Log log, PreferenceFile? file, string? filePath, Dictionary<string, StoredValue> values)
    {
        _log = log;
        _file = file;
        FilePath = filePath;
        _values = values;
    }

    /// <summary>True when writes reach a file; false for a store that lives only as long as this run.</summary>
    public bool IsPersistent => FilePath != null;

    /// <summary>The store file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Opens (or creates) the store file in <paramref name="dataFolder"/>. A damaged file is moved aside and replaced
    /// by a fresh one; a folder or file that cannot be used gives an in-memory store. Either case writes one error line.
    /// </summary>
    public static PreferenceStore Open(string dataFolder, Log log)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var (file, values) = OpenReplacingDamaged(path, log);
            log.Debug($"Preferences: {values.Count} saved values loaded from {path}.");
            return new PreferenceStore(log, file, path, values);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot open the preference store {path}: {e.Message}. Settings and progress will not be saved this run; check that the folder is writable.");
            return InMemory(log);
        }
    }

    public static PreferenceStore InMemory(Log log) => new(log, null, null, new Dictionary<string, StoredValue>(StringComparer.Ordinal));

    /// <summary>
    /// Moves the store file of <paramref name="dataFolder"/> aside as a backup so the next open starts empty.
    /// Returns the backup's path, or null if there was no file. No store may have the file open.
    /// </summary>
    public static string? Reset(string dataFolder, Log log)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return null;
        string backup = DatabaseFiles.MoveAside(path, "backup");
        log.Debug($"Preferences reset: moved {path} to {backup}.");
        return backup;
    }

    static (PreferenceFile, Dictionary<string, StoredValue>) OpenReplacingDamaged(string path, Log log)
    {
        try
        {
            return PreferenceFile.Open(path, log);
        }
        catch (SqliteException e) when (PreferenceFile.IsCorruption(e))
        {
            string moved = DatabaseFiles.MoveAside(path, "corrupt");
            log.Error($"The preference store {path} is damaged ({e.Message}). Moved it to {moved} and started a fresh store; saved settings are back to their defaults.");
            return PreferenceFile.Open(path, log);
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceType.Int, out var value) ? value.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceType.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceType.String, out var value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Put(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, StoredValue.OfString(value));
    }

    public IReadOnlyList<PreferenceEntry> Entries()
    {
        lock (_gate)
        {
            var entries = _values.Select(pair => new PreferenceEntry(pair.Key, pair.Value.Type, pair.Value.Boxed)).ToList();
            entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
            return entries;
        }
    }

    /// <summary>Sets the value in memory and saves it; false if it could not be saved (already logged).</summary>
    internal bool Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _values[key] = value;
            if (_file == null)
                return false;
            try
            {
                _file.Write(key, value);
                return true;
            }
            catch (SqliteException e)
            {
                _log.Error($"Could not save the preference '{key}' to {FilePath}: {e.Message}. The new value holds for this run only.");
                return false;
            }
        }
    }

    bool TryGet(string key, PreferenceType type, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.TryGetValue(key, out value) && value.Type == type;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _file?.Dispose();
            _file = null;
        }
    }
}

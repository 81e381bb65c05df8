using Haulport.Platform.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Haulport.Platform.Storage;

/// <summary>
/// The game's preference store. Every value lives in memory; a persistent store is the only writer of "prefs.db" in
/// its data folder (<see cref="DataFolderLock"/>) and saves each change on its own thread (<see cref="SaveQueue"/>),
/// so no setter waits on the disk and a change that cannot be saved now is retried, never dropped. Nothing here
/// throws into the game on a disk problem: a damaged file is moved aside and what can be read of it recovered, a
/// file that cannot be written is played without saving, and <see cref="Notice"/> tells the player either way.
/// Safe to call from any thread.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    const string NotSavingNotice = "Progress is not being saved this run";
    const string SavesWaitingNotice = "Progress not saved yet: retrying";

    readonly object _gate = new();
    readonly Dictionary<string, StoredValue> _values;
    readonly Log _log;
    readonly PreferenceFile? _file;
    readonly SaveQueue? _saving;
    readonly DataFolderLock? _folderLock;
    readonly string? _notSaving;
    List<(string Key, StoredValue? Old)>? _undo;
    bool _disposed;

    PreferenceStore(Log log, string? filePath, Dictionary<string, StoredValue> values, PreferenceFile? file = null,
        DataFolderLock? folderLock = null, string? notSaving = null)
    {
        _log = log;
        FilePath = filePath;
        _values = values;
        _file = file;
        _folderLock = folderLock;
        _notSaving = notSaving;
        if (file is not null) _saving = new SaveQueue(_gate, file, filePath!, log);
    }

    /// <summary>True when changes are saved to a file; false for a store that lives only as long as this run.</summary>
    public bool IsPersistent => _saving is not null;

    /// <summary>The store file (also of a store that could only read it), or null for an in-memory store.</summary>
    public string? FilePath { get; }

    public string? Notice
    {
        get
        {
            lock (_gate)
                return _notSaving ?? (_saving is { FailedAttempts: > 0 } ? SavesWaitingNotice : null);
        }
    }

    /// <summary>
    /// Opens (or creates) the store file in <paramref name="dataFolder"/> as its only writer. Throws
    /// <see cref="DataFolderInUseException"/> when another process writes there. A damaged file is moved aside and
    /// what can be read of it carried into a fresh one; a file that cannot be written gives a store of its values that
    /// saves nothing; a folder that cannot be used, an empty one. Each of these writes one error line.
    /// </summary>
    public static PreferenceStore Open(string dataFolder, Log log) => Open(dataFolder, TakeFolder(dataFolder), log);

    /// <summary>
    /// Takes <paramref name="dataFolder"/> as its only writer, making it when missing. Throws
    /// <see cref="DataFolderInUseException"/> when another process writes there; null when the folder or its lock file
    /// cannot be made (nothing can be saved there either).
    /// </summary>
    public static DataFolderLock? TakeFolder(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return DataFolderLock.Acquire(dataFolder);
    }

    /// <summary>As <see cref="Open(string, Log)"/>, with the folder already taken by <see cref="TakeFolder"/>; the store owns the lock from here.</summary>
    public static PreferenceStore Open(string dataFolder, DataFolderLock? folderLock, Log log)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var (file, values) = OpenRecoveringDamage(path, log);
            log.Debug($"Preferences: {values.Count} saved values loaded from {path}.");
            return new PreferenceStore(log, path, values, file, folderLock);
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException or IOException or UnauthorizedAccessException)
        {
            var values = File.Exists(path) ? PreferenceFile.ReadCopy(path, withLog: true, log) : null;
            if (values is not null)
            {
                log.Error($"Cannot write the preference store {path} ({e.Message}): loaded its {values.Count} saved values, but nothing will be saved this run; {Advice(e, dataFolder)}.");
                return new PreferenceStore(log, path, values, folderLock: folderLock, notSaving: NotSavingNotice);
            }
            log.Error($"Cannot open the preference store {path}: {e.Message}. Settings and progress will not be saved this run; {Advice(e, dataFolder)}.");
            return new PreferenceStore(log, null, NewValues(), folderLock: folderLock, notSaving: NotSavingNotice);
        }
    }

    /// <summary>A store for this run only, that never touches the disk (tests, tools).</summary>
    public static PreferenceStore InMemory(Log log) => new(log, null, NewValues());

    /// <summary>
    /// The values in <paramref name="dataFolder"/>, read without taking the folder or writing anything, also while a
    /// game runs there. The store saves nothing. Throws <see cref="IOException"/> when the file cannot be read.
    /// </summary>
    public static PreferenceStore OpenForReading(string dataFolder, Log log)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (!Directory.Exists(dataFolder)) throw new IOException($"the data folder {dataFolder} does not exist and cannot be made");
        if (!File.Exists(path)) return new PreferenceStore(log, path, NewValues());
        try
        {
            return new PreferenceStore(log, path, PreferenceFile.ReadInPlace(path, log));
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException or IOException or UnauthorizedAccessException)
        {
            var values = PreferenceFile.ReadCopy(path, withLog: true, log) ?? throw new IOException($"cannot read {path}: {e.Message}", e);
            return new PreferenceStore(log, path, values);
        }
    }

    /// <summary>
    /// Moves the store file of <paramref name="dataFolder"/> aside as a backup so the next open starts empty.
    /// Returns the backup's path, or null if there was no file. Throws <see cref="DataFolderInUseException"/> while a game runs there.
    /// </summary>
    public static string? Reset(string dataFolder, Log log)
    {
        string path = Path.Combine(dataFolder, FileName);
        using var folderLock = DataFolderLock.Acquire(dataFolder);
        if (!File.Exists(path))
            return null;
        string backup = DatabaseFiles.MoveAside(path, "backup");
        log.Debug($"Preferences reset: moved {path} to {backup}.");
        return backup;
    }

    static Dictionary<string, StoredValue> NewValues() => new(StringComparer.Ordinal);

    static string Advice(Exception e, string dataFolder) => e switch
    {
        SqliteException { SqliteErrorCode: raw.SQLITE_BUSY or raw.SQLITE_LOCKED } =>
            $"another program holds {FileName} locked: close it and start the game again to save progress",
        SqliteException { SqliteErrorCode: raw.SQLITE_READONLY or raw.SQLITE_CANTOPEN or raw.SQLITE_PERM } or UnauthorizedAccessException =>
            $"make {dataFolder} and the files in it writable (or pass --data-dir with a folder that is) to save progress",
        _ => $"check the disk and {dataFolder}, or pass --data-dir with another folder",
    };

    static (PreferenceFile, Dictionary<string, StoredValue>) OpenRecoveringDamage(string path, Log log)
    {
        try
        {
            return PreferenceFile.Open(path, log);
        }
        catch (DamagedStoreException e)
        {
            string moved = DatabaseFiles.MoveAside(path, "corrupt");
            // The moved file alone: a -wal beside it may be the very damage.
            var recovered = PreferenceFile.ReadCopy(moved, withLog: false, log) ?? NewValues();
            var (file, values) = PreferenceFile.Open(path, log);
            try
            {
                if (recovered.Count > 0) file.Write(recovered.ToList());
            }
            catch
            {
                file.Dispose();
                throw;
            }
            log.Error($"The preference store {path} is damaged ({e.Message}). Moved it and its -wal and -shm files to {moved}, " +
                $"recovered {recovered.Count} saved values from it into a fresh store and carried on; anything else is back to its default.");
            foreach (var (key, value) in recovered) values[key] = value;
            return (file, values);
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

    public int AddInt(string key, int delta)
    {
        lock (_gate)
        {
            int sum = (int)Math.Clamp((long)GetInt(key) + delta, int.MinValue, int.MaxValue);
            Put(key, StoredValue.OfInt(sum));
            return sum;
        }
    }

    public void Change(Action<IPreferenceStore> changes)
    {
        lock (_gate)
        {
            bool outermost = _undo is null;
            if (outermost) _undo = new();
            try
            {
                changes(this);
            }
            catch
            {
                if (outermost) Undo();
                throw;
            }
            finally
            {
                if (outermost) _undo = null;
            }
        }
    }

    /// <summary>Puts back the values a failed <see cref="Change"/> replaced, newest first. Called under the gate.</summary>
    void Undo()
    {
        for (int i = _undo!.Count - 1; i >= 0; i--)
        {
            var (key, old) = _undo[i];
            if (old is { } value)
            {
                _values[key] = value;
                _saving?.Add(key, value);
            }
            else
            {
                _values.Remove(key);
                _saving?.Forget(key);
            }
        }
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

    /// <summary>
    /// Waits until every change so far is on disk: true then, false when <paramref name="limit"/> passes first or
    /// the store saves nothing. For tools and tests; the game never waits on the disk.
    /// </summary>
    public bool WaitUntilSaved(TimeSpan limit) => _saving?.WaitUntilSaved(limit) ?? false;

    /// <summary>Sets the value in memory and queues it for saving; false when this store saves nothing.</summary>
    internal bool Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_undo is not null)
                _undo.Add((key, _values.TryGetValue(key, out var old) ? old : null));
            _values[key] = value;
            _saving?.Add(key, value);
        }
        _saving?.Wake();
        return _saving is not null;
    }

    bool TryGet(string key, PreferenceType type, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.TryGetValue(key, out value) && value.Type == type;
    }

    /// <summary>Saves what is still waiting (a last attempt; what fails is named in one error line) and lets the folder go.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
        }
        _saving?.Dispose();
        _file?.Dispose();
        _folderLock?.Dispose();
    }
}

using Haulport.Platform.Logging;

namespace Haulport.Platform.Storage;

/// <summary>
/// The changes of a persistent store that are not on disk yet, and the thread that writes them. The game's thread
/// only adds to the queue; the saving thread takes everything queued, writes it as one transaction and, when that
/// fails (another program holds the lock, the disk is full), puts it back and tries again later, waiting longer each
/// time. Changes are queued under the store's gate, so a change made as one whole is always written as one.
/// </summary>
internal sealed class SaveQueue : IDisposable
{
    static readonly TimeSpan FirstRetry = TimeSpan.FromMilliseconds(100);
    static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(5);

    readonly object _gate;
    readonly PreferenceFile _file;
    readonly string _path;
    readonly Log _log;
    readonly Dictionary<string, StoredValue> _queued = new(StringComparer.Ordinal);
    readonly List<KeyValuePair<string, StoredValue>> _writing = new();
    readonly AutoResetEvent _wake = new(false);
    readonly Thread _thread;
    bool _stopping;

    public SaveQueue(object gate, PreferenceFile file, string path, Log log)
    {
        _gate = gate;
        _file = file;
        _path = path;
        _log = log;
        _thread = new Thread(Run) { IsBackground = true, Name = "Preference saving" };
        _thread.Start();
    }

    /// <summary>Failed attempts in a row, for the on-screen notice; 0 while saves land. Read under the gate.</summary>
    public int FailedAttempts { get; private set; }

    /// <summary>Whether every change queued so far is on disk. Read under the gate.</summary>
    public bool AllSaved => _queued.Count == 0 && _writing.Count == 0;

    /// <summary>Queues the key's new value. The caller holds the gate and calls <see cref="Wake"/> after it lets go.</summary>
    public void Add(string key, StoredValue value) => _queued[key] = value;

    /// <summary>Drops the key from the queue (a change undone that had made it). The caller holds the gate.</summary>
    public void Forget(string key) => _queued.Remove(key);

    public void Wake() => _wake.Set();

    /// <summary>Waits (holding no lock the game's thread needs) until everything queued is on disk; false at the time limit.</summary>
    public bool WaitUntilSaved(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (_gate)
        {
            while (!AllSaved)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left)) return AllSaved;
            }
            return true;
        }
    }

    void Run()
    {
        var wait = Timeout.InfiniteTimeSpan;
        while (true)
        {
            _wake.WaitOne(wait);
            lock (_gate)
            {
                if (_stopping) return;
                if (_queued.Count == 0) { wait = Timeout.InfiniteTimeSpan; continue; }
                _writing.AddRange(_queued);
                _queued.Clear();
            }
            string? error = TryWrite();
            int failedBefore;
            lock (_gate)
            {
                failedBefore = FailedAttempts;
                if (error is null) FailedAttempts = 0;
                else
                {
                    // Put back what the game has not changed again since; a newer value supersedes the failed one.
                    foreach (var (key, value) in _writing) _queued.TryAdd(key, value);
                    FailedAttempts++;
                }
                _writing.Clear();
                Monitor.PulseAll(_gate);
                wait = error is not null ? Backoff(FailedAttempts) : _queued.Count > 0 ? TimeSpan.Zero : Timeout.InfiniteTimeSpan;
            }
            // Logged outside the gate: the game's thread never waits on a log line here.
            if (error is not null && failedBefore == 0)
                _log.Error($"Could not save the preferences to {_path}: {error}. Retrying until it works or the game quits.");
            else if (error is null && failedBefore > 0)
                _log.Debug($"Saved the preferences to {_path} after {failedBefore} failed attempts.");
        }
    }

    static TimeSpan Backoff(int failures) =>
        TimeSpan.FromTicks(Math.Min(LongestRetry.Ticks, FirstRetry.Ticks << Math.Min(failures - 1, 16)));

    /// <summary>Null when <see cref="_writing"/> is on disk, else what went wrong.</summary>
    string? TryWrite()
    {
        try
        {
            _file.Write(_writing);
            return null;
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException)
        {
            return e.Message;
        }
    }

    /// <summary>Stops the thread, makes a last attempt and says in one line what could not be saved.</summary>
    public void Dispose()
    {
        lock (_gate) _stopping = true;
        _wake.Set();
        _thread.Join();
        lock (_gate)
        {
            if (_queued.Count > 0)
            {
                _writing.AddRange(_queued);
                _file.SetBusyTimeout(PreferenceFile.PatientBusyTimeoutMs);
                if (TryWrite() is { } error)
                    _log.Error($"Quitting with {_writing.Count} changes not saved to {_path} ({error}); lost: {string.Join(", ", _writing.Select(change => change.Key).Order(StringComparer.Ordinal))}.");
                _writing.Clear();
                _queued.Clear();
            }
        }
        _wake.Dispose();
    }
}

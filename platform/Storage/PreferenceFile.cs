using Haulport.Platform.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Haulport.Platform.Storage;

/// <summary>The file is not a store of ours, or not a whole one: it must be moved aside and what can be read of it recovered.</summary>
internal sealed class DamagedStoreException(string reason) : Exception(reason);

/// <summary>
/// The SQLite file behind a persistent <see cref="PreferenceStore"/>. Opened, checked and loaded on the caller's
/// thread; after that only the store's saving thread uses it.
/// </summary>
internal sealed class PreferenceFile : IDisposable
{
    // Saving runs off the main thread, so a write may wait out another program's lock this long before it is retried.
    const int SaveBusyTimeoutMs = 200;
    // Start-up and the last save at quit wait longer: nothing else is waiting on them.
    public const int PatientBusyTimeoutMs = 1000;

    // WITHOUT ROWID: one b-tree, so a write appends one page to the log instead of two.
    const string Schema = """
        CREATE TABLE prefs (
            key TEXT PRIMARY KEY NOT NULL,
            type TEXT NOT NULL CHECK (type IN ('int', 'float', 'string')),
            value ANY NOT NULL
        ) STRICT, WITHOUT ROWID
        """;

    static readonly string[] Columns = ["key", "type", "value"];

    const string Upsert = """
        INSERT INTO prefs (key, type, value) VALUES (?1, ?2, ?3)
        ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value
        """;

    readonly SqliteConnection _connection;
    readonly sqlite3_stmt _upsert, _begin, _commit, _rollback;

    PreferenceFile(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = Prepare(connection, Upsert);
        // IMMEDIATE takes the write lock at the start, so a locked file fails before anything is half written.
        _begin = Prepare(connection, "BEGIN IMMEDIATE");
        _commit = Prepare(connection, "COMMIT");
        _rollback = Prepare(connection, "ROLLBACK");
    }

    /// <summary>
    /// Opens or creates the file, checks it and loads every value. Throws <see cref="DamagedStoreException"/> for a
    /// file to move aside, <see cref="SqliteException"/> for one that cannot be reached or written.
    /// </summary>
    public static (PreferenceFile File, Dictionary<string, StoredValue> Values) Open(string path, Log log)
    {
        // A -wal beside the file is replayed into it on open; keep what the file holds without it to compare.
        var withoutLog = HasLog(path) ? ReadCopy(path, withLog: false, log) : null;
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            // Closing would otherwise fold the -wal into a damaged file and delete it, before it can be moved aside.
            CheckpointOnClose(connection, false);
            Execute(connection, $"PRAGMA busy_timeout = {PatientBusyTimeoutMs}");
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new SqliteException("attempt to write a readonly database", raw.SQLITE_READONLY);
            // Open() succeeds on any file: the first statement that reads it is the real test.
            string check = (string)Scalar(connection, "PRAGMA quick_check")!;
            if (check != "ok")
                throw new DamagedStoreException($"SQLite integrity check failed: {check}");
            bool fresh = CheckSchema(connection);
            // WAL with FULL sync: a committed write survives a crash or power loss.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            if (fresh) Execute(connection, Schema);
            var values = Load(connection, path, log);
            if (withoutLog?.Keys.FirstOrDefault(key => !values.ContainsKey(key)) is { } lost)
                throw new DamagedStoreException($"its -wal file belongs to another database: reading it made saved values such as '{lost}' vanish");
            CheckpointOnClose(connection, true);
            Execute(connection, $"PRAGMA busy_timeout = {SaveBusyTimeoutMs}");
            return (new PreferenceFile(connection), values);
        }
        catch (SqliteException e) when (IsCorruption(e))
        {
            connection.Dispose();
            throw new DamagedStoreException(e.Message);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Every value that can be read from a copy of <paramref name="path"/> (with its -wal when asked), made in the
    /// temporary folder so that neither the file nor its folder is touched: for a file that is damaged, read-only or
    /// locked. Rows up to a damaged page are kept. Null when nothing could be read at all.
    /// The file must not be open in this process: closing the copy's handle would drop SQLite's locks on it.
    /// </summary>
    public static Dictionary<string, StoredValue>? ReadCopy(string path, bool withLog, Log log)
    {
        string folder = Directory.CreateTempSubdirectory("haulport-read-").FullName;
        try
        {
            string copy = Path.Combine(folder, PreferenceStore.FileName);
            File.Copy(path, copy);
            if (withLog && File.Exists(path + "-wal")) File.Copy(path + "-wal", copy + "-wal");
            using var connection = Connect(copy, SqliteOpenMode.ReadWrite);
            connection.Open();
            var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            try { LoadInto(values, connection, path, log); }
            catch (SqliteException) when (values.Count > 0) { }
            return values;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Every value of a file that another process may be writing, read without writing anything.</summary>
    public static Dictionary<string, StoredValue> ReadInPlace(string path, Log log)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        connection.Open();
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!CheckSchema(connection)) LoadInto(values, connection, path, log);
        return values;
    }

    public static bool IsCorruption(SqliteException e) =>
        e.SqliteErrorCode is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB;

    /// <summary>Saves the changes as one transaction: all of them are durable when this returns, or none is written.</summary>
    public void Write(IReadOnlyList<KeyValuePair<string, StoredValue>> changes)
    {
        // Stepped directly rather than through SqliteCommand, whose lock retry loop lasts at least a second.
        Step(_begin);
        try
        {
            foreach (var (key, value) in changes)
            {
                try
                {
                    Check(raw.sqlite3_bind_text(_upsert, 1, key));
                    Check(raw.sqlite3_bind_text(_upsert, 2, PreferenceTypeNames.Of(value.Type)));
                    Check(value.Type == PreferenceType.String
                        ? raw.sqlite3_bind_text(_upsert, 3, value.Text)
                        : raw.sqlite3_bind_int(_upsert, 3, value.Number));
                    Step(_upsert);
                }
                finally
                {
                    raw.sqlite3_clear_bindings(_upsert);
                }
            }
            Step(_commit);
        }
        catch
        {
            if (raw.sqlite3_get_autocommit(_connection.Handle) == 0)
            {
                raw.sqlite3_step(_rollback);
                raw.sqlite3_reset(_rollback);
            }
            throw;
        }
    }

    /// <summary>How long a later <see cref="Write"/> waits for another program's lock.</summary>
    public void SetBusyTimeout(int milliseconds) => Check(raw.sqlite3_busy_timeout(_connection.Handle, milliseconds));

    void Step(sqlite3_stmt statement)
    {
        try
        {
            int result = raw.sqlite3_step(statement);
            if (result != raw.SQLITE_DONE)
                SqliteException.ThrowExceptionForRC(result, _connection.Handle);
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    static bool HasLog(string path)
    {
        var log = new FileInfo(path + "-wal");
        return log.Exists && log.Length > 0 && File.Exists(path);
    }

    static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection keeps the file open after Dispose, and a damaged file must be movable.
        Pooling = false,
        // Microsoft.Data.Sqlite retries a locked statement until this many seconds pass; 1 is its shortest.
        // Only start-up statements go through it; saves use the busy timeout alone (see Write).
        DefaultTimeout = 1,
    }.ToString());

    /// <summary>True for a file with no tables yet; throws for one whose tables are not ours.</summary>
    static bool CheckSchema(SqliteConnection connection)
    {
        var tables = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite%'";
            using var reader = command.ExecuteReader();
            while (reader.Read()) tables.Add(reader.GetString(0));
        }
        if (tables.Count == 0) return true;
        if (!tables.Contains("prefs"))
            throw new DamagedStoreException($"it holds tables that are not the game's ({string.Join(", ", tables)})");
        var columns = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM pragma_table_info('prefs')";
            using var reader = command.ExecuteReader();
            while (reader.Read()) columns.Add(reader.GetString(0));
        }
        if (!columns.SequenceEqual(Columns))
            throw new DamagedStoreException($"its prefs table is not the game's (columns {string.Join(", ", columns)})");
        return false;
    }

    static Dictionary<string, StoredValue> Load(SqliteConnection connection, string path, Log log)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        LoadInto(values, connection, path, log);
        return values;
    }

    static void LoadInto(Dictionary<string, StoredValue> values, SqliteConnection connection, string path, Log log)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            if (TryRead(reader, out var value))
                values[key] = value;
            else
                log.Error($"Ignoring the saved value of '{key}' in {path}: a {reader.GetString(1)} cannot hold {reader.GetValue(2)}. The game uses its default.");
        }
    }

    // The schema checks the type name, not that the value fits it (the file may have been edited by hand).
    static bool TryRead(SqliteDataReader reader, out StoredValue value)
    {
        value = default;
        if (!PreferenceTypeNames.TryParse(reader.GetString(1), out var type))
            return false;
        object stored = reader.GetValue(2);
        switch (type)
        {
            case PreferenceType.String when stored is string text:
                value = StoredValue.OfString(text);
                return true;
            case PreferenceType.Int or PreferenceType.Float when stored is long number && number is >= int.MinValue and <= int.MaxValue:
                value = new StoredValue(type, (int)number, null);
                return true;
            default:
                return false;
        }
    }

    static void CheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        int result = raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);
        if (result != raw.SQLITE_OK)
            SqliteException.ThrowExceptionForRC(result, connection.Handle);
    }

    static sqlite3_stmt Prepare(SqliteConnection connection, string sql)
    {
        int result = raw.sqlite3_prepare_v2(connection.Handle, sql, out sqlite3_stmt statement);
        if (result != raw.SQLITE_OK)
        {
            statement.Dispose();
            SqliteException.ThrowExceptionForRC(result, connection.Handle);
        }
        return statement;
    }

    void Check(int result)
    {
        if (result != raw.SQLITE_OK)
            SqliteException.ThrowExceptionForRC(result, _connection.Handle);
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public void Dispose()
    {
        // The statements must be finalised first, or closing the connection leaves the file open.
        _upsert.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _connection.Dispose();
    }
}

using Haulport.Platform.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Haulport.Platform.Storage;

/// <summary>The SQLite file behind a persistent <see cref="PreferenceStore"/>. Not thread-safe: the store serialises calls.</summary>
internal sealed class PreferenceFile : IDisposable
{
    // Another copy of the game may hold the write lock; wait this long, then give up rather than stall a frame.
    const int BusyTimeoutMs = 200;

    // WITHOUT ROWID: one b-tree, so a write appends one page to the log instead of two.
    const string Schema = """
        CREATE TABLE IF NOT EXISTS prefs (
            key TEXT PRIMARY KEY NOT NULL,
            type TEXT NOT NULL CHECK (type IN ('int', 'float', 'string')),
            value ANY NOT NULL
        ) STRICT, WITHOUT ROWID
        """;

    const string Upsert = """
        INSERT INTO prefs (key, type, value) VALUES (?1, ?2, ?3)
        ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value
        """;

    readonly SqliteConnection _connection;
    readonly sqlite3_stmt _upsert;

    PreferenceFile(SqliteConnection connection, sqlite3_stmt upsert)
    {
        _connection = connection;
        _upsert = upsert;
    }

    /// <summary>
    /// Opens or creates the file, checks it and loads every value. Throws <see cref="SqliteException"/>;
    /// <see cref="IsCorruption"/> tells a damaged file from one that cannot be reached.
    /// </summary>
    public static (PreferenceFile File, Dictionary<string, StoredValue> Values) Open(string path, Log log)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection keeps the file open after Dispose, and a damaged file must be movable.
            Pooling = false,
            // Microsoft.Data.Sqlite retries a locked statement until this many seconds pass; 1 is its shortest.
            // Only start-up statements go through it; writes use the busy timeout alone (see Write).
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            // Closing would otherwise fold the -wal into a damaged file and delete it, before it can be moved aside.
            CheckpointOnClose(connection, false);
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMs}");
            // Open() succeeds on any file: the first statement that reads it is the real test.
            string check = (string)Scalar(connection, "PRAGMA quick_check")!;
            if (check != "ok")
                throw new SqliteException($"SQLite integrity check failed: {check}", raw.SQLITE_CORRUPT);
            // WAL with FULL sync: a committed write survives a crash or power loss.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, Schema);
            var values = Load(connection, path, log);
            CheckpointOnClose(connection, true);
            var upsert = Prepare(connection, Upsert);
            return (new PreferenceFile(connection, upsert), values);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static bool IsCorruption(SqliteException e) =>
        e.SqliteErrorCode is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB;

    /// <summary>Saves one value as a single autocommit statement: durable when this returns.</summary>
    public void Write(string key, StoredValue value)
    {
        // Stepped directly rather than through SqliteCommand, whose lock retry loop lasts at least a second.
        try
        {
            Check(raw.sqlite3_bind_text(_upsert, 1, key));
            Check(raw.sqlite3_bind_text(_upsert, 2, PreferenceTypeNames.Of(value.Type)));
            Check(value.Type == PreferenceType.String
                ? raw.sqlite3_bind_text(_upsert, 3, value.Text)
                : raw.sqlite3_bind_int(_upsert, 3, value.Number));
            int result = raw.sqlite3_step(_upsert);
            if (result != raw.SQLITE_DONE)
                SqliteException.ThrowExceptionForRC(result, _connection.Handle);
        }
        finally
        {
            raw.sqlite3_reset(_upsert);
            raw.sqlite3_clear_bindings(_upsert);
        }
    }

    static Dictionary<string, StoredValue> Load(SqliteConnection connection, string path, Log log)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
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
        return values;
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
        // The statement must be finalised first, or closing the connection leaves the file open.
        _upsert.Dispose();
        _connection.Dispose();
    }
}

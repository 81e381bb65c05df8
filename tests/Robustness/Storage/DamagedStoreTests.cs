/*
 * Damages a data folder in known ways, opens a PreferenceStore on it, and checks which values
 * survive, what is logged and whether saving still works. The main test saves twelve known values,
 * lets Inflict do the harm, opens the store, writes one more value and, where the old file was
 * moved aside, opens the folder again to find that value. The other tests cover an empty file and
 * places where no file can be made. LogCapture collects the errors, and their number matters as
 * much as their text.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Haulport.Tests.Robustness.Storage;

/// <summary>What the player keeps when the store meets a fault at start.</summary>
public class DamagedStoreTests
{
    /// <summary>
    /// Even numbers give an int and odd ones a string, so both types are covered. The ordinal sort
    /// matches the order Entries returns: key1, key11, key3 and so on, then levels0, levels10,
    /// levels2.
    /// </summary>
    static readonly PreferenceEntry[] Saved = Enumerable.Range(0, 12)
        .Select(i => i % 2 == 0 ? new PreferenceEntry($"levels{i}", PreferenceType.Int, 1) : new PreferenceEntry($"key{i}", PreferenceType.String, $"value {i}"))
        .OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();

    public enum Keeps { Everything, Nothing, SomeOfIt }

    /// <summary>
    /// The columns are the fault's name for Inflict, what must survive, whether the old file is set
    /// aside under a new name, and a phrase from the one error expected. A null phrase means that
    /// nothing may be logged as an error.
    /// </summary>
    [Theory]
    [InlineData("garbage", Keeps.Nothing, true, "damaged")]
    [InlineData("truncated", Keeps.SomeOfIt, true, "damaged")]
    [InlineData("stray wal", Keeps.Everything, true, "belongs to another database")]
    [InlineData("foreign table", Keeps.Nothing, true, "tables that are not the game's")]
    [InlineData("wrong prefs table", Keeps.Nothing, true, "prefs table is not the game's")]
    [InlineData("read-only folder", Keeps.Everything, false, "nothing will be saved")]
    [InlineData("locked at start", Keeps.Everything, false, null)]
    public void A_fault_at_start_keeps_what_can_be_read_and_says_so_in_one_line(string fault, Keeps keeps, bool movedAside, string? error)
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        SaveTwelveValues(folder.Path);
        // Null for faults that leave nothing to undo, which using accepts. Declared after the
        // folder, it is released before the folder is deleted, even when a check fails midway.
        using var inflicted = Inflict(fault, folder);
        var log = new LogCapture();

        using (var store = PreferenceStore.Open(folder.Path, log.Log))
        {
            var kept = store.Entries();
            switch (keeps)
            {
                case Keeps.Everything: Assert.Equal(Saved, kept); break;
                case Keeps.Nothing: Assert.Empty(kept); break;
                // What is kept must match a saved entry exactly, but how many survive the cut is
                // left open.
                case Keeps.SomeOfIt: Assert.All(kept, entry => Assert.Contains(entry, Saved)); break;
            }
            if (error is null) Assert.Empty(log.ErrorsNow());
            else Assert.Contains(error, Assert.Single(log.ErrorsNow()));
            // Only the read-only folder stops saving. After the other faults the store must be
            // able to write, either to the old file or to a new one in its place.
            bool saves = fault != "read-only folder";
            Assert.Equal(saves, store.IsPersistent);
            Assert.Equal(saves ? null : "Progress is not being saved this run", store.Notice);
            store.SetString("after", "the fault");
            // The lock has to go before the wait below, or the write could not get through. The
            // using above disposes the same object again later, so what Inflict returns must stand
            // a second Dispose.
            inflicted?.Dispose();
            if (saves) Assert.True(store.WaitUntilSaved(TimeSpan.FromMinutes(1)), "the store saves again after the fault");
        }

        var aside = Directory.GetFiles(folder.Path, "prefs.db.corrupt-*");
        if (!movedAside)
        {
            Assert.Empty(aside);
            return;
        }
        // Moved whole under one name: the file and whatever -wal and -shm came with it.
        string moved = Assert.Single(aside, file => !file.EndsWith("-wal") && !file.EndsWith("-shm"));
        Assert.All(aside, file => Assert.StartsWith(moved, file));
        if (fault == "stray wal") Assert.True(File.Exists(moved + "-wal"));
        // The error must tell the player where the old file went, by its full new path.
        Assert.Contains(moved, log.ErrorsNow()[0]);
        using var reopened = PreferenceStore.Open(folder.Path, log.Log);
        Assert.Equal("the fault", reopened.GetString("after"));
        // The second open writes to the same log, so a single error still there means that it
        // found nothing wrong with the new file.
        Assert.Single(log.ErrorsNow());
    }

    [Fact]
    public void An_empty_file_is_an_empty_store_not_a_damaged_one()
    {
        using var folder = new TempFolder();
        // SQLite itself treats a file of zero bytes as an empty database, so nothing should be
        // moved aside or logged.
        File.WriteAllBytes(folder.File("prefs.db"), []);
        var log = new LogCapture();

        using (var store = PreferenceStore.Open(folder.Path, log.Log))
        {
            Assert.True(store.IsPersistent);
            store.SetString("name", "Ana");
        }
        using var reopened = PreferenceStore.Open(folder.Path, log.Log);

        Assert.Equal("Ana", reopened.GetString("name"));
        Assert.Empty(log.Errors);
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"));
    }

    // Paths that fail for any user, root included (chmod would not stop root).
    [Theory]
    [InlineData("folder under a regular file")]
    [InlineData("store path is a folder")]
    public void An_unusable_location_gives_an_in_memory_store_one_error_and_a_notice(string problem)
    {
        using var folder = new TempFolder();
        string dataFolder = folder.Path;
        if (problem == "folder under a regular file")
        {
            File.WriteAllText(folder.File("file"), "");
            // A path that runs through a regular file cannot be created as a folder.
            dataFolder = Path.Combine(folder.File("file"), "sub");
        }
        else
        {
            // A folder already sits under the name the database file needs.
            Directory.CreateDirectory(folder.File("prefs.db"));
        }
        var log = new LogCapture();

        using var store = PreferenceStore.Open(dataFolder, log.Log);
        store.SetInt("coins", 3);

        Assert.False(store.IsPersistent);
        // There is no file behind the store, yet the error checked below must still name the path
        // that was tried.
        Assert.Null(store.FilePath);
        Assert.Equal(3, store.GetInt("coins"));
        Assert.NotNull(store.Notice);
        string error = Assert.Single(log.Errors);
        Assert.Contains(Path.Combine(dataFolder, "prefs.db"), error);
        Assert.Contains("will not be saved", error);
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"));
    }

    /// <summary>
    /// Closes the store before returning, so the values are on disk and the folder is free when the
    /// damage is done. An entry that is not an int must be a string, or the cast throws.
    /// </summary>
    static void SaveTwelveValues(string folder)
    {
        using var store = PreferenceStore.Open(folder, Log.Silent());
        foreach (var entry in Saved)
        {
            if (entry.Value is int number) store.SetInt(entry.Key, number);
            else store.SetString(entry.Key, (string)entry.Value);
        }
    }

    /// <summary>Does the damage; what it returns is undone after the test (a mount, a lock held).</summary>
    static IDisposable? Inflict(string fault, TempFolder folder)
    {
        string path = folder.File("prefs.db");
        switch (fault)
        {
            case "garbage":
                File.WriteAllBytes(path, Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("not a database ", 300))));
                // The log beside the file gives the store a companion that must travel under the
                // same new name.
                File.WriteAllBytes(path + "-wal", Encoding.ASCII.GetBytes("stale log"));
                return null;
            case "truncated":
                // The 300 values of 200 characters add about 60,000 characters, so the file spans
                // many pages and cutting it in half removes whole ones. The store is closed before
                // the cut.
                using (var store = PreferenceStore.Open(folder.Path, Log.Silent()))
                    for (int i = 0; i < 300; i++) store.SetString($"padding{i:000}", new string('x', 200));
                using (var file = new FileStream(path, FileMode.Open)) file.SetLength(file.Length / 2);
                return null;
            case "stray wal":
                WriteLeftOverLog(folder);
                return null;
            case "foreign table":
                RewriteAs(path, "CREATE TABLE scores (player TEXT, points INTEGER)");
                return null;
            case "wrong prefs table":
                RewriteAs(path, "CREATE TABLE prefs (name TEXT, setting BLOB)");
                return null;
            case "read-only folder":
                return new ReadOnlyFolder(folder.Path);
            case "locked at start":
                var otherProgram = Store.Connect(folder.Path);
                // Takes SQLite's write lock without changing anything: other connections can still
                // read, but a write has to wait. That is why this fault keeps every value and logs
                // no error.
                Store.Execute(otherProgram, "BEGIN IMMEDIATE");
                return new Unlock(otherProgram);
            default:
                throw new ArgumentException(fault);
        }
    }

    /// <summary>
    /// Holds the other program's connection, and with it the lock, until disposed. The flag makes a
    /// second call do nothing, since the test releases it early and its using does so again; a
    /// second ROLLBACK would run on a closed connection.
    /// </summary>
    sealed class Unlock(SqliteConnection connection) : IDisposable
    {
        bool _undone;

        public void Dispose()
        {
            if (_undone) return;
            _undone = true;
            Store.Execute(connection, "ROLLBACK");
            connection.Dispose();
        }
    }

    /// <summary>Another game's store, closed without folding its -wal in, whose -wal and -shm end up beside ours.</summary>
    static void WriteLeftOverLog(TempFolder folder)
    {
        using var other = new TempFolder();
        using (var connection = Store.Connect(other.Path))
        {
            // SQLite normally folds the log into the database and deletes it when the last
            // connection closes. This setting, made before the close, leaves the -wal behind to be
            // copied.
            raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            Store.Execute(connection, "PRAGMA journal_mode = WAL");
            Store.Execute(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID");
            // If the store took this log for its own, the 99999 would appear among the entries and
            // the comparison with Saved would fail.
            Store.Execute(connection, "INSERT INTO prefs VALUES ('TotalCash', 'int', 99999)");
        }
        foreach (string suffix in new[] { "-wal", "-shm" })
            File.Copy(other.File("prefs.db" + suffix), folder.File("prefs.db" + suffix));
    }

    /// <summary>
    /// Puts a sound SQLite database with the given table in place of the saved one, so the store
    /// has to judge it by its tables and not by its format.
    /// </summary>
    static void RewriteAs(string path, string schema)
    {
        File.Delete(path);
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // on it when the store opens it or moves it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        Store.Execute(connection, schema);
    }
}

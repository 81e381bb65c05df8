/*
 * Checks what PreferenceStore.Open does with a damaged file, an empty file and a location that
 * cannot hold a file. Damage is moved aside under a prefs.db.corrupt-* name and a fresh store
 * takes its place, an empty file is used as it is, and an unusable location gives a store in
 * memory only. Each test prepares the folder, opens it with a LogCapture and counts the error
 * lines, since a problem is to be reported once.
 */
using System.Text;
using Haulport.Platform.Logging;
using Haulport.Platform.Storage;

namespace Haulport.Tests.Storage;

public class DamagedStoreTests
{
    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_starts_in_its_place(string damage)
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        if (damage == "garbage")
        {
            // 15 characters times 300 give 4500 bytes, more than the 100-byte SQLite header, so
            // the content is at fault and not the length.
            File.WriteAllBytes(path, Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("not a database ", 300))));
            // A log left behind would lie beside the fresh database under the very name SQLite
            // looks for.
            File.WriteAllBytes(path + "-wal", Encoding.ASCII.GetBytes("stale log"));
        }
        else
        {
            WriteTruncatedStore(folder.Path);
        }
        // Read before Open moves the files, to prove later that they were kept byte for byte.
        byte[] damagedBytes = File.ReadAllBytes(path);
        byte[]? walBytes = File.Exists(path + "-wal") ? File.ReadAllBytes(path + "-wal") : null;
        var log = new LogCapture();

        using (var store = PreferenceStore.Open(folder.Path, log.Log))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(path, store.FilePath);
            Assert.Empty(store.Entries());
            store.SetInt("coins", 9);
        }

        // The moved log files match the same pattern, so they are left out of the count.
        string moved = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"), file => !file.EndsWith("-wal") && !file.EndsWith("-shm"));
        Assert.Equal(damagedBytes, File.ReadAllBytes(moved));
        if (walBytes != null)
            Assert.Equal(walBytes, File.ReadAllBytes(moved + "-wal"));
        string error = Assert.Single(log.Errors);
        // The space matters: the moved name begins with the same path, so the path alone would be
        // found inside it.
        Assert.Contains(path + " ", error);
        Assert.Contains(moved, error);

        using var reopened = PreferenceStore.Open(folder.Path, log.Log);
        Assert.Equal(9, reopened.GetInt("coins"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void An_empty_file_is_an_empty_store_not_a_damaged_one()
    {
        using var folder = new TempFolder();
        // SQLite takes a zero-length file for a new database.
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
    public void An_unusable_location_gives_an_in_memory_store_and_one_error(string problem)
    {
        using var folder = new TempFolder();
        string dataFolder = folder.Path;
        if (problem == "folder under a regular file")
        {
            File.WriteAllText(folder.File("file"), "");
            dataFolder = Path.Combine(folder.File("file"), "sub");
        }
        else
        {
            Directory.CreateDirectory(folder.File("prefs.db"));
        }
        var log = new LogCapture();

        using var store = PreferenceStore.Open(dataFolder, log.Log);
        // Setters still work without a file; the value lasts as long as the store.
        store.SetInt("coins", 3);

        Assert.False(store.IsPersistent);
        Assert.Null(store.FilePath);
        Assert.Equal(3, store.GetInt("coins"));
        string error = Assert.Single(log.Errors);
        Assert.Contains(Path.Combine(dataFolder, "prefs.db"), error);
        Assert.Contains("will not be saved", error);
        // Nothing was damaged here, so nothing may be moved aside.
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"));
    }

    static void WriteTruncatedStore(string dataFolder)
    {
        // Closed before the cut, so that the log is merged into prefs.db and the file is free to
        // open.
        using (var store = PreferenceStore.Open(dataFolder, Log.Silent()))
        {
            for (int i = 0; i < 300; i++)
                store.SetString($"key{i}", new string('x', 200));
        }
        string path = Path.Combine(dataFolder, "prefs.db");
        using var file = new FileStream(path, FileMode.Open);
        // The 300 values need over 60,000 bytes, so the cut removes whole pages while the header
        // stays readable.
        file.SetLength(file.Length / 2);
    }
}

/*
 * Exercises PreferenceStore against real files, expecting each successful setter to have committed
 * its value by the time it returns. Tests write through one store and read the file back through
 * another on the same folder, in some cases with the first still open. Two stores may share a file
 * and write in turn without losing each other's keys. A setter that meets a locked file logs an
 * error and keeps its value in that store's memory only.
 */
using Haulport.Platform.Logging;
using Haulport.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Haulport.Tests.Storage;

public class PreferenceStoreTests
{
    [Fact]
    public void Values_of_every_type_survive_a_reopen()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, Log.Silent()))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(folder.File("prefs.db"), store.FilePath);
            store.SetInt("coins", -123456789);
            // The later write wins, and the key keeps a single entry.
            store.SetInt("coins", 42);
            store.SetFloat("volume", 0.1f);
            store.SetString("name", "Zoë \"the hauler\"\n");
            // Keys that differ only in case stay apart, and an empty string is stored rather than
            // treated as missing.
            store.SetString("Name", "");
        }

        using var reopened = PreferenceStore.Open(folder.Path, Log.Silent());
        // The order is ordinal by key: upper-case N comes before every lower-case letter.
        PreferenceEntry[] expected =
        [
            new("Name", PreferenceType.String, ""),
            new("coins", PreferenceType.Int, 42),
            new("name", PreferenceType.String, "Zoë \"the hauler\"\n"),
            new("volume", PreferenceType.Float, 0.1f),
        ];
        Assert.Equal(expected, reopened.Entries());
        Assert.Equal(42, reopened.GetInt("coins"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal("Zoë \"the hauler\"\n", reopened.GetString("name", "Driver"));
    }

    [Fact]
    public void A_key_holds_one_type_and_reads_of_another_type_get_their_default()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, Log.Silent()))
        {
            store.SetInt("k", 5);
            // A key has one type at a time, so this write replaces both the type and the value of
            // the int above.
            store.SetString("k", "five");
            store.SetFloat("f", 3f);
            Check(store);
        }
        using var reopened = PreferenceStore.Open(folder.Path, Log.Silent());
        // The same checks after a reopen show that the type is stored in the file along with the
        // value.
        Check(reopened);

        static void Check(IPreferenceStore store)
        {
            Assert.Equal("five", store.GetString("k"));
            Assert.Equal(-1, store.GetInt("k", -1));
            Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
            // The stored 3f is a whole number, and still an int read gets its default instead of a
            // converted 3.
            Assert.Equal(7, store.GetInt("f", 7));
            Assert.Equal("none", store.GetString("f", "none"));
            Assert.Equal("Driver", store.GetString("missing", "Driver"));
            Assert.Equal(0, store.GetInt("missing"));
            Assert.Equal([new("f", PreferenceType.Float, 3f), new PreferenceEntry("k", PreferenceType.String, "five")], store.Entries());
        }
    }

    /// <summary>
    /// Given as bits because comparing floats would miss a lost sign of zero and could never match
    /// a NaN.
    /// </summary>
    [Theory]
    [InlineData(0x00000000u)] // +0
    [InlineData(0x80000000u)] // -0
    [InlineData(0x7F800000u)] // +infinity
    [InlineData(0xFF800000u)] // -infinity
    [InlineData(0x7FC00000u)] // quiet NaN
    [InlineData(0xFFC00000u)] // the NaN .NET produces
    [InlineData(0x7F800001u)] // signalling NaN
    [InlineData(0xFFBADBADu)] // NaN with a payload
    [InlineData(0x00000001u)] // smallest subnormal
    [InlineData(0x807FFFFFu)] // largest negative subnormal
    [InlineData(0x7F7FFFFFu)] // float.MaxValue
    [InlineData(0x3DCCCCCDu)] // 0.1f
    public void Every_float_bit_pattern_survives_a_reopen(uint bits)
    {
        float value = BitConverter.UInt32BitsToSingle(bits);
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, Log.Silent()))
        {
            store.SetFloat("f", value);
            // This read comes before the reopen, so it separates a change made in memory from one
            // made by the file.
            Assert.Equal(bits, BitConverter.SingleToUInt32Bits(store.GetFloat("f")));
        }
        using var reopened = PreferenceStore.Open(folder.Path, Log.Silent());
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(reopened.GetFloat("f")));
    }

    [Fact]
    public void Keys_and_values_that_look_like_sql_are_stored_literally()
    {
        // Each text would end, cut or alter a statement if it were joined into the SQL; as a bound
        // value it is only data. The same text serves as key and, with a suffix, as value, so both
        // are covered.
        string[] tricky = ["'; DROP TABLE prefs; --", "\" OR 1=1 --", "x'); DELETE FROM prefs; --", "?1", "$key", "\0nul"];
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, Log.Silent()))
        {
            store.SetInt("coins", 7);
            foreach (string text in tricky)
                store.SetString(text, text + " value");
        }

        using var reopened = PreferenceStore.Open(folder.Path, Log.Silent());
        // Six tricky keys plus coins give 7 entries, so lost rows and merged keys both show.
        Assert.Equal(tricky.Length + 1, reopened.Entries().Count);
        Assert.Equal(7, reopened.GetInt("coins"));
        foreach (string text in tricky)
            Assert.Equal(text + " value", reopened.GetString(text));
    }

    // Stands in for a kill -9 right after the setter: an independent store reads the file while the writer is
    // still open, so nothing can be left waiting in the writer's memory. WAL with synchronous=FULL is what makes
    // such a commit outlast a power cut as well, which no test here can show.
    [Fact]
    public void A_write_is_in_the_file_when_the_setter_returns()
    {
        using var folder = new TempFolder();
        using var writer = PreferenceStore.Open(folder.Path, Log.Silent());
        writer.SetInt("level", 3);
        writer.SetFloat("money", 1250.5f);
        writer.SetString("name", "Ana");

        // Opened while the writer is alive, so its entries can only come from what the setters had
        // already committed.
        using var independent = PreferenceStore.Open(folder.Path, Log.Silent());
        Assert.Equal(writer.Entries(), independent.Entries());
    }

    [Fact]
    public void Two_stores_on_one_file_writing_in_turn_lose_nothing()
    {
        using var folder = new TempFolder();
        var log = new LogCapture();
        using (var first = PreferenceStore.Open(folder.Path, log.Log))
        using (var second = PreferenceStore.Open(folder.Path, log.Log))
        {
            for (int i = 0; i < 10; i++)
            {
                // Even numbers go to the first store and odd ones to the second, so each writes
                // while the other has added keys since it was opened.
                var writer = i % 2 == 0 ? first : second;
                writer.SetInt($"key{i}", i);
                // Both stores write this key, ten times in all. The last turn is i = 9, which
                // belongs to the second store, so its value must remain.
                writer.SetString("last writer", writer == first ? "first" : "second");
            }
        }

        using var third = PreferenceStore.Open(folder.Path, log.Log);
        Assert.Empty(log.Errors);
        // Ten numbered keys and the shared one make 11. A store that rewrote the whole file from
        // its own memory would drop the other's keys.
        Assert.Equal(11, third.Entries().Count);
        // The default is -1 because key0 holds 0, and a default of 0 would hide its loss.
        for (int i = 0; i < 10; i++)
            Assert.Equal(i, third.GetInt($"key{i}", -1));
        Assert.Equal("second", third.GetString("last writer"));
    }

    [Fact]
    public void A_write_that_cannot_be_saved_is_logged_and_kept_for_the_run()
    {
        using var folder = new TempFolder();
        var log = new LogCapture();
        using var store = PreferenceStore.Open(folder.Path, log.Log);
        // Without pooling, disposing this connection really closes the file instead of keeping the
        // handle for reuse.
        using var otherCopy = new SqliteConnection($"Data Source={store.FilePath};Pooling=False");
        otherCopy.Open();
        Execute(otherCopy, "BEGIN IMMEDIATE"); // holds the write lock, as a second game writing would

        store.SetString("name", "Ana");

        // The failed save does not undo the value in memory.
        Assert.Equal("Ana", store.GetString("name"));
        string error = Assert.Single(log.Errors);
        Assert.Contains("'name'", error);
        Assert.Contains("this run only", error);

        Execute(otherCopy, "ROLLBACK");
        // With the lock gone this write succeeds, but it saves only its own key: the earlier
        // failed one is not tried again.
        store.SetInt("coins", 5);
        Assert.Single(log.Errors);
        using var reopened = PreferenceStore.Open(folder.Path, log.Log);
        Assert.Equal(5, reopened.GetInt("coins"));
        // Getting the default back shows that the name never reached the file, as the logged line
        // said.
        Assert.Equal("unsaved", reopened.GetString("name", "unsaved"));
    }

    /// <summary>
    /// BEGIN IMMEDIATE and ROLLBACK must go through the same connection, because the lock belongs
    /// to the connection that took it.
    /// </summary>
    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

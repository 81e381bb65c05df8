/*
 * Exercises PreferenceStore against a real SQLite file in a temporary folder, apart from the range
 * test, which runs in memory. Setters change the values in memory at once and a saving thread
 * writes them to prefs.db, so a test calls WaitUntilSaved or disposes the store before it expects
 * them in the file. Store.OnDisk looks at the file through a separate reader, and Store.Connect
 * plays another program that makes saves fail with a lock or a trigger.
 */
namespace Haulport.Tests.Robustness.Storage;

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
            // The second write replaces the first, so only 42 may come back. Disposing the store
            // saves what is still pending.
            store.SetInt("coins", 42);
            store.SetFloat("volume", 0.1f);
            store.SetString("name", "Zoë \"the hauler\"\n");
            store.SetString("Name", "");
        }

        using var reopened = PreferenceStore.Open(folder.Path, Log.Silent());
        // Entries come back in ordinal key order, capitals first: N (0x4E), c (0x63), n (0x6E), v
        // (0x76). Keys are case-sensitive, so Name and name are two entries, and an empty string
        // is kept as a value.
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
            store.SetString("k", "five");
            store.SetFloat("f", 3f);
            Check(store);
        }
        using var reopened = PreferenceStore.Open(folder.Path, Log.Silent());
        Check(reopened);

        // Runs on the live store and again on the reopened one, so both must follow the same
        // rules. Nothing is converted between types: f holds 3f, yet GetInt returns the default 7,
        // not 3.
        static void Check(IPreferenceStore store)
        {
            Assert.Equal("five", store.GetString("k"));
            Assert.Equal(-1, store.GetInt("k", -1));
            Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
            Assert.Equal(7, store.GetInt("f", 7));
            Assert.Equal("none", store.GetString("f", "none"));
            Assert.Equal("Driver", store.GetString("missing", "Driver"));
            Assert.Equal(0, store.GetInt("missing"));
            Assert.Equal([new("f", PreferenceType.Float, 3f), new PreferenceEntry("k", PreferenceType.String, "five")], store.Entries());
        }
    }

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
        // The raw bits are compared because float.Equals treats +0 and -0 as equal, and any two
        // NaNs as equal, so a lost sign or payload would pass unnoticed.
        float value = BitConverter.UInt32BitsToSingle(bits);
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, Log.Silent()))
        {
            store.SetFloat("f", value);
            Assert.Equal(bits, BitConverter.SingleToUInt32Bits(store.GetFloat("f")));
        }
        using var reopened = PreferenceStore.Open(folder.Path, Log.Silent());
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(reopened.GetFloat("f")));
    }

    [Fact]
    public void Keys_and_values_that_look_like_sql_are_stored_literally()
    {
        // The last text starts with a NUL character, so code that ends text at the first NUL would
        // turn its key into an empty one.
        string[] tricky = ["'; DROP TABLE prefs; --", "\" OR 1=1 --", "x'); DELETE FROM prefs; --", "?1", "$key", "\0nul"];
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, Log.Silent()))
        {
            store.SetInt("coins", 7);
            foreach (string text in tricky)
                store.SetString(text, text + " value");
        }

        using var reopened = PreferenceStore.Open(folder.Path, Log.Silent());
        Assert.Equal(tricky.Length + 1, reopened.Entries().Count);
        Assert.Equal(7, reopened.GetInt("coins"));
        foreach (string text in tricky)
            Assert.Equal(text + " value", reopened.GetString(text));
    }

    // Stands in for a kill -9 once the store says saved: an independent reader sees the file while the writer is
    // still open, so nothing can be left waiting in the writer's memory. WAL with synchronous=FULL is what makes
    // such a commit outlast a power cut as well, which no test here can show.
    [Fact]
    public void A_change_reaches_the_file_on_the_saving_thread_with_the_writer_still_open()
    {
        using var folder = new TempFolder();
        using var writer = PreferenceStore.Open(folder.Path, Log.Silent());
        writer.SetInt("level", 3);
        writer.SetFloat("money", 1250.5f);
        writer.SetString("name", "Ana");

        Assert.True(writer.WaitUntilSaved(TimeSpan.FromMinutes(1)));
        Assert.Equal(writer.Entries(), Store.OnDisk(folder.Path));
        Assert.Null(writer.Notice);
    }

    [Fact]
    public void A_second_writer_on_a_folder_is_refused_while_readers_still_read_it()
    {
        using var folder = new TempFolder();
        using (var first = PreferenceStore.Open(folder.Path, Log.Silent()))
        {
            first.SetInt("coins", 500);
            Assert.True(first.WaitUntilSaved(TimeSpan.FromMinutes(1)));

            // The first store is still open, and that alone shuts out both Open and Reset. The
            // reader at the end of this block is not refused and still sees 500.
            var refused = Assert.Throws<DataFolderInUseException>(() => PreferenceStore.Open(folder.Path, Log.Silent()));
            Assert.Contains(folder.Path, refused.Message);
            Assert.Throws<DataFolderInUseException>(() => PreferenceStore.Reset(folder.Path, Log.Silent()));
            Assert.Equal([new PreferenceEntry("coins", PreferenceType.Int, 500)], Store.OnDisk(folder.Path));
        }
        using var second = PreferenceStore.Open(folder.Path, Log.Silent());
        Assert.Equal(500, second.GetInt("coins"));
    }

    [Fact]
    public void A_save_that_meets_a_locked_file_is_kept_retried_and_shown_until_it_lands()
    {
        using var folder = new TempFolder();
        var log = new LogCapture();
        using var store = PreferenceStore.Open(folder.Path, log.Log);
        using var otherProgram = Store.Connect(folder.Path);
        Store.Execute(otherProgram, "BEGIN IMMEDIATE"); // holds the write lock for as long as it likes

        store.SetString("name", "Ana");
        store.AddInt("TotalCash", 500);

        // The value can be read although its save cannot go through, because reads are answered
        // from memory.
        Assert.Equal("Ana", store.GetString("name"));
        Store.WaitFor(() => store.Notice is not null, "the notice that saves are waiting");
        Assert.Empty(Store.OnDisk(folder.Path));
        // The save thread shows the notice, then logs the failed attempt: wait for the line, not the notice alone.
        Store.WaitFor(() => log.ErrorsNow().Length > 0, "the failed save's log line");
        string error = Assert.Single(log.ErrorsNow());
        Assert.Contains("Retrying", error);

        // Ending the transaction frees the write lock, so a retry lands and clears the notice
        // without another setter call.
        Store.Execute(otherProgram, "ROLLBACK");
        Assert.True(store.WaitUntilSaved(TimeSpan.FromMinutes(1)));
        Assert.Null(store.Notice);
        Assert.Equal([new("TotalCash", PreferenceType.Int, 500), new PreferenceEntry("name", PreferenceType.String, "Ana")], Store.OnDisk(folder.Path));
        // There is still one error line after the success: the retries in between added none,
        // however many there were.
        Assert.Single(log.ErrorsNow());
    }

    [Fact]
    public void At_quit_a_last_attempt_is_made_and_what_could_not_be_saved_is_named_in_one_line()
    {
        using var folder = new TempFolder();
        var log = new LogCapture();
        var store = PreferenceStore.Open(folder.Path, log.Log);
        using var otherProgram = Store.Connect(folder.Path);
        Store.Execute(otherProgram, "BEGIN IMMEDIATE");

        store.SetInt("levels3", 1);
        store.SetInt("TotalCash", 1500);
        // Dispose is the step under test, so the store has no using. It must return even though
        // the lock is still held.
        store.Dispose();

        string last = log.ErrorsNow()[^1];
        Assert.Contains("2 changes not saved", last);
        // The names are in ordinal order, not in the order of the calls: T sorts before l, so
        // TotalCash leads though levels3 was set first.
        Assert.Contains("lost: TotalCash, levels3", last);
        Store.Execute(otherProgram, "ROLLBACK");
        Assert.Empty(Store.OnDisk(folder.Path));
    }

    // A trigger that aborts the ownership write stands in for a kill between the two parts of a purchase.
    [Fact]
    public void A_change_made_as_one_whole_reaches_the_file_whole_or_not_at_all()
    {
        using var folder = new TempFolder();
        using var store = PreferenceStore.Open(folder.Path, Log.Silent());
        store.SetInt("TotalCash", 4500);
        // The 4500 must be on disk before the trigger exists, so that there is a known state for
        // the file to keep when the save fails.
        Assert.True(store.WaitUntilSaved(TimeSpan.FromMinutes(1)));
        using var otherProgram = Store.Connect(folder.Path);
        // The trigger aborts only the insert of Vehicle1, so the TotalCash write could go through
        // on its own. Only a shared transaction keeps 1500 out of the file.
        Store.Execute(otherProgram, "CREATE TRIGGER cut BEFORE INSERT ON prefs WHEN NEW.key = 'Vehicle1' BEGIN SELECT RAISE(ABORT, 'cut between the coins and the truck'); END");

        store.Change(prefs =>
        {
            prefs.AddInt("TotalCash", -3000);
            prefs.SetInt("Vehicle1", 1);
        });

        Store.WaitFor(() => store.Notice is not null, "the failed save");
        Assert.Equal([new PreferenceEntry("TotalCash", PreferenceType.Int, 4500)], Store.OnDisk(folder.Path));
        // Without the trigger the kept change is retried and lands whole: 4500 - 3000 = 1500,
        // together with Vehicle1.
        Store.Execute(otherProgram, "DROP TRIGGER cut");
        Assert.True(store.WaitUntilSaved(TimeSpan.FromMinutes(1)));
        Assert.Equal([new("TotalCash", PreferenceType.Int, 1500), new PreferenceEntry("Vehicle1", PreferenceType.Int, 1)], Store.OnDisk(folder.Path));
    }

    [Fact]
    public void A_change_that_throws_puts_back_every_value_it_wrote()
    {
        using var folder = new TempFolder();
        using var store = PreferenceStore.Open(folder.Path, Log.Silent());
        store.SetInt("TotalCash", 4500);

        Assert.Throws<InvalidOperationException>(() => store.Change(prefs =>
        {
            prefs.AddInt("TotalCash", -3000);
            prefs.SetInt("Vehicle1", 1);
            // Throwing after both writes covers two kinds of undoing: TotalCash returns from 1500
            // to 4500, and Vehicle1, which had no value before, disappears.
            throw new InvalidOperationException("the purchase broke off");
        }));

        // Waiting first gives a wrongly queued write time to reach the file, where the last
        // assertion would see it.
        Assert.True(store.WaitUntilSaved(TimeSpan.FromMinutes(1)));
        PreferenceEntry[] before = [new("TotalCash", PreferenceType.Int, 4500)];
        Assert.Equal(before, store.Entries());
        Assert.Equal(before, Store.OnDisk(folder.Path));
    }

    /// <summary>
    /// The sum is clamped to the int range: 2147483600 + 500 would be 2147484100, which is 453
    /// above int.MaxValue, and int.MinValue + 2 - 5 lies 3 below int.MinValue. A null start leaves
    /// the key unset, which counts as 0.
    /// </summary>
    [Theory]
    [InlineData(2147483600, 500, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue + 2, -5, int.MinValue)]
    [InlineData(4500, -3000, 1500)]
    [InlineData(null, 500, 500)]
    public void Adding_coins_stops_at_the_ends_of_the_range_instead_of_wrapping(int? start, int delta, int expected)
    {
        using var store = PreferenceStore.InMemory(Log.Silent());
        if (start is int value) store.SetInt("TotalCash", value);

        Assert.Equal(expected, store.AddInt("TotalCash", delta));
        Assert.Equal(expected, store.GetInt("TotalCash"));
    }
}

/*
 * Checks a store that claims its data folder at once and opens the database on a worker, while its
 * callers use it like an ordinary one. Both tests end by disposing it and reading the folder
 * through a plain PreferenceStore, which proves the values reached the disk. The order is forced:
 * a second open is refused while the first store holds the folder.
 */
namespace Haulport.Tests.Robustness.Storage;

public class BackgroundOpenedStoreTests
{
    [Fact]
    public void The_folder_is_taken_at_once_and_reads_and_writes_wait_for_the_open_store()
    {
        using var folder = new TempFolder();
        using (var earlier = PreferenceStore.Open(folder.Path, Log.Silent()))
        {
            earlier.SetInt("TotalCash", 700);
            Assert.True(earlier.WaitUntilSaved(TimeSpan.FromMinutes(1)));
        }

        using (var store = BackgroundOpenedStore.Begin(folder.Path, Log.Silent()))
        {
            // Taken before the worker has opened anything: a second writer is refused straight away.
            Assert.Throws<DataFolderInUseException>(() => BackgroundOpenedStore.Begin(folder.Path, Log.Silent()));
            Assert.Throws<DataFolderInUseException>(() => PreferenceStore.Open(folder.Path, Log.Silent()));

            // The read returns only once the worker has finished, so IsOpen must be true straight
            // after it.
            Assert.Equal(700, store.GetInt("TotalCash"));
            Assert.True(store.IsOpen);
            // AddInt returns the new total: the 700 saved earlier plus 500.
            Assert.Equal(1200, store.AddInt("TotalCash", 500));
            store.Change(p => p.SetString("name", "Ada"));
            Assert.Null(store.Notice);
        }

        using var reopened = PreferenceStore.Open(folder.Path, Log.Silent());
        // Entries come in ordinal key order, where the capital T sorts before the small n.
        Assert.Equal(
            [new PreferenceEntry("TotalCash", PreferenceType.Int, 1200), new PreferenceEntry("name", PreferenceType.String, "Ada")],
            reopened.Entries());
    }

    [Fact]
    public void A_damaged_store_is_recovered_on_the_worker_as_by_a_plain_open()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(PreferenceStore.FileName), "this is not a database");
        var log = new LogCapture();

        using (var store = BackgroundOpenedStore.Begin(folder.Path, log.Log))
        {
            // The damaged file yields no values, so the read gives 0 instead of throwing.
            Assert.Equal(0, store.GetInt("TotalCash"));
            store.SetInt("TotalCash", 5);
        }

        Assert.Contains(log.ErrorsNow(), line => line.Contains("is damaged"));
        Assert.Single(Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".corrupt-*"));
        using var reopened = PreferenceStore.Open(folder.Path, Log.Silent());
        Assert.Equal(5, reopened.GetInt("TotalCash"));
    }
}

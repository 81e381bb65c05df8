using Haulport.Platform.Logging;

namespace Haulport.Platform.Storage;

/// <summary>
/// The preference store, opened on a worker thread so that the game's start-up goes on meanwhile (loading the
/// database library is the slow part). The data folder is taken before anything else, so a second copy of the game
/// still stops at once; every read and write waits until the store is open, so none of them sees a missing value.
/// </summary>
public sealed class BackgroundOpenedStore : IPreferenceStore, IDisposable
{
    readonly Task<PreferenceStore> _opening;

    BackgroundOpenedStore(Task<PreferenceStore> opening) => _opening = opening;

    /// <summary>
    /// Takes <paramref name="dataFolder"/> now (throws <see cref="DataFolderInUseException"/> when another process
    /// writes there) and opens its store on a worker, with every rule of <see cref="PreferenceStore.Open(string, Log)"/>.
    /// </summary>
    public static BackgroundOpenedStore Begin(string dataFolder, Log log)
    {
        var folderLock = PreferenceStore.TakeFolder(dataFolder);
        return new BackgroundOpenedStore(Task.Run(() => PreferenceStore.Open(dataFolder, folderLock, log)));
    }

    /// <summary>The open store, waiting for it the first time.</summary>
    public PreferenceStore Store => _opening.GetAwaiter().GetResult();

    /// <summary>True once the store is open: nothing waits on it from here.</summary>
    public bool IsOpen => _opening.IsCompletedSuccessfully;

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => Store.SetInt(key, value);
    public int AddInt(string key, int delta) => Store.AddInt(key, delta);
    public float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public void SetString(string key, string value) => Store.SetString(key, value);
    public void Change(Action<IPreferenceStore> changes) => Store.Change(changes);
    public IReadOnlyList<PreferenceEntry> Entries() => Store.Entries();
    /// <summary>None while opening: no change can be waiting to be saved before the store is open. The window asks every frame, so this never waits.</summary>
    public string? Notice => IsOpen ? Store.Notice : null;

    /// <summary>Waits for the opening to end, then saves what is waiting and lets the folder go.</summary>
    public void Dispose() => Store.Dispose();
}

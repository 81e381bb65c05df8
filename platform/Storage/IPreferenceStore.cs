namespace Haulport.Platform.Storage;

/// <summary>
/// Saved settings and progress: case-sensitive keys, each holding one int, float or string.
/// Reads never touch the disk, and writes do not wait for it: a change is saved as soon as it can be, and
/// <see cref="Notice"/> says when that is not happening.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The key's value, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);

    /// <summary>
    /// Adds <paramref name="delta"/> to the key's int (0 when missing or of another type) as one change, stopping at
    /// the int range's ends instead of wrapping, and returns the new value.
    /// </summary>
    int AddInt(string key, int delta);

    /// <summary>The key's value, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);

    /// <summary>The key's value, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>
    /// Makes the reads and writes of <paramref name="changes"/> one whole: no other thread sees part of it, and it is
    /// saved in one transaction. If it throws, every value it wrote is put back.
    /// </summary>
    void Change(Action<IPreferenceStore> changes);

    /// <summary>Every key with its type and value, sorted by key (ordinal).</summary>
    IReadOnlyList<PreferenceEntry> Entries();

    /// <summary>A short line for the screen while progress is not reaching the disk (not saved yet, or not saved at all); null when all is well.</summary>
    string? Notice { get; }
}

public enum PreferenceType { Int, Float, String }

/// <summary>One saved key. <see cref="Value"/> is an int, a float or a string, as <see cref="Type"/> says.</summary>
public readonly record struct PreferenceEntry(string Key, PreferenceType Type, object Value);

namespace Haulport.Platform.Storage;

/// <summary>
/// Saved settings and progress: case-sensitive keys, each holding one int, float or string.
/// Reads never touch the disk; a write is saved before it returns, or logged when it cannot be.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The key's value, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);

    /// <summary>The key's value, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);

    /// <summary>The key's value, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>Every key with its type and value, sorted by key (ordinal).</summary>
    IReadOnlyList<PreferenceEntry> Entries();
}

public enum PreferenceType { Int, Float, String }

/// <summary>One saved key. <see cref="Value"/> is an int, a float or a string, as <see cref="Type"/> says.</summary>
public readonly record struct PreferenceEntry(string Key, PreferenceType Type, object Value);

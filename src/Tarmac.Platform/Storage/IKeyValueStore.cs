namespace Tarmac.Platform;

/// <summary>
/// Persistent preferences: string keys (case-sensitive), each holding one int, float or string.
/// A key read as a type other than the one stored reads as absent for that type: the empty value
/// (0, 0f, "") or, for the overloads that take one, the given default. <see cref="HasKey"/> is true
/// whatever the stored type. Writes stay in memory until <see cref="Flush"/>.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    int GetInt(string key);

    int GetInt(string key, int defaultValue);

    float GetFloat(string key);

    float GetFloat(string key, float defaultValue);

    string GetString(string key);

    string GetString(string key, string defaultValue);

    /// <summary>Stores <paramref name="value"/>, replacing whatever was under the key, of any type.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores <paramref name="value"/>, replacing whatever was under the key, of any type.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores <paramref name="value"/> (null as ""), replacing whatever was under the key, of any type.</summary>
    void SetString(string key, string value);

    void DeleteAll();

    /// <summary>Whether a change waits for a flush that could write it.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>Writes the store to disk if anything changed since the last successful flush; never throws.</summary>
    void Flush();
}

namespace Throwdown.Engine;

/// <summary>
/// The persistent key/value store: 32-bit integers and strings under string keys. A key holds one
/// kind of value at a time; setting it as the other kind replaces it.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>True when something changed since the last flush.</summary>
    bool IsDirty { get; }
    /// <summary>Writes the store to its storage (a no-op for a store with none).</summary>
    void Flush();
    /// <summary>Why changes are not reaching storage, if they are not; the game tells the player.</summary>
    StoreWriteBlock WriteBlock { get; }
}

namespace Throwdown.Engine;

/// <summary>
/// The values of a store held in memory. Shared by the in-memory store and file-backed stores,
/// which only add how the contents reach disk.
/// </summary>
public class StoreContents : IKeyValueStore
{
    protected readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);

    public bool IsDirty { get; protected set; }

    public bool HasKey(string key) => Ints.ContainsKey(key) || Strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (Ints.TryGetValue(key, out var old) && old == value) return;
        Strings.Remove(key);
        Ints[key] = value;
        IsDirty = true;
    }

    public string GetString(string key, string defaultValue = "") =>
        Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Strings.TryGetValue(key, out var old) && old == value) return;
        Ints.Remove(key);
        Strings[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (Ints.Remove(key) | Strings.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (Ints.Count + Strings.Count == 0) return;
        Ints.Clear();
        Strings.Clear();
        IsDirty = true;
    }

    public virtual void Flush() => IsDirty = false;

    public virtual StoreWriteBlock WriteBlock => StoreWriteBlock.None;

    /// <summary>Snapshot of every value, for saving and for tests.</summary>
    public IReadOnlyDictionary<string, int> IntValues => Ints;
    public IReadOnlyDictionary<string, string> StringValues => Strings;
}

/// <summary>A store that lives only as long as the process: the headless host's.</summary>
public sealed class MemoryKeyValueStore : StoreContents
{
    /// <summary>A store that starts with every value of <paramref name="source"/> and never writes back to it.</summary>
    public static MemoryKeyValueStore CopyOf(IKeyValueStore source)
    {
        var copy = new MemoryKeyValueStore();
        if (source is StoreContents contents)
        {
            foreach (var (key, value) in contents.IntValues) copy.Ints[key] = value;
            foreach (var (key, value) in contents.StringValues) copy.Strings[key] = value;
        }
        return copy;
    }

    public int FlushCount { get; private set; }

    /// <summary>What the store says keeps it from writing (a stand-in for a real storage's trouble).</summary>
    public StoreWriteBlock Block { get; set; }

    public override StoreWriteBlock WriteBlock => Block;

    public override void Flush()
    {
        FlushCount++;
        base.Flush();
    }
}

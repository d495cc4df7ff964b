namespace Throwdown.Engine;

/// <summary>
/// What a world's content makes once and keeps while the world runs, beside the resources it loads by
/// path: painted sprites and animator controllers (by name), and one slot per type for the world's services
/// and counters. Owned by the world's <see cref="ResourceRegistry"/>, so two worlds in one process never
/// share any of it.
/// A world runs on one thread; the cache is not for use from others.
/// </summary>
public sealed class ContentCache
{
    private readonly Dictionary<string, object> _byName = new(StringComparer.Ordinal);
    private object?[] _slots = new object?[16];

    internal ContentCache() { }

    /// <summary>The cache of the world running on this thread.</summary>
    public static ContentCache Current =>
        World.Current?.Resources.Cache ?? throw new InvalidOperationException("No world is running on this thread.");

    /// <summary>What was made under the name, making it on first use.</summary>
    public T GetOrMake<T>(string name, Func<T> make) where T : class
    {
        if (_byName.TryGetValue(name, out var made)) return (T)made;
        var value = make();
        _byName[name] = value;
        return value;
    }

    /// <summary>
    /// Forgets everything made under a name with this prefix, so it is made again at its next use: for a family of
    /// large art only one member of which is on screen at a time. Returns how many were forgotten.
    /// </summary>
    public int ForgetNamesStartingWith(string prefix)
    {
        int forgotten = 0;
        foreach (var name in _byName.Keys.ToArray())
            if (name.StartsWith(prefix, StringComparison.Ordinal) && _byName.Remove(name)) forgotten++;
        return forgotten;
    }

    /// <summary>The world's one value of type T (a service, a counter), or none.</summary>
    public T? Get<T>() where T : class
    {
        int i = SlotOf<T>.Index;
        return i < _slots.Length ? (T?)_slots[i] : null;
    }

    public void Set<T>(T? value) where T : class
    {
        int i = SlotOf<T>.Index;
        if (i >= _slots.Length) Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        _slots[i] = value;
    }

    /// <summary>The world's one T, made on first use.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        var value = Get<T>();
        if (value == null) Set(value = new T());
        return value;
    }

    // A number per type, handed out once per process: a fact about the type, not state of any world.
    private static int s_nextSlot = -1;

    private static class SlotOf<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_nextSlot);
    }
}

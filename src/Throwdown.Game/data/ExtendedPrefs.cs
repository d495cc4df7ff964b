using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Booleans in the key/value store, which holds only ints and strings: 1 is true, anything else false.</summary>
public static class ExtendedPrefs
{
    private static IKeyValueStore Store => World.Current!.Store;

    public static void SetBool(string a_key, bool a_value) => Store.SetInt(a_key, a_value ? 1 : 0);

    /// <summary>The default when the key is absent; otherwise true exactly when the stored int is 1.</summary>
    public static bool GetBool(string a_key, bool a_defaultValue)
    {
        var store = Store;
        if (!store.HasKey(a_key)) return a_defaultValue;
        return store.GetInt(a_key, 0) == 1;
    }
}

using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The registry of object templates from which missing services are created. Loaded once from the resource
/// path "Prefabs" and kept while its world runs.
/// </summary>
public sealed class Prefabs
{
    public const string ResourcePath = ResourcePaths.Prefabs;

    public SceneObject[] _prefabs = Array.Empty<SceneObject>();

    /// <summary>The running world's registry (its resource registry keeps the one it built).</summary>
    public static Prefabs? Instance => World.Current?.Resources.Load<Prefabs>(ResourcePath);

    /// <summary>The first template, in registry order, that carries a T; none (with an error line) if none does.</summary>
    public static SceneObject? GetPrefabFromType<T>() where T : class
    {
        var registry = Instance;
        if (registry != null)
        {
            foreach (var p in registry._prefabs)
                if (p != null && p.GetComponent<T>() != null) return p;
        }
        Log.Error($"{typeof(T).FullName} のオブジェクトテンプレートが登録されていません");
        return null;
    }
}

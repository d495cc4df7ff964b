using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The registry of object templates from which missing services are created. Loaded once from the resource
/// path "Prefabs" and kept while its world runs.
/// </summary>
public sealed class Prefabs
{
    public const string ResourcePath = ResourcePaths.Prefabs;

    [ThreadStatic] private static Prefabs? _instance;
    [ThreadStatic] private static World? s_world;

    public SceneObject[] _prefabs = Array.Empty<SceneObject>();

    public static Prefabs? Instance
    {
        get
        {
            var world = World.Current;
            if (_instance == null || s_world != world)
            {
                _instance = world?.Resources.Load<Prefabs>(ResourcePath);
                s_world = world;
            }
            return _instance;
        }
    }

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

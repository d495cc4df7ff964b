using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A service with one instance per type slot: found in the scene or cloned from its template in
/// <see cref="Prefabs"/> on first use, kept across scene loads unless it says otherwise. A second copy that
/// arrives with a later scene removes its own component when it is created.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    // The slot (one per distinct T) lives in the running world's content cache, so two worlds never meet.
    public static T Instance => GetOrCreateInstance<T>()!;

    /// <summary>True when the slot holds a live instance of the running world.</summary>
    public static bool IsCreated => IsLive(World.Current?.Resources.Cache.Get<T>());

    private static bool IsLive(T? obj) => obj != null && obj.IsAlive && !obj.SceneObject.IsDestroyed;

    protected static I? GetOrCreateInstance<I>() where I : class
    {
        var world = World.Current;
        var instance = world?.Resources.Cache.Get<T>();
        if (IsLive(instance))
        {
            if (instance is not I)
                Log.Error(string.Format("{1}が{0}を継承していません", typeof(I), instance!.GetType()));
        }
        else
        {
            instance = null;
            if (world != null)
            {
                instance = world.FindObjectOfType<T>();
                if (instance == null)
                {
                    var template = Prefabs.GetPrefabFromType<T>();
                    if (template != null)
                        instance = world.Instantiate(template).GetComponent<T>();
                }
                world.Resources.Cache.Set(instance);
            }
            if (instance == null) Log.Error(string.Format("Type : {0}", typeof(T)));
        }
        return instance as I;
    }

    /// <summary>Empties the slot; the component itself lives on.</summary>
    public virtual void Dispose()
    {
        var cache = World.Resources.Cache;
        if (ReferenceEquals(cache.Get<T>(), this)) cache.Set<T>(null);
    }

    public virtual bool IsKeptAcrossLoads() => true;

    protected override void OnCreate()
    {
        if (!ReferenceEquals(Instance, this))
        {
            Destroy(this);
            return;
        }
        if (IsKeptAcrossLoads()) SceneObject.MarkKeepAcrossLoads();
    }
}

using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A service with one instance per type slot: found in the scene or cloned from its template in
/// <see cref="Prefabs"/> on first use, kept across scene loads unless it says otherwise. A second copy that
/// arrives with a later scene removes its own component when it is created.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    // One slot per distinct T, per thread, so worlds on other threads (parallel tests) never meet.
    [ThreadStatic] private static T? _instance;

    public static T Instance => GetOrCreateInstance<T>()!;

    /// <summary>True when the slot holds a live instance of the running world.</summary>
    public static bool IsCreated => IsLive(_instance);

    private static bool IsLive(T? obj) =>
        obj != null && obj.IsAlive && !obj.SceneObject.IsDestroyed && obj.World == World.Current;

    protected static I? GetOrCreateInstance<I>() where I : class
    {
        if (IsLive(_instance))
        {
            if (_instance is not I)
                Log.Error(string.Format("{1}が{0}を継承していません", typeof(I), _instance!.GetType()));
        }
        else
        {
            _instance = null;
            var world = World.Current;
            if (world != null)
            {
                _instance = world.FindObjectOfType<T>();
                if (_instance == null)
                {
                    var template = Prefabs.GetPrefabFromType<T>();
                    if (template != null)
                        _instance = world.Instantiate(template).GetComponent<T>();
                }
            }
            if (_instance == null) Log.Error(string.Format("Type : {0}", typeof(T)));
        }
        return _instance as I;
    }

    /// <summary>Empties the slot; the component itself lives on.</summary>
    public virtual void Dispose()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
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

namespace Throwdown.Engine;

/// <summary>
/// Scenes by name. A scene is built by a registered function that creates its objects. Loading is
/// single-scene: at the end of the frame every object not kept across loads is destroyed, the new scene is
/// built, and every live component hears that the scene has loaded.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(World world) => _world = world;

    public string CurrentScene { get; private set; } = "";
    public string? PendingScene => _pending;
    public int LoadCount { get; private set; }

    public void Register(string name, Action<World> build) => _builders[name] = build;

    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Every registered scene, in the order registered (tools visit them all).</summary>
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Requests a load at the end of this frame. The last request of a frame wins.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _world.Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        _pending = name;
    }

    /// <summary>
    /// A fresh start at another scene, as a host's start scene is, from outside the game's own flow (a tool's
    /// jump): a store carried on from a preview ends with it.
    /// </summary>
    public void Jump(string name)
    {
        _world.StopCarryingSceneStore();
        Load(name);
    }

    internal void ProcessPendingLoad()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        LoadNow(name);
    }

    internal void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            _world.Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        _world.UnloadSceneObjects();
        _world.ForgetSceneStore();
        CurrentScene = name;
        LoadCount++;
        // The time scale is the scene's: one that slowed or stopped the clock (a set-up waiting on its
        // background, a pause) and was unloaded meanwhile must not leave every later scene frozen.
        _world.Clock.TimeScale = 1f;
        _world.Clock.MarkSceneLoaded();
        _world.BeginBatch();
        try
        {
            build(_world);
        }
        finally
        {
            _world.EndBatch();
        }
        _world.NotifySceneLoaded(name);
    }
}

namespace Throwdown.Engine;

/// <summary>
/// Loadable resources by path: object templates, parameter assets, clips. The game registers a loader per
/// path; the first load runs it and the result is kept for the world's lifetime.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, Func<World, object>> _loaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly List<ResourceRequest> _pending = new();
    private readonly Dictionary<string, Func<object>> _pure = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<object>> _ahead = new(StringComparer.Ordinal);

    internal ResourceRegistry(World world)
    {
        _world = world;
        Cache = new ContentCache();
    }

    /// <summary>What the world's content makes once and keeps besides its resources: art, services, counters.</summary>
    public ContentCache Cache { get; }

    /// <summary>Registers how to make the resource at <paramref name="path"/>. A later registration replaces it.</summary>
    public void Register(string path, Func<World, object> loader)
    {
        _loaders[path] = loader;
        _loaded.Remove(path);
        _pure.Remove(path);
        _ahead.Remove(path);
    }

    /// <summary>
    /// Registers a resource whose making needs nothing of the world (painted art, a parsed table, synthesized
    /// sound), so <see cref="BuildAhead"/> may make it on a worker thread; <paramref name="finish"/> then runs
    /// on the world's thread when it is first loaded (to log what the making found, say). Made either way,
    /// the result is the same.
    /// </summary>
    public void RegisterPure(string path, Func<object> make, Func<World, object, object>? finish = null)
    {
        _loaders[path] = world =>
        {
            var made = _ahead.Remove(path, out var task) ? task.GetAwaiter().GetResult() : make();
            return finish != null ? finish(world, made) : made;
        };
        _loaded.Remove(path);
        _pure[path] = make;
    }

    /// <summary>
    /// Starts making every pure resource not yet made on worker threads, for a host that has other things to
    /// do before its first frame (opening a window); each later load waits for its own. Headless runs skip it.
    /// </summary>
    public void BuildAhead()
    {
        foreach (var (path, make) in _pure)
            if (!_loaded.ContainsKey(path) && !_ahead.ContainsKey(path))
                _ahead[path] = Task.Run(make);
    }

    /// <summary>Registers a ready-made resource.</summary>
    public void Add(string path, object resource)
    {
        _loaders[path] = _ => resource;
        _loaded[path] = resource;
        _pure.Remove(path);
        _ahead.Remove(path);
    }

    public bool Exists(string path) => _loaders.ContainsKey(path);

    /// <summary>Hears every build of a resource (tools time them); none in the game.</summary>
    public IResourceBuildObserver? Observer { get; set; }

    /// <summary>True once the resource at the path has been made (its builder has run).</summary>
    public bool IsLoaded(string path) => _loaded.ContainsKey(path);

    public IEnumerable<string> Paths => _loaders.Keys;

    /// <summary>The resource at the path as T, or none (with an error line) when it is missing or of another type.</summary>
    public T? Load<T>(string path) where T : class
    {
        var r = Load(path);
        if (r == null) return null;
        if (r is T t) return t;
        _world.Log.Error($"Resource '{path}' is a {r.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    public object? Load(string path)
    {
        if (_loaded.TryGetValue(path, out var done)) return done;
        if (!_loaders.TryGetValue(path, out var loader))
        {
            _world.Log.Error($"Resource not found: '{path}'");
            return null;
        }
        Observer?.Started(path);
        var made = loader(_world);
        _loaded[path] = made;
        Observer?.Finished(path);
        return made;
    }

    /// <summary>
    /// Forgets a made resource, so its next load makes it again: for large content that is cheap to remake
    /// (synthesized music), which would otherwise stay for the world's lifetime once used. False when it was not made.
    /// </summary>
    public bool Unload(string path) => _loaded.Remove(path);

    /// <summary>Starts an asynchronous load; the request completes at the end of the frame.</summary>
    public ResourceRequest LoadAsync(string path)
    {
        var req = new ResourceRequest(path);
        _pending.Add(req);
        return req;
    }

    internal void CompletePendingLoads()
    {
        if (_pending.Count == 0) return;
        // Loads requested while completing wait for the next frame.
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var req in batch) req.Complete(Load(req.Path));
    }
}

/// <summary>Told when a resource's builder starts and ends; builds nest when one resource loads another.</summary>
public interface IResourceBuildObserver
{
    void Started(string path);
    void Finished(string path);
}

/// <summary>An asynchronous load, polled once per frame (or waited on by a routine).</summary>
public sealed class ResourceRequest : IWait
{
    internal ResourceRequest(string path) => Path = path;

    public string Path { get; }
    public bool IsDone { get; private set; }
    public object? Asset { get; private set; }
    public float Progress => IsDone ? 1f : 0f;

    internal void Complete(object? asset)
    {
        Asset = asset;
        IsDone = true;
    }

    bool IWait.KeepWaiting(World world) => !IsDone;
}

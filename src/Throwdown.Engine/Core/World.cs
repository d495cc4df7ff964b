using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Everything one running game owns: its objects, clock, input, random source, resources, scenes, store and
/// device services, and the subsystems that fill the frame's slots. A host creates one world and calls
/// <see cref="Tick"/> once per frame.
/// </summary>
public sealed partial class World
{
    // Not state of any world: only which world this thread runs. Everything a world makes or remembers (its
    // services, art, clips, counters) lives in the world itself (see ContentCache), so two worlds never share it.
    [ThreadStatic] private static World? s_current;

    /// <summary>
    /// The world running on this thread: the one last created or ticked here. Services with static access
    /// (singletons, logging) go through it to reach that world's own state.
    /// </summary>
    public static World? Current => s_current;

    private readonly List<SceneObject> _roots = new();
    private readonly List<EngineSystem> _systems = new();
    private List<SceneObject> _batchRoots = new();
    private readonly Stack<List<SceneObject>> _spareBatchLists = new();
    private int _batchDepth;

    public World(IKeyValueStore store, IDeviceServices device, ulong seed = 1)
    {
        SavedStore = store;
        Device = device;
        Random = new RandomSource(seed);
        Log = new Logger(() => Clock.FrameCount);
        Resources = new ResourceRegistry(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Ui = new UiSystem(this);
        Rendering = new RenderSystem(this);
        AddSystem(Ui);
        AddSystem(Rendering);
        s_current = this;
    }

    public GameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public Logger Log { get; }
    public RandomSource Random { get; }
    /// <summary>
    /// The store everything reads and writes: the player's own, unless the loaded scene runs on one of its own
    /// (a bench or a preview, which must never change the player's saved data).
    /// </summary>
    public IKeyValueStore Store => _sceneStore ?? SavedStore;
    /// <summary>The player's saved data, whatever store the loaded scene uses.</summary>
    public IKeyValueStore SavedStore { get; }
    private IKeyValueStore? _sceneStore;

    /// <summary>
    /// Runs the loaded scene on <paramref name="store"/>; the next scene load goes back to the player's, unless
    /// <paramref name="carryOn"/>: then every scene after it runs on that store too (a preview whose button leads
    /// on into the game), until <see cref="StopCarryingSceneStore"/>.
    /// </summary>
    public void UseSceneStore(IKeyValueStore store, bool carryOn = false)
    {
        _sceneStore = store;
        CarriesSceneStore = carryOn;
    }

    /// <summary>Whether the scene's own store stays on across scene loads.</summary>
    public bool CarriesSceneStore { get; private set; }

    /// <summary>The next scene load goes back to the player's store (a fresh start at another scene).</summary>
    public void StopCarryingSceneStore() => CarriesSceneStore = false;

    internal void ForgetSceneStore()
    {
        if (!CarriesSceneStore) _sceneStore = null;
    }
    public IDeviceServices Device { get; }
    public ResourceRegistry Resources { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public LayerTable Layers { get; } = new();
    public UiSystem Ui { get; }
    public RenderSystem Rendering { get; }

    /// <summary>Pixel size of the game view (without any side bars the window may add).</summary>
    public int ScreenWidth { get; private set; } = 750;
    public int ScreenHeight { get; private set; } = 1334;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>
    /// When true, an exception thrown by a hook or routine propagates out of <see cref="Tick"/> (tests want
    /// that). When false it is logged as an error and the frame goes on (a player wants that).
    /// </summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>
    /// Keys a host keeps in the store for itself (where its window stands): not the game's state, so the state
    /// hash leaves them out and a replay without that window agrees with the run.
    /// </summary>
    public HashSet<string> HostOnlyKeys { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// When set, hears the state hash of every frame as it ends (frame number, hash), so two runs can be
    /// compared frame by frame. Costs a walk of every object per frame: for tools, not for play.
    /// </summary>
    public Action<int, ulong>? OnFrameStateHash { get; set; }

    public bool QuitRequested { get; private set; }
    public bool IsShutDown { get; private set; }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    public void AddSystem(EngineSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>The world's system of type T, made on first use (so subsystems need no edits here).</summary>
    public T GetOrAddSystem<T>(Func<World, T> create) where T : EngineSystem
    {
        var existing = GetSystem<T>();
        if (existing != null) return existing;
        var made = create(this);
        AddSystem(made);
        return made;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Loads the first scene at once, before the first frame.</summary>
    public void Start(string firstScene)
    {
        s_current = this;
        Scenes.LoadNow(firstScene);
    }

    /// <summary>
    /// One frame. The order is fixed and every hook maps onto it:
    ///  1. input (the host has filled <see cref="Input"/> before calling);
    ///  2. components not yet started start (creation steps already ran when they were cloned or loaded);
    ///  3. fixed 50 Hz steps, as many as the scaled time owes (none at time scale 0): physics-step hooks,
    ///     then the physics world steps, then contact callbacks;
    ///  4. per-frame hooks;
    ///  5. stepwise routines and delayed calls resume;
    ///  6. animators and timelines advance (their events call named handlers);
    ///  7. late hooks;
    ///  8. particles, audio fades, UI layout;
    ///  9. the draw list is built for the host;
    /// 10. end of frame: deferred destroys, then a requested scene load; the store is flushed if it changed.
    /// </summary>
    public void Tick(float deltaSeconds)
    {
        s_current = this;
        Clock.BeginFrame(deltaSeconds);

        RunStarts();

        while (Clock.TakeFixedStep())
        {
            Clock.InFixedStep = true;
            RunTicks(_physicsList, TickKind.Physics);
            float dt = Clock.FixedDeltaTime;
            foreach (var s in _systems) s.PhysicsStep(dt);
            Clock.InFixedStep = false;
        }

        RunTicks(_frameList, TickKind.Frame);
        Routines.Resume();

        float frameDt = Clock.FrameDeltaTime;
        foreach (var s in _systems) s.Animate(frameDt);

        RunTicks(_lateList, TickKind.Late);

        foreach (var s in _systems) s.LateFrame(frameDt);
        foreach (var s in _systems) s.BuildFrame();

        EndOfFrame();
        OnFrameStateHash?.Invoke(Clock.FrameCount, StateHash.Compute(this));
    }

    private void EndOfFrame()
    {
        ProcessDestroys();
        Scenes.ProcessPendingLoad();
        Resources.CompletePendingLoads();
        CompactRegistrations();
        if (SavedStore.IsDirty) SavedStore.Flush();
    }

    /// <summary>
    /// The application is closing: every live component hears it, then the store is written.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        s_current = this;
        var snapshot = _all.ToArray();
        foreach (var c in snapshot)
            if (c != null && c.Created && c.IsAlive) Guard(c, static c => c.RunApplicationQuit());
        foreach (var s in _systems) s.Shutdown();
        SavedStore.Flush();
    }

    // ---- object creation -------------------------------------------------------------------------------

    /// <summary>A new, active object in the running scene (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name, parent?.SceneObject.IsTemplate ?? false);
        if (parent != null) parent.AttachChildUnchecked(obj.Transform);
        else _roots.Add(obj);
        obj.RecomputeActive();
        if (_batchDepth > 0) _batchRoots.Add(obj);
        return obj;
    }

    /// <summary>
    /// A template root: an object outside every scene that gets no hooks and is only cloned. Children made with
    /// <see cref="CreateObject"/> under a template are templates too.
    /// </summary>
    public SceneObject CreateTemplate(string name) => new(this, name, isTemplate: true);

    /// <summary>
    /// Clones a template (or any object) with a deep copy of its hierarchy and component fields. The clone's
    /// name gets the suffix "(Clone)". Creation steps run once the whole copy is in place.
    /// </summary>
    public SceneObject Instantiate(SceneObject source, Transform? parent = null, bool keepWorld = false)
    {
        ArgumentNullException.ThrowIfNull(source);
        s_current = this;
        BeginBatch();
        SceneObject clone;
        try
        {
            clone = TemplateCloner.Clone(this, source);
            clone.Name = source.Name + "(Clone)";
            if (parent != null)
            {
                _roots.Add(clone);
                clone.Transform.SetParent(parent, keepWorld);
            }
            else
            {
                _roots.Add(clone);
            }
            clone.RecomputeActive();
            _batchRoots.Add(clone);
        }
        finally
        {
            EndBatch();
        }
        return clone;
    }

    public SceneObject Instantiate(SceneObject source, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // Place the copy before its creation steps run, so they see where it stands.
        BeginBatch();
        try
        {
            var clone = Instantiate(source, parent);
            clone.Transform.Position = position;
            clone.Transform.Rotation = rotation;
            return clone;
        }
        finally
        {
            EndBatch();
        }
    }

    /// <summary>Hooks of objects made between Begin and End wait until End, so they see the whole batch.</summary>
    internal void BeginBatch() => _batchDepth++;

    internal void EndBatch()
    {
        if (--_batchDepth > 0 || _batchRoots.Count == 0) return;
        // Hooks run below may clone objects of their own (a batch of their own): hand them a fresh list so
        // they neither re-walk nor clear this one while it is being walked.
        var roots = _batchRoots;
        _batchRoots = _spareBatchLists.Count > 0 ? _spareBatchLists.Pop() : new List<SceneObject>();
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.IsAlive && root.ActiveInHierarchy) ActivateTree(root);
        }
        roots.Clear();
        _spareBatchLists.Push(roots);
    }

    internal bool IsLiveRoot(SceneObject obj) => !obj.IsTemplate && _roots.Contains(obj);
    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);
    internal void AddRoot(SceneObject obj)
    {
        if (!obj.IsTemplate && !_roots.Contains(obj)) _roots.Add(obj);
    }
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    /// <summary>
    /// Room for this many more objects at the top of the scene than there are now: parts that leave their
    /// character for the top when it first comes in mid-fight then arrive without allocating.
    /// </summary>
    public void ReserveRoots(int more) => _roots.EnsureCapacity(_roots.Count + more);
}

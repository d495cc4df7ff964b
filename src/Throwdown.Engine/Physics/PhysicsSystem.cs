using System.Numerics;
using Jitter2;
using JWorld = Jitter2.World;

namespace Throwdown.Engine;

/// <summary>
/// The world's 3D physics: rigid bodies, colliders and triggers, the layer collision matrix, contact
/// callbacks and ray casts. Each fixed step it takes the objects' poses, steps the simulation, writes the
/// dynamic bodies back to their objects, and then calls the contact hooks (collisions first, then
/// triggers; enter, stay and exit in the order the colliders were registered). Same inputs give the
/// same results, bit for bit.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    private readonly JWorld _sim;
    private readonly PhysicsHeadroom _headroom;
    private readonly LayerCollisionMatrix _matrix = new();
    private readonly List<BodyRuntime> _bodies = new();
    private readonly List<ColliderRuntime> _colliders = new();
    private readonly Dictionary<ulong, ColliderRuntime> _byShapeId = new();
    private int _nextSerial;
    private bool _disposed;

    private PhysicsSystem(World world) : base(world)
    {
        _sim = new JWorld
        {
            // Repeatable solve order, no sleeping (a resting body keeps reporting its contacts).
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
        };
        var filter = new ContactFilter(_sim, _matrix);
        _sim.BroadPhaseFilter = filter;
        _sim.NarrowPhaseFilter = filter;
        _headroom = new PhysicsHeadroom(_sim);
    }

    /// <summary>The world's physics, made on first use.</summary>
    public static PhysicsSystem Of(World world) => world.GetOrAddSystem(static w => new PhysicsSystem(w));

    /// <summary>Physics runs before any other system's physics slot.</summary>
    public override SystemOrder Order => SystemOrder.Physics;

    internal JWorld Simulation => _sim;

    /// <summary>Room made in the simulation's own lists as bodies join (see <see cref="PhysicsHeadroom"/>).</summary>
    internal PhysicsHeadroom Headroom => _headroom;

    /// <summary>Units per second squared; (0, −9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => _sim.Gravity;
        set => _sim.Gravity = value;
    }

    /// <summary>Bodies and colliders currently registered (enabled on active objects).</summary>
    public int BodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;

    // ---- layer collision matrix ------------------------------------------------------------------------

    /// <summary>Whether colliders on the two layers touch (collide, or report trigger overlaps).</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide) => _matrix.Set(layerA, layerB, collide);

    public void SetLayerCollision(string layerA, string layerB, bool collide) =>
        _matrix.Set(LayerIndex(layerA), LayerIndex(layerB), collide);

    public void IgnoreLayerCollision(string layerA, string layerB, bool ignore = true) =>
        SetLayerCollision(layerA, layerB, !ignore);

    public bool GetLayerCollision(int layerA, int layerB) => _matrix.Collides(layerA, layerB);

    public bool GetLayerCollision(string layerA, string layerB) =>
        _matrix.Collides(LayerIndex(layerA), LayerIndex(layerB));

    /// <summary>The mask of layers that touch <paramref name="layer"/>.</summary>
    public int GetLayerCollisionMask(int layer) => _matrix.MaskOf(layer);

    private int LayerIndex(string name)
    {
        int index = World.Layers.NameToLayer(name);
        if (index < 0) throw new ArgumentException($"No layer is named '{name}'.", nameof(name));
        return index;
    }

    // ---- registration ----------------------------------------------------------------------------------

    internal void Register(RigidBody body)
    {
        if (_disposed || body.Runtime != null) return;
        // A body switched on again takes back the simulated body it had (an enemy waiting for its entrance is
        // switched off and on once): it keeps the room it grew, so coming back allocates nothing.
        var runtime = body.ParkedRuntime;
        body.ParkedRuntime = null;
        if (runtime != null) runtime.Reenter();
        else runtime = new BodyRuntime(_sim, _headroom, body);
        body.Runtime = runtime;
        _bodies.Add(runtime);
    }

    internal void Unregister(RigidBody body)
    {
        var runtime = body.Runtime;
        if (runtime == null) return;
        body.Runtime = null;
        _bodies.Remove(runtime);
        if (_disposed) return;
        runtime.Park();
        body.ParkedRuntime = runtime;
    }

    /// <summary>The component is gone for good: its parked body leaves the simulation.</summary>
    internal void Discard(RigidBody body)
    {
        var runtime = body.ParkedRuntime;
        if (runtime == null) return;
        body.ParkedRuntime = null;
        if (!_disposed) runtime.Destroy();
    }

    internal void Register(Collider collider)
    {
        if (_disposed || collider.Runtime != null) return;
        collider.Serial = ++_nextSerial;
        // A collider switched on again takes back the shape it had: attack volumes blink on and off all
        // through a fight, and a fresh shape each time would allocate in every such frame.
        var runtime = collider.ParkedRuntime;
        collider.ParkedRuntime = null;
        if (runtime != null) runtime.Reenter();
        else runtime = new ColliderRuntime(this, collider);
        collider.Runtime = runtime;
        _colliders.Add(runtime);
        _byShapeId[runtime.Shape.ShapeId] = runtime;
    }

    internal void Unregister(Collider collider)
    {
        var runtime = collider.Runtime;
        if (runtime == null) return;
        collider.Runtime = null;
        _colliders.Remove(runtime);
        _byShapeId.Remove(runtime.Shape.ShapeId);
        if (_disposed) return;
        runtime.DetachFromSimulation();
        collider.ParkedRuntime = runtime;
    }

    // ---- the step --------------------------------------------------------------------------------------

    public override void PhysicsStep(float fixedDeltaTime)
    {
        if (_disposed) return;
        SyncBeforeStep();
        _sim.Step(fixedDeltaTime, multiThread: false);
        SyncAfterStep();
        CollectCollisions();
        CollectTriggers();
        DeliverContacts();
    }

    private void SyncBeforeStep()
    {
        // Bodies first: colliders place themselves relative to their body's pose.
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].PushTransform();
        int version = _matrix.Version;
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].SyncBeforeStep(version);
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].PrepareStep();
    }

    private void SyncAfterStep()
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].PullTransform();
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].RefreshPose();
    }

    public override void Shutdown()
    {
        if (_disposed) return;
        _disposed = true;
        _sim.Dispose();
    }
}

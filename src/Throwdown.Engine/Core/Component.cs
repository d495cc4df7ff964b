using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// A piece of behaviour or data on a scene object. The engine calls the hooks below at fixed moments of the
/// frame (see <see cref="World.Tick"/> for the order). Components are created by
/// <see cref="SceneObject.AddComponent{T}"/> or by cloning an object template, never with <c>new</c> by game code.
/// </summary>
// Components are copied field by field, and events, routines and the frame's hooks find their methods by name:
// the annotation keeps those members of every component type in a trimmed (native) build.
[DynamicallyAccessedMembers(Reflected)]
public abstract class Component
{
    /// <summary>What a trimmed build keeps of every component type: its fields, its methods, its constructor.</summary>
    public const DynamicallyAccessedMemberTypes Reflected = DynamicallyAccessedMemberTypes.PublicFields |
        DynamicallyAccessedMemberTypes.NonPublicFields | DynamicallyAccessedMemberTypes.PublicMethods |
        DynamicallyAccessedMemberTypes.NonPublicMethods | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor;

    private bool _enabled = true;

    // Lifecycle bookkeeping, owned by the world.
    internal bool Created;       // OnCreate has run
    internal bool EnableCalled;  // OnEnable ran and no OnDisable since
    internal bool Started;       // OnStart has run
    internal bool StartQueued;
    internal bool PendingDestroy;
    internal bool Destroyed;
    internal int RegistrationIndex = -1;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public GameClock Time => SceneObject.World.Clock;
    public InputState Input => SceneObject.World.Input;
    public string Name => SceneObject.Name;

    /// <summary>Disabled components get no per-frame, physics-step or late calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !PendingDestroy && !Destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>True once the component has been destroyed or is scheduled to be at the end of this frame.</summary>
    public bool IsDestroyed => Destroyed || PendingDestroy;

    /// <summary>Live: neither destroyed nor scheduled for destruction.</summary>
    public bool IsAlive => !Destroyed && !PendingDestroy;

    // ---- hooks -------------------------------------------------------------------------------------

    /// <summary>At creation: when the object is first active after being added, cloned or loaded.</summary>
    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    /// <summary>Once, before the first physics step or frame call, after every sibling's creation step.</summary>
    protected virtual void OnStart() { }
    protected virtual void OnFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnSceneLoaded(string sceneName) { }
    protected virtual void OnApplicationQuit() { }
    /// <summary>Contact hooks, after each physics step (see <see cref="PhysicsSystem"/>).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }

    internal void RunCreate() => OnCreate();
    internal void RunEnable() => OnEnable();
    internal void RunDisable() => OnDisable();
    internal void RunStart() => OnStart();
    internal void RunFrame() => OnFrame();
    internal void RunPhysicsStep() => OnPhysicsStep();
    internal void RunLateFrame() => OnLateFrame();
    internal void RunDestroyed() => OnDestroyed();
    internal void RunSceneLoaded(string name) => OnSceneLoaded(name);
    internal void RunApplicationQuit() => OnApplicationQuit();
    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunTriggerStay(Collider other) => OnTriggerStay(other);
    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);
    internal void RunCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void RunCollisionStay(Collision collision) => OnCollisionStay(collision);
    internal void RunCollisionExit(Collision collision) => OnCollisionExit(collision);

    /// <summary>
    /// Called on the clone right after a template was deep-copied, before any hook runs. Fields that
    /// refer into the copied hierarchy have already been remapped to the copies.
    /// </summary>
    protected internal virtual void OnCloned(Component source) { }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetLifecycleForClone()
    {
        Created = EnableCalled = Started = StartQueued = PendingDestroy = Destroyed = false;
        RegistrationIndex = -1;
    }

    // ---- conveniences that forward to the object and the world --------------------------------------

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> after scaled seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => World.Routines.Invoke(this, methodName, delaySeconds);
    public void CancelInvoke(string methodName) => World.Routines.CancelInvoke(this, methodName);
    public void CancelInvoke() => World.Routines.CancelInvoke(this, null);
    public bool IsInvoking(string methodName) => World.Routines.IsInvoking(this, methodName);

    public SceneObject Instantiate(SceneObject template, Transform? parent = null, bool keepWorld = false) =>
        World.Instantiate(template, parent, keepWorld);
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);
    public static void Destroy(SceneObject? obj) => obj?.World.Destroy(obj);
    public static void Destroy(Component? component) => component?.SceneObject.World.Destroy(component);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}

/*
 * Holds a scene node's components and its active state, and answers component lookups over the
 * transform tree. Activity is kept as two flags: the node's own switch, and a cached result that
 * combines it with the parent's cached result. Whoever changes the switch or the node's place in
 * the tree must refresh that cache, which SetActive does through OnHierarchyChanged and
 * RecomputeActive. The world is told when a component is added the normal way or when the node's
 * cached state flips. Lookups read the component list in order and skip components that are
 * destroyed or waiting to be.
 */
using System.Diagnostics.CodeAnalysis;

namespace Throwdown.Engine;

/// <summary>
/// A named node of the scene: a transform, an ordered list of components and children. Objects belong to
/// one world. Template objects (see <see cref="World.CreateTemplate"/>) sit outside every scene, get no
/// hooks, and are only cloned.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached by RecomputeActive and false until that first runs, so reading it costs no walk up
    /// the ancestors.
    /// </summary>
    private bool _activeInHierarchy;

    internal SceneObject(World world, string name, bool isTemplate)
    {
        World = world;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool IsTemplate { get; }

    /// <summary>Kept across scene loads (only meaningful on a root object).</summary>
    public bool KeepAcrossLoads { get; internal set; }

    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy;
    public bool IsAlive => !IsDestroyed && !PendingDestroy;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active; templates are never active in a hierarchy.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Taken before the switch changes, because OnHierarchyChanged compares old with new.
        // Switching on a child under an inactive parent gives false before and after, so the world
        // hears nothing.
        bool was = _activeInHierarchy;
        _activeSelf = value;
        OnHierarchyChanged(was);
    }

    /// <summary>Marks the object's root to survive scene loads.</summary>
    public void MarkKeepAcrossLoads() => Transform.Root.SceneObject.KeepAcrossLoads = true;

    // ---- components --------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        // The owner must be set before the world is notified, since the component's World,
        // Transform and Name all read through it.
        c.SceneObject = this;
        _components.Add(c);
        World.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Only attaches the component: unlike AddComponent, it does not notify the world, so the
    /// caller has to handle registration.
    /// </summary>
    internal void AddClonedComponent(Component c)
    {
        c.SceneObject = this;
        _components.Add(c);
    }

    internal void RemoveComponentNow(Component c) => _components.Remove(c);

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        // List order decides, so the earliest added match wins. T may be an interface, and
        // disabled components are found too.
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The component is null when this returns false, although its type does not say so.
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets GetComponentsInChildren gather a whole
    /// subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) results.Add(t);
    }

    /// <summary>First T on this object or its descendants, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, not just for itself.
        if (!includeInactive && !IsSearchable()) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list;
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !IsSearchable()) return;
        GetComponents(results);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).SceneObject.GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>First T on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and never checks activity, so inactive ancestors can supply the
        // result.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // Templates are searched as if active so their contents can be inspected and looked up.
    private bool IsSearchable() => IsTemplate ? _activeSelf : _activeInHierarchy;

    // ---- hierarchy ---------------------------------------------------------------------------------

    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        // Refreshes the whole subtree first, so descendants already hold their new state when the
        // world is called for this object.
        RecomputeActive();
        bool now = _activeInHierarchy;
        if (now != wasActiveInHierarchy) World.OnActivationChanged(this, now);
    }

    internal void RecomputeActive()
    {
        var parent = Transform.Parent;
        // Trusts the parent's cached flag instead of walking further up, so the parent must be
        // current; the recursion below keeps this true by setting each node before its children. A
        // root has no parent to ask, so the world decides whether it is live.
        _activeInHierarchy = !IsTemplate && !IsDestroyed && _activeSelf &&
                             (parent == null ? World.IsLiveRoot(this) : parent.SceneObject._activeInHierarchy);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RecomputeActive();
    }

    /// <summary>
    /// Leaves the cached state stale and the world uninformed until the caller recomputes.
    /// </summary>
    internal void SetActiveSelfUnchecked(bool value) => _activeSelf = value;

    public override string ToString() => Name;
}

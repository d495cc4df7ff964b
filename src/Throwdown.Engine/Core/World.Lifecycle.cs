/*
 * Drives components through create, enable, start, ticks, disable and destroy, and keeps the
 * registration lists that decide which get ticked. Activation walks an object tree parent first,
 * registering and creating each component, enabling it, then queueing its start. World.Tick
 * empties the start queue first, then runs the physics, frame and late lists, and at frame end
 * processes queued destroys before compacting the lists. Hooks can re-enter this code, so flags
 * such as Created, EnableCalled and Started are set before the hook they stand for runs, and loops
 * go by index because lists may grow under them.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Throwdown.Engine;

// The component lifecycle: creation, enable and disable, start, ticks and destruction.
public sealed partial class World
{
    private enum TickKind { Frame, Physics, Late }

    // Every created component in creation order (null where one was destroyed, compacted at frame end).
    private readonly List<Component?> _all = new();
    // Only components that override the hook are ticked for it.
    private readonly List<Component?> _frameList = new();
    private readonly List<Component?> _physicsList = new();
    private readonly List<Component?> _lateList = new();
    private readonly List<Component> _startQueue = new();
    /// <summary>
    /// Holds only the object each destroy was asked for; its descendants are marked pending but
    /// reached through the tree.
    /// </summary>
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private bool _needsCompaction;

    // Kept once per process: which hooks a type overrides is a fact about the type, never world state.
    private static readonly Dictionary<Type, HookSet> s_hookCache = new();

    /// <summary>
    /// Values combine as bits: a type overriding the frame and late hooks gets 1 | 4 = 5 and joins
    /// both lists.
    /// </summary>
    [Flags]
    private enum HookSet { None = 0, Frame = 1, Physics = 2, Late = 4 }

    private static HookSet HooksOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        // The cache is static while the current world is per thread, so worlds on different
        // threads can meet here.
        lock (s_hookCache)
        {
            if (s_hookCache.TryGetValue(type, out var set)) return set;
            set = HookSet.None;
            if (Overrides(type, "OnFrame")) set |= HookSet.Frame;
            if (Overrides(type, "OnPhysicsStep")) set |= HookSet.Physics;
            if (Overrides(type, "OnLateFrame")) set |= HookSet.Late;
            s_hookCache[type] = set;
            return set;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            null, Type.EmptyTypes, null);
        // The base definition must sit on Component, which rules out an unrelated method that
        // merely shares the name. The declaring type must not be Component, so some subclass
        // overrides it; an override inherited from an intermediate class counts too.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.SceneObject.IsTemplate) return;
        if (_batchDepth > 0)
        {
            // EndBatch walks this object with ActivateTree and reaches the new component then. An
            // object listed twice does no harm, since Created and EnableCalled stop the hooks from
            // running again.
            _batchRoots.Add(c.SceneObject);
            return;
        }
        if (c.SceneObject.ActiveInHierarchy) ActivateComponent(c);
    }

    internal void OnActivationChanged(SceneObject obj, bool nowActive)
    {
        if (obj.IsTemplate) return;
        if (nowActive)
        {
            if (_batchDepth > 0) _batchRoots.Add(obj);
            else ActivateTree(obj);
        }
        else
        {
            // Switching off is not deferred by a batch: disable hooks run at once.
            DeactivateTree(obj);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        var obj = c.SceneObject;
        // Before creation a change of Enabled needs no action here, because ActivateComponent
        // reads the flag when it gets there.
        if (obj.IsTemplate || !c.Created || !obj.ActiveInHierarchy || c.IsDestroyed) return;
        if (c.Enabled) EnableComponent(c);
        else DisableComponent(c);
    }

    private void ActivateTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || !obj.IsAlive) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            ActivateComponent(comps[i]);
            if (!obj.ActiveInHierarchy) return; // a hook switched the object off again
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) ActivateTree(t.GetChild(i).SceneObject);
    }

    private void DeactivateTree(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.EnableCalled)
            {
                // Cleared before the hook, so a disable hook that switches the object or component
                // off again does not run twice.
                c.EnableCalled = false;
                Guard(c, static c => c.RunDisable());
            }
            // Runs for components that were not enabled too. DisableComponent, by contrast, stops
            // no routines.
            Routines.StopAll(c);
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            // A child that is switched off itself was already inactive, so its subtree has nothing
            // to disable.
            if (child.ActiveSelf) DeactivateTree(child);
        }
    }

    private void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Created)
        {
            c.Created = true;
            // Registration comes before the create hook, so a component created by that hook lands
            // later in the lists.
            Register(c);
            Guard(c, static c => c.RunCreate());
        }
        // Checked after creation because the create hook may have disabled the component or
        // switched its object off. A disabled component is still created, but gets no enable or
        // start until later.
        if (c.Enabled && c.SceneObject.ActiveInHierarchy) EnableComponent(c);
    }

    private void EnableComponent(Component c)
    {
        if (c.IsDestroyed || c.EnableCalled) return;
        c.EnableCalled = true;
        Guard(c, static c => c.RunEnable());
        // A component starts once in its life; re-enabling it queues nothing more. The enable hook
        // may have ended its life, hence the last check.
        if (!c.Started && !c.StartQueued && c.IsAlive)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void DisableComponent(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        Guard(c, static c => c.RunDisable());
    }

    private void Register(Component c)
    {
        c.RegistrationIndex = _all.Count;
        _all.Add(c);
        var hooks = HooksOf(c.GetType());
        if ((hooks & HookSet.Frame) != 0) _frameList.Add(c);
        if ((hooks & HookSet.Physics) != 0) _physicsList.Add(c);
        if ((hooks & HookSet.Late) != 0) _lateList.Add(c);
    }

    private void RunStarts()
    {
        // Starts may create objects whose components queue starts of their own: those run now too.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // Cleared even when the start is skipped, so a component disabled while waiting is
            // queued again on its next enable.
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Guard(c, static c => c.RunStart());
        }
        _startQueue.Clear();
    }

    private void RunTicks(List<Component?> list, TickKind kind)
    {
        // Components added during the loop are not started yet, so the growing count is harmless.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Destroyed components stay in these lists until compaction; their cleared
            // EnableCalled keeps them from being ticked.
            if (c == null || !c.Started || !c.EnableCalled || c.PendingDestroy) continue;
            try
            {
                switch (kind)
                {
                    case TickKind.Frame: c.RunFrame(); break;
                    case TickKind.Physics: c.RunPhysicsStep(); break;
                    default: c.RunLateFrame(); break;
                }
            }
            catch (Exception e) when (!RethrowExceptions)
            {
                LogException(c, e);
            }
        }
    }

    internal void Guard(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            LogException(c, e);
        }
    }

    internal void LogException(object? context, Exception e) =>
        Log.Error($"{e.GetType().Name} in {context}: {e.Message}\n{e.StackTrace}");

    /// <summary>Every live component that has had its creation step, in creation order.</summary>
    internal IEnumerable<Component> LiveComponents()
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            if (c != null && c.IsAlive) yield return c;
        }
    }

    internal void NotifySceneLoaded(string name)
    {
        // The count is fixed up front, so components registered by these hooks are not told about
        // this load.
        int count = _all.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _all[i];
            if (c != null && c.IsAlive) Guard(c, c2 => c2.RunSceneLoaded(name));
        }
    }

    // ---- destruction -----------------------------------------------------------------------------------

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject obj)
    {
        // A second request, or one for a child of an object already pending, is dropped.
        // Destroying a child and then its parent queues both, and DestroyObjectNow handles them in
        // that order.
        if (obj.IsTemplate || obj.IsDestroyed || obj.PendingDestroy) return;
        MarkPending(obj);
        _destroyObjects.Add(obj);
    }

    private static void MarkPending(SceneObject obj)
    {
        obj.PendingDestroy = true;
        foreach (var c in obj.Components) c.PendingDestroy = true;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) MarkPending(t.GetChild(i).SceneObject);
    }

    /// <summary>Removes one component at the end of this frame; its object stays.</summary>
    public void Destroy(Component c)
    {
        if (c.SceneObject.IsTemplate)
        {
            c.SceneObject.RemoveComponentNow(c);
            return;
        }
        if (c.IsDestroyed) return;
        c.PendingDestroy = true;
        // The same component may be queued twice; DestroyComponentNow ignores the second entry.
        _destroyComponents.Add(c);
    }

    private void ProcessDestroys()
    {
        // Destroy hooks may destroy more: keep going until nothing is pending.
        while (_destroyComponents.Count > 0 || _destroyObjects.Count > 0)
        {
            for (int i = 0; i < _destroyComponents.Count; i++) DestroyComponentNow(_destroyComponents[i], detach: true);
            _destroyComponents.Clear();
            for (int i = 0; i < _destroyObjects.Count; i++) DestroyObjectNow(_destroyObjects[i]);
            _destroyObjects.Clear();
        }
    }

    internal void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Marks again because callers can come here without going through Destroy, and children
        // may have been added since.
        MarkPending(obj);
        DestroyTree(obj);
        obj.Transform.DetachFromParentForDestroy();
        _roots.Remove(obj);
    }

    private void DestroyTree(SceneObject obj)
    {
        var t = obj.Transform;
        // Children go before their parent's components. They are not detached here, and components
        // are not removed below, so neither list shrinks while it is walked.
        for (int i = 0; i < t.ChildCount; i++) DestroyTree(t.GetChild(i).SceneObject);
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++) DestroyComponentNow(comps[i], detach: false);
        obj.IsDestroyed = true;
        obj.RecomputeActive();
    }

    private void DestroyComponentNow(Component c, bool detach)
    {
        if (c.Destroyed) return;
        if (c.EnableCalled)
        {
            c.EnableCalled = false;
            Guard(c, static c => c.RunDisable());
        }
        Routines.StopAll(c);
        // A component that was never created, such as one on an object that was never active, gets
        // no destroy hook.
        if (c.Created) Guard(c, static c => c.RunDestroyed());
        c.Destroyed = true;
        c.PendingDestroy = false;
        if (c.RegistrationIndex >= 0)
        {
            // The slot is emptied rather than removed so other indices stay valid: with five
            // components, destroying index 2 leaves 3 and 4 in place until compaction makes them 2
            // and 3.
            _all[c.RegistrationIndex] = null;
            _needsCompaction = true;
        }
        if (detach) c.SceneObject.RemoveComponentNow(c);
    }

    private void CompactRegistrations()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _all.RemoveAll(static c => c == null);
        // Must follow the removal above, as DestroyComponentNow trusts each index to point at its
        // own slot.
        for (int i = 0; i < _all.Count; i++) _all[i]!.RegistrationIndex = i;
        _frameList.RemoveAll(static c => c == null || c.Destroyed);
        _physicsList.RemoveAll(static c => c == null || c.Destroyed);
        _lateList.RemoveAll(static c => c == null || c.Destroyed);
    }
}

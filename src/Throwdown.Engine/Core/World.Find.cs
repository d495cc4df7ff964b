/*
 * Searches the running scene by component type, tag or name, and clears it of objects not kept
 * across loads. The searches take the roots in list order, and the tag and name walks visit an
 * object before its children, so the first match depends on root and sibling order.
 * UnloadSceneObjects destroys through the same steps as the deferred destroys, but at once.
 */
namespace Throwdown.Engine;

// Looking objects and components up across the running scene.
public sealed partial class World
{
    /// <summary>First live T in the scene, roots in order and each depth first.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Each call adds to the same list, so the results keep root order.
        for (int i = 0; i < _roots.Count; i++) _roots[i].GetComponentsInChildren(includeInactive, list);
        return list;
    }

    /// <summary>First active object with the tag, or none.</summary>
    public SceneObject? FindWithTag(string tag, bool includeInactive = false)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = FindTag(_roots[i], tag, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<SceneObject> FindObjectsWithTag(string tag, bool includeInactive = false)
    {
        var list = new List<SceneObject>();
        for (int i = 0; i < _roots.Count; i++) CollectTag(_roots[i], tag, includeInactive, list);
        return list;
    }

    /// <summary>First object with the exact name anywhere in the scene (active only), or none.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = FindName(_roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindTag(SceneObject obj, string tag, bool includeInactive)
    {
        // A skipped object hides its whole subtree. With includeInactive an inactive branch is
        // searched, but an object that is not alive still ends the walk there.
        if (!obj.IsAlive || (!includeInactive && !obj.ActiveInHierarchy)) return null;
        if (obj.Tag == tag) return obj;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindTag(t.GetChild(i).SceneObject, tag, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    private static void CollectTag(SceneObject obj, string tag, bool includeInactive, List<SceneObject> list)
    {
        if (!obj.IsAlive || (!includeInactive && !obj.ActiveInHierarchy)) return;
        // A match does not end the walk, so tagged objects under a tagged object are listed too,
        // after it.
        if (obj.Tag == tag) list.Add(obj);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectTag(t.GetChild(i).SceneObject, tag, includeInactive, list);
    }

    private static SceneObject? FindName(SceneObject obj, string name)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindName(t.GetChild(i).SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }
}

public sealed partial class World
{
    /// <summary>Destroys at once every root object not kept across loads (single-scene mode).</summary>
    internal void UnloadSceneObjects()
    {
        // Finishes destroys already queued, so the snapshot holds no root that is waiting in the
        // queue.
        ProcessDestroys();
        // DestroyObjectNow removes from _roots, so the loop walks a copy. A root that a destroy
        // hook creates is not in the copy and is left alone.
        var snapshot = _roots.ToArray();
        foreach (var root in snapshot)
            if (!root.KeepAcrossLoads) DestroyObjectNow(root);
        // Hooks run by the loop may have queued more destroys.
        ProcessDestroys();
    }
}

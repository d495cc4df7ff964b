using Throwdown.Engine;

namespace Throwdown.Game;

public static class KOB_SceneObjectExtensions
{
    /// <summary>Sets the layer of the object and of its whole subtree, depth first in child order.</summary>
    public static void SetLayerRecursively(this SceneObject a_obj, int a_layer)
    {
        a_obj.Layer = a_layer;
        var t = a_obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetLayerRecursively(a_layer);
    }

    public static void SetLayerRecursively(this SceneObject a_obj, string a_layerName) =>
        a_obj.SetLayerRecursively(a_obj.World.Layers.NameToLayer(a_layerName));

    /// <summary>Every T on the object's active descendants, without those on the object itself.</summary>
    public static List<T> GetComponentsInChildrenWithoutSelf<T>(this SceneObject a_obj) where T : class
    {
        var list = new List<T>();
        var t = a_obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.GetComponentsInChildren(false, list);
        return list;
    }

    public static T GetOrAddComponent<T>(this SceneObject a_obj) where T : Component, new() =>
        a_obj.GetComponent<T>() ?? a_obj.AddComponent<T>();

    public static bool HasComponent<T>(this SceneObject a_obj) where T : class => a_obj.GetComponent<T>() != null;

    /// <summary>Destroys the object's first T (at the end of the frame); nothing if it has none.</summary>
    public static void RemoveComponent<T>(this SceneObject a_obj) where T : Component
    {
        var c = a_obj.GetComponent<T>();
        if (c != null) a_obj.World.Destroy(c);
    }
}

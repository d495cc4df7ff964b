namespace Throwdown.Engine;

/// <summary>
/// Deep copy of an object hierarchy and its components' fields. What a clone's field holds, by the field's
/// value (the full rule is in <see cref="CloneRule"/>):
/// <list type="bullet">
/// <item>a scene object, transform or component inside the copied hierarchy: its copy; outside it: the same one;</item>
/// <item><c>T[]</c>, <c>List&lt;T&gt;</c>, <c>Dictionary&lt;K,V&gt;</c>, <c>HashSet&lt;T&gt;</c>, <c>Queue&lt;T&gt;</c>,
/// <c>Stack&lt;T&gt;</c>: a new collection of the same type and comparer, its keys and elements copied by
/// these same rules, so two clones never share one;</item>
/// <item>a <c>[Serializable]</c> class of the game or engine: a new object, its fields copied by these rules;</item>
/// <item>an <see cref="ICloneOnInstantiate"/> value: the copy it makes of itself;</item>
/// <item>a delegate: nothing (a clone starts with no listeners);</item>
/// <item>anything else (strings, structs, assets such as parameter tables, sprites, clips, and every other
/// framework type): the same object, shared by the template and all its clones.</item>
/// </list>
/// An object met twice in one copy (two fields, a cycle) is copied once and both places get that copy.
/// </summary>
internal static class TemplateCloner
{
    public static SceneObject Clone(World world, SceneObject source)
    {
        var copier = new CloneCopier();
        var pairs = new List<(Component src, Component dst)>();
        var root = CopyTree(world, source, null, copier, pairs);
        foreach (var (_, dst) in pairs) copier.CopyFields(dst);
        foreach (var (src, dst) in pairs) dst.OnCloned(src);
        return root;
    }

    private static SceneObject CopyTree(World world, SceneObject src, Transform? parent,
        CloneCopier copier, List<(Component, Component)> pairs)
    {
        var dst = new SceneObject(world, src.Name, isTemplate: false)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        dst.SetActiveSelfUnchecked(src.ActiveSelf);
        dst.Transform.CopyLocalFrom(src.Transform);
        parent?.AttachChildUnchecked(dst.Transform);
        copier.Remap(src, dst);
        copier.Remap(src.Transform, dst.Transform);

        foreach (var c in src.Components)
        {
            if (!c.IsAlive) continue;
            var copy = c.CloneShallow();
            copy.ResetLifecycleForClone();
            dst.AddClonedComponent(copy);
            copier.Remap(c, copy);
            pairs.Add((c, copy));
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
            CopyTree(world, src.Transform.GetChild(i).SceneObject, dst.Transform, copier, pairs);
        return dst;
    }
}

using System.Collections;
using System.Reflection;

namespace Throwdown.Engine;

/// <summary>
/// Deep copy of an object hierarchy and its components' fields. Field rules:
/// references to objects, transforms and components inside the copied hierarchy point at the copies;
/// lists and arrays are copied (their elements by the same rules); [Serializable] plain classes are copied;
/// <see cref="ICloneOnInstantiate"/> values make their own copy; delegates start empty; anything else
/// (assets such as parameter tables, sprites, clips) is shared.
/// </summary>
internal static class TemplateCloner
{
    private enum FieldKind { Shared, Hierarchy, Collection, Serializable, OwnCopy, Delegate }

    private sealed record FieldPlan(FieldInfo Field, FieldKind Kind);

    private static readonly Dictionary<Type, FieldPlan[]> s_plans = new();

    public static SceneObject Clone(World world, SceneObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();
        var root = CopyTree(world, source, null, map, pairs);
        foreach (var (src, dst) in pairs) FixFields(dst, map);
        foreach (var (src, dst) in pairs) dst.OnCloned(src);
        return root;
    }

    private static SceneObject CopyTree(World world, SceneObject src, Transform? parent,
        Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var dst = new SceneObject(world, src.Name, isTemplate: false)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        dst.SetActiveSelfUnchecked(src.ActiveSelf);
        dst.Transform.CopyLocalFrom(src.Transform);
        parent?.AttachChildUnchecked(dst.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;

        foreach (var c in src.Components)
        {
            if (!c.IsAlive) continue;
            var copy = c.CloneShallow();
            copy.ResetLifecycleForClone();
            dst.AddClonedComponent(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
            CopyTree(world, src.Transform.GetChild(i).SceneObject, dst.Transform, map, pairs);
        return dst;
    }

    private static void FixFields(object target, Dictionary<object, object> map)
    {
        foreach (var plan in PlanFor(target.GetType()))
        {
            if (plan.Kind == FieldKind.Shared) continue;
            var value = plan.Field.GetValue(target);
            if (value == null) continue;
            plan.Field.SetValue(target, plan.Kind == FieldKind.Delegate ? null : CopyValue(value, map));
        }
    }

    private static object? CopyValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case ICloneOnInstantiate own:
                if (map.TryGetValue(value, out var ownCopy)) return ownCopy;
                var made = own.CloneForInstance();
                map[value] = made;
                return made;
            case string:
                return value;
            case Delegate:
                return null;
            case Array array:
            {
                var elem = array.GetType().GetElementType()!;
                var copy = Array.CreateInstance(elem, array.Length);
                bool plain = IsPlainElement(elem);
                for (int i = 0; i < array.Length; i++)
                {
                    var v = array.GetValue(i);
                    copy.SetValue(plain || v == null ? v : CopyValue(v, map), i);
                }
                return copy;
            }
            case IList list when IsGenericList(value.GetType()):
            {
                var type = value.GetType();
                var copy = (IList)Activator.CreateInstance(type, list.Count)!;
                bool plain = IsPlainElement(type.GetGenericArguments()[0]);
                foreach (var v in list) copy.Add(plain || v == null ? v : CopyValue(v, map));
                return copy;
            }
        }
        var t = value.GetType();
        if (t.IsValueType) return value;
        if (t != typeof(object) && t.IsDefined(typeof(SerializableAttribute), false) && !typeof(Exception).IsAssignableFrom(t))
        {
            if (map.TryGetValue(value, out var seen)) return seen;
            var copy = ShallowCopy(value);
            map[value] = copy;
            FixFields(copy, map);
            return copy;
        }
        return value;
    }

    private static readonly MethodInfo s_memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object ShallowCopy(object o) => s_memberwiseClone.Invoke(o, null)!;

    private static bool IsGenericList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsPlainElement(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) ||
                                                  (t.IsValueType && !ContainsReferences(t));

    private static bool ContainsReferences(Type valueType) =>
        valueType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(f => !f.FieldType.IsValueType || (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && ContainsReferences(f.FieldType)));

    private static FieldPlan[] PlanFor(Type type)
    {
        lock (s_plans)
        {
            if (s_plans.TryGetValue(type, out var plan)) return plan;
            var list = new List<FieldPlan>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                              BindingFlags.DeclaredOnly))
                    list.Add(new FieldPlan(f, Classify(f.FieldType)));
            }
            plan = list.ToArray();
            s_plans[type] = plan;
            return plan;
        }
    }

    private static FieldKind Classify(Type t)
    {
        if (typeof(Delegate).IsAssignableFrom(t)) return FieldKind.Delegate;
        if (t == typeof(string) || t.IsPrimitive || t.IsEnum) return FieldKind.Shared;
        if (t.IsValueType) return ContainsReferences(t) ? FieldKind.Serializable : FieldKind.Shared;
        if (typeof(SceneObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) ||
            typeof(Component).IsAssignableFrom(t)) return FieldKind.Hierarchy;
        if (typeof(ICloneOnInstantiate).IsAssignableFrom(t)) return FieldKind.OwnCopy;
        if (t.IsArray || IsGenericList(t)) return FieldKind.Collection;
        // Declared as object or an interface: decide by the value at copy time.
        if (t == typeof(object) || t.IsInterface || t.IsAbstract) return FieldKind.Serializable;
        if (t.IsDefined(typeof(SerializableAttribute), false)) return FieldKind.Serializable;
        return FieldKind.Shared;
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Throwdown.Engine;

/// <summary>How the cloner treats a field or a value of one type; see <see cref="TemplateCloner"/>.</summary>
internal enum CloneRule
{
    /// <summary>Kept as it is: strings, enums, numbers, structs, assets, framework types not listed below.</summary>
    Shared,
    /// <summary>A scene object, transform or component: remapped to its copy when it is inside the hierarchy.</summary>
    Hierarchy,
    /// <summary>An array, list, dictionary, set, queue or stack: a new one, element by element.</summary>
    Collection,
    /// <summary>A [Serializable] class of our own: a new object, field by field.</summary>
    Serializable,
    /// <summary>An <see cref="ICloneOnInstantiate"/> value: it makes its own copy.</summary>
    OwnCopy,
    /// <summary>A delegate: a clone starts with none.</summary>
    Delegate,
    /// <summary>Declared as object, an interface or an abstract class: decided by the value's own type.</summary>
    ByValue,
}

/// <summary>
/// The rule for each type and the fields each type's copy must visit. Reflection facts about types only,
/// never game state, so they are kept once per process.
/// </summary>
internal static class CloneRules
{
    private static readonly Dictionary<Type, (FieldInfo Field, CloneRule Rule)[]> s_fields = new();
    private static readonly Dictionary<Type, CloneRule> s_valueRules = new();

    private static readonly Type[] s_collections =
    {
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
    };

    public static bool IsCopiedCollection(Type t) =>
        t.IsArray || (t.IsGenericType && Array.IndexOf(s_collections, t.GetGenericTypeDefinition()) >= 0);

    /// <summary>The rule for a field declared as <paramref name="t"/>.</summary>
    public static CloneRule ForDeclared(Type t)
    {
        if (typeof(Delegate).IsAssignableFrom(t)) return CloneRule.Delegate;
        if (t.IsValueType || t == typeof(string)) return CloneRule.Shared;
        if (typeof(SceneObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) ||
            typeof(Component).IsAssignableFrom(t)) return CloneRule.Hierarchy;
        if (typeof(ICloneOnInstantiate).IsAssignableFrom(t)) return CloneRule.OwnCopy;
        if (IsCopiedCollection(t)) return CloneRule.Collection;
        if (t == typeof(object) || t.IsInterface || t.IsAbstract) return CloneRule.ByValue;
        if (IsOwnSerializable(t)) return CloneRule.Serializable;
        return CloneRule.Shared;
    }

    /// <summary>The rule for a value of exactly this type (never <see cref="CloneRule.ByValue"/>).</summary>
    public static CloneRule ForValue(Type t)
    {
        lock (s_valueRules)
        {
            if (s_valueRules.TryGetValue(t, out var rule)) return rule;
            rule = ForDeclared(t);
            // An exact type is never abstract; an object-typed field holding a plain object shares it.
            if (rule == CloneRule.ByValue) rule = CloneRule.Shared;
            s_valueRules[t] = rule;
            return rule;
        }
    }

    /// <summary>True when every value of this element type is kept as it is, so a collection copies it as is.</summary>
    public static bool IsPlainElement(Type t) => t.IsValueType || t == typeof(string);

    /// <summary>The fields of a component or [Serializable] class that a copy must visit, base classes included.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification =
        "Every class from the type up to Component (or object) is ours: a component, whose annotation keeps its fields, or a [Serializable] class of the engine or the game, whose assemblies the native build keeps whole.")]
    public static (FieldInfo Field, CloneRule Rule)[] FieldsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var plan)) return plan;
            var list = new List<(FieldInfo, CloneRule)>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                              BindingFlags.DeclaredOnly))
                {
                    var rule = ForDeclared(f.FieldType);
                    if (rule != CloneRule.Shared) list.Add((f, rule));
                }
            }
            plan = list.ToArray();
            s_fields[type] = plan;
            return plan;
        }
    }

    // Framework types carry [Serializable] for reasons of their own (a comparer, a string builder): only the
    // collections above are copied from the framework, so what is copied never depends on their attributes.
    private static bool IsOwnSerializable(Type t) =>
        !IsFramework(t.Assembly) && t.IsDefined(typeof(SerializableAttribute), false) &&
        !typeof(Exception).IsAssignableFrom(t);

    private static bool IsFramework(Assembly a)
    {
        var name = a.GetName().Name ?? "";
        return name.StartsWith("System.", StringComparison.Ordinal) || name is "System" or "mscorlib" or "netstandard";
    }
}

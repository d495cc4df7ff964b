using Throwdown.Engine;

namespace Throwdown.Game.Tests.Templates;

/// <summary>
/// A clone copies every list, dictionary, set, queue and stack it meets; the native build can copy one that holds
/// values only with a copier made ahead of time. Every such collection a field of the engine or the game holds is on that list.
/// </summary>
public sealed class CollectionsOfValuesTests
{
    private static readonly Type[] s_shapes = { typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>) };

    [Fact]
    public void Every_collection_of_values_a_field_holds_has_a_copier_made_ahead()
    {
        var held = new SortedSet<string>(StringComparer.Ordinal);
        var visited = new HashSet<Type>();
        foreach (var assembly in new[] { typeof(World).Assembly, typeof(ThrowdownGame).Assembly })
            foreach (var type in assembly.GetTypes())
                if (typeof(Component).IsAssignableFrom(type) && !type.ContainsGenericParameters) Visit(type, visited, held);

        GameContent.MakeClonedCollectionsAhead();
        var ahead = CollectionCopier.MadeAhead;
        var missing = held.Where(name => !ahead.Any(t => t.ToString() == name)).ToList();
        Assert.True(missing.Count == 0, "copiers to make ahead in CollectionCopier: " + string.Join(", ", missing));
    }

    /// <summary>The fields the cloner copies on this type, into the classes of our own it copies field by field.</summary>
    private static void Visit(Type type, HashSet<Type> visited, SortedSet<string> held)
    {
        if (!visited.Add(type)) return;
        foreach (var (field, _) in CloneRules.FieldsOf(type)) Collect(field.FieldType, visited, held);
    }

    private static void Collect(Type t, HashSet<Type> visited, SortedSet<string> held)
    {
        if (t.IsArray) { Collect(t.GetElementType()!, visited, held); return; }
        if (CloneRules.ForDeclared(t) == CloneRule.Serializable) { Visit(t, visited, held); return; }
        if (!t.IsGenericType || t.ContainsGenericParameters) return;
        var args = t.GetGenericArguments();
        if (Array.IndexOf(s_shapes, t.GetGenericTypeDefinition()) < 0) return;
        if (args.Any(a => a.IsValueType)) held.Add(t.ToString());
        foreach (var a in args) Collect(a, visited, held);
    }
}

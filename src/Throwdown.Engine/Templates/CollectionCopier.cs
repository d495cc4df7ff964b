using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Copies one closed collection type element by element, keeping its comparer and order. One copier per
/// type, made once per process (a fact about the type, not game state).
/// </summary>
internal abstract class CollectionCopier
{
    // Copiers of collections that hold values, made here by name so their code exists ahead of time: the native
    // build makes code for a copier over reference types from the one shared shape, but it cannot make a copier
    // over a value type at run time. A collection of values a field holds must be listed (a test holds the list
    // against every field of the engine and the game).
    private static readonly Dictionary<Type, CollectionCopier> s_copiers = new()
    {
        [typeof(List<int>)] = new ListCopier<int>(),
        [typeof(List<float>)] = new ListCopier<float>(),
        [typeof(List<bool>)] = new ListCopier<bool>(),
        [typeof(List<Vector2>)] = new ListCopier<Vector2>(),
        [typeof(List<Vector3>)] = new ListCopier<Vector3>(),
        [typeof(HashSet<int>)] = new SetCopier<int>(),
        [typeof(Dictionary<string, int>)] = new DictionaryCopier<string, int>(),
        [typeof(Dictionary<string, float>)] = new DictionaryCopier<string, float>(),
        [typeof(Dictionary<string, bool>)] = new DictionaryCopier<string, bool>(),
        [typeof(Dictionary<int, int>)] = new DictionaryCopier<int, int>(),
    };

    /// <summary>The collections of values whose copiers are made ahead of time.</summary>
    internal static IReadOnlyCollection<Type> MadeAhead
    {
        get { lock (s_copiers) return s_copiers.Keys.Where(t => t.GetGenericArguments().Any(a => a.IsValueType)).ToArray(); }
    }

    public abstract object Copy(object source, CloneCopier copier);

    internal static void MakeAhead(Type type, CollectionCopier copier)
    {
        lock (s_copiers) s_copiers.TryAdd(type, copier);
    }

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification =
        "Only reached for collections of references (the shared shape of each copier); collections of values are made ahead above.")]
    public static CollectionCopier For(Type type)
    {
        lock (s_copiers)
        {
            if (s_copiers.TryGetValue(type, out var made)) return made;
            var def = type.GetGenericTypeDefinition();
            var shape =
                def == typeof(List<>) ? typeof(ListCopier<>) :
                def == typeof(Dictionary<,>) ? typeof(DictionaryCopier<,>) :
                def == typeof(HashSet<>) ? typeof(SetCopier<>) :
                def == typeof(Queue<>) ? typeof(QueueCopier<>) :
                def == typeof(Stack<>) ? typeof(StackCopier<>) :
                throw new ArgumentException($"{type} is not a collection the cloner copies.");
            // The type arguments carry over in order: Dictionary<string, int> gives
            // DictionaryCopier<string, int>.
            made = (CollectionCopier)Activator.CreateInstance(shape.MakeGenericType(type.GetGenericArguments()))!;
            s_copiers[type] = made;
            return made;
        }
    }

    /// <summary>
    /// Decided by the declared T first, so a List&lt;int&gt; never boxes its values for the copier.
    /// Delegates come back as null, so a list of three handlers becomes a list of three nulls.
    /// </summary>
    protected static T Element<T>(T value, CloneCopier copier) =>
        CloneRules.IsPlainElement(typeof(T)) || value == null ? value : (T)copier.Copy(value)!;
}

/// <summary>
/// Copiers for the collections of values that the game's own components hold (the engine lists its own): the
/// native build cannot make them at run time. Called once while the game registers its content.
/// </summary>
public static class ClonedCollections
{
    public static void List<T>() where T : struct => CollectionCopier.MakeAhead(typeof(List<T>), new ListCopier<T>());

    public static void Dictionary<TKey, TValue>() where TKey : notnull =>
        CollectionCopier.MakeAhead(typeof(Dictionary<TKey, TValue>), new DictionaryCopier<TKey, TValue>());
}

internal sealed class ListCopier<T> : CollectionCopier
{
    public override object Copy(object source, CloneCopier copier)
    {
        var from = (List<T>)source;
        var to = new List<T>(from.Count);
        copier.Remap(from, to);
        foreach (var v in from) to.Add(Element(v, copier));
        return to;
    }
}

internal sealed class DictionaryCopier<TKey, TValue> : CollectionCopier where TKey : notnull
{
    public override object Copy(object source, CloneCopier copier)
    {
        var from = (Dictionary<TKey, TValue>)source;
        var to = new Dictionary<TKey, TValue>(from.Count, from.Comparer);
        copier.Remap(from, to);
        // Entries are hashed anew under the copied keys. Assigning by index means that two copies
        // that compare equal leave one entry, the later value, instead of throwing.
        foreach (var (k, v) in from) to[Element(k, copier)] = Element(v, copier);
        return to;
    }
}

internal sealed class SetCopier<T> : CollectionCopier
{
    public override object Copy(object source, CloneCopier copier)
    {
        var from = (HashSet<T>)source;
        var to = new HashSet<T>(from.Count, from.Comparer);
        copier.Remap(from, to);
        // Add skips an element equal to one already present, so the new set can be smaller if
        // copies compare equal.
        foreach (var v in from) to.Add(Element(v, copier));
        return to;
    }
}

internal sealed class QueueCopier<T> : CollectionCopier
{
    public override object Copy(object source, CloneCopier copier)
    {
        var from = (Queue<T>)source;
        var to = new Queue<T>(from.Count);
        copier.Remap(from, to);
        foreach (var v in from) to.Enqueue(Element(v, copier)); // front first, so the order holds
        return to;
    }
}

internal sealed class StackCopier<T> : CollectionCopier
{
    public override object Copy(object source, CloneCopier copier)
    {
        var from = (Stack<T>)source;
        var to = new Stack<T>(from.Count);
        copier.Remap(from, to);
        var items = from.ToArray(); // top first
        // Pushing from the bottom up keeps the order: for items C, B, A it pushes A, B, C and C is
        // on top again. Pushing in enumeration order would turn the stack over.
        for (int i = items.Length - 1; i >= 0; i--) to.Push(Element(items[i], copier));
        return to;
    }
}

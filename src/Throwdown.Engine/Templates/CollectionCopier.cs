/*
 * Rebuilds lists, dictionaries, sets, queues and stacks for a CloneCopier. For picks the copier
 * matching the closed type, and that copier passes elements back through CloneCopier.Copy, which
 * may lead to further collections. Each Copy records its new collection with Remap before filling
 * it, so an element that refers back to the source gets the new one instead of recursing without
 * end.
 */
namespace Throwdown.Engine;

/// <summary>
/// Copies one closed collection type element by element, keeping its comparer and order. One copier per
/// type, made once per process (a fact about the type, not game state).
/// </summary>
internal abstract class CollectionCopier
{
    private static readonly Dictionary<Type, CollectionCopier> s_copiers = new();

    public abstract object Copy(object source, CloneCopier copier);

    /// <summary>
    /// Expects a closed generic type, not an array; CloneCopier copies arrays itself.
    /// </summary>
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

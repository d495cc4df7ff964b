/*
 * Checks what `World.Instantiate` does with collections held in a component's fields when a
 * template is cloned. `CloneTwice` builds a template with one child, fills the fields that need a
 * live object, and hands back the template's component with those of two clones. The tests then
 * change one clone and read the others, look up keys, or compare references, so they tell a copied
 * collection from a shared one.
 */
using System.Text;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests;

/// <summary>Which collections a template's clones get their own copy of, and what they still share.</summary>
public class CloneCollectionTests
{
    private sealed class Stock : Component
    {
        public List<int> List = new() { 1 };
        public int[] Array = { 1 };
        public Dictionary<string, int> Dictionary = new(StringComparer.OrdinalIgnoreCase) { ["a"] = 1 };
        public HashSet<string> Set = new(StringComparer.OrdinalIgnoreCase) { "a" };
        public Queue<int> Queue = new(new[] { 1, 2, 3 });
        public Stack<int> Stack = new(new[] { 1, 2, 3 });
        /// <summary>
        /// Filled in `CloneTwice`, since its keys and elements must be components that already
        /// exist.
        /// </summary>
        public Dictionary<Stock, List<Stock>> ByPart = new();
        public List<int> SameListAgain = null!;
        /// <summary>
        /// The runtime type is `List&lt;int&gt;`, which the cast in the first test relies on to
        /// change it.
        /// </summary>
        public IReadOnlyList<int> ThroughInterface = new List<int> { 1 };
        public StringBuilder Builder = new("shared");
        public SortedDictionary<int, int> Sorted = new() { [1] = 1 };
    }

    private static (Stock template, Stock a, Stock b, Stock childA) CloneTwice(World w)
    {
        var root = w.CreateTemplate("Stock");
        var t = root.AddComponent<Stock>();
        var child = w.CreateObject("Part", root.Transform).AddComponent<Stock>();
        // Key and elements point inside the template's own tree. This has to be set before
        // `Instantiate`, so that a clone must swap both references for its own child and root.
        t.ByPart[child] = new List<Stock> { child, t };
        t.SameListAgain = t.List;
        var a = w.Instantiate(root).GetComponent<Stock>()!;
        var b = w.Instantiate(root).GetComponent<Stock>()!;
        return (t, a, b, a.Transform.GetChild(0).SceneObject.GetComponent<Stock>()!);
    }

    [Fact]
    public void Two_clones_never_share_a_list_array_dictionary_set_queue_or_stack()
    {
        using var s = TestGame.Session();
        var (t, a, b, _) = CloneTwice(s.World);

        a.List.Add(2);
        a.Array[0] = 2;
        a.Dictionary["b"] = 2;
        a.Set.Add("b");
        a.Queue.Enqueue(4);
        a.Stack.Push(4);
        ((List<int>)a.ThroughInterface).Add(2);

        // Checking the template and the second clone rules out sharing in both directions: clone
        // with template, and clone with clone.
        foreach (var other in new[] { t, b })
        {
            Assert.Equal(new[] { 1 }, other.List);
            Assert.Equal(new[] { 1 }, other.Array);
            Assert.Equal(new[] { "a" }, other.Dictionary.Keys);
            Assert.Equal(new[] { "a" }, other.Set);
            Assert.Equal(new[] { 1, 2, 3 }, other.Queue);
            Assert.Equal(new[] { 3, 2, 1 }, other.Stack);
            Assert.Equal(new[] { 1 }, other.ThroughInterface);
        }
    }

    [Fact]
    public void Copies_keep_order_and_comparer_and_remap_keys_and_elements_inside_the_clone()
    {
        using var s = TestGame.Session();
        var (t, a, _, childA) = CloneTwice(s.World);

        Assert.Equal(new[] { 1, 2, 3 }, a.Queue);
        // A stack enumerates from the top, so pushing 1, 2, 3 reads back as 3, 2, 1. A copy made
        // by pushing in that order would come out reversed.
        Assert.Equal(new[] { 3, 2, 1 }, a.Stack);
        // The stored key is "a", so finding "A" proves the copy kept the ignore-case comparer.
        Assert.True(a.Dictionary.ContainsKey("A"));
        Assert.Contains("A", a.Set);

        var (key, parts) = Assert.Single(a.ByPart);
        Assert.Same(childA, key);
        Assert.Equal(new[] { childA, a }, parts);
        Assert.NotSame(t.ByPart.Values.First(), parts);

        // One list held by two fields stays one list in the clone.
        Assert.Same(a.List, a.SameListAgain);
    }

    [Fact]
    public void Framework_types_other_than_the_six_collections_are_shared()
    {
        using var s = TestGame.Session();
        var (t, a, b, _) = CloneTwice(s.World);
        Assert.Same(t.Builder, a.Builder);
        Assert.Same(a.Builder, b.Builder);
        Assert.Same(t.Sorted, a.Sorted);
    }
}

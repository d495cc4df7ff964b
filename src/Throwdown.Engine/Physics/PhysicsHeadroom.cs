using System.Reflection;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Throwdown.Engine;

/// <summary>
/// Room made up front in the simulation's own bookkeeping. The library keeps its lists of touching bodies,
/// islands and contacts for good once grown, but grows them only when a fight reaches a new high (more bodies
/// in one heap, more contacts on one body than ever before): in a long crowded fight that kept costing a small
/// allocation every few seconds. Its lists are not public, so they are reached by name once, when a world or a
/// body is made; <see cref="Missing"/> names any that a new version of the library no longer has.
/// </summary>
internal static class PhysicsHeadroom
{
    /// <summary>Contacts one body may have at once (the floor touches every fighter's feet and more).</summary>
    public const int ContactsPerBody = 128;
    /// <summary>Moving bodies one body may touch at once.</summary>
    public const int ConnectionsPerBody = 64;
    /// <summary>Bodies in one heap of touching bodies.</summary>
    public const int BodiesPerIsland = 128;
    /// <summary>Contacts in the whole world at once.</summary>
    public const int Contacts = 4096;
    /// <summary>Freed nodes of the broad phase's tree waiting for reuse.</summary>
    public const int FreeTreeNodes = 1024;

    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly Type s_worldType = typeof(JWorld);
    private static readonly Type s_bodyType = typeof(JBody);
    private static readonly Type? s_islandType = s_worldType.Assembly.GetType("Jitter2.Collision.Island");
    private static readonly Type? s_islandHelper = s_worldType.Assembly.GetType("Jitter2.Collision.IslandHelper");

    private static readonly FieldInfo? s_connections = s_bodyType.GetField("InternalConnections", Fields);
    private static readonly FieldInfo? s_contacts = s_bodyType.GetField("InternalContacts", Fields);
    private static readonly FieldInfo? s_islandBodies = s_islandType?.GetField("InternalBodies", Fields);
    private static readonly FieldInfo? s_islandPool = s_worldType.GetField("islandPool", Fields);
    private static readonly FieldInfo? s_islands = s_worldType.GetField("islands", Fields);
    private static readonly FieldInfo? s_arbiterPool = s_worldType.GetField("arbiterPool", Fields);
    private static readonly FieldInfo? s_arbiterShards = s_worldType.GetField("arbiters", Fields)?.FieldType
        .GetField("dictionaries", Fields);
    private static readonly FieldInfo? s_arbiters = s_worldType.GetField("arbiters", Fields);

    // The world's per-step lists, each as long as the contacts (or bodies) of one step.
    private static readonly string[] s_contactLists =
    {
        "deferredArbiters", "brokenArbiters", "dispatchArbiters", "retiredArbiters",
        "sortedContacts", "islandRanges", "handleToIsland",
    };

    private static readonly string[] s_searchLists =
        { "leftSearchQueue", "rightSearchQueue", "visitedBodiesLeft", "visitedBodiesRight" };

    /// <summary>Names of the library's lists that were not found (empty while the library is as expected).</summary>
    public static IReadOnlyList<string> Missing
    {
        get
        {
            var missing = new List<string>();
            void Check(object? found, string name) { if (found == null) missing.Add(name); }
            Check(s_connections, "RigidBody.InternalConnections");
            Check(s_contacts, "RigidBody.InternalContacts");
            Check(s_islandBodies, "Island.InternalBodies");
            Check(s_islandPool, "World.islandPool");
            Check(s_islands, "World.islands");
            Check(s_arbiterPool, "World.arbiterPool");
            Check(s_arbiterShards, "World.arbiters.dictionaries");
            foreach (var name in s_contactLists) Check(s_worldType.GetField(name, Fields), "World." + name);
            Check(s_worldType.GetField("DynamicTree", Fields) ?? (object?)s_worldType.GetProperty("DynamicTree"), "World.DynamicTree");
            Check(typeof(Jitter2.Collision.DynamicTree).GetField("movedProxies", Fields), "DynamicTree.movedProxies");
            Check(typeof(Jitter2.Collision.DynamicTree).GetField("freeNodes", Fields), "DynamicTree.freeNodes");
            foreach (var name in s_searchLists) Check(s_islandHelper?.GetField(name, Statics), "IslandHelper." + name);
            return missing;
        }
    }

    /// <summary>Room in a new world's own lists: contacts, their pool and the per-step lists.</summary>
    public static void ReserveWorld(JWorld sim)
    {
        if (s_arbiters?.GetValue(sim) is { } sharded && s_arbiterShards?.GetValue(sharded) is Array shards)
        {
            int perShard = Math.Max(8, 2 * Contacts / Math.Max(1, shards.Length));
            foreach (var shard in shards) Grow(shard, perShard);
        }
        if (s_arbiterPool?.GetValue(sim) is { } pool) Prefill(pool, Contacts);
        // Spare islands: as many as bodies, when every heap has merged into one.
        Grow(s_islandPool?.GetValue(sim), 2 * BodiesPerIsland);
        foreach (var name in s_contactLists) Grow(s_worldType.GetField(name, Fields)?.GetValue(sim), Contacts);
        var moved = typeof(Jitter2.Collision.DynamicTree).GetField("movedProxies", Fields);
        Grow(moved?.GetValue(sim.DynamicTree), Contacts);
        // The broad phase's tree keeps the places of its freed nodes (two for each shape that leaves it).
        var freeNodes = typeof(Jitter2.Collision.DynamicTree).GetField("freeNodes", Fields);
        Grow(freeNodes?.GetValue(sim.DynamicTree), FreeTreeNodes);
        // The island search's lists belong to the thread that steps (made on its first search): made here
        // with room, on the thread that makes the world and steps it.
        foreach (var name in s_searchLists)
        {
            var field = s_islandHelper?.GetField(name, Statics);
            if (field == null) continue;
            var list = field.GetValue(null);
            if (list == null)
            {
                list = Activator.CreateInstance(field.FieldType, BodiesPerIsland);
                field.SetValue(null, list);
            }
            Grow(list, BodiesPerIsland);
        }
    }

    /// <summary>
    /// Room on a body just made, and on every island the world has (its own among them): islands are pooled
    /// and swapped about as heaps form and break up, so each may come to hold the biggest heap.
    /// </summary>
    public static void ReserveBody(JWorld sim, JBody body)
    {
        Grow(s_connections?.GetValue(body), ConnectionsPerBody);
        Grow(s_contacts?.GetValue(body), ContactsPerBody);
        if (s_islandBodies == null) return;
        if (s_islands?.GetValue(sim) is System.Collections.IEnumerable islands)
            foreach (var island in islands) Grow(s_islandBodies.GetValue(island), BodiesPerIsland);
        if (s_islandPool?.GetValue(sim) is System.Collections.IEnumerable pooled)
            foreach (var island in pooled) Grow(s_islandBodies.GetValue(island), BodiesPerIsland);
    }

    /// <summary>
    /// The lists of a world and its bodies that have less room than promised above (for tests): the room made
    /// must really be there, not only asked for.
    /// </summary>
    public static List<string> Shortfalls(JWorld sim, IEnumerable<JBody> bodies)
    {
        var short_ = new List<string>();
        void Check(object? collection, int wanted, string name)
        {
            int room = RoomOf(collection);
            if (room < wanted) short_.Add($"{name}: room for {room} of {wanted}");
        }
        foreach (var body in bodies)
        {
            Check(s_connections?.GetValue(body), ConnectionsPerBody, "a body's connections");
            if (body.Island is { } island) Check(s_islandBodies?.GetValue(island), BodiesPerIsland, "an island's bodies");
        }
        foreach (var name in s_searchLists) Check(s_islandHelper?.GetField(name, Statics)?.GetValue(null), BodiesPerIsland, name);
        foreach (var name in new[] { "dispatchArbiters", "retiredArbiters", "sortedContacts", "islandRanges", "deferredArbiters" })
            Check(s_worldType.GetField(name, Fields)?.GetValue(sim), Contacts, name);
        if ((s_arbiterPool?.GetValue(sim) as System.Collections.ICollection)?.Count is not >= Contacts)
            short_.Add("spare contact records");
        return short_;
    }

    /// <summary>How many items a list, set, queue or bag holds before it must grow (-1 if unknown).</summary>
    private static int RoomOf(object? collection)
    {
        if (collection == null) return -1;
        var type = collection.GetType();
        if (type.GetProperty("Capacity", Fields)?.GetValue(collection) is int capacity) return capacity;
        if (type.GetMethod("get_InternalSize", Fields)?.Invoke(collection, null) is int size) return size;
        if (type.GetMethod("InternalSize", Fields)?.Invoke(collection, null) is int size2) return size2;
        return -1;
    }

    /// <summary>Makes room for <paramref name="capacity"/> items in a list, set, map, queue, stack or bag.</summary>
    private static void Grow(object? collection, int capacity)
    {
        if (collection == null) return;
        var ensure = collection.GetType().GetMethod("EnsureCapacity", Fields, [typeof(int)]);
        if (ensure != null)
        {
            ensure.Invoke(collection, [capacity]);
            return;
        }
        var property = collection.GetType().GetProperty("Capacity", Fields);
        if (property is { CanWrite: true } && property.GetValue(collection) is int current && current < capacity)
            property.SetValue(collection, capacity);
    }

    /// <summary>Fills a pool (a stack of spare records) with fresh ones, so a new high of contacts makes none.</summary>
    private static void Prefill(object pool, int count)
    {
        var type = pool.GetType();
        var item = type.IsGenericType ? type.GetGenericArguments()[0] : null;
        var push = type.GetMethod("Push", Fields);
        var countProperty = type.GetProperty("Count", Fields);
        if (item == null || push == null || countProperty == null) return;
        Grow(pool, count);
        for (int have = (int)countProperty.GetValue(pool)!; have < count; have++)
            push.Invoke(pool, [Activator.CreateInstance(item, nonPublic: true)]);
    }
}

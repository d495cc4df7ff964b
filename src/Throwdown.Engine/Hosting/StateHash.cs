using System.Numerics;

namespace Throwdown.Engine;

/// <summary>A component with state of its own the world's hash should see (a state machine's current state).</summary>
public interface IReportsState
{
    void ReportState(ref StateHasher hasher);
}

/// <summary>
/// A 64-bit mix of the values fed to it, the same on every machine and in every process. In logic mode the
/// moving parts (placements, animation and state times, velocities) are left out, so the hash changes only
/// when something the player could act on changes.
/// </summary>
public struct StateHasher
{
    private const ulong Multiplier = 0x9E3779B97F4A7C15UL;
    private ulong _hash;

    public StateHasher(bool includeMotion)
    {
        _hash = 14695981039346656037UL;
        IncludeMotion = includeMotion;
    }

    public bool IncludeMotion { get; }
    public readonly ulong Value => _hash;

    public void Add(long value)
    {
        _hash = (_hash ^ (ulong)value) * Multiplier;
        _hash ^= _hash >> 29;
    }

    public void Add(bool value) => Add(value ? 1L : 0L);

    public void Add(string value)
    {
        Add(value.Length);
        // Four characters to a step: names are hashed for every object every frame a hash is taken.
        int i = 0;
        for (; i + 4 <= value.Length; i += 4)
            Add((long)value[i] | (long)value[i + 1] << 16 | (long)value[i + 2] << 32 | (long)value[i + 3] << 48);
        for (; i < value.Length; i++) Add((long)value[i]);
    }

    /// <summary>A value that moves by itself from frame to frame: seen only when motion is included.</summary>
    public void AddMotion(float value)
    {
        if (IncludeMotion) Add(BitConverter.SingleToInt32Bits(value));
    }

    public void AddMotion(double value)
    {
        if (IncludeMotion) Add(BitConverter.DoubleToInt64Bits(value));
    }

    public void AddMotion(Vector3 v)
    {
        AddMotion(v.X);
        AddMotion(v.Y);
        AddMotion(v.Z);
    }

    public void AddMotion(Quaternion q)
    {
        AddMotion(q.X);
        AddMotion(q.Y);
        AddMotion(q.Z);
        AddMotion(q.W);
    }
}

/// <summary>
/// A hash of everything a run of the game has become: the scene, every live object's activity, placement,
/// animator state and state machines, the clock, the random source and the saved data. Two runs fed the
/// same input agree on it frame by frame; the first frame they differ is where they went apart.
/// </summary>
public static class StateHash
{
    public static ulong Compute(World world, bool includeMotion = true)
    {
        var h = new StateHasher(includeMotion);
        h.Add(world.Scenes.CurrentScene);
        h.Add(world.Scenes.LoadCount);
        h.AddMotion(world.Clock.TimeScale);
        h.AddMotion(world.Clock.Time);
        world.Random.AddTo(ref h);
        var roots = world.RootObjects;
        for (int i = 0; i < roots.Count; i++) AddTree(ref h, roots[i].Transform);
        AddStore(ref h, world.SavedStore, world.HostOnlyKeys);
        // A bench or preview's own store is part of where the run stands too.
        if (!ReferenceEquals(world.Store, world.SavedStore)) AddStore(ref h, world.Store, world.HostOnlyKeys);
        return h.Value;
    }

    /// <summary>The hash as the tools print it.</summary>
    public static string Hex(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    private static void AddTree(ref StateHasher h, Transform t)
    {
        var obj = t.SceneObject;
        if (!obj.IsAlive) return;
        h.Add(obj.Name);
        h.Add(obj.ActiveSelf);
        h.AddMotion(t.LocalPosition);
        h.AddMotion(t.LocalRotation);
        h.AddMotion(t.LocalScale);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive) continue;
            h.Add(c.Enabled);
            switch (c)
            {
                case Animator a:
                    var state = a.CurrentState;
                    h.Add(state.NameHash);
                    h.AddMotion(state.NormalizedTime);
                    break;
                case RigidBody body:
                    h.AddMotion(body.Velocity);
                    break;
                case IReportsState reports:
                    reports.ReportState(ref h);
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) AddTree(ref h, t.GetChild(i));
    }

    private static void AddStore(ref StateHasher h, IKeyValueStore store, HashSet<string> hostOnly)
    {
        if (store is not StoreContents contents) return;
        var ints = new List<KeyValuePair<string, int>>(contents.IntValues);
        ints.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        foreach (var (k, v) in ints)
        {
            if (hostOnly.Contains(k)) continue;
            h.Add(k);
            h.Add(v);
        }
        var strings = new List<KeyValuePair<string, string>>(contents.StringValues);
        strings.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        foreach (var (k, v) in strings)
        {
            if (hostOnly.Contains(k)) continue;
            h.Add(k);
            h.Add(v);
        }
    }
}

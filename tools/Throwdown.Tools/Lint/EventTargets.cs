using System.Reflection;
using Throwdown.Engine;

namespace Throwdown.Tools;

/// <summary>
/// Which method an animation event reaches on an object: the same rule the engine's dispatcher uses (an
/// instance method of that name on a component, taking nothing or one string, int, float or event).
/// </summary>
public static class EventTargets
{
    private static readonly Dictionary<(Type, string), MethodInfo?> s_cache = new();

    public static List<MethodInfo> Receivers(SceneObject receiver, string functionName)
    {
        var found = new List<MethodInfo>();
        foreach (var c in receiver.Components)
            if (Find(c.GetType(), functionName) is { } m) found.Add(m);
        return found;
    }

    public static MethodInfo? Find(Type type, string name)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? withArg = null, noArg = null;
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 1 && withArg == null && IsEventArgument(ps[0].ParameterType)) withArg = m;
                    else if (ps.Length == 0 && noArg == null) noArg = m;
                }
                if (withArg != null) break;
            }
            return s_cache[(type, name)] = withArg ?? noArg;
        }
    }

    private static bool IsEventArgument(Type t) =>
        t == typeof(string) || t == typeof(int) || t == typeof(float) || t == typeof(AnimationEvent);
}

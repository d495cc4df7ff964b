using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Throwdown.Engine;

/// <summary>
/// Calls an event's named method on every live component of a receiving object that has one, enabled or not
/// (a switched-off attack part still hears the event that ends it). Methods are looked
/// up once per component type and name (private ones and those of base classes included) and called through
/// typed delegates, so firing allocates nothing.
/// </summary>
internal static class EventDispatcher
{
    // Kept once per process: which handler a type has for a name is a fact about the type, never world state.
    private static readonly Dictionary<(Type, string), EventInvoker?> s_cache = new();

    /// <summary>Returns whether any component received the event.</summary>
    public static bool Send(SceneObject receiver, AnimationEvent e)
    {
        var world = receiver.World;
        var comps = receiver.Components;
        bool received = false;
        // Handlers may add components; only those present when the event fired hear it.
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive) continue;
            var invoker = InvokerFor(c.GetType(), e.FunctionName);
            if (invoker == null) continue;
            received = true;
            try
            {
                invoker.Invoke(c, e);
            }
            catch (Exception ex) when (!world.RethrowExceptions)
            {
                world.LogException(c, ex is TargetInvocationException { InnerException: { } inner } ? inner : ex);
            }
        }
        return received;
    }

    /// <summary>Looks up, ahead of time, the handlers an event would call on the receiver's components.</summary>
    public static void Prepare(SceneObject receiver, AnimationEvent e)
    {
        var comps = receiver.Components;
        for (int i = 0; i < comps.Count; i++) InvokerFor(comps[i].GetType(), e.FunctionName);
    }

    private static EventInvoker? InvokerFor([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue((type, name), out var inv)) return inv;
            inv = Make(type, name);
            s_cache[(type, name)] = inv;
            return inv;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification =
        "Every class from the component's own up to Component is a component, whose annotation keeps its methods.")]
    private static EventInvoker? Make([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        MethodInfo? withArg = null, noArg = null;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && withArg == null && ArgKindOf(ps[0].ParameterType) != ArgKind.None) withArg = m;
                else if (ps.Length == 0 && noArg == null) noArg = m;
            }
            if (withArg != null) break;
        }
        var method = withArg ?? noArg;
        if (method == null) return null;
        var kind = method.GetParameters() is { Length: 1 } p ? ArgKindOf(p[0].ParameterType) : ArgKind.None;
        if (method.ReturnType != typeof(void)) return new ReflectionInvoker(method, kind);
        var declaring = method.DeclaringType!;
        var generic = kind switch
        {
            ArgKind.String => typeof(StringInvoker<>),
            ArgKind.Int => typeof(IntInvoker<>),
            ArgKind.Float => typeof(FloatInvoker<>),
            ArgKind.Event => typeof(EventArgInvoker<>),
            _ => typeof(NoArgInvoker<>),
        };
        return (EventInvoker)Activator.CreateInstance(generic.MakeGenericType(declaring), method)!;
    }

    private enum ArgKind { None, String, Int, Float, Event }

    private static ArgKind ArgKindOf(Type t) =>
        t == typeof(string) ? ArgKind.String :
        t == typeof(int) ? ArgKind.Int :
        t == typeof(float) ? ArgKind.Float :
        t == typeof(AnimationEvent) ? ArgKind.Event : ArgKind.None;

    private abstract class EventInvoker
    {
        public abstract void Invoke(Component target, AnimationEvent e);
    }

    private sealed class NoArgInvoker<T>(MethodInfo m) : EventInvoker where T : class
    {
        private readonly Action<T> _call = m.CreateDelegate<Action<T>>();
        public override void Invoke(Component target, AnimationEvent e) => _call((T)(object)target);
    }

    private sealed class StringInvoker<T>(MethodInfo m) : EventInvoker where T : class
    {
        private readonly Action<T, string> _call = m.CreateDelegate<Action<T, string>>();
        public override void Invoke(Component target, AnimationEvent e) => _call((T)(object)target, e.StringParameter);
    }

    private sealed class IntInvoker<T>(MethodInfo m) : EventInvoker where T : class
    {
        private readonly Action<T, int> _call = m.CreateDelegate<Action<T, int>>();
        public override void Invoke(Component target, AnimationEvent e) => _call((T)(object)target, e.IntParameter);
    }

    private sealed class FloatInvoker<T>(MethodInfo m) : EventInvoker where T : class
    {
        private readonly Action<T, float> _call = m.CreateDelegate<Action<T, float>>();
        public override void Invoke(Component target, AnimationEvent e) => _call((T)(object)target, e.FloatParameter);
    }

    private sealed class EventArgInvoker<T>(MethodInfo m) : EventInvoker where T : class
    {
        private readonly Action<T, AnimationEvent> _call = m.CreateDelegate<Action<T, AnimationEvent>>();
        public override void Invoke(Component target, AnimationEvent e) => _call((T)(object)target, e);
    }

    /// <summary>Methods that return something cannot be bound to an action; they go through reflection with the event's boxed arguments.</summary>
    private sealed class ReflectionInvoker(MethodInfo m, ArgKind kind) : EventInvoker
    {
        public override void Invoke(Component target, AnimationEvent e) => m.Invoke(target, kind switch
        {
            ArgKind.String => e.StringArgs,
            ArgKind.Int => e.IntArgs,
            ArgKind.Float => e.FloatArgs,
            ArgKind.Event => e.SelfArgs,
            _ => null,
        });
    }
}

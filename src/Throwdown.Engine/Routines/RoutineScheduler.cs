/*
 * Keeps two lists for the world's components: stepwise routines and method calls due at a later
 * clock time. Start runs a routine's first step at once; Resume steps the others and then fires
 * the due calls. Stopping and cancelling only mark an entry, and Resume takes marked entries out
 * after its loops, so code run from a step or a call can start, stop or cancel without shifting
 * the indexes.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Throwdown.Engine;

/// <summary>Runs the world's stepwise routines and delayed calls in slot 5 of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private readonly List<DelayedCall> _calls = new();
    // Finished calls are kept for the next Invoke: characters delay a vibration or a sound on every grab.
    private readonly Stack<DelayedCall> _freeCalls = new();
    // Kept once per process: a type's routine methods by name are facts about the type, never world state.
    private static readonly Dictionary<(Type, string), MethodInfo?> s_methods = new();

    private sealed class DelayedCall
    {
        public Component Owner = null!;
        public string Method = "";
        public double Due;
        /// <summary>
        /// Also set when the call comes due, so true means the entry is finished and ready for
        /// reuse.
        /// </summary>
        public bool Cancelled;
    }

    internal RoutineScheduler(World world) => _world = world;

    /// <summary>
    /// Checks the flag because finished routines stay listed until the next Resume.
    /// </summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var r in _routines) if (r.IsRunning) n++;
            return n;
        }
    }

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        // The caller still gets a Routine, already stopped, so another routine that yields it goes
        // on without waiting.
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            _world.Log.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive.");
            r.Stop();
            return r;
        }
        // Listed before its first step, so a StopAll made inside that step finds it.
        _routines.Add(r);
        r.StartNow(_world);
        return r;
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].Stop();
        for (int i = 0; i < _calls.Count; i++)
            if (_calls[i].Owner == owner) _calls[i].Cancelled = true;
    }

    public void Invoke(Component owner, string method, float delay)
    {
        // Checked here so that Resume can rely on the lookup giving a method.
        if (Resolve(owner.GetType(), method) == null)
        {
            _world.Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{method}'.");
            return;
        }
        var call = _freeCalls.Count > 0 ? _freeCalls.Pop() : new DelayedCall();
        call.Owner = owner;
        call.Method = method;
        call.Due = _world.Clock.Time + delay;
        call.Cancelled = false;
        _calls.Add(call);
    }

    public void CancelInvoke(Component owner, string? method)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (method == null || c.Method == method)) c.Cancelled = true;
    }

    public bool IsInvoking(Component owner, string method)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.Owner == owner && c.Method == method) return true;
        return false;
    }

    /// <summary>
    /// Misses are cached too, as null. A private method declared on a base class is not found.
    /// </summary>
    private static MethodInfo? Resolve([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        lock (s_methods)
        {
            if (!s_methods.TryGetValue((type, name), out var m))
            {
                m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                    null, Type.EmptyTypes, null);
                s_methods[(type, name)] = m;
            }
            return m;
        }
    }

    internal void Resume()
    {
        int frame = _world.Clock.FrameCount;
        // Routines started during this pass have already run their first step this frame.
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.LastStepFrame == frame) continue;
            // Only a dead owner ends the routine here; one that is merely inactive is still
            // stepped.
            if (!r.Owner.IsAlive) { r.Stop(); continue; }
            r.Step(_world);
        }
        _routines.RemoveAll(static r => !r.IsRunning);

        double now = _world.Clock.Time;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || c.Due > now) continue;
            // Marked before the method runs, so IsInvoking no longer counts this entry, the method
            // can queue itself again, and a throw does not make it fire twice.
            c.Cancelled = true;
            // A call that comes due while its owner is inactive or disabled is dropped, not put
            // off.
            if (!c.Owner.IsActiveAndEnabled) continue;
            var m = Resolve(c.Owner.GetType(), c.Method)!;
            try
            {
                m.Invoke(c.Owner, null);
            }
            catch (TargetInvocationException e) when (!_world.RethrowExceptions)
            {
                _world.LogException(c.Owner, e.InnerException ?? e);
            }
        }
        // Closes the gaps in place and keeps the order: with [done, B, C], B moves to 0, C to 1,
        // kept ends at 2 and one entry is cut.
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled)
            {
                // A pooled entry must not keep a component reachable.
                c.Owner = null!;
                _freeCalls.Push(c);
                continue;
            }
            _calls[kept++] = c;
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }
}

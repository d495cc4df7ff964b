/*
 * Step runs one frame in a fixed order: it advances the playing states, fires the events they
 * passed, ends a finished fade, tests transitions and samples the pose. Event handlers can call
 * back into Play or CrossFade, or swap the animator's controller, in the middle of Step;
 * Generation and the _owner.Playback check let the event loops notice and stop. Conditions, speeds
 * and blend trees read the same parameter arrays, by index. Length, event and pose code share one
 * weight buffer through Weights, so each call overwrites the previous result.
 */
namespace Throwdown.Engine;

/// <summary>
/// The run-time side of one animator: parameter values, the playing state (and the one being faded to),
/// event firing and the pose. Each animator owns one; clones start afresh.
/// </summary>
internal sealed class AnimatorPlayback
{
    /// <summary>
    /// Caps the passes FireClip walks after a huge step; the oldest ones are dropped and the latest
    /// kept.
    /// </summary>
    private const int MaxLoopsPerFrame = 10000;

    private readonly Animator _owner;
    /// <summary>
    /// The three arrays run parallel and each spans all parameters, so one parameter index is valid
    /// in any of them.
    /// </summary>
    private readonly float[] _floats;
    private readonly int[] _ints;
    private readonly bool[] _bools; // bools and pending triggers
    private readonly float[] _blendWeights;
    private readonly PoseBuffer _pose = new();
    private readonly ClipBinder _binder;
    private StatePlayback _current = new();
    /// <summary>
    /// Keeps old contents outside a fade, so read it only while InTransition is true.
    /// </summary>
    private StatePlayback _next = new();
    private float _fadeElapsed;
    private float _fadeDuration;
    private HashSet<string>? _unheard;

    public AnimatorPlayback(Animator owner, AnimatorController definition)
    {
        _owner = owner;
        Definition = definition;
        var ps = definition.ParameterArray;
        _floats = new float[ps.Length];
        _ints = new int[ps.Length];
        _bools = new bool[ps.Length];
        for (int i = 0; i < ps.Length; i++)
        {
            _floats[i] = ps[i].DefaultFloat;
            _ints[i] = ps[i].DefaultInt;
            _bools[i] = ps[i].DefaultBool;
        }
        // Sized for the largest tree of any state, so Weights can slice this buffer instead of
        // allocating each frame.
        int widest = 1;
        foreach (var s in definition.States)
            if (s.Motion is BlendTree1D tree) widest = Math.Max(widest, tree.Count);
        _blendWeights = new float[widest];
        _binder = new ClipBinder(owner.Transform, _pose);
        _current.Enter(definition.DefaultState, 0f);
    }

    public AnimatorController Definition { get; }
    public StatePlayback Current => _current;
    public StatePlayback? Next => InTransition ? _next : null;
    public bool InTransition { get; private set; }

    /// <summary>Bumped whenever playback jumps (a direct play, a new controller), so events mid-way stop firing.</summary>
    public int Generation { get; private set; }

    // ---- parameters ------------------------------------------------------------------------------------

    public AnimatorParameterKind KindOf(int index) => Definition.ParameterArray[index].Kind;
    public float GetFloat(int i) => _floats[i];
    public void SetFloat(int i, float v) => _floats[i] = v;
    public int GetInt(int i) => _ints[i];
    public void SetInt(int i, int v) => _ints[i] = v;
    public bool GetBool(int i) => _bools[i];
    public void SetBool(int i, bool v) => _bools[i] = v;

    // ---- direct control --------------------------------------------------------------------------------

    public void Play(AnimatorState state, float normalizedTime)
    {
        _current.Enter(state, normalizedTime);
        InTransition = false;
        Generation++;
    }

    public void CrossFade(AnimatorState state, float duration, float normalizedTime)
    {
        // Sample divides by the fade duration, so zero or less becomes a direct play.
        if (duration <= 0f)
        {
            Play(state, normalizedTime);
            return;
        }
        // During a running fade this replaces the target; _current stays the source and its weight
        // starts again from 1.
        _next.Enter(state, normalizedTime);
        BeginFade(duration);
        Generation++;
    }

    public void Rebind()
    {
        // Bindings hold targets handed out by the pose buffer, so both are emptied together. The
        // next Get resolves the paths again.
        _binder.Clear();
        _pose.Clear();
    }

    public float MotionLength(AnimatorState? state, AnimatorControllerBase resolver)
    {
        switch (state?.Motion)
        {
            case AnimationClip clip:
                return resolver.ResolveClip(clip).PlaybackLength;
            case BlendTree1D tree:
            {
                // The length is the weighted mean: clips of 1 s and 2 s at weights 0.25 and 0.75
                // give 1.75 s.
                var w = Weights(state, tree);
                float len = 0f;
                for (int i = 0; i < tree.Count; i++)
                    if (w[i] > 0f) len += w[i] * resolver.ResolveClip(tree.GetClip(i)).PlaybackLength;
                // Advance divides by this result, so a length near zero counts as one second.
                return len > 1e-4f ? len : 1f;
            }
            default:
                return 1f; // a state without motion lasts a second
        }
    }

    // ---- the frame -------------------------------------------------------------------------------------

    internal void PrepareClip(AnimationClip clip) => _binder.Get(clip);

    public void Step(float dt, AnimatorControllerBase resolver)
    {
        // Taken before any handler runs, so a Play or CrossFade made by one shows up as a
        // difference.
        int gen = Generation;
        Advance(_current, dt, resolver);
        if (InTransition)
        {
            Advance(_next, dt, resolver);
            _fadeElapsed += dt;
        }

        // A jump in a handler skips the rest of the events, the end of the fade and the transition
        // tests, so the state it chose is not replaced in this frame.
        if (FireEvents(_current, resolver, gen) && (!InTransition || FireEvents(_next, resolver, gen)))
        {
            // Swapping the objects lets the target carry on from its present time, and leaves the
            // old source to be reused by the next fade.
            if (InTransition && _fadeElapsed >= _fadeDuration)
            {
                (_current, _next) = (_next, _current);
                InTransition = false;
            }
            // No transition is tested during a fade, but a state whose fade has just ended may
            // leave in the same frame.
            if (!InTransition) TryTransitions();
        }

        // A handler may have given the animator another controller: that playback samples from next frame.
        if (_owner.Playback == this) Sample(resolver);
    }

    private void Advance(StatePlayback p, float dt, AnimatorControllerBase resolver)
    {
        // Must be stored before the time moves: events and exit times are judged on the span from
        // previous to new time.
        p.PreviousNormalizedTime = p.NormalizedTime;
        var state = p.State!;
        float speed = state.Speed;
        if (state.SpeedParameterIndex >= 0) speed *= _floats[state.SpeedParameterIndex];
        // Seconds become passes: dt 0.1 at speed 1.5 with a parameter of 2, over a 0.5 s motion,
        // adds 0.6.
        p.NormalizedTime += dt * speed / MotionLength(state, resolver);
    }

    // ---- transitions -----------------------------------------------------------------------------------

    private void TryTransitions()
    {
        // Transitions from any state go before the state's own, and the first that passes wins, so
        // array order is priority.
        var any = Definition.AnyStateArray;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            // Without this, a condition that stays true would restart the playing state again and
            // again.
            if (t.Destination == _current.State && !t.CanTransitionToSelf) continue;
            if (Passes(t, _current))
            {
                Begin(t);
                return;
            }
        }
        var own = _current.State!.TransitionArray;
        for (int i = 0; i < own.Length; i++)
        {
            if (!Passes(own[i], _current)) continue;
            Begin(own[i]);
            return;
        }
    }

    /// <summary>
    /// All conditions must hold; with none, the exit time alone decides, and with neither it passes
    /// at once.
    /// </summary>
    private bool Passes(AnimatorTransition t, StatePlayback source)
    {
        if (t.HasExitTime && !ExitReached(t.ExitTime, source)) return false;
        var conditions = t.ConditionArray;
        for (int i = 0; i < conditions.Length; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    /// <summary>
    /// For exit time 0.75 on a loop, going from 1.7 to 1.8 compares floor(1.05) = 1 with
    /// floor(0.95) = 0 and passes; going on to 1.9 gives 1 and 1 and does not.
    /// </summary>
    private static bool ExitReached(float exitTime, StatePlayback p)
    {
        // Below 1 on a loop the exit point comes round each pass: it must be crossed this frame.
        if (exitTime < 1f && p.State!.IsLooping)
            return MathF.Floor(p.NormalizedTime - exitTime) > MathF.Floor(p.PreviousNormalizedTime - exitTime);
        return p.NormalizedTime >= exitTime;
    }

    private bool Holds(in AnimatorCondition c)
    {
        int i = c.ParameterIndex;
        var kind = KindOf(i);
        // Only Greater and Less use this value. The equality modes compare integers, with the
        // threshold's fraction cut off, so 2.9 tests as 2.
        float value = kind == AnimatorParameterKind.Int ? _ints[i] : _floats[i];
        return c.Mode switch
        {
            ConditionMode.If => _bools[i],
            ConditionMode.IfNot => !_bools[i],
            ConditionMode.Greater => value > c.Threshold,
            ConditionMode.Less => value < c.Threshold,
            ConditionMode.Equal => _ints[i] == (int)c.Threshold,
            _ => _ints[i] != (int)c.Threshold,
        };
    }

    private void Begin(AnimatorTransition t)
    {
        // Triggers are cleared only here, once the whole transition has passed; one tested by a
        // failed transition stays pending for later frames.
        var conditions = t.ConditionArray;
        for (int i = 0; i < conditions.Length; i++)
            if (KindOf(conditions[i].ParameterIndex) == AnimatorParameterKind.Trigger) _bools[conditions[i].ParameterIndex] = false;
        if (t.Duration <= 0f)
        {
            _current.Enter(t.Destination, t.Offset);
            return;
        }
        _next.Enter(t.Destination, t.Offset);
        BeginFade(t.Duration);
    }

    /// <summary>
    /// Callers enter the target into _next first, because InTransition exposes it at once.
    /// </summary>
    private void BeginFade(float duration)
    {
        InTransition = true;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
    }

    // ---- events ----------------------------------------------------------------------------------------

    /// <summary>Fires the events the state passed this frame; false when a handler made playback jump.</summary>
    private bool FireEvents(StatePlayback p, AnimatorControllerBase resolver, int gen)
    {
        // Standing still or running backward fires nothing and leaves Fresh set, so an event at
        // the very start still waits for the first forward step.
        if (p.NormalizedTime <= p.PreviousNormalizedTime) return true;
        bool inclusive = p.Fresh;
        p.Fresh = false;
        var state = p.State!;
        // A blend tree fires the events of its heaviest clip only, so blended clips don't each
        // send their own.
        AnimationClip? clip = state.Motion switch
        {
            AnimationClip c => resolver.ResolveClip(c),
            BlendTree1D tree => resolver.ResolveClip(tree.GetClip(Heaviest(Weights(state, tree), tree.Count))),
            _ => null,
        };
        if (clip == null || clip.Events.Count == 0) return true;
        // Seconds here run on across loops: with a 0.5 s clip, 1.9 to 2.1 becomes 0.95 to 1.05.
        float len = clip.PlaybackLength;
        return FireClip(clip, p.PreviousNormalizedTime * len, p.NormalizedTime * len, inclusive, gen);
    }

    private bool FireClip(AnimationClip clip, float from, float to, bool inclusive, int gen)
    {
        var events = clip.Events;
        if (!clip.Loop) return FirePass(events, 0f, from, to, inclusive, gen);
        float len = clip.PlaybackLength;
        // For 0.95 to 1.05 with length 0.5, passes 1 and 2 are walked at offsets 0.5 and 1.0, so
        // events at 0.48 and 0.02 both fire, in that order.
        long first = (long)MathF.Floor(from / len), last = (long)MathF.Floor(to / len);
        if (last - first > MaxLoopsPerFrame) first = last - MaxLoopsPerFrame;
        for (long k = first; k <= last; k++)
            if (!FirePass(events, k * len, from, to, inclusive, gen)) return false;
        return true;
    }

    private bool FirePass(IReadOnlyList<AnimationEvent> events, float offset, float from, float to, bool inclusive, int gen)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            float t = offset + e.Time;
            // Stopping here relies on the events being in ascending time.
            if (t > to) break;
            // The start is excluded because the previous frame's span already included it as its
            // end; only a fresh state counts it.
            if (t < from || (t == from && !inclusive)) continue;
            if (!EventDispatcher.Send(_owner.SceneObject, e)) WarnUnheard(e);
            // Checked after each event, since any handler may have jumped or replaced this
            // playback.
            if (gen != Generation || _owner.Playback != this) return false;
        }
        return true;
    }

    /// <summary>
    /// Warns once per function name for this playback, so a looping clip does not flood the log.
    /// </summary>
    private void WarnUnheard(AnimationEvent e)
    {
        _unheard ??= new HashSet<string>();
        if (_unheard.Add(e.FunctionName))
            _owner.World.Log.Warning($"Animation event '{e.FunctionName}' on '{_owner.Name}' has no receiver.");
    }

    // ---- pose ------------------------------------------------------------------------------------------

    private void Sample(AnimatorControllerBase resolver)
    {
        if (InTransition)
        {
            // 0.05 s into a 0.2 s fade gives the target 0.25 and the source 0.75. A fade begun
            // this frame gives the target 0, which SampleState skips.
            float w = MathUtil.Clamp01(_fadeElapsed / _fadeDuration);
            SampleState(_current, 1f - w, resolver);
            SampleState(_next, w, resolver);
        }
        else
        {
            SampleState(_current, 1f, resolver);
        }
        _pose.Apply();
    }

    private void SampleState(StatePlayback p, float weight, AnimatorControllerBase resolver)
    {
        if (weight <= 0f) return;
        var state = p.State!;
        switch (state.Motion)
        {
            case AnimationClip clip:
                SampleClip(resolver.ResolveClip(clip), p.NormalizedTime, weight);
                break;
            case BlendTree1D tree:
            {
                // The span stays valid through the loop because SampleClip never calls Weights.
                var w = Weights(state, tree);
                for (int i = 0; i < tree.Count; i++)
                    if (w[i] > 0f) SampleClip(resolver.ResolveClip(tree.GetClip(i)), p.NormalizedTime, weight * w[i]);
                break;
            }
        }
    }

    private void SampleClip(AnimationClip clip, float normalizedTime, float weight)
    {
        float len = clip.PlaybackLength;
        // A loop keeps the fraction, so 2.25 samples at 0.25; other clips hold their first or last
        // pose.
        float u = clip.Loop ? normalizedTime - MathF.Floor(normalizedTime) : MathUtil.Clamp01(normalizedTime);
        _binder.Get(clip).Sample(u * len, weight);
    }

    /// <summary>
    /// Returns a view of the shared buffer, to be used before the next call. The state needs a
    /// blend parameter index, since −1 would throw here.
    /// </summary>
    private Span<float> Weights(AnimatorState state, BlendTree1D tree)
    {
        var w = _blendWeights.AsSpan(0, tree.Count);
        tree.ComputeWeights(_floats[state.BlendParameterIndex], w);
        return w;
    }

    /// <summary>
    /// On a tie the earlier clip wins, which is the one with the lower threshold.
    /// </summary>
    private static int Heaviest(Span<float> weights, int count)
    {
        int best = 0;
        for (int i = 1; i < count; i++)
            if (weights[i] > weights[best]) best = i;
        return best;
    }
}

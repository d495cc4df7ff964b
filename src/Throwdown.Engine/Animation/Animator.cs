namespace Throwdown.Engine;

/// <summary>
/// Plays an animator controller on this object's rig (one layer). Parameters are set by name or by
/// <see cref="StringToHash"/>; transitions are tested and the pose written in the animation slot of the
/// frame, with the scaled frame time times <see cref="Speed"/>. Events of the clips call named methods on
/// this object's components. Disabling the animator freezes it where it is.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorControllerBase? _controller;
    private AnimatorPlayback? _playback;
    private AnimationSystem? _system;
    private float _speed = 1f;
    private HashSet<int>? _warned;
    internal int SystemSlot = -1;

    /// <summary>Advance with unscaled time (UI that moves while the game is paused).</summary>
    public bool UseUnscaledTime;

    /// <summary>
    /// The controller or override set. A new one with the same controller underneath (an override set
    /// wrapping the current controller) keeps the playing state and parameters; any other starts afresh.
    /// </summary>
    public AnimatorControllerBase? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller)) return;
            if (value == null || _controller == null || !ReferenceEquals(value.Definition, _controller.Definition)) _playback = null;
            _controller = value;
        }
    }

    /// <summary>Playback speed of the whole animator (not below 0).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value < 0f ? 0f : value;
    }

    /// <summary>The controller's parameters in declared order (empty without a controller).</summary>
    public IReadOnlyList<AnimatorParameter> Parameters =>
        _controller?.Definition.Parameters ?? Array.Empty<AnimatorParameter>();

    public bool HasController => _controller != null;

    /// <summary>A stable hash of a parameter or state name (the same in every run).</summary>
    public static int StringToHash(string name)
    {
        // 32-bit FNV-1a over the UTF-16 units.
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return unchecked((int)h);
    }

    internal AnimatorPlayback? Playback =>
        _playback ??= _controller != null ? new AnimatorPlayback(this, _controller.Definition) : null;

    // ---- parameters ------------------------------------------------------------------------------------

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);
    public void SetTrigger(int hash) => SetTrigger(hash, null);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name), name);
    public void ResetTrigger(int hash) => ResetTrigger(hash, null);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int hash, bool value) => SetBool(hash, value, null);
    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int hash) => GetBool(hash, null);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int hash, int value) => SetInteger(hash, value, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int hash) => GetInteger(hash, null);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int hash, float value) => SetFloat(hash, value, null);
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int hash) => GetFloat(hash, null);

    private void SetTrigger(int hash, string? name)
    {
        var p = Playback;
        int i = Find(p, hash, name, AnimatorParameterKind.Trigger);
        if (i >= 0) p!.SetBool(i, true);
    }

    private void ResetTrigger(int hash, string? name)
    {
        var p = Playback;
        int i = Find(p, hash, name, AnimatorParameterKind.Trigger);
        if (i >= 0) p!.SetBool(i, false);
    }

    private void SetBool(int hash, bool value, string? name)
    {
        var p = Playback;
        int i = Find(p, hash, name, AnimatorParameterKind.Bool);
        if (i >= 0) p!.SetBool(i, value);
    }

    private bool GetBool(int hash, string? name)
    {
        var p = Playback;
        // A trigger reads as a bool: true while pending.
        int i = Find(p, hash, name, AnimatorParameterKind.Bool, AnimatorParameterKind.Trigger);
        return i >= 0 && p!.GetBool(i);
    }

    private void SetInteger(int hash, int value, string? name)
    {
        var p = Playback;
        int i = Find(p, hash, name, AnimatorParameterKind.Int);
        if (i >= 0) p!.SetInt(i, value);
    }

    private int GetInteger(int hash, string? name)
    {
        var p = Playback;
        int i = Find(p, hash, name, AnimatorParameterKind.Int);
        return i >= 0 ? p!.GetInt(i) : 0;
    }

    private void SetFloat(int hash, float value, string? name)
    {
        var p = Playback;
        int i = Find(p, hash, name, AnimatorParameterKind.Float);
        if (i >= 0) p!.SetFloat(i, value);
    }

    private float GetFloat(int hash, string? name)
    {
        var p = Playback;
        int i = Find(p, hash, name, AnimatorParameterKind.Float);
        return i >= 0 ? p!.GetFloat(i) : 0f;
    }

    private int Find(AnimatorPlayback? p, int hash, string? name, AnimatorParameterKind kind, AnimatorParameterKind alsoKind = (AnimatorParameterKind)(-1))
    {
        if (p == null) return -1;
        int i = p.Definition.ParameterIndex(hash);
        if (i >= 0 && (p.KindOf(i) == kind || p.KindOf(i) == alsoKind)) return i;
        if (FirstWarning(hash)) World.Log.Warning(i < 0
            ? $"Animator on '{Name}': controller '{p.Definition.Name}' has no parameter '{name ?? hash.ToString()}'."
            : $"Animator on '{Name}': parameter '{p.Definition.Parameters[i].Name}' is {p.KindOf(i)}, not {kind}.");
        return -1;
    }

    // ---- states ----------------------------------------------------------------------------------------

    /// <summary>Jumps to a state at a normalised time, cancelling any transition; queries see it at once.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Play(StringToHash(stateName), normalizedTime, stateName);
    public void Play(int stateHash, float normalizedTime = 0f) => Play(stateHash, normalizedTime, null);

    /// <summary>Fades from what plays now to a state over the given seconds.</summary>
    public void CrossFade(string stateName, float durationSeconds, float normalizedTime = 0f)
    {
        var p = Playback;
        var state = FindState(p, StringToHash(stateName), stateName);
        if (state != null) p!.CrossFade(state, durationSeconds, normalizedTime);
    }

    private void Play(int hash, float normalizedTime, string? name)
    {
        var p = Playback;
        var state = FindState(p, hash, name);
        if (state != null) p!.Play(state, normalizedTime);
    }

    private AnimatorState? FindState(AnimatorPlayback? p, int hash, string? name)
    {
        if (p == null) return null;
        var state = p.Definition.FindState(hash);
        if (state == null && FirstWarning(hash)) World.Log.Warning($"Animator on '{Name}': controller '{p.Definition.Name}' has no state '{name ?? hash.ToString()}'.");
        return state;
    }

    public bool HasState(string stateName) => _controller?.Definition.FindState(stateName) != null;

    /// <summary>The state playing (during a transition, the one being left).</summary>
    public AnimatorStateInfo CurrentState => Info(Playback?.Current);

    /// <summary>The state being faded to, or an invalid snapshot when no transition runs.</summary>
    public AnimatorStateInfo NextState => Info(Playback?.Next);

    public bool IsInTransition => Playback?.InTransition ?? false;

    public string CurrentStateName => CurrentState.Name;
    public float NormalizedTime => CurrentState.NormalizedTime;

    private AnimatorStateInfo Info(StatePlayback? s) =>
        s?.State == null ? default : new AnimatorStateInfo(s.State, s.NormalizedTime, Playback!.MotionLength(s.State, _controller!));

    /// <summary>Forgets what the clips were bound to; the next frame binds afresh (after the rig changed).</summary>
    public void Rebind() => _playback?.Rebind();

    /// <summary>
    /// Binds a clip to this rig now rather than on its first play, so that first play allocates nothing (a
    /// clip swapped in later, such as the clip of a throw, can be prepared the same way).
    /// </summary>
    public void PrepareClip(AnimationClip clip) => Playback?.PrepareClip(clip);

    /// <summary>Binds every clip of the controller (with its overrides) now.</summary>
    public void PrepareClips()
    {
        var playback = Playback;
        if (playback == null || _controller == null) return;
        var clips = _controller.Definition.Clips;
        for (int i = 0; i < clips.Count; i++) playback.PrepareClip(_controller.ResolveClip(clips[i]));
    }

    /// <summary>Advances by scaled seconds (before <see cref="Speed"/>); the animation system calls it each frame.</summary>
    internal void Advance(float deltaSeconds)
    {
        var p = Playback;
        if (p != null) p.Step(deltaSeconds * _speed, _controller!);
    }

    // ---- lifecycle -------------------------------------------------------------------------------------

    protected override void OnEnable()
    {
        _system ??= World.GetOrAddSystem(static w => new AnimationSystem(w));
        _system.Register(this);
    }

    protected override void OnDisable() => _system?.Unregister(this);

    protected internal override void OnCloned(Component source)
    {
        // The controller is shared; where it stands is this copy's own.
        _playback = null;
        _system = null;
        _warned = null;
        SystemSlot = -1;
    }

    // Authoring mistakes are reported once each, so a wrong name set every frame does not flood the log.
    private bool FirstWarning(int hash)
    {
        _warned ??= new HashSet<int>();
        return _warned.Add(hash);
    }
}

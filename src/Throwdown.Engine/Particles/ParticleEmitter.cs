using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Emits, moves and draws particles. The settings (<see cref="Main"/>, <see cref="Emission"/>,
/// <see cref="Shape"/>, <see cref="OverLifetime"/>, <see cref="Rendering"/>) are plain data copied with each
/// clone; the particles themselves live in a buffer of <see cref="ParticleMain.MaxParticles"/> made when the
/// emitter is created, so playing allocates nothing. The particle system advances every active emitter once a
/// frame with the scaled frame time. Operations "with children" act on the emitters of the descendants too.
/// </summary>
public sealed partial class ParticleEmitter : Component, ISlotted
{
    /// <summary>Pre-simulation advances in steps no longer than a frame, so it looks like playing.</summary>
    public const float MaxSimulateStep = 1f / 60f;

    public ParticleMain Main = new();
    public ParticleEmission Emission = new();
    public EmitterShape Shape = new();
    public ParticleOverLifetime OverLifetime = new();
    public ParticleRendering Rendering = new();

    private enum PlayState { Stopped, Playing, Paused }

    private ParticleBuffer? _buffer;
    private RandomSource? _random;
    private ulong _seedState;
    private int[] _burstCycles = Array.Empty<int>();
    private List<ParticleEmitter>? _children;
    private bool _childrenFound;
    /// <summary>Room for the child emitters of a usual effect, made with the emitter so a first play allocates nothing.</summary>
    private const int UsualChildCount = 8;
    private PlayState _state;
    private bool _emitting;
    private float _time;
    private float _delayLeft;
    private float _rateCarry;
    private Vector3 _lastOrigin;
    private bool _hasLastOrigin;
    internal int SystemIndex = -1;
    int ISlotted.Slot { get => SystemIndex; set => SystemIndex = value; }

    public int ParticleCount => _buffer?.Count ?? 0;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => _buffer == null ? default : _buffer.Items.AsSpan(0, _buffer.Count);

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    public bool IsEmitting => _state == PlayState.Playing && _emitting;
    public bool IsPaused => _state == PlayState.Paused;
    public bool IsStopped => _state == PlayState.Stopped;

    /// <summary>
    /// Playing: emitting, or no longer emitting but with particles still alive. An emitter that has stopped
    /// emitting stays playing until its last particle dies. Children count while their objects are active.
    /// </summary>
    public bool IsPlaying(bool withChildren = true)
    {
        if (_state == PlayState.Playing) return true;
        if (!withChildren) return false;
        var children = Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.IsAlive && c.SceneObject.ActiveInHierarchy && c._state == PlayState.Playing) return true;
        }
        return false;
    }

    /// <summary>The emitters on this object's descendants, found once (see <see cref="RefreshChildren"/>).</summary>
    public IReadOnlyList<ParticleEmitter> Children
    {
        get
        {
            if (!_childrenFound) RefreshChildren();
            return _children!;
        }
    }

    /// <summary>Looks the child emitters up again, after the hierarchy below has changed.</summary>
    public void RefreshChildren()
    {
        _children ??= new List<ParticleEmitter>(UsualChildCount);
        _children.Clear();
        SceneObject.GetComponentsInChildren(true, _children);
        _children.Remove(this);
        _childrenFound = true;
    }

    // ---- playback ------------------------------------------------------------------------------------

    /// <summary>Starts (from the beginning when stopped), or resumes when paused.</summary>
    public void Play(bool withChildren = true)
    {
        PlayOne();
        if (!withChildren) return;
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveInHierarchy) children[i].PlayOne();
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        StopOne(behavior);
        if (!withChildren) return;
        var children = Children;
        for (int i = 0; i < children.Count; i++) children[i].StopOne(behavior);
    }

    /// <summary>Freezes time and particles where they are; <see cref="Play"/> resumes.</summary>
    public void Pause(bool withChildren = true)
    {
        if (_state == PlayState.Playing) _state = PlayState.Paused;
        if (!withChildren) return;
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i]._state == PlayState.Playing) children[i]._state = PlayState.Paused;
    }

    /// <summary>Removes every live particle; playback goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        ClearOne();
        if (!withChildren) return;
        var children = Children;
        for (int i = 0; i < children.Count; i++) children[i].ClearOne();
    }

    /// <summary>
    /// Advances by <paramref name="seconds"/> at once (from the beginning with <paramref name="restart"/>),
    /// then leaves the emitter paused; <see cref="Play"/> goes on from there.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        SimulateOne(seconds, restart);
        if (!withChildren) return;
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveInHierarchy) children[i].SimulateOne(seconds, restart);
    }

    private void PlayOne()
    {
        if (_state == PlayState.Paused)
        {
            _state = PlayState.Playing;
            return;
        }
        if (_state == PlayState.Playing && _emitting) return;
        Restart();
    }

    private void StopOne(ParticleStopBehavior behavior)
    {
        _emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) ClearOne();
        if (_state == PlayState.Paused) _state = PlayState.Playing;
        if (ParticleCount == 0) _state = PlayState.Stopped;
    }

    private void ClearOne()
    {
        if (_buffer != null) _buffer.Count = 0;
        if (_state != PlayState.Stopped && !_emitting) _state = PlayState.Stopped;
    }

    private void SimulateOne(float seconds, bool restart)
    {
        EnsureReady();
        if (restart)
        {
            _buffer!.Count = 0;
            Restart();
        }
        else if (_state == PlayState.Stopped)
        {
            Restart();
        }
        else
        {
            _state = PlayState.Playing;
        }
        if (seconds > 0f)
        {
            int steps = Math.Max(1, (int)MathF.Ceiling(seconds / MaxSimulateStep - 1e-3f));
            float h = seconds / steps;
            for (int i = 0; i < steps; i++) Step(h);
        }
        if (_state == PlayState.Playing) _state = PlayState.Paused;
    }

    private void Restart()
    {
        EnsureReady();
        _time = 0f;
        _delayLeft = MathF.Max(0f, Main.StartDelay);
        _rateCarry = 0f;
        Array.Clear(_burstCycles);
        _emitting = true;
        _hasLastOrigin = false;
        _state = PlayState.Playing;
        _random!.Reseed(Main.AutoRandomSeed ? NextSeed() : Main.RandomSeed);
    }

    private ulong NextSeed()
    {
        // splitmix64: a stream of seeds of this emitter's own, so effects never draw on the world's sequence.
        ulong z = _seedState += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Buffers and random source, made once (again only when the maximum or the bursts were changed).</summary>
    private void EnsureReady()
    {
        int capacity = Math.Max(1, Main.MaxParticles);
        if (_buffer == null || _buffer.Capacity != capacity) _buffer = new ParticleBuffer(capacity);
        if (_burstCycles.Length != Emission.Bursts.Length) _burstCycles = new int[Emission.Bursts.Length];
        if (_random == null)
        {
            var source = SceneObject.World.Random;
            _seedState = source.NextUInt() | ((ulong)source.NextUInt() << 32);
            _random = new RandomSource(_seedState);
        }
    }

    // ---- lifecycle -----------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        EnsureReady();
        // The children are looked up on first use (the hierarchy below may still be growing now); the list
        // that holds them is made here, with the emitter.
        _children ??= new List<ParticleEmitter>(UsualChildCount);
    }

    protected override void OnEnable()
    {
        ParticleSystem.Of(World).Register(this);
        if (Main.PlayOnActivation) Play(withChildren: false);
    }

    protected override void OnDisable()
    {
        ParticleSystem.Of(World).Unregister(this);
        // An object switched off takes its particles with it; switched on again it starts afresh.
        if (_buffer != null) _buffer.Count = 0;
        _emitting = false;
        _state = PlayState.Stopped;
    }

    protected internal override void OnCloned(Component source)
    {
        // The settings were copied; the run-time state belongs to the original.
        _random = null;
        _children = null;
        _childrenFound = false;
        _state = PlayState.Stopped;
        _emitting = false;
        _hasLastOrigin = false;
        SystemIndex = -1;
        if (_buffer != null) _buffer.Count = 0;
    }
}

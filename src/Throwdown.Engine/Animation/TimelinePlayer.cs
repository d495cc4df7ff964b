namespace Throwdown.Engine;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> over this object and its children in the animation slot of the frame:
/// switches attack volumes and other children on and off, animates children with clips, and fires events
/// (each once per pass, also when a long frame skips over them). Disabling the object pauses it.
/// </summary>
public sealed class TimelinePlayer : Component
{
    private TimelineBinding? _binding;
    private AnimationSystem? _system;
    private float _time;
    private bool _playing;
    private bool _fresh;
    private int _generation;
    private HashSet<string>? _unheard;
    internal int SystemSlot = -1;

    public TimelineAsset? Timeline;
    /// <summary>Starts from the beginning whenever the object becomes active.</summary>
    public bool PlayOnEnable = true;
    public bool UseUnscaledTime;

    public bool IsPlaying => _playing;
    /// <summary>Seconds into the timeline.</summary>
    public float CurrentTime => _time;
    public float Duration => Timeline?.Duration ?? 0f;

    /// <summary>Plays from the start; the first moment's activation is set at once, its events fire on the next advance.</summary>
    public void Play()
    {
        _time = 0f;
        _playing = true;
        _fresh = true;
        _generation++;
        Bound()?.Evaluate(0f);
    }

    /// <summary>
    /// Binds the timeline to this object's children now, once they are all in place; otherwise that happens on
    /// the first play, which then allocates (mid-fight, for a move a character uses rarely: the boss's first
    /// stomp cost 28 KB of handler lookups).
    /// </summary>
    public void Prepare()
    {
        var b = Bound();
        if (b == null) return;
        b.PrepareClips();
        // The handlers its events call are looked up (and remembered) now too, not at the first event.
        var events = b.Timeline.Events;
        for (int i = 0; i < events.Count; i++)
            if (b.Receiver(i) is { } receiver) EventDispatcher.Prepare(receiver, events[i].Event);
    }

    /// <summary>Stops and rewinds; activation tracks take their stopped state.</summary>
    public void Stop()
    {
        _playing = false;
        _fresh = false;
        _time = 0f;
        _generation++;
        Bound()?.ApplyStopped();
    }

    internal void Advance(float dt)
    {
        if (!_playing || dt <= 0f) return;
        var b = Bound();
        if (b == null)
        {
            _playing = false;
            return;
        }
        int gen = _generation;
        float d = b.Duration;
        float from = _time, to = _time + dt;
        bool inclusive = _fresh;
        _fresh = false;
        bool ended = false;
        var wrap = Timeline!.Wrap;
        if (wrap == TimelineWrap.Loop && d > 0f)
        {
            _time = to - MathF.Floor(to / d) * d;
        }
        else if (to >= d)
        {
            to = d;
            _time = d;
            ended = wrap != TimelineWrap.Hold;
        }
        else
        {
            _time = to;
        }

        b.Evaluate(_time);
        if (!FireEvents(b, from, to, inclusive, wrap == TimelineWrap.Loop && d > 0f ? d : 0f, gen)) return;
        if (ended)
        {
            _playing = false;
            b.ApplyStopped();
        }
    }

    private bool FireEvents(TimelineBinding b, float from, float to, bool inclusive, float loopLength, int gen)
    {
        var events = b.Timeline.Events;
        if (events.Count == 0) return true;
        long first = 0, last = 0;
        if (loopLength > 0f)
        {
            first = (long)MathF.Floor(from / loopLength);
            last = (long)MathF.Floor(to / loopLength);
        }
        for (long k = first; k <= last; k++)
        {
            float offset = k * loopLength;
            for (int i = 0; i < events.Count; i++)
            {
                float t = offset + events[i].Time;
                if (t > to) break;
                if (t < from || (t == from && !inclusive)) continue;
                var receiver = b.Receiver(i);
                if (receiver != null && !receiver.IsDestroyed && !EventDispatcher.Send(receiver, events[i].Event))
                    WarnUnheard(events[i].Event);
                if (gen != _generation || _binding != b) return false;
            }
        }
        return true;
    }

    private TimelineBinding? Bound()
    {
        var t = Timeline;
        if (t == null) return null;
        if (_binding == null || !_binding.Matches(t)) _binding = new TimelineBinding(t, Transform);
        return _binding;
    }

    private void WarnUnheard(AnimationEvent e)
    {
        _unheard ??= new HashSet<string>();
        if (_unheard.Add(e.FunctionName))
            World.Log.Warning($"Timeline event '{e.FunctionName}' on '{Name}' has no receiver.");
    }

    protected override void OnEnable()
    {
        _system ??= World.GetOrAddSystem(static w => new AnimationSystem(w));
        _system.Register(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => _system?.Unregister(this);

    protected internal override void OnCloned(Component source)
    {
        // The timeline is shared; where it stands is this copy's own.
        _binding = null;
        _system = null;
        _unheard = null;
        _playing = _fresh = false;
        _time = 0f;
        _generation = 0;
        SystemSlot = -1;
    }
}

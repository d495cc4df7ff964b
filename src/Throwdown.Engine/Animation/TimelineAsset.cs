namespace Throwdown.Engine;

/// <summary>
/// An authored sequence over an object and its children, played by a <see cref="TimelinePlayer"/>:
/// <code>
/// var punch = new TimelineAsset("EnemyPunch", 0.8f)
///     .Activate("AttackPunch", 0.25f, 0.4f)
///     .Event(0.25f, "OnTimelineSE", "SWING");
/// </code>
/// Paths are relative to the player's object ("" is the object itself). Shared by every player of it.
/// </summary>
public sealed class TimelineAsset
{
    private readonly List<ActivationTrack> _activation = new();
    private readonly List<AnimationTrack> _animation = new();
    private readonly List<TimelineEvent> _events = new();
    private readonly float? _duration;

    /// <param name="duration">Seconds; when left out, the end of the last range, clip or event.</param>
    public TimelineAsset(string name, float? duration = null, TimelineWrap wrap = TimelineWrap.None)
    {
        Name = name;
        _duration = duration;
        Wrap = wrap;
    }

    public string Name { get; }
    public TimelineWrap Wrap { get; }
    public IReadOnlyList<ActivationTrack> ActivationTracks => _activation;
    public IReadOnlyList<AnimationTrack> AnimationTracks => _animation;
    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<TimelineEvent> Events => _events;

    /// <summary>Bumped by every edit, so players bound to it bind again.</summary>
    internal int Version { get; private set; }

    public float Duration
    {
        get
        {
            if (_duration is { } d) return d;
            float end = 0f;
            foreach (var t in _activation) end = Math.Max(end, t.End);
            foreach (var t in _animation) end = Math.Max(end, t.End);
            if (_events.Count > 0) end = Math.Max(end, _events[^1].Time);
            return end;
        }
    }

    /// <summary>The child at the path is on from <paramref name="start"/> until <paramref name="end"/> (ranges add up).</summary>
    public TimelineAsset Activate(string path, float start, float end, StoppedActivation whenStopped = StoppedActivation.Inactive)
    {
        var track = _activation.Find(t => t.Path == path);
        if (track == null) _activation.Add(track = new ActivationTrack(path, whenStopped));
        track.WhenStopped = whenStopped;
        track.Add(start, end);
        Version++;
        return this;
    }

    /// <summary>Plays a clip on the child at the path from a moment, for its length at its speed unless told.</summary>
    public TimelineAsset Animate(string path, float start, AnimationClip clip, float speed = 1f, float? duration = null)
    {
        if (speed <= 0f) throw new ArgumentOutOfRangeException(nameof(speed), "Timeline clips play forwards.");
        var track = _animation.Find(t => t.Path == path);
        if (track == null) _animation.Add(track = new AnimationTrack(path));
        track.Add(new TimelineClip(start, duration ?? clip.Length / speed, clip, speed));
        Version++;
        return this;
    }

    /// <summary>An event heard by the player's own object.</summary>
    public TimelineAsset Event(float time, string functionName) => Event("", new AnimationEvent(time, functionName));

    public TimelineAsset Event(float time, string functionName, string argument) =>
        Event("", new AnimationEvent(time, functionName, stringParameter: argument));

    public TimelineAsset Event(float time, string functionName, int argument) =>
        Event("", new AnimationEvent(time, functionName, intParameter: argument));

    public TimelineAsset Event(float time, string functionName, float argument) =>
        Event("", new AnimationEvent(time, functionName, floatParameter: argument));

    /// <summary>An event heard by the object at a path below the player's.</summary>
    public TimelineAsset Event(string path, AnimationEvent e)
    {
        if (e.Time < 0f) throw new ArgumentOutOfRangeException(nameof(e), "Events cannot come before the timeline starts.");
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, new TimelineEvent(path, e));
        Version++;
        return this;
    }
}

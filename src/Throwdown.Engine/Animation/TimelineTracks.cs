namespace Throwdown.Engine;

/// <summary>What a timeline does at its end.</summary>
public enum TimelineWrap
{
    /// <summary>Stops at the end (activation tracks take their stopped state).</summary>
    None,
    /// <summary>Stays on the last moment, still playing.</summary>
    Hold,
    /// <summary>Starts over.</summary>
    Loop,
}

/// <summary>The state an activation track leaves its object in when the timeline stops or ends.</summary>
public enum StoppedActivation { Inactive, Active, LeaveAsIs }

/// <summary>Switches the child at <see cref="Path"/> on during its time ranges (start inclusive, end exclusive) and off outside them.</summary>
public sealed class ActivationTrack
{
    private readonly List<(float start, float end)> _ranges = new();

    internal ActivationTrack(string path, StoppedActivation whenStopped)
    {
        Path = path;
        WhenStopped = whenStopped;
    }

    public string Path { get; }
    public StoppedActivation WhenStopped { get; internal set; }
    public IReadOnlyList<(float start, float end)> Ranges => _ranges;
    internal float End => _ranges.Count == 0 ? 0f : _ranges[^1].end;

    internal void Add(float start, float end)
    {
        if (end <= start) throw new ArgumentException($"Activation of '{Path}' ends before it starts ({start} … {end}).");
        int i = _ranges.Count;
        while (i > 0 && _ranges[i - 1].start > start) i--;
        _ranges.Insert(i, (start, end));
    }

    public bool IsActiveAt(float time)
    {
        for (int i = 0; i < _ranges.Count; i++)
            if (time >= _ranges[i].start && time < _ranges[i].end) return true;
        return false;
    }
}

/// <summary>One clip placed on an animation track: from <see cref="Start"/> for <see cref="Duration"/> seconds of the timeline.</summary>
public readonly record struct TimelineClip(float Start, float Duration, AnimationClip Clip, float Speed);

/// <summary>Plays clips on the child at <see cref="Path"/> (as the root of the clip's paths) at their places on the timeline.</summary>
public sealed class AnimationTrack
{
    private readonly List<TimelineClip> _clips = new();

    internal AnimationTrack(string path) => Path = path;

    public string Path { get; }
    public IReadOnlyList<TimelineClip> Clips => _clips;
    internal float End => _clips.Count == 0 ? 0f : _clips[^1].Start + _clips[^1].Duration;

    internal void Add(TimelineClip clip)
    {
        int i = _clips.Count;
        while (i > 0 && _clips[i - 1].Start > clip.Start) i--;
        _clips.Insert(i, clip);
    }

    /// <summary>The clip covering a moment (the later one where two meet), or none.</summary>
    internal int ClipAt(float time)
    {
        for (int i = _clips.Count - 1; i >= 0; i--)
        {
            var c = _clips[i];
            if (time >= c.Start && time <= c.Start + c.Duration) return i;
        }
        return -1;
    }
}

/// <summary>An event at a moment of a timeline, heard by the components of the object at <see cref="Path"/> ("" = the player's own).</summary>
public sealed record TimelineEvent(string Path, AnimationEvent Event)
{
    public float Time => Event.Time;
}

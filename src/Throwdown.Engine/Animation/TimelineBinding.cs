/*
 * Looks up the paths of a timeline's tracks and events under one root once, storing the results in
 * arrays parallel to the timeline's own lists, so later calls go by index instead of searching.
 * Evaluate switches activation first, then samples clips into a pose buffer and writes it;
 * ApplyStopped sets the end state. The indexes fit only the version captured at construction, so
 * the player checks Matches before use and builds a new binding after an edit.
 */
namespace Throwdown.Engine;

/// <summary>A timeline's tracks tied to the objects under one player; made when it first plays.</summary>
internal sealed class TimelineBinding
{
    private readonly SceneObject?[] _activation;
    private readonly ClipBinder?[] _animation;
    private readonly SceneObject?[] _receivers;
    /// <summary>
    /// Handed to each track's binder and applied once per Evaluate, after the tracks have sampled.
    /// </summary>
    private readonly PoseBuffer _pose = new();

    public TimelineBinding(TimelineAsset timeline, Transform root)
    {
        Timeline = timeline;
        Version = timeline.Version;
        Duration = timeline.Duration;
        var log = root.SceneObject.World.Log;

        var act = timeline.ActivationTracks;
        _activation = new SceneObject?[act.Count];
        for (int i = 0; i < act.Count; i++) _activation[i] = Resolve(root, act[i].Path, timeline, log)?.SceneObject;

        var anim = timeline.AnimationTracks;
        _animation = new ClipBinder?[anim.Count];
        for (int i = 0; i < anim.Count; i++)
            if (Resolve(root, anim[i].Path, timeline, log) is { } node) _animation[i] = new ClipBinder(node, _pose);

        var events = timeline.Events;
        _receivers = new SceneObject?[events.Count];
        for (int i = 0; i < events.Count; i++) _receivers[i] = Resolve(root, events[i].Path, timeline, log)?.SceneObject;
    }

    public TimelineAsset Timeline { get; }
    public int Version { get; }
    public float Duration { get; }

    /// <summary>
    /// Identity alone would miss an edit, which keeps the same asset but can shift its sorted
    /// lists.
    /// </summary>
    public bool Matches(TimelineAsset t) => ReferenceEquals(t, Timeline) && t.Version == Version;

    /// <summary>Sets activation and pose for a moment of the timeline.</summary>
    public void Evaluate(float time)
    {
        var act = Timeline.ActivationTracks;
        for (int i = 0; i < _activation.Length; i++)
        {
            var obj = _activation[i];
            // The object was looked up at binding and may have been destroyed since; null means
            // its path found nothing.
            if (obj != null && !obj.IsDestroyed) obj.SetActive(act[i].IsActiveAt(time));
        }

        var anim = Timeline.AnimationTracks;
        for (int i = 0; i < _animation.Length; i++)
        {
            var binder = _animation[i];
            if (binder == null) continue;
            int c = anim[i].ClipAt(time);
            if (c < 0) continue;
            var tc = anim[i].Clips[c];
            // Timeline seconds become clip seconds: a clip starting at 2 with speed 1.5 is at 3
            // when time is 4. With a length of 1.25, a looping clip wraps to 0.5 and another holds
            // at 1.25.
            float local = (time - tc.Start) * tc.Speed;
            float len = tc.Clip.PlaybackLength;
            if (tc.Clip.Loop) local -= MathF.Floor(local / len) * len;
            else local = Math.Clamp(local, 0f, len);
            binder.Get(tc.Clip).Sample(local, 1f);
        }
        // Between clips a track's children are back at rest.
        _pose.Apply();
    }

    /// <summary>Binds every clip of the animation tracks now, so the first time one plays it allocates nothing.</summary>
    public void PrepareClips()
    {
        var anim = Timeline.AnimationTracks;
        for (int i = 0; i < _animation.Length; i++)
        {
            var binder = _animation[i];
            if (binder == null) continue;
            foreach (var tc in anim[i].Clips) binder.Get(tc.Clip);
        }
    }

    public void ApplyStopped()
    {
        var act = Timeline.ActivationTracks;
        for (int i = 0; i < _activation.Length; i++)
        {
            var obj = _activation[i];
            if (obj == null || obj.IsDestroyed) continue;
            // LeaveAsIs matches no case, so the object keeps what the last Evaluate gave it.
            switch (act[i].WhenStopped)
            {
                case StoppedActivation.Inactive: obj.SetActive(false); break;
                case StoppedActivation.Active: obj.SetActive(true); break;
            }
        }
    }

    public SceneObject? Receiver(int eventIndex) => _receivers[eventIndex];

    /// <summary>
    /// Walks one path part at a time from the last match. A failure leaves a null slot, which the
    /// callers skip, so one bad path does not stop the other tracks.
    /// </summary>
    private static Transform? Resolve(Transform root, string path, TimelineAsset timeline, Logger log)
    {
        if (path.Length == 0) return root;
        var t = root;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null)
            {
                log.Warning($"Timeline '{timeline.Name}' on '{root.Name}': no object at '{path}'; that track is skipped.");
                return null;
            }
        }
        return t;
    }
}

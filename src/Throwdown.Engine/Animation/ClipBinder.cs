namespace Throwdown.Engine;

/// <summary>Binds clips to one rig on first use and keeps the bindings (swapped-in clips get their own).</summary>
internal sealed class ClipBinder
{
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new(ReferenceEqualityComparer.Instance);

    public ClipBinder(Transform root, PoseBuffer pose)
    {
        Root = root;
        Pose = pose;
    }

    public Transform Root { get; }
    public PoseBuffer Pose { get; }

    public ClipBinding Get(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var b) && b.Version == clip.Version) return b;
        b = new ClipBinding(clip, Root, Pose);
        _bindings[clip] = b;
        return b;
    }

    public void Clear() => _bindings.Clear();
}

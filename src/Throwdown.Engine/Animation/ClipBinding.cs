/*
 * Resolves the paths of a clip's curves once, in the constructor, so that Sample only evaluates
 * curves and passes the weighted values to targets obtained from the pose buffer. A curve that
 * cannot be bound leaves a null slot and one warning, and the rest of the clip still plays.
 * ClipBinder builds a new binding when the clip's version no longer matches the stored one.
 */
namespace Throwdown.Engine;

/// <summary>A clip's curves tied to the things of one rig they drive (none where the path or component is missing).</summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Slot i belongs to curve i of the clip, and _channels runs parallel to it; null means the
    /// curve is skipped.
    /// </summary>
    private readonly PoseTarget?[] _targets;
    private readonly int[] _channels;
    private readonly SpritePose?[] _sprites;

    public ClipBinding(AnimationClip clip, Transform root, PoseBuffer pose)
    {
        Clip = clip;
        // Records which curves the arrays were built from, as Sample reads the clip's lists again
        // by the same indices.
        Version = clip.Version;
        var curves = clip.Curves;
        _targets = new PoseTarget?[curves.Count];
        _channels = new int[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            var node = Resolve(root, curves[i].Path, clip);
            // Resolve has already warned, so the slot just stays null.
            if (node == null) continue;
            (_targets[i], _channels[i]) = pose.Bind(node, curves[i].Channel);
            if (_targets[i] == null) Warn(root, clip, $"'{curves[i].Path}' has no component for {curves[i].Channel}");
        }
        var spriteCurves = clip.SpriteCurves;
        _sprites = new SpritePose?[spriteCurves.Count];
        for (int i = 0; i < spriteCurves.Count; i++)
        {
            var node = Resolve(root, spriteCurves[i].Path, clip);
            if (node == null) continue;
            _sprites[i] = pose.BindSprite(node);
            if (_sprites[i] == null) Warn(root, clip, $"'{spriteCurves[i].Path}' has no sprite renderer");
        }
    }

    public AnimationClip Clip { get; }
    public int Version { get; }

    /// <summary>Adds the clip's values at a time (seconds into the clip) with a weight.</summary>
    public void Sample(float time, float weight)
    {
        var curves = Clip.Curves;
        // A null target skips the evaluation too, so unbound curves cost only the check.
        for (int i = 0; i < _targets.Length; i++)
            _targets[i]?.Accumulate(_channels[i], curves[i].Evaluate(time), weight);
        var spriteCurves = Clip.SpriteCurves;
        for (int i = 0; i < _sprites.Length; i++)
            _sprites[i]?.Offer(spriteCurves[i].Evaluate(time), weight);
    }

    /// <summary>
    /// Walks the path one name at a time: "Body/Arm" finds Body under the root, then Arm under
    /// Body. An empty path is the root itself, and one missing name fails the whole path.
    /// </summary>
    private static Transform? Resolve(Transform root, string path, AnimationClip clip)
    {
        if (path.Length == 0) return root;
        var t = root;
        foreach (var part in path.Split('/'))
        {
            var next = t.Find(part);
            if (next == null)
            {
                Warn(root, clip, $"no object at '{path}'");
                return null;
            }
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Reached only while binding, so a broken path is reported once per binding and not on each
    /// sample.
    /// </summary>
    private static void Warn(Transform root, AnimationClip clip, string what) =>
        root.SceneObject.World.Log.Warning($"Clip '{clip.Name}' on '{root.Name}': {what}; that curve is skipped.");
}

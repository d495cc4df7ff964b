namespace Throwdown.Engine;

/// <summary>
/// The animated things of one rig, each once however many clips drive it, so clips sampled in the same
/// frame blend on them before anything is written.
/// </summary>
internal sealed class PoseBuffer
{
    private enum Group { Transform, SpriteColor, GraphicColor, CanvasGroup, AnchoredPosition, Active, Sprite }

    private readonly List<PoseTarget> _targets = new();
    private readonly Dictionary<(object, Group), PoseTarget> _byKey = new();

    /// <summary>The target and its channel index for a curve's channel on a node, or none when the node lacks the component.</summary>
    public (PoseTarget? target, int channel) Bind(Transform node, ClipChannel channel)
    {
        var (target, index) = Find(node, channel);
        target?.MarkKeyed(index);
        return (target, index);
    }

    private (PoseTarget? target, int channel) Find(Transform node, ClipChannel channel)
    {
        int c = (int)channel;
        var obj = node.SceneObject;
        switch (channel)
        {
            case <= ClipChannel.LocalScaleZ:
                return (GetOrAdd(node, Group.Transform, static n => new TransformPose((Transform)n)), c);
            case <= ClipChannel.SpriteColorA:
                return obj.GetComponent<SpriteRenderer>() is { } sr
                    ? (GetOrAdd(sr, Group.SpriteColor, static r => new SpriteColorPose((SpriteRenderer)r)), c - (int)ClipChannel.SpriteColorR)
                    : (null, 0);
            case <= ClipChannel.GraphicColorA:
                return obj.GetComponent<Graphic>() is { } g
                    ? (GetOrAdd(g, Group.GraphicColor, static x => new GraphicColorPose((Graphic)x)), c - (int)ClipChannel.GraphicColorR)
                    : (null, 0);
            case ClipChannel.CanvasGroupAlpha:
                return obj.GetComponent<CanvasGroup>() is { } cg
                    ? (GetOrAdd(cg, Group.CanvasGroup, static x => new CanvasGroupPose((CanvasGroup)x)), 0)
                    : (null, 0);
            case <= ClipChannel.AnchoredPositionY:
                return obj.GetComponent<RectTransform>() is { } rt
                    ? (GetOrAdd(rt, Group.AnchoredPosition, static x => new AnchoredPositionPose((RectTransform)x)), c - (int)ClipChannel.AnchoredPositionX)
                    : (null, 0);
            default:
                return (GetOrAdd(obj, Group.Active, static o => new ActivePose((SceneObject)o)), 0);
        }
    }

    public SpritePose? BindSprite(Transform node) =>
        node.SceneObject.GetComponent<SpriteRenderer>() is { } sr
            ? (SpritePose)GetOrAdd(sr, Group.Sprite, static r => new SpritePose((SpriteRenderer)r))
            : null;

    /// <summary>Writes what this frame's samples made and clears for the next.</summary>
    public void Apply()
    {
        for (int i = 0; i < _targets.Count; i++) _targets[i].Apply();
    }

    public void Clear()
    {
        _targets.Clear();
        _byKey.Clear();
    }

    private PoseTarget GetOrAdd(object key, Group group, Func<object, PoseTarget> make)
    {
        if (_byKey.TryGetValue((key, group), out var t)) return t;
        t = make(key);
        _byKey.Add((key, group), t);
        _targets.Add(t);
        return t;
    }
}

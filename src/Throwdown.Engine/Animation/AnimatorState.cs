namespace Throwdown.Engine;

/// <summary>
/// A state of an animator controller: what it plays, how fast (times an optional float parameter, so the
/// flight loop spins at "BlownSpeedRate"), and the transitions out of it in the order they are tested.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    internal AnimatorTransition[] TransitionArray = Array.Empty<AnimatorTransition>();

    internal AnimatorState(string name, Motion? motion, float speed)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Motion = motion;
        Speed = speed;
    }

    public string Name { get; }
    public int NameHash { get; }
    public Motion? Motion { get; }
    public float Speed { get; }
    /// <summary>Index of the float parameter the speed is multiplied by, or −1.</summary>
    public int SpeedParameterIndex { get; internal set; } = -1;
    /// <summary>For a blend tree: index of the float parameter it blends by, or −1.</summary>
    public int BlendParameterIndex { get; internal set; } = -1;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal void AddTransition(AnimatorTransition t)
    {
        _transitions.Add(t);
        TransitionArray = _transitions.ToArray();
    }

    /// <summary>Whether the motion repeats (a blend tree when any of its clips does).</summary>
    public bool IsLooping
    {
        get
        {
            switch (Motion)
            {
                case AnimationClip clip: return clip.Loop;
                case BlendTree1D tree:
                    for (int i = 0; i < tree.Count; i++)
                        if (tree.GetClip(i).Loop) return true;
                    return false;
                default: return false;
            }
        }
    }

    public override string ToString() => $"State '{Name}'";
}

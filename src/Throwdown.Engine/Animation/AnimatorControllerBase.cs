namespace Throwdown.Engine;

/// <summary>
/// What an animator runs: a controller, or an override set that plays a controller with some clips swapped.
/// Both are shared assets; every animator keeps its own run-time state.
/// </summary>
public abstract class AnimatorControllerBase
{
    public abstract string Name { get; }

    /// <summary>The parameters, states and transitions.</summary>
    public abstract AnimatorController Definition { get; }

    /// <summary>The clip to play where the controller names <paramref name="original"/>.</summary>
    public abstract AnimationClip ResolveClip(AnimationClip original);
}

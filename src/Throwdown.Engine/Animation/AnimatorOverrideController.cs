namespace Throwdown.Engine;

/// <summary>
/// A controller played with some clips swapped: a placeholder clip's name maps to another clip. Each
/// character makes its own over the shared controller and swaps clips per throw
/// (<c>overrides["MOT_Default_Throw_In"] = art.ThrowClip</c>); a swap takes effect on the next frame, also in
/// a state already playing.
/// </summary>
public sealed class AnimatorOverrideController : AnimatorControllerBase
{
    // Made with room at once: a character's first swap (its first throw, mid-fight) then allocates nothing.
    private readonly Dictionary<AnimationClip, AnimationClip> _map = new(4, ReferenceEqualityComparer.Instance);

    public AnimatorOverrideController(AnimatorControllerBase baseController, string? name = null)
    {
        BaseController = baseController ?? throw new ArgumentNullException(nameof(baseController));
        Name = name ?? baseController.Name + " (override)";
    }

    public AnimatorControllerBase BaseController { get; }
    public override string Name { get; }
    public override AnimatorController Definition => BaseController.Definition;
    public int OverrideCount => _map.Count;

    /// <summary>
    /// The clip played for the controller's clip of this name (the original when not overridden). Setting
    /// none restores the original.
    /// </summary>
    public AnimationClip? this[string originalName]
    {
        get => Original(originalName) is { } o ? ResolveClip(o) : null;
        set
        {
            var original = Original(originalName);
            if (original == null)
            {
                Log.Warning($"Override set '{Name}': the controller has no clip '{originalName}'.");
                return;
            }
            this[original] = value;
        }
    }

    public AnimationClip? this[AnimationClip original]
    {
        get => ResolveClip(original);
        set
        {
            if (value == null || ReferenceEquals(value, original)) _map.Remove(original);
            else _map[original] = value;
        }
    }

    public override AnimationClip ResolveClip(AnimationClip original) =>
        _map.TryGetValue(original, out var swapped) ? swapped : BaseController.ResolveClip(original);

    private AnimationClip? Original(string name)
    {
        var clips = Definition.Clips;
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return clips[i];
        return null;
    }
}

/*
 * Advances registered animators and timeline players once per Animate call. Each registered
 * component holds its own list index in SystemSlot, with -1 meaning not registered, so removal
 * needs no search. Unregistering only blanks the entry; the gap stays until the end of Animate,
 * when Compact closes it and rewrites the slots. Indices therefore hold steady while the loops
 * run, even if a handler enables or disables components.
 */
namespace Throwdown.Engine;

/// <summary>
/// Slot 6 of the frame: advances every enabled animator, then every timeline player, with the scaled
/// frame time. Timelines go second so what they animate wins over an animator on the same rig.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator?> _animators = new();
    private readonly List<TimelinePlayer?> _timelines = new();
    private bool _needsCompaction;

    public AnimationSystem(World world) : base(world) { }

    public override SystemOrder Order => SystemOrder.Animation;

    /// <summary>
    /// Gaps left by Unregister are subtracted, so the count is right even before the next
    /// compaction.
    /// </summary>
    public int AnimatorCount => _animators.Count - CountNulls(_animators);
    public int TimelineCount => _timelines.Count - CountNulls(_timelines);

    internal void Register(Animator a)
    {
        // A slot of 0 or more means already listed, so a second call adds no duplicate.
        if (a.SystemSlot >= 0) return;
        a.SystemSlot = _animators.Count;
        _animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        if (a.SystemSlot < 0) return;
        _animators[a.SystemSlot] = null;
        a.SystemSlot = -1;
        _needsCompaction = true;
    }

    internal void Register(TimelinePlayer t)
    {
        if (t.SystemSlot >= 0) return;
        t.SystemSlot = _timelines.Count;
        _timelines.Add(t);
    }

    internal void Unregister(TimelinePlayer t)
    {
        if (t.SystemSlot < 0) return;
        _timelines[t.SystemSlot] = null;
        t.SystemSlot = -1;
        _needsCompaction = true;
    }

    public override void Animate(float deltaTime)
    {
        var clock = World.Clock;
        // Capped at the clock's maximum step, so a long stall does not make components on unscaled
        // time jump ahead by its full length.
        float unscaled = MathF.Min(clock.UnscaledDeltaTime, clock.MaximumDeltaTime);
        // Handlers may enable or disable others: new ones join at the end, removed ones leave a gap.
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a == null || !a.IsActiveAndEnabled) continue;
            try
            {
                a.Advance(a.UseUnscaledTime ? unscaled : deltaTime);
            }
            catch (Exception e) when (!World.RethrowExceptions)
            {
                World.LogException(a, e);
            }
        }
        for (int i = 0; i < _timelines.Count; i++)
        {
            var t = _timelines[i];
            if (t == null || !t.IsActiveAndEnabled) continue;
            try
            {
                t.Advance(t.UseUnscaledTime ? unscaled : deltaTime);
            }
            catch (Exception e) when (!World.RethrowExceptions)
            {
                World.LogException(t, e);
            }
        }
        if (_needsCompaction) Compact();
    }

    private void Compact()
    {
        _needsCompaction = false;
        _animators.RemoveAll(static a => a == null);
        // Removal shifts later entries down: [A, null, C] becomes [A, C], so C's slot must go from
        // 2 to 1, or its Unregister would blank the wrong entry.
        for (int i = 0; i < _animators.Count; i++) _animators[i]!.SystemSlot = i;
        _timelines.RemoveAll(static t => t == null);
        for (int i = 0; i < _timelines.Count; i++) _timelines[i]!.SystemSlot = i;
    }

    private static int CountNulls<T>(List<T?> list) where T : class
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == null) n++;
        return n;
    }
}

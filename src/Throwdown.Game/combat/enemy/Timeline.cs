using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// An art's timeline object as the fighter holds it: the timeline player and the attack volumes under it,
/// each found the first time it is asked for.
/// </summary>
public sealed class Timeline : Component
{
    private TimelinePlayer? m_timelinePlayer;
    private AttackCollider[]? m_attackColliders;

    /// <summary>The first timeline player on this object or below it.</summary>
    public TimelinePlayer? TimelinePlayer => m_timelinePlayer ??= GetComponentInChildren<TimelinePlayer>(true);

    /// <summary>Every attack volume on this object or below it, inactive ones included.</summary>
    public AttackCollider[] AttackColliders =>
        m_attackColliders ??= SceneObject.GetComponentsInChildren<AttackCollider>(true).ToArray();
}

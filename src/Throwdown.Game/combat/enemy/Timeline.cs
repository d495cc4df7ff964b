using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>A timeline player with its attack volumes, both looked up the first time they are asked for.</summary>
public sealed class Timeline : Component
{
    private TimelinePlayer? m_timelinePlayer;
    private AttackCollider[]? m_attackColliders;

    public TimelinePlayer? TimelinePlayer
    {
        get
        {
            // body: programs
            m_timelinePlayer ??= GetComponentInChildren<TimelinePlayer>(true);
            return m_timelinePlayer;
        }
    }

    public AttackCollider[] AttackColliders
    {
        get
        {
            // body: programs
            m_attackColliders ??= SceneObject.GetComponentsInChildren<AttackCollider>(true).ToArray();
            return m_attackColliders;
        }
    }
}

using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Runs one spring chain from its root, after all per-frame work, so every bone sees its parent's final
/// pose of the frame. The last bone of the list only marks the end of the chain and is never simulated.
/// </summary>
public sealed class KOB_SpringManager : Component, ISpringChain
{
    /// <summary>The chain's bones in order from the root.</summary>
    public List<KOB_SpringBone> m_springBones = new();

    public IReadOnlyList<KOB_SpringBone> SpringBones => m_springBones;

    protected override void OnCreate()
    {
        for (int i = 0; i < m_springBones.Count - 1; i++)
        {
            m_springBones[i].child = m_springBones[i + 1].Transform;
            // A bone created before this manager measured its length without a child.
            m_springBones[i].MeasureLength();
        }
    }

    protected override void OnLateFrame() => _LateFrameUpdate();

    /// <summary>One step of the whole chain; the character runs it twice at start-up to settle the springs.</summary>
    public void _LateFrameUpdate()
    {
        for (int i = 0; i < m_springBones.Count - 1; i++) m_springBones[i].UpdateSpring();
    }
}

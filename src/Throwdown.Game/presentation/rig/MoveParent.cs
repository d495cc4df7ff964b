using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Gathers authored transforms under this one when it starts, keeping where they stand.</summary>
public sealed class MoveParent : Component
{
    public Transform[] m_children = Array.Empty<Transform>();

    // Made with its character (a later wave's enemy is made when the stage is set up), so gathering allocates nothing.
    protected override void OnCreate() => Transform.ReserveChildren(m_children.Length);

    protected override void OnStart()
    {
        for (int i = 0; i < m_children.Length; i++)
            if (m_children[i] != null) m_children[i].SetParent(Transform);
    }
}

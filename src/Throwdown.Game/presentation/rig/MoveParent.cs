using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Gathers authored transforms under this one when it starts, keeping where they stand.</summary>
public sealed class MoveParent : Component
{
    public Transform[] m_children = Array.Empty<Transform>();

    protected override void OnStart()
    {
        for (int i = 0; i < m_children.Length; i++)
            if (m_children[i] != null) m_children[i].SetParent(Transform);
    }
}

using Throwdown.Engine;

namespace Throwdown.Game;

public sealed partial class Enemy
{
    /// <summary>A wave change draws this enemy (once it lies down) and its weapons into the point.</summary>
    public void Absorb(Transform a_absorbPoint)
    {
        // body: programs
        m_absorbPoint = a_absorbPoint;
        IsAbsorb = true;
    }

    private void Absorb_Enter()
    {
        // body: programs
        IsFinishAbsorb = false;
    }

    private void Absorb_PhysicsUpdate()
    {
        // body: programs
    }

    private void Absorb_Exit()
    {
        // body: programs
    }
}

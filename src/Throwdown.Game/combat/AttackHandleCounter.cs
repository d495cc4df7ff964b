using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The next attack handle of one family of attack volumes (the fighter's side, the enemies' side). Kept by
/// the world, so handles of two worlds in one process never interleave.
/// </summary>
internal sealed class AttackHandleCounter<TFamily>
{
    private int m_next;

    public static int Peek(World? a_world) => a_world?.Resources.Cache.Get<AttackHandleCounter<TFamily>>()?.m_next ?? 0;

    public static int Take(World a_world) => a_world.Resources.Cache.GetOrAdd<AttackHandleCounter<TFamily>>().m_next++;
}

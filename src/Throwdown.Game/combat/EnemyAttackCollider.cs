using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// An attack volume of an enemy: its attack parts and attack timelines. It strikes the fighter only, never
/// another enemy. Its handles come from a counter of their own.
/// </summary>
public sealed class EnemyAttackCollider : Component
{
    /// <summary>One hit: handed to the fighter's Damage.</summary>
    public sealed class HitInfo
    {
        public IEnemyCombat? m_attackSelf;
        public EnemyAttackCollider m_attackCollider = null!;
        public Vector3 m_hitPosition;
    }

    public Collider? m_collider;
    public IEnemyCombat? m_selfEnemy;

    public int AttackHandle { get; set; }

    // Refilled for each hit: the fighter reads it during the call only.
    private HitInfo? m_hitInfo;

    public static int NextAttackHandle => AttackHandleCounter<EnemyAttackCollider>.Peek(World.Current);

    // Made with the volume, so even its first hit in a fight allocates nothing.
    protected override void OnCreate() => m_hitInfo ??= new HitInfo();

    protected override void OnEnable()
    {
        AttackHandle = AttackHandleCounter<EnemyAttackCollider>.Take(World);
        if (m_collider != null) m_collider.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (m_collider != null) m_collider.Enabled = false;
    }

    protected override void OnStart()
    {
        m_collider = GetComponentInParent<Collider>();
        // A timeline's volumes sit outside the enemy: their owner was given by SetSelf and stays.
        var found = GetComponentInParent<IEnemyCombat>();
        if (found != null) m_selfEnemy = found;
    }

    public void SetSelf(IEnemyCombat? a_enemy)
    {
        m_selfEnemy = a_enemy;
        // A timeline's volume is made hidden and first switched on mid-fight: its record is made here instead.
        m_hitInfo ??= new HitInfo();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.SceneObject.GetComponent<IPlayerCombat>();
        if (target == null) return;
        // One record per volume, filled afresh for each hit: the fighter reads it and keeps nothing of it,
        // and enemies strike all through a fight.
        m_hitInfo ??= new HitInfo();
        m_hitInfo.m_attackSelf = m_selfEnemy;
        m_hitInfo.m_attackCollider = this;
        m_hitInfo.m_hitPosition = other.ClosestPointOnBounds(Transform.Position);
        target.Damage(m_hitInfo);
    }
}

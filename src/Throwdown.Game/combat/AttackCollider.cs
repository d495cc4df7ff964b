using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// An attack volume on the fighter's side: a thrown enemy's body, an art's timeline, an attack effect. It
/// strikes enemies. Every activation carries a fresh attack handle, so one swing or one flight counts once
/// per target however long the volumes overlap.
/// </summary>
public sealed class AttackCollider : Component
{
    /// <summary>One hit: handed to the struck enemy's Damage.</summary>
    public sealed class HitInfo
    {
        public CharaBase? m_selfChara;
        public AttackCollider m_attackCollider = null!;
        /// <summary>The reaction to play; a hit without one is ignored by the enemy.</summary>
        public ArtsData.ArtsDataItem? m_reaction;
        /// <summary>On the struck collider's bounding box, nearest the attack.</summary>
        public Vector3 m_hitPosition;
    }

    [ContentKey(ContentKeyKind.Reaction)] public string m_reactionName = "";
    /// <summary>
    /// Strikes the living only: a landing shock knocks over those standing around, and the beaten lying there
    /// (the landed body too, once beaten) stay where they lie.
    /// </summary>
    public bool m_isLivingOnly;
    public bool m_isActiveTime;
    public float m_activeTimeMin;
    public float m_activeTimeMax;
    public Collider? m_collider;
    public IEnemyCombat? m_selfEnemy;
    public CharaBase? m_selfChara;
    public float m_time;
    public ArtsData.ArtsDataItem? m_reactionArts;

    public int AttackHandle { get; set; }

    // One record per volume, refilled for each hit, so a fight of many hits allocates nothing. A target may
    // keep it: its attack volume (all a kept record is read for) stays this one.
    private HitInfo? m_hitInfo;

    /// <summary>The handle the next activation of this family will carry.</summary>
    public static int NextAttackHandle => AttackHandleCounter<AttackCollider>.Peek(World.Current);

    // Made with the volume, so even its first hit in a fight allocates nothing.
    protected override void OnCreate() => m_hitInfo ??= new HitInfo();

    protected override void OnEnable()
    {
        AttackHandle = AttackHandleCounter<AttackCollider>.Take(World);
        // Not known before the first start-up: the collider then keeps its authored state.
        if (m_collider != null) m_collider.Enabled = true;
        m_time = 0f;
    }

    protected override void OnDisable()
    {
        if (m_collider != null) m_collider.Enabled = false;
    }

    protected override void OnStart()
    {
        m_collider = GetComponentInParent<Collider>();
        // A volume outside any enemy keeps the owner it was given.
        var enemy = GetComponentInParent<IEnemyCombat>();
        if (enemy != null) m_selfEnemy = enemy;
        var chara = GetComponentInParent<CharaBase>();
        if (chara != null) m_selfChara = chara;
        if (!string.IsNullOrEmpty(m_reactionName)) m_reactionArts = Global.Param.ReactionData.Find(m_reactionName);
    }

    /// <summary>None is allowed: an art without reaction record makes volumes whose hits enemies ignore.</summary>
    public void SetReaction(ArtsData.ArtsDataItem? a_reaction)
    {
        m_reactionArts = a_reaction;
        m_reactionName = a_reaction?.m_artsName ?? "";
    }

    protected override void OnFrame()
    {
        m_time += Time.DeltaTime;
        if (m_isActiveTime && m_collider != null)
            m_collider.Enabled = m_activeTimeMin <= m_time && m_time <= m_activeTimeMax;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.SceneObject.GetComponent<IEnemyCombat>();
        if (target == null || ReferenceEquals(target, m_selfEnemy)) return;
        if (m_isLivingOnly && target.Chara.IsDead) return;

        var reaction = m_reactionArts;
        if (m_selfEnemy != null && m_selfEnemy.HasArts && m_reactionArts == null)
        {
            // A thrown body strikes with the reaction of the art that threw it.
            reaction = m_selfEnemy.ArtsReaction;
            var body = m_selfEnemy.Chara.Rigidbody;
            if (m_selfEnemy.IsBlown && body != null) m_selfEnemy.PendingVelocityY = body.Velocity.Y;
        }

        var hit = m_hitInfo ??= new HitInfo();
        hit.m_selfChara = m_selfChara;
        hit.m_attackCollider = this;
        hit.m_reaction = reaction;
        hit.m_hitPosition = other.ClosestPointOnBounds(Transform.Position);
        target.Damage(hit);
    }
}

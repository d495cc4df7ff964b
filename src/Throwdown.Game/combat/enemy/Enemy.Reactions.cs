using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Held and thrown by the fighter.</summary>
public sealed partial class Enemy
{
    /// <summary>Grab effects show at the chest.</summary>
    public const float ChestHeight = 0.8f;

    public void OnGrabbed(Player a_player)
    {
        m_targetPlayer = a_player;
        m_fsm.ChangeState(States.GrabbedIn);
    }

    public void OnGrabbedCancel()
    {
        m_targetPlayer = null;
        m_fsm.ChangeState(IsDead ? States.Down : States.Idle);
    }

    public void ThrownIn(Player.Arts a_arts)
    {
        m_arts = a_arts;
        // A second throw of an enemy that stayed in ThrownIn starts over: the state is entered again.
        if (State == States.ThrownIn) m_fsm.ChangeStateForce(States.ThrownIn);
        else m_fsm.ChangeState(States.ThrownIn);
    }

    private void GrabbedIn_Enter()
    {
        EndAttack();
        ResetTriggers();
        m_animator?.Play(m_animIdGrabbedIn);
        var player = m_targetPlayer;
        if (player != null) SetPositionY(player.Transform.Position.Y);
        SetKinematic(true);
        SetTriggerCollider(true);
        SoundManager.PlaySE("GRAB");
        EffectManager.Play(EffectKeys.Grab, Transform.Position + Vector3.UnitY * ChestHeight, Quaternion.Identity);
        SetAttachedWeaponsCollision(false);
        SetLayer(GameLayers.EnemyBlown);
    }

    private void GrabbedIn_PhysicsUpdate() { }

    private void GrabbedIn_Exit()
    {
        SetKinematic(false);
        SetTriggerCollider(false);
        SetAttachedWeaponsCollision(false);
        SetDefaultLayer();
    }

    private void SetAttachedWeaponsCollision(bool a_enabled)
    {
        foreach (var weapon in WeaponList)
            if (weapon.IsAttach()) weapon.SetEnableCollision(a_enabled);
    }

    private void ThrownIn_Enter()
    {
        EndAttack();
        SetKinematic(true);
        SetTriggerCollider(true);
        var arts = m_arts!;
        if (arts.m_artsDataItem.m_isThrownAttack && m_thrownAttackCollider != null)
        {
            SetThrownAttack(true);
            m_thrownAttackCollider.SetReaction(arts.m_reactionDataItem);
        }
        m_smokeMoveEffect = EffectManager.Play(EffectKeys.SmokeThrown, SmokeAnchor);
        SetGravity(false);
        SetLayer(GameLayers.EnemyBlown);
        m_isAttachForThrownIn = false;
        IsDetachForThrownIn = true;
    }

    /// <summary>
    /// Switches the thrown body's attack volume. Its collider is handed over first: a volume that has not
    /// started yet would otherwise leave the collider as authored (off) on its first activation.
    /// </summary>
    private void SetThrownAttack(bool a_enabled)
    {
        var attack = m_thrownAttackCollider;
        if (attack == null) return;
        attack.m_collider ??= attack.GetComponent<Collider>();
        if (attack.Enabled == a_enabled)
        {
            // Already in that state: the collider follows anyway (a fresh activation needs a fresh handle).
            if (a_enabled) attack.Enabled = false;
            else
            {
                if (attack.m_collider != null) attack.m_collider.Enabled = false;
                return;
            }
        }
        attack.Enabled = a_enabled;
    }

    /// <summary>Trailing smoke follows the body sprite, or the enemy itself when it has none.</summary>
    private Transform SmokeAnchor => m_bodyRenderer?.Transform ?? Transform;

    private void ThrownIn_PhysicsUpdate()
    {
        var arts = m_arts;
        if (arts == null) return;
        // Hanging on the fighter's bone, the animator is off: only the detach flag is awaited then.
        if (!m_isAttachForThrownIn && !IsAnimStateEnded(m_animIdThrownIn)) return;
        var item = arts.m_artsDataItem;

        if (item.m_isAttachEndThrownInAnim && !m_isAttachForThrownIn)
        {
            var bone = m_targetPlayer?.Transform.FindRecursively(item.m_attachBoneNameForEndThrownIn);
            if (bone != null)
            {
                Transform.SetParent(bone, true);
                OnCarriedByBone();
                if (m_animator != null) m_animator.Enabled = false;
                m_isAttachForThrownIn = true;
                IsDetachForThrownIn = false;
                return;
            }
            LogAuthoringOnce("m_attachBoneNameForEndThrownIn", item.m_artsName + ": no bone '" + item.m_attachBoneNameForEndThrownIn + "' on the fighter");
        }

        if (!IsDetachForThrownIn) return;
        if (m_isAttachForThrownIn) DetachFromFighterBone(item);

        switch (item.m_trhowType)
        {
            case ArtsData.ThrowType.Normal:
                m_fsm.ChangeState(States.Blown);
                break;
            case ArtsData.ThrowType.Inashi:
                if (m_smokeMoveEffect != null) m_smokeMoveEffect.Stop();
                m_smokeMoveEffect = null;
                // Set down on its feet, unless the turn took the last of its life: then it goes down where it
                // stands (a beaten enemy left standing would be counted while it still looks ready to fight).
                bool beaten = !item.m_isDisableRecover && Life - item.m_attack <= 0;
                m_fsm.ChangeState(beaten ? States.Down : States.Idle);
                break;
            case ArtsData.ThrowType.Reaction:
                break;
        }
    }

    private void DetachFromFighterBone(ArtsData.ArtsDataItem a_item)
    {
        if (m_animator != null) m_animator.Enabled = true;
        Transform.SetParent(null, true);
        Transform.Rotation = Quaternion.Identity;
        var off = a_item.m_detachOffsetForEndThrownIn;
        Transform.Position += new Vector3(IsLRReverse() ? -off.X : off.X, off.Y, off.Z);
        // The bone's scale came along with the parent: the enemy keeps its own size and facing.
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(MathF.Sign(s.X) * MathF.Abs(m_defaultScale.X), m_defaultScale.Y, m_defaultScale.Z);
        m_isAttachForThrownIn = false;
    }

    private void ThrownIn_Exit()
    {
        var item = m_arts?.m_artsDataItem;
        if (item != null)
        {
            if (item.m_isDisableRecover) m_pendingDamage = item.m_attack;
            else AddLife(-item.m_attack);
            if (item.m_isReverseEnemyEnd) SetLRReverse(!IsLRReverse());
        }
        // Left by a new grab while still hanging: back on the ground, animated again.
        if (m_isAttachForThrownIn && item != null) DetachFromFighterBone(item);
        SetKinematic(false);
        SetTriggerCollider(false);
        SetDefaultLayer();
    }
}

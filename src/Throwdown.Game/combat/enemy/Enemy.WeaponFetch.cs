using System.Numerics;

namespace Throwdown.Game;

/// <summary>
/// Fetching dropped weapons, and the attack parts that animation events switch. An enemy standing in Idle
/// again after its weapons fell (revived, or set down on its feet) walks to each in turn and picks it up.
/// </summary>
public sealed partial class Enemy
{
    public const float NoWeaponMoveSpeed = 4f;
    public const float PickupReach = 0.75f;
    /// <summary>Longest pick-up, in case the controller lacks the "PickupWeapon" state.</summary>
    public const float PickupMaxTime = 3f;
    /// <summary>A weapon not reached in this long (blocked by bodies, rolling off) is left where it lies.</summary>
    public const float NoWeaponMoveMaxTime = 6f;
    /// <summary>A weapon that fell through below the mat is gone.</summary>
    public const float WeaponLostHeight = -1f;

    /// <summary>Finds the first weapon of this enemy lying detached; false without weapons.</summary>
    public bool CheckNoWeapon()
    {
        if (WeaponList.Count == 0) return false;
        m_targetWeapon = null;
        for (int i = 0; i < WeaponList.Count; i++)
        {
            var weapon = WeaponList[i];
            // One that has gone (absorbed, or switched off) is not worth the walk.
            if (weapon.IsAttach() || weapon.IsAbsorbing || !weapon.SceneObject.ActiveInHierarchy) continue;
            // Nor one beyond the ropes or the view, or given up on: fetching it would park the enemy there.
            if (weapon.IsGivenUp || !IsWithinReach(weapon.Transform.Position)) continue;
            m_targetWeapon = weapon;
            break;
        }
        return m_targetWeapon != null;
    }

    /// <summary>A point an enemy can pick up from while standing inside the move area.</summary>
    public static bool IsWithinReach(Vector3 a_point) =>
        a_point.Y > WeaponLostHeight && a_point.DistanceXZ(ClampToMoveArea(a_point)) < PickupReach * 0.9f;

    private void NoWeaponMove_Enter()
    {
        SetTrigger(m_animIdNoWeapon);
        m_animator?.ResetTrigger(m_animIdMove);
        m_animator?.ResetTrigger(m_animIdIdle);
        SetGravity(false);
        if (!CheckNoWeapon()) m_fsm.ChangeState(States.Idle);
    }

    private void NoWeaponMove_PhysicsUpdate()
    {
        var weapon = m_targetWeapon;
        if (weapon == null || !weapon.SceneObject.ActiveInHierarchy)
        {
            if (!CheckNoWeapon())
            {
                m_fsm.ChangeState(States.Idle);
                return;
            }
            weapon = m_targetWeapon!;
        }

        var at = weapon.Transform.Position;
        if (StateTime >= NoWeaponMoveMaxTime || !IsWithinReach(at))
        {
            weapon.IsGivenUp = true;
            m_fsm.ChangeState(CheckNoWeapon() ? States.NoWeaponMove : States.Idle);
            return;
        }
        // Walks to the nearest point of the move area, which is within reach of the weapon.
        var to = ClampToMoveArea(at);
        SetVelocity(KeepInMoveArea(DirectionXZTo(to) * NoWeaponMoveSpeed));
        if (Transform.Position.DistanceXZ(at) <= PickupReach) m_fsm.ChangeState(States.NoWeaponPickup);
        var player = BattlePlayer;
        if (player != null) SetLRReverse(player.Transform.Position.X < Transform.Position.X);
        SetPositionY(m_defaultHeight);
    }

    private void NoWeaponMove_Exit() { }

    private void NoWeaponPickup_Enter() => SetTrigger(m_animIdPickup);

    private void NoWeaponPickup_PhysicsUpdate()
    {
        SetVelocity(Vector3.Zero);
        SetPositionY(m_defaultHeight);
        bool ended = IsAnimStateEnded(m_animIdPickupWeapon);
        if (!ended && StateTime >= PickupMaxTime)
        {
            LogProgramFault("animator", "has no \"PickupWeapon\" state that ends; the weapon is picked up anyway");
            ended = true;
        }
        if (!ended) return;

        m_targetWeapon?.Attach();
        m_fsm.ChangeState(CheckNoWeapon() ? States.NoWeaponMove : States.Idle);
    }

    private void NoWeaponPickup_Exit()
    {
        ResetTriggers();
        SetVelocity(Vector3.Zero);
    }

    /// <summary>Switches every attack part off.</summary>
    public void EndAttack()
    {
        for (int i = 0; i < m_weapons.Length; i++) m_weapons[i].Deactive();
    }

    /// <summary>Idle and Fighting allow the attack parts while they last.</summary>
    public void SetEnableWeaponAttack(bool a_enabled)
    {
        m_isEnableWeaponAttack = a_enabled;
        if (!a_enabled) EndAttack();
    }

    /// <summary>Animation event: the attack parts of this event name strike.</summary>
    public void OnAttackStartAnimEvent(string a_eventName)
    {
        if (!m_isEnableWeaponAttack) return;
        for (int i = 0; i < m_weapons.Length; i++) m_weapons[i].OnActive(a_eventName);
    }

    /// <summary>Animation event: the attack parts of this event name stop.</summary>
    public void OnAttackEndAnimEvent(string a_eventName)
    {
        for (int i = 0; i < m_weapons.Length; i++) m_weapons[i].OnDeactive(a_eventName);
    }
}

/*
 * Gives other combat code a view of the enemy's state, its flight values and whether it can be
 * grabbed now; the state queries answer false while m_fsm is null.
 */
using System.Numerics;

namespace Throwdown.Game;

/// <summary>What the fighter, the attack volumes and the ropes call on an enemy.</summary>
public sealed partial class Enemy
{
    public CharaBase Chara => this;
    public bool HasArts => m_arts != null;
    public ArtsData.ArtsDataItem? ArtsReaction => m_arts?.m_reactionDataItem;
    public bool IsBlown => m_fsm != null && State == States.Blown;
    public bool IsDamageRise => m_fsm != null && State == States.DamageRise;
    public bool IsGrabbedIn => m_fsm != null && State == States.GrabbedIn;

    public float PendingVelocityY
    {
        get => m_pendingVelocityY;
        set => m_pendingVelocityY = value;
    }

    public Vector3 BlowSpeed
    {
        get => m_blowSpeed;
        set => m_blowSpeed = value;
    }

    public float BlowGravScale
    {
        get => m_blowGravScale;
        set => m_blowGravScale = value;
    }

    /// <summary>
    /// Falls back to Disable without a program or current phase. Unlike IsEnableCounterAttack, it
    /// ignores the enemy's state and death.
    /// </summary>
    public CounterType CurrentCounterType =>
        m_stateProgram?.GetCurrentPhaseData()?.m_counterType ?? CounterType.Disable;

    public bool IsEnableGrabbed()
    {
        if (m_fsm == null || !SceneObject.ActiveInHierarchy) return false;
        // A state left out of this list cannot be grabbed, so a new state must be added here to
        // allow it.
        switch (State)
        {
            case States.Idle:
            case States.Move:
            case States.ThrownIn:
            case States.Down:
            case States.LoopAttack2:
            case States.MoveIn:
            case States.NoWeaponMove:
            case States.NoWeaponPickup:
                return true;
            case States.LoopAttack:
                // Only a running program that sets m_isDisableGrab refuses the grab; with no
                // program the pattern does not match and the result is true.
                return CurrentAttackProgram is not { m_isDisableGrab: true };
            default:
                return false;
        }
    }
}

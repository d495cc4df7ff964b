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

    public CounterType CurrentCounterType =>
        m_stateProgram?.GetCurrentPhaseData()?.m_counterType ?? CounterType.Disable;

    public bool IsEnableGrabbed() => false;
    public void OnFighting(Player a_player) { }
    public void OnGrabbed(Player a_player) { }
    public void OnGrabbedCancel() { }
    public void ThrownIn(Player.Arts a_arts) { }
    public void Damage(AttackCollider.HitInfo a_hitInfo) { }
}

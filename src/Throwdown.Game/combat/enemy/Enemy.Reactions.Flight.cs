using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Flying: thrown off by an art, knocked up by a hit.</summary>
public sealed partial class Enemy
{
    /// <summary>A landing blur when the art keeps the default.</summary>
    public const float DefaultLandingBlurStrength = 0.1f;
    public const float DefaultLandingBlurTime = 0.5f;

    /// <summary>Delay of the long vibration of a landing.</summary>
    public const float LandingVibrationDelay = 0.2f;

    public void Damage(AttackCollider.HitInfo a_hitInfo)
    {
        // A body being drawn away into the background takes no more hits.
        if (m_fsm == null || a_hitInfo.m_reaction == null || IsAbsorb) return;
        int handle = a_hitInfo.m_attackCollider.AttackHandle;
        if (m_attackHandleLog.Contains(handle)) return;
        m_hitInfo = a_hitInfo;
        if (State is States.GrabbedIn or States.ThrownIn or States.Blown) return;

        LogAttackHandle(handle);
        m_reactionDataItem = a_hitInfo.m_reaction;
        m_fsm.ChangeState(States.DamageRise);
        SoundManager.PlaySE("HIT");
        EffectManager.Play(EffectKeys.Hit, a_hitInfo.m_hitPosition, Quaternion.Identity);
    }

    /// <summary>
    /// How many activations an enemy remembers. Far more than can overlap it at once (a volume strikes within
    /// a second of being switched on), and bounded, so a long fight neither grows the log nor allocates.
    /// </summary>
    public const int EnemyAttackHandleLogMax = 64;

    private void LogAttackHandle(int a_handle)
    {
        if (m_attackHandleLog.Contains(a_handle)) return;
        if (m_attackHandleLog.Count >= EnemyAttackHandleLogMax) m_attackHandleLog.RemoveAt(0);
        m_attackHandleLog.Add(a_handle);
    }

    /// <summary>Sets the flight velocity by the reaction's direction rule.</summary>
    public void BeginReaction(ArtsData.ArtsDataItem a_arts)
    {
        var bs = a_arts.m_blownSpeed;
        switch (a_arts.m_reactionType)
        {
            case ArtsData.ReactionType.Direction:
                m_blowSpeed = IsLRReverse() ? bs : new Vector3(-bs.X, bs.Y, bs.Z);
                break;
            case ArtsData.ReactionType.Radiation:
            {
                var from = m_hitInfo?.m_attackCollider;
                var d = from != null && from.IsAlive ? -DirectionXZTo(from.Transform.Position) : Vector3.Zero;
                m_blowSpeed = new Vector3(d.X * bs.X, bs.Y, d.Z * bs.Z);
                break;
            }
            case ArtsData.ReactionType.TargetPlayer:
            {
                var player = BattlePlayer ?? m_targetPlayer;
                var d = player != null ? DirectionXZTo(player.Transform.Position) : Vector3.Zero;
                m_blowSpeed = new Vector3(d.X * bs.X, bs.Y, d.Z * bs.Z);
                break;
            }
        }
        m_blowGravScale = a_arts.m_blownGravScale;
        SetVelocity(m_blowSpeed);
    }

    /// <summary>Integrates the flight one physics step; may turn into Recover at the top of the arc.</summary>
    public void UpdateReaction(bool a_isCheckRecover)
    {
        float dt = Time.FixedDeltaTime;
        m_blowSpeed.Y += PhysicsSystem.Of(World).Gravity.Y * dt * m_blowGravScale;
        SetVelocity(m_blowSpeed);
        if (m_animator != null) m_animator.Speed = 1f;
        SetGravity(true);
        if (a_isCheckRecover && StateTime > 0f && !IsDead && Velocity.Y <= 0f) m_fsm.ChangeState(States.Recover);
        // A flight held up for ever (a body wedged on others, hanging on a contact) ends all the same.
        else if (StateTime >= FlightMaxTime) m_fsm.ChangeState(IsDead ? States.Down : States.Recover);
    }

    /// <summary>No throw flies this long: past it the body lies down (dead) or gets up (alive).</summary>
    public const float FlightMaxTime = 6f;

    private void Blown_Enter()
    {
        EndAttack();
        var arts = m_arts!;
        var item = arts.m_artsDataItem;
        m_animator?.Play(m_animIdBlownLoop, item.m_blownAnimStartTime);
        ResetTriggers();
        m_animator?.SetFloat(m_animIdBlownSpeedRate, item.m_blownRotation);
        SetKinematic(false);
        SetTriggerCollider(false);
        BeginReaction(item);
        SetLayer(GameLayers.EnemyBlown);
        var reaction = arts.m_reactionDataItem;
        if (reaction != null) ActivateBlur(reaction.m_blurStrength, reaction.m_blurTime);
    }

    private void Blown_PhysicsUpdate() => UpdateReaction(!(m_arts?.m_artsDataItem.m_isDisableRecover ?? false));

    private void Blown_Exit()
    {
        var item = m_arts?.m_artsDataItem;
        if (item != null && !string.IsNullOrEmpty(item.m_thrownEffectLanded) && m_fsm.CurrentState != States.Recover)
            PlayLanding(item);
        SetDefaultLayer();
        if (m_smokeMoveEffect != null) m_smokeMoveEffect.Stop();
    }

    private void PlayLanding(ArtsData.ArtsDataItem a_item)
    {
        // Counted down after each physics step rather than a delayed call, which would allocate per landing.
        m_landingVibrationTimer = LandingVibrationDelay;
        if (a_item.m_isDisableDefaultBlurValue) ActivateBlur(a_item.m_blurStrength, a_item.m_blurTime);
        else ActivateBlur(DefaultLandingBlurStrength, DefaultLandingBlurTime);
        var effect = EffectManager.Play(a_item.m_thrownEffectLanded, GetGroundPosition(), Quaternion.Identity);
        // The shock strikes the body that made it too: that is where a slam's waiting damage lands.
        if (effect is EffectAttack attack) attack.SetReaction(m_arts?.m_reactionDataItem);
    }

    private void ActivateBlur(float a_strength, float a_time)
    {
        var camera = BattleScene?.MainCamera;
        var blur = camera != null ? camera.GetComponent<CameraRadialBlur>() : null;
        blur ??= MainCamera.Find()?.RadialBlur;
        blur?.Activate(Transform.Position, a_strength, a_time);
    }

    private void DamageRise_Enter()
    {
        EndAttack();
        ResetTriggers();
        SetTrigger(m_animIdDamageRise);
        SetKinematic(false);
        SetTriggerCollider(false);
        SetLayer(GameLayers.EnemyBlown);
        var reaction = m_reactionDataItem!;
        if (reaction.m_isRevive) AddLife(LifeMax - Life - m_pendingDamage);
        else AddLife(-reaction.m_attack - m_pendingDamage);
        m_pendingDamage = 0;
        BeginReaction(reaction);
    }

    private void DamageRise_PhysicsUpdate() => UpdateReaction(true);

    private void DamageRise_Exit() => SetDefaultLayer();
}

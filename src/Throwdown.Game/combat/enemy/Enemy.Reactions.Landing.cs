using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Landing, lying down, getting up in mid-air and dropping back onto the floor.</summary>
public sealed partial class Enemy
{
    /// <summary>A flight must last this long before a floor contact lays the enemy down.</summary>
    public const float DownMinFlightTime = 0.33f;

    /// <summary>A contact whose normal points this far up is the floor.</summary>
    public const float FloorNormalY = 0.9f;

    /// <summary>
    /// A contact whose normal points this far toward −z is the back wall: the flight stops going deeper.
    /// A wall tilted a few degrees still counts (an exact −1 would miss any wall not perfectly square).
    /// </summary>
    public const float BackWallNormalZ = -0.98f;

    /// <summary>Six steps in a row pressed against the fighter end the horizontal flight.</summary>
    public const int TouchPlayerStopCount = 5;

    /// <summary>How fast a body lying on the fighter's head slides off it.</summary>
    public const float SlideOffFighterSpeed = 2.5f;

    // Down poses by the body's roll at landing: face down between these angles, else face up.
    public const float DownAngleMin = 60f;
    public const float DownAngleMax = 246f;

    protected override void OnCollisionEnter(Collision collision) => OnContactEnterOrStay(collision);

    protected override void OnCollisionStay(Collision collision) => OnContactEnterOrStay(collision);

    public void OnContactEnterOrStay(Collision a_collision)
    {
        if (m_fsm == null) return;
        int layer = a_collision.SceneObject.Layer;
        var layers = World.Layers;
        var state = State;
        if (state is States.Blown or States.DamageRise)
        {
            if (layer == layers.NameToLayer(GameLayers.Stage))
            {
                for (int i = 0; i < a_collision.ContactCount; i++)
                {
                    var normal = a_collision.GetContact(i).Normal;
                    if (normal.Y >= FloorNormalY)
                    {
                        m_defaultHeight = Transform.Position.Y;
                        if (StateTime >= DownMinFlightTime)
                        {
                            m_fsm.ChangeState(States.Down);
                            return;
                        }
                    }
                    if (normal.Z <= BackWallNormalZ) m_blowSpeed.Z = 0f;
                }
            }
            else if (layer == layers.NameToLayer(GameLayers.Player))
            {
                m_isTouchPlayerWhenBlown = true;
                SlideOffFighter(a_collision);
            }
            return;
        }

        if (state == States.Fall && layer == layers.NameToLayer(GameLayers.Player))
        {
            SlideOffFighter(a_collision);
            return;
        }
        if (state == States.Fall && layer == layers.NameToLayer(GameLayers.Stage))
        {
            for (int i = 0; i < a_collision.ContactCount; i++)
            {
                var normal = a_collision.GetContact(i).Normal;
                if (normal.Y >= FloorNormalY)
                {
                    m_defaultHeight = Transform.Position.Y;
                    LandOnFeet();
                    return;
                }
                if (normal.Z <= BackWallNormalZ) m_blowSpeed.Z = 0f;
            }
        }
    }

    /// <summary>The end of a drop: standing again, the command program from its start.</summary>
    private void LandOnFeet()
    {
        EndEntranceFall();
        m_fsm.ChangeState(States.Idle);
        if (m_commandProgram.m_isEnabled)
        {
            ApplyCommandCancelType();
            m_stateProgram.Start();
        }
    }

    /// <summary>
    /// A body that comes down on the fighter's head would lie there for ever (the fighter cannot be pushed and
    /// the flight only ends on the floor): it slides off to the side it lies on.
    /// </summary>
    private void SlideOffFighter(Collision a_collision)
    {
        for (int i = 0; i < a_collision.ContactCount; i++)
        {
            if (a_collision.GetContact(i).Normal.Y < FloorNormalY) continue;
            float side = Transform.Position.X >= a_collision.Transform.Position.X ? 1f : -1f;
            // Friction against the fighter would hold any speed: the body is moved itself, and stops
            // gathering downward speed while it rests there.
            m_blowSpeed.X = side * SlideOffFighterSpeed;
            if (m_blowSpeed.Y < 0f) m_blowSpeed.Y = 0f;
            Transform.AddPositionX(side * SlideOffFighterSpeed * Time.FixedDeltaTime);
            return;
        }
    }

    /// <summary>After each physics step: counts steps of flight pressed against the fighter.</summary>
    private void OnPostPhysicsUpdate()
    {
        if (m_landingVibrationTimer > 0f)
        {
            m_landingVibrationTimer -= Time.FixedDeltaTime;
            if (m_landingVibrationTimer <= 0f) VibrationLong();
        }
        if (m_isTouchPlayerWhenBlown)
        {
            m_touchPlayerWhenBlownCount++;
            if (m_touchPlayerWhenBlownCount > TouchPlayerStopCount)
            {
                m_blowSpeed.X = 0f;
                m_blowSpeed.Z = 0f;
                m_touchPlayerWhenBlownCount = 0;
            }
        }
        else
        {
            m_touchPlayerWhenBlownCount = 0;
        }
        m_isTouchPlayerWhenBlown = false;
    }

    /// <summary>The down pose for a body roll (degrees, any range).</summary>
    public static bool IsDownFaceDown(float a_angleZ)
    {
        float a = a_angleZ % 360f;
        if (a < 0f) a += 360f;
        return a >= DownAngleMin && a < DownAngleMax;
    }

    private void Down_Enter()
    {
        SetTrigger(IsDownFaceDown(m_localEulerAngles.Z) ? m_animIdDown : m_animIdDownReverse);
        SetKinematic(false);
        SetVelocity(Vector3.Zero);
        SetTriggerCollider(false);
        SetThrownAttack(false);
        PlaySmokeDown();
        SoundManager.PlaySE("FALLDOWN");
        if (IsDead)
        {
            OnDownCallback?.Invoke(this);
            OnClearCheckCallback?.Invoke();
        }
        SetLayer(GameLayers.EnemyBlown);
    }

    /// <summary>On the floor, beaten or waiting to be picked up, and not being drawn away.</summary>
    public bool IsLyingDown => m_fsm != null && m_fsm.CurrentState == States.Down && !IsAbsorb;

    private void Down_PhysicsUpdate()
    {
        if (IsAbsorb) m_fsm.ChangeState(States.Absorb);
    }

    private void Down_Exit() => SetDefaultLayer();

    private void Recover_Enter()
    {
        SetTrigger(m_animIdRecover);
        m_animator?.ResetTrigger(m_animIdBlown);
        SetGravity(false);
        var player = BattlePlayer ?? m_targetPlayer;
        if (player != null) SetLRReverse(Transform.Position.X >= player.Transform.Position.X);
        SoundManager.PlaySE("RECOVER");
        EffectManager.Play(EffectKeys.Recover, Transform.Position + Vector3.UnitY * ChestHeight, Quaternion.Identity);
        SetLayer(GameLayers.EnemyBlown);
    }

    /// <summary>Longest mid-air recovery, in case the animator never reaches or ends its "Recover" state.</summary>
    public const float RecoverMaxTime = 1.5f;
    /// <summary>Longest drop; a body resting on another's never touches the mat and stands up here.</summary>
    public const float FallMaxTime = 3f;

    private void Recover_PhysicsUpdate()
    {
        KeepInsideRopes();
        if (IsAnimStateEnded(m_animIdRecover) || StateTime >= RecoverMaxTime) m_fsm.ChangeState(States.Fall);
    }

    private void Recover_Exit() => SetDefaultLayer();

    private void Fall_Enter()
    {
        ResetTriggers();
        SetTrigger(m_animIdFall);
        SetGravity(true);
        SetLayer(GameLayers.EnemyBlown);
    }

    private void Fall_PhysicsUpdate()
    {
        KeepInsideRopes();
        if (StateTime < FallMaxTime) return;
        // A drop that never touched the floor (it came down on someone) stands at its spot's height, not at the
        // height it dropped from.
        if (m_isEntranceFall) m_defaultHeight = m_moveTargetPosition.Y;
        LandOnFeet();
    }

    private void Fall_Exit()
    {
        SetDefaultLayer();
        // Caught mid-drop (a hit, a grab) it has still arrived, only without the stomp.
        m_isEntranceFall = false;
    }
}

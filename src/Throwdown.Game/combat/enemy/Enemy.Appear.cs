using System.Collections;
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

public sealed partial class Enemy
{
    /// <summary>How far out a side-step entrance starts.</summary>
    public const float SideStepDistance = 4f;

    /// <summary>How high above its spawn point a falling entrance starts.</summary>
    public const float FallAppearHeight = 10f;

    /// <summary>Lands from a falling entrance with a stomp: a wall of dust, the camera jolted, a boom.</summary>
    public bool m_isStompEntrance;

    public const string StompSE = "STOMP";

    /// <summary>Dropping in from above as its entrance (not a fall after a throw).</summary>
    private bool m_isEntranceFall;

    /// <summary>The kind the enemy is (its template's); the battle names a kind the player meets for the first time.</summary>
    public EnemyKind m_kind;

    /// <summary>Told each time the enemy makes its entrance (a revival included).</summary>
    public Action<Enemy>? OnAppearCallback;

    /// <summary>Set once it has come down from its falling entrance.</summary>
    public bool HasLandedEntrance { get; private set; }

    /// <summary>The animator state an entrance of the type Animation plays: the kind's showing-off clip.</summary>
    public const string EntranceStateName = "Appear";

    private int m_animIdAppear;

    /// <summary>
    /// Showing itself off where it stands: while its entrance clip plays it neither walks nor strikes, and its
    /// program begins only when the clip has played out (a grab or a hit ends the show at once).
    /// </summary>
    public bool IsEntranceAnimation { get; private set; }

    /// <summary>At once, or once play runs and the delay has passed (the battle hosts the wait).</summary>
    public void Appear()
    {
        if (m_activateTime == 0f)
        {
            OnAppear(m_appearType);
            return;
        }
        var scene = BattleScene;
        SceneObject.SetActive(false);
        if (scene != null)
        {
            scene.EntranceDelays.Add(this, World, scene.IsInGame);
            return;
        }
        // Without a battle nobody reports play as running: the enemy then waits only its delay.
        Component host = (Component?)Scene.Instance ?? this;
        host.StartRoutine(CoAppearWait());
    }

    /// <summary>The battle has counted down this enemy's entrance delay: it comes in.</summary>
    public void EnterAfterDelay()
    {
        SceneObject.SetActive(true);
        OnAppear(m_appearType);
    }

    private IEnumerator CoAppearWait()
    {
        yield return new WaitSeconds(m_activateTime);
        if (!IsAlive) yield break;
        EnterAfterDelay();
    }

    public void OnAppear(AppearType a_appearType)
    {
        // On at once, unless the battle holds its controller off (an enemy standing on the ready screen waits
        // for the fight to start, and its controller switches it on then).
        var controller = GetComponent<AIController>();
        IsEnableControl = controller == null || controller.Enabled;
        m_stateProgram.Start();
        var spawn = SpawnPosition;
        switch (a_appearType)
        {
            case AppearType.Moment:
                Transform.Position = spawn;
                break;
            case AppearType.SideStep:
            {
                m_moveTargetPosition = spawn;
                float x = Transform.Position.X;
                Transform.Position = spawn + new Vector3(x >= 0f ? SideStepDistance : -SideStepDistance, 0f, 0f);
                SetLRReverse(x >= 0f);
                m_fsm.ChangeState(States.SideStep);
                break;
            }
            case AppearType.SideStepReverse:
            {
                m_moveTargetPosition = spawn;
                var p = new Vector3(-spawn.X, spawn.Y, spawn.Z);
                float x = p.X;
                p.X += x >= 0f ? SideStepDistance : -SideStepDistance;
                Transform.Position = p;
                SetLRReverse(x >= 0f);
                m_fsm.ChangeState(States.SideStep);
                break;
            }
            case AppearType.Fall:
                m_isEntranceFall = true;
                m_moveTargetPosition = spawn;
                Transform.Position = spawn + new Vector3(0f, FallAppearHeight, 0f);
                m_fsm.ChangeState(States.Fall);
                break;
            case AppearType.Animation:
                // Only a fresh entrance shows off: one revived lying down keeps its state, as the type says.
                if (State == States.Idle) BeginEntranceAnimation();
                break;
        }
        m_defaultHeight = Transform.Position.Y;
        OnAppearCallback?.Invoke(this);
    }

    /// <summary>The walk blend's value a side-step entrance shows: it covers its four units and more at a run.</summary>
    public const float SideStepAnimMoveSpeed = 2f;

    private void SideStep_Enter()
    {
        SetTrigger(m_animIdMove);
        // Facing the way it goes (the entrance turned it), it runs in rather than sliding in standing.
        m_animator?.SetFloat(m_animIdMoveSpeed, SideStepAnimMoveSpeed);
        SetGravity(false);
        SetVelocity(Vector3.Zero);
        m_sideStepStartPosition = Transform.Position;
    }

    private void SideStep_PhysicsUpdate()
    {
        float t = m_appearTime > 0f ? Math.Clamp(StateTime / m_appearTime, 0f, 1f) : 1f;
        Transform.Position = m_sideStepStartPosition + (m_moveTargetPosition - m_sideStepStartPosition) * t;
        SetPositionY(m_defaultHeight);
        if (StateTime < m_appearTime) return;
        // Arrived, it stops running (Idle writes the blend only while the enemy is under control).
        m_animator?.SetFloat(m_animIdMoveSpeed, 0f);
        m_fsm.ChangeState(States.Idle);
    }

    private void BeginEntranceAnimation()
    {
        if (m_animator == null || !m_animator.HasState(EntranceStateName)) return;
        // The program has just played its first phase: that must not cut the show short.
        StopTimeline();
        ResetTriggers();
        m_animator.Play(m_animIdAppear);
        var player = BattlePlayer;
        if (player != null) SetLRReverse(player.Transform.Position.X < Transform.Position.X);
        IsEntranceAnimation = true;
    }

    /// <summary>
    /// Idle's first question: is the entrance clip still playing? Once it has played out the program starts from
    /// its first phase (while the battle holds the enemy off, its controller starts it when the fight does).
    /// </summary>
    private bool HoldForEntranceAnimation()
    {
        if (!IsEntranceAnimation) return false;
        var info = m_animator != null ? m_animator.CurrentState : default;
        if (m_animator != null && info.IsName(m_animIdAppear) && info.NormalizedTime < 1f)
        {
            if (Velocity != Vector3.Zero) SetVelocity(Vector3.Zero);
            return true;
        }
        IsEntranceAnimation = false;
        if (IsEnableControl) m_stateProgram.Start();
        return false;
    }

    /// <summary>The end of the falling entrance: a heavy kind shakes the floor as it lands.</summary>
    private void EndEntranceFall()
    {
        if (!m_isEntranceFall) return;
        m_isEntranceFall = false;
        HasLandedEntrance = true;
        if (!m_isStompEntrance) return;
        EffectManager.Play(EffectKeys.Stomp, GetGroundPosition());
        SoundManager.PlaySE(StompSE);
        Vib.Long();
    }
}

using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

public sealed partial class Player
{
    public const float GrabCancelEffectHeight = 0.9f;
    public const float CounterTargetOffset = 0.33f;

    /// <summary>
    /// A grab request from a controller (false) or a remembered one from the fighter (true). An enemy that may not
    /// be grabbed now (mid-move, in the air, held back by the tutorial) says so with its refusal cue.
    /// </summary>
    public void Grab(IEnemyForPlayer a_enemy, bool a_bufferdInput)
    {
        var scene = BattleScene;
        if (scene != null && !scene.IsEnableGrab(a_enemy))
        {
            RefuseGrab(a_enemy);
            return;
        }

        // A throw cannot be cut short: the request waits for Idle, the latest one winning.
        if (!a_bufferdInput && State == States.ThrowIn && a_enemy != m_targetEnemy)
        {
            m_bufferdInputTarget = a_enemy;
            return;
        }

        if (a_enemy == m_targetEnemy || !IsEnableGrab()) return;
        if (!a_enemy.IsEnableGrabbed())
        {
            RefuseGrab(a_enemy);
            return;
        }
        m_targetEnemy?.OnGrabbedCancel();
        m_targetEnemy = a_enemy;
        m_fsm.ChangeState(States.Step);
    }

    /// <summary>Shows on the enemy, and says with a sound, that it cannot be grabbed now.</summary>
    public void RefuseGrab(IEnemyForPlayer a_enemy)
    {
        if (a_enemy == m_targetEnemy) return;
        m_refusalCue ??= GetComponent<GrabRefusalCue>();
        m_refusalCue?.Show(a_enemy.Chara);
    }

    /// <summary>A touch on the fighter readies the counter stance.</summary>
    public void Counter()
    {
        if (IsEnableCounter()) m_fsm.ChangeState(States.Counter);
    }

    private void Idle_Enter()
    {
        m_targetEnemy = null;
        if (m_animator != null)
        {
            m_animator.ResetTriggers();
            m_animator.SetBool(m_animIdFighting, true);
            m_animator.SetTrigger(m_animIdMove);
        }
        OnIdleEnterCallback?.Invoke();
    }

    private void Idle_PhysicsUpdate()
    {
        if (m_bufferdInputTarget == null) return;
        var target = m_bufferdInputTarget;
        Grab(target, true);
        // Forgotten whether or not it could be grabbed (a successful step has already cleared it).
        m_bufferdInputTarget = null;
    }

    private void Step_Enter()
    {
        var target = m_targetEnemy!;
        m_animator?.ResetTriggers();
        SetLRReverse(!target.Chara.IsLRReverse());

        // A fighter facing the target steps forward, one with its back to it steps backward.
        float targetX = target.Chara.Transform.Position.X;
        float selfX = Transform.Position.X;
        bool front = target.Chara.IsLRReverse() ? !(targetX < selfX) : targetX < selfX;
        m_animator?.SetTrigger(front ? m_animIdFrontStep : m_animIdBackStep);

        SetGhost(true);
        m_bufferdInputTarget = null;
        target.OnFighting(this);
        SoundManager.PlaySE("STEP");
        PlayStepSmoke();
    }

    private void PlayStepSmoke()
    {
        var slot = m_smokeMoveEffect[m_smokeMoveEffectIndex];
        if (slot != null)
        {
            slot.SceneObject.SetActive(false);
            slot.SceneObject.SetActive(true);
            slot.Transform.Position = Transform.Position;
            slot.Attach(Transform);
            slot.Play();
        }
        else
        {
            m_smokeMoveEffect[m_smokeMoveEffectIndex] = EffectManager.Play(EffectKeys.SmokeMove, Transform);
        }
    }

    private void Step_PhysicsUpdate()
    {
        var target = m_targetEnemy;
        if (target == null)
        {
            m_fsm.ChangeState(States.Idle);
            return;
        }
        var chara = target.Chara;
        SetLRReverse(!chara.IsLRReverse());

        var self = Transform.Position;
        var targetPos = chara.Transform.Position;
        var goal = new Vector3(StepGoalX(targetPos, chara.IsLRReverse()), self.Y, targetPos.Z);
        float d = Vector3.Distance(self, goal);
        var dir = d > 0f ? (goal - self) / d : Vector3.Zero;
        // Fast while far, slowing near the goal, but never below the skin's floor speed.
        var step = dir * MathF.Max(d, SkinData.m_stepMin) * 8f * Time.FixedDeltaTime * SkinData.m_stepSpeed;
        if (step.Length() < d)
        {
            MoveTo(self + step);
            return;
        }

        MoveTo(goal);
        if (chara.IsDead)
        {
            m_fsm.ChangeState(States.GrabIn);
            return;
        }
        switch (target.CurrentCounterType)
        {
            case CounterType.Disable:
                m_fsm.ChangeState(States.GrabIn);
                break;
            case CounterType.Cancel:
            case CounterType.Attack:
                target.CounterAttack();
                m_fsm.ChangeState(States.GrabCancel);
                break;
            default:
                // An unknown phase must not leave the fighter standing at the goal: it is treated as open.
                World.Log.Warning($"Player: 不明なカウンター種別 {(int)target.CurrentCounterType}。掴みます");
                m_fsm.ChangeState(States.GrabIn);
                break;
        }
    }

    /// <summary>
    /// An arm's length in front of the target's face, but never out of the picture: facing the edge near it, the
    /// target is met closer, with the fighter's whole body inside the view (and never past the target).
    /// </summary>
    private static float StepGoalX(Vector3 a_target, bool a_targetFacesLeft)
    {
        float limit = MathF.Max(0f, StageContent.ViewHalfWidth(a_target.Z) - StageContent.BodyHalfWidth);
        return a_targetFacesLeft
            ? MathF.Min(MathF.Max(a_target.X - ArmLength, -limit), a_target.X)
            : MathF.Max(MathF.Min(a_target.X + ArmLength, limit), a_target.X);
    }

    private void Step_Exit()
    {
        SetGhost(false);
        m_smokeMoveEffect[m_smokeMoveEffectIndex]?.Stop();
        m_smokeMoveEffectIndex = (m_smokeMoveEffectIndex + 1) % 2;
    }

    private void MoveTo(Vector3 a_position)
    {
        Transform.Position = a_position;
        if (m_rigidbody != null) m_rigidbody.Velocity = Vector3.Zero;
    }

    private void GrabCancel_Enter()
    {
        m_animator?.ResetTriggers();
        if (m_targetEnemy != null)
            EffectManager.Play(EffectKeys.GrabCancel, m_targetEnemy.Chara.Transform.Position + Vector3.UnitY * GrabCancelEffectHeight);
        SoundManager.PlaySE("GRABCANCEL");
        m_animator?.SetTrigger(m_animIdGrabCancel);
    }

    private void GrabCancel_PhysicsUpdate()
    {
        if (IsCurrentStateSettled(m_animIdGrabCancelOut)) m_fsm.ChangeState(States.Idle);
    }

    private void GrabCancel_Exit() => m_animator?.ResetTriggers();

    private void Avoid_Enter()
    {
        SoundManager.PlaySE("AVOID");
        // A trigger still pending (the step's, or the guard's of a fighter just back in Idle) would be taken
        // after the dodge's own and carry the animator out of it, into a step that loops for ever.
        m_animator?.ResetTriggers();
        m_animator?.SetTrigger(m_animIdAvoid);
    }

    /// <summary>A dodge never lasts longer than this, whatever its animation does (a last resort).</summary>
    public const float AvoidMaxTime = 1f;

    private void Avoid_PhysicsUpdate()
    {
        if (IsCurrentStateSettled(m_animIdAvoidOut) || m_fsm.StateTime >= AvoidMaxTime) m_fsm.ChangeState(States.Idle);
    }

    private void Counter_Enter()
    {
        SoundManager.PlaySE("GRAB");
        // As with the dodge: no older trigger may follow the stance's own.
        m_animator?.ResetTriggers();
        m_animator?.SetTrigger(m_animIdCounter);
    }

    private void Counter_PhysicsUpdate()
    {
        if (IsCurrentState(m_animIdCounter) && m_animator!.CurrentState.NormalizedTime >= 1f) m_fsm.ChangeState(States.Idle);
    }
}

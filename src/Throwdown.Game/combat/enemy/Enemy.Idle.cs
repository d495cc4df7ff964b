using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

public sealed partial class Enemy
{
    /// <summary>How fast the walking blend follows the enemy's motion (per second).</summary>
    private const float AnimMoveSpeedFollowRate = 16f;

    private void Idle_Enter()
    {
        SetThrownAttack(false);
        SetTrigger(m_animIdMove);
        m_animator?.SetBool(m_animIdFighting, false);
        SetGravity(false);
        m_currentAnimMoveSpeed = 0f;
        m_isEnableWeaponAttack = true;
    }

    private void Idle_PhysicsUpdate()
    {
        if (HoldForEntranceAnimation()) return;
        if (!IsEnableControl)
        {
            // Held off (the ready screen, the result), it stands: a walk cut short must not glide on.
            if (Velocity != Vector3.Zero) SetVelocity(Vector3.Zero);
            return;
        }
        if (CheckNoWeapon())
        {
            m_fsm.ChangeState(States.NoWeaponMove);
            return;
        }

        m_stateProgram.Update();
        var phase = m_stateProgram.GetCurrentPhaseData();

        float walking = 0f;
        if (phase != null && phase.m_isMove)
        {
            var v = Velocity;
            if (v.Length() >= 0.01f)
                walking = (IsLRReverse() && v.X < 0f) || (!IsLRReverse() && v.X > 0f) ? 1f : -1f;
        }
        float rate = MathF.Min(Time.FixedDeltaTime * AnimMoveSpeedFollowRate, 1f);
        m_currentAnimMoveSpeed += (walking - m_currentAnimMoveSpeed) * rate;
        m_animator?.SetFloat(m_animIdMoveSpeed, m_currentAnimMoveSpeed);

        var player = BattlePlayer;
        if (phase != null && phase.m_isDirectTarget && player != null)
            SetLRReverse(player.Transform.Position.X < Transform.Position.X);

        // Each may change the state; the last change wins: run-in over leap over approach.
        if (phase != null && phase.m_isCheckMove && CheckMove()) m_fsm.ChangeState(States.Move);
        CheckLoopAttack();
        CheckMoveIn();

        if (phase == null || !(phase.m_isMove && phase.m_isFixedSpeedMove)) SetPositionY(m_defaultHeight);
    }

    private void Idle_Exit()
    {
        // Grabbed or struck mid-show: the show is over.
        IsEntranceAnimation = false;
        SetGravity(true);
        StopTimeline();
        SetEnableWeaponAttack(false);
    }

    public bool CheckMove()
    {
        if (IsEnableMoveProgram(m_frontMoveProgram))
        {
            m_moveProgram = m_frontMoveProgram;
            return true;
        }
        if (IsEnableMoveProgram(m_backMoveProgram))
        {
            m_moveProgram = m_backMoveProgram;
            return true;
        }
        m_moveProgram = null;
        return false;
    }

    public bool IsEnableMoveProgram(MoveProgram? a_program)
    {
        var player = BattlePlayer;
        if (a_program == null || !a_program.m_enabled || player == null) return false;
        float d = player.Transform.Position.DistanceXZ(Transform.Position);
        return a_program.m_moveCondition == MoveCondition.Near
            ? d <= a_program.m_moveConditionValue
            : d >= a_program.m_moveConditionValue;
    }

    public bool CheckLoopAttack()
    {
        foreach (var program in m_loopAttackProgram)
        {
            if (program == null || program.m_startCondition != LoopAttackCondition.DisplayOut || !IsDisplayOut()) continue;
            CurrentAttackProgram = program;
            m_fsm.ChangeState(States.LoopAttack);
            return true;
        }
        return false;
    }

    /// <summary>Outside the view: the authored run-in at once, or a plain one after a moment's wait.</summary>
    public bool CheckMoveIn()
    {
        bool tooLong = IsDisplayOutTooLong();
        if (!IsDisplayOut() || !(m_moveInProgram.m_enabled || tooLong)) return false;
        m_fsm.ChangeState(States.MoveIn);
        return true;
    }

    private void Move_Enter()
    {
        SetTrigger(m_animIdMove);
        m_animator?.ResetTrigger(m_animIdIdle);
        SetGravity(false);
    }

    private void Move_PhysicsUpdate()
    {
        var player = BattlePlayer;
        var program = m_moveProgram;
        if (player != null && program != null) WalkAtFighter(player, program.m_speed, program.m_animMoveSpeed);
        if (!CheckMove()) m_fsm.ChangeState(States.Idle);
        CheckLoopAttack();
        // Pressed against a fighter at the view's edge, an approach could hold it outside: run in then.
        CheckMoveIn();
        SetPositionY(m_defaultHeight);
    }

    /// <summary>
    /// The run-in passes through bodies (a fighter standing at the view's edge would otherwise hold the enemy
    /// outside for ever) and heads for the fighter's spot inside the move area.
    /// </summary>
    private void MoveIn_Enter()
    {
        m_displayOutTime = 0f;
        SetTriggerCollider(true);
        Move_Enter();
    }

    /// <summary>Runs in until well inside the view, or up to the fighter standing at its edge.</summary>
    private void MoveIn_PhysicsUpdate()
    {
        var player = BattlePlayer;
        if (player == null) return;
        bool authored = m_moveInProgram.m_enabled && m_moveInProgram.m_speed > 0f;
        var fighter = player.Transform.Position;
        var to = ClampToMoveArea(fighter);
        SetVelocity(GetVelocityConv(DirectionXZTo(to) * (authored ? m_moveInProgram.m_speed : DefaultMoveInSpeed)));
        m_animator?.SetFloat(m_animIdMoveSpeed, authored ? m_moveInProgram.m_animMoveSpeed : DefaultMoveInAnimSpeed);
        SetLRReverse(fighter.X < Transform.Position.X);
        SetPositionY(m_defaultHeight);
        var p = Transform.Position;
        if (IsInMoveArea(p) || p.DistanceXZ(to) <= PickupReach * 0.5f) m_fsm.ChangeState(States.Idle);
    }

    private void MoveIn_Exit() => SetTriggerCollider(false);

    /// <summary>Heads straight for the fighter at the given speed, faster in depth, facing it.</summary>
    private void WalkAtFighter(Player a_player, float a_speed, float a_animMoveSpeed)
    {
        var fighter = a_player.Transform.Position;
        SetVelocity(KeepInMoveArea(GetVelocityConv(DirectionXZTo(fighter) * a_speed)));
        m_animator?.SetFloat(m_animIdMoveSpeed, a_animMoveSpeed);
        SetLRReverse(fighter.X < Transform.Position.X);
    }

    public void OnFighting(Player a_player)
    {
        // A beaten body does not get up to guard: it waits, lying, to be picked up.
        if (IsDead) return;
        if (State == States.Idle && (m_stateProgram.GetCurrentPhaseData()?.m_isDisableGuard ?? false)) return;
        if (State == States.Move && m_moveProgram is { m_isDisableGuard: true }) return;
        m_targetPlayer = a_player;
        m_fsm.ChangeState(States.Fighting);
    }

    private void Fighting_Enter()
    {
        EndAttack();
        m_isEnableWeaponAttack = true;
        SetTrigger(m_animIdGuard);
    }

    private void Fighting_PhysicsUpdate()
    {
        var player = BattlePlayer ?? m_targetPlayer;
        if (player != null && player.State == Player.States.Step) return;
        m_fsm.ChangeState(IsDead ? States.Down : States.Idle);
    }

    private void Fighting_Exit() => SetEnableWeaponAttack(false);
}

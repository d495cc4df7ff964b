using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Leap attacks: an enemy outside the view leaps in on an arc to the ring's centre or to where the fighter
/// stood, and may follow up with a second animation where it lands. The leap keeps the enemy's facing.
/// </summary>
public sealed partial class Enemy
{
    public const string LoopAttackStepSound = "STEP";
    /// <summary>Longest wait for a follow-up animation, in case the controller lacks its state.</summary>
    public const float LoopAttack2MaxTime = 5f;

    private void LoopAttack_Enter()
    {
        var program = CurrentAttackProgram;
        var player = BattlePlayer;
        m_targetPosition = program?.m_moveTarget == MoveTarget.Player && player != null ? player.Transform.Position : Vector3.Zero;
        m_startPosition = Transform.Position;
        float distance = Vector3.Distance(m_startPosition, m_targetPosition);
        float speed = program?.m_speed ?? 0f;
        // Already there, or no speed authored: the leap arrives at once instead of never.
        m_loopAttackSpeed = distance > 1e-4f && speed > 0f ? speed / distance : 0f;

        SetGravity(false);
        SetVelocity(Vector3.Zero);
        ResetTriggers();
        if (program != null && !string.IsNullOrEmpty(program.m_loopAnimTrigger)) m_animator?.SetTrigger(program.m_loopAnimTrigger);
        SoundManager.PlaySE(LoopAttackStepSound);
        m_smokeMoveEffect = EffectManager.Play(EffectKeys.SmokeMove, m_bodyRenderer != null ? m_bodyRenderer.Transform : Transform);
    }

    private void LoopAttack_PhysicsUpdate()
    {
        float t = m_loopAttackSpeed > 0f ? MathF.Min(StateTime * m_loopAttackSpeed, 1f) : 1f;
        Transform.Position = m_startPosition + (m_targetPosition - m_startPosition) * t +
                             Vector3.UnitY * (MathF.Sin(t * MathF.PI) * (CurrentAttackProgram?.m_jumpHeight ?? 0f));
        SetVelocity(Vector3.Zero);
        if (t < 1f) return;

        var program = CurrentAttackProgram;
        if (program == null || string.IsNullOrEmpty(program.m_nextAnimName) || IsFollowUpSkipped(program))
        {
            CurrentAttackProgram = null;
            m_fsm.ChangeState(States.Idle);
            return;
        }
        m_fsm.ChangeState(States.LoopAttack2);
    }

    // Facing away from the way it leapt, the enemy skips its follow-up when the program says so.
    private bool IsFollowUpSkipped(LoopAttackProgram a_program)
    {
        if (!a_program.m_isDisableNextAnimWhenReverse) return false;
        bool reverse = IsLRReverse();
        return (m_targetPosition.X > m_startPosition.X && reverse) || (m_targetPosition.X < m_startPosition.X && !reverse);
    }

    private void LoopAttack_Exit()
    {
        m_smokeMoveEffect?.Stop();
        m_smokeMoveEffect = null;
    }

    // The follow-up state has been seen playing: leaving it ends the follow-up even if its last frame was missed.
    private bool m_isLoopAttack2Seen;

    private void LoopAttack2_Enter()
    {
        m_isLoopAttack2Seen = false;
        SetVelocity(Vector3.Zero);
        PlayAnimation(CurrentAttackProgram?.m_nextAnimName ?? "");
    }

    private void LoopAttack2_PhysicsUpdate()
    {
        SetVelocity(Vector3.Zero);
        // Landed on the fighter, the body is pushed out of it: sideways, never down through the floor.
        SetPositionY(m_defaultHeight);
        var name = CurrentAttackProgram?.m_nextAnimName ?? "";
        bool isPlaying = m_animator != null && m_animator.CurrentState.IsName(Animator.StringToHash(name));
        bool isLeft = m_isLoopAttack2Seen && !isPlaying && m_animator != null && !m_animator.IsInTransition;
        m_isLoopAttack2Seen |= isPlaying;
        if (name.Length == 0 || IsAnimStateEnded(name) || isLeft)
        {
            m_fsm.ChangeState(States.Idle);
            return;
        }
        if (StateTime >= LoopAttack2MaxTime)
        {
            LogProgramFault("m_loopAttackProgram.m_nextAnimName", "\"" + name + "\" never ended (no such animator state?)");
            m_fsm.ChangeState(States.Idle);
        }
    }

    private void LoopAttack2_Exit() => CurrentAttackProgram = null;
}

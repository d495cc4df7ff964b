namespace Throwdown.Game;

public sealed partial class Enemy
{
    private void LoopAttack_Enter()
    {
        // body: programs
    }

    private void LoopAttack_PhysicsUpdate()
    {
        // body: programs
        CurrentAttackProgram = null;
        m_fsm.ChangeState(States.Idle);
    }

    private void LoopAttack_Exit()
    {
        // body: programs
    }

    private void LoopAttack2_Enter()
    {
        // body: programs
    }

    private void LoopAttack2_PhysicsUpdate()
    {
        // body: programs
        m_fsm.ChangeState(States.Idle);
    }

    private void LoopAttack2_Exit()
    {
        // body: programs
        CurrentAttackProgram = null;
    }
}

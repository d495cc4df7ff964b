namespace Throwdown.Game;

public sealed partial class Enemy
{
    private void Idle_Enter() { }
    private void Idle_PhysicsUpdate()
    {
        if (!IsEnableControl) return;
        m_stateProgram.Update();
    }
    private void Idle_Exit() { }
    private void Fighting_Enter() { }
    private void Fighting_PhysicsUpdate() { }
    private void Fighting_Exit() { }
    private void Move_Enter() { }
    private void Move_PhysicsUpdate() { }
    private void MoveIn_Enter() { }
    private void MoveIn_PhysicsUpdate() { }
}

namespace Throwdown.Game;

public sealed partial class Enemy
{
    public void Appear() => OnAppear(m_appearType);

    public void OnAppear(AppearType a_appearType)
    {
        IsEnableControl = true;
        m_stateProgram.Start();
        m_defaultHeight = Transform.Position.Y;
    }

    private void SideStep_Enter() { }
    private void SideStep_PhysicsUpdate() => m_fsm.ChangeState(States.Idle);
}

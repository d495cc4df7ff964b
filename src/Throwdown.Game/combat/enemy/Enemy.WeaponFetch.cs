namespace Throwdown.Game;

public sealed partial class Enemy
{
    /// <summary>Finds the first weapon of this enemy lying detached; false without weapons.</summary>
    public bool CheckNoWeapon()
    {
        // body: programs
        return false;
    }

    private void NoWeaponMove_Enter()
    {
        // body: programs
        m_fsm.ChangeState(States.Idle);
    }

    private void NoWeaponMove_PhysicsUpdate()
    {
        // body: programs
    }

    private void NoWeaponMove_Exit()
    {
        // body: programs
    }

    private void NoWeaponPickup_Enter()
    {
        // body: programs
    }

    private void NoWeaponPickup_PhysicsUpdate()
    {
        // body: programs
        m_fsm.ChangeState(States.Idle);
    }

    private void NoWeaponPickup_Exit()
    {
        // body: programs
    }

    /// <summary>Switches every attack part off.</summary>
    public void EndAttack()
    {
        // body: programs
        foreach (var weapon in m_weapons) weapon.Deactive();
    }

    public void SetEnableWeaponAttack(bool a_enabled)
    {
        // body: programs
        m_isEnableWeaponAttack = a_enabled;
        if (!a_enabled) EndAttack();
    }

    /// <summary>Animation event: the attack parts of this event name strike.</summary>
    public void OnAttackStartAnimEvent(string a_eventName)
    {
        // body: programs
        if (!m_isEnableWeaponAttack) return;
        foreach (var weapon in m_weapons) weapon.OnActive(a_eventName);
    }

    /// <summary>Animation event: the attack parts of this event name stop.</summary>
    public void OnAttackEndAnimEvent(string a_eventName)
    {
        // body: programs
        foreach (var weapon in m_weapons) weapon.OnDeactive(a_eventName);
    }
}

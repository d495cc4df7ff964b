namespace Throwdown.Game;

/// <summary>Switches an enemy's control: the stage turns it on when the enemy's wave starts.</summary>
public sealed class AIController : Controller
{
    private Enemy? m_enemy;

    protected override void OnStart()
    {
        m_enemy = GetComponent<Enemy>();
    }

    public override void SetEnabled(bool a_enabled)
    {
        base.SetEnabled(a_enabled);
        m_enemy ??= GetComponent<Enemy>();
        m_enemy?.SetEnableControl(a_enabled);
    }

    protected override void OnDisable()
    {
        m_enemy ??= GetComponent<Enemy>();
        if (m_enemy != null) m_enemy.IsEnableControl = false;
    }
}

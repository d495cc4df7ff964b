using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Animation events reach the animator's own object; an enemy whose animator sits on its body passes them on
/// to the enemy on the root with this.
/// </summary>
public sealed class EnemyAnimEventRelay : Component
{
    private Enemy? m_enemy;

    private Enemy? Target => m_enemy ??= GetComponentInParent<Enemy>();

    public void OnAttackStartAnimEvent(string a_eventName) => Target?.OnAttackStartAnimEvent(a_eventName);

    public void OnAttackEndAnimEvent(string a_eventName) => Target?.OnAttackEndAnimEvent(a_eventName);

    public void OnAnimPlaySE(string a_seName) => Target?.OnAnimPlaySE(a_seName);

    public void OnAnimPlayEffect(string a_effectName) => Target?.OnAnimPlayEffect(a_effectName);
}

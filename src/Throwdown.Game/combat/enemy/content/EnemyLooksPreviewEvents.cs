using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Hears the clips' events on the looks bench: plays their sounds and dust, as an enemy would.</summary>
public sealed class EnemyLooksPreviewEvents : Component
{
    public int m_attackStarts;
    public int m_attackEnds;

    public void OnAnimPlaySE(string a_seName) => SoundManager.PlaySE(a_seName);

    public void OnAnimPlayEffect(string a_effectName) => EffectManager.Play(a_effectName, Transform.Position);

    public void OnAttackStartAnimEvent(string a_eventName) => m_attackStarts++;

    public void OnAttackEndAnimEvent(string a_eventName) => m_attackEnds++;
}

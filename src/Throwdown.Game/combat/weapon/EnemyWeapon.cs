using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// An attack part of an enemy: a fist's or a swing's hit volume with its particles and sound. The owner's
/// animation events switch it on and off by name; switching its object on re-arms the enemy attack volume on
/// it with a fresh handle, so each swing strikes the fighter once.
/// </summary>
public sealed class EnemyWeapon : Component
{
    /// <summary>The animation event name that switches this part ("Attack", "Attack2", "Counter").</summary>
    public string m_eventName = "";
    public ParticleEmitter? m_ps;
    public Collider? m_collider;
    /// <summary>Sound key played each time the part switches on; empty for none.</summary>
    public string m_seName = "";

    public bool IsActive => SceneObject.ActiveSelf;

    protected override void OnStart()
    {
        m_collider ??= GetComponent<Collider>();
        Deactive();
    }

    public void Deactive()
    {
        SceneObject.SetActive(false);
        m_ps?.Stop(true);
        if (m_collider != null) m_collider.Enabled = false;
    }

    public void OnActive(string a_eventName)
    {
        if (m_eventName != a_eventName) return;
        SceneObject.SetActive(true);
        m_ps?.Play(true);
        if (!string.IsNullOrEmpty(m_seName)) SoundManager.PlaySE(m_seName);
        if (m_collider != null) m_collider.Enabled = true;
    }

    public void OnDeactive(string a_eventName)
    {
        if (m_eventName == a_eventName) Deactive();
    }
}

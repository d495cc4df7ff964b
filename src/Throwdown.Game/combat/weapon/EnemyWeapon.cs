using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// An attack part of an enemy (a fist, a swing of its club): animation events switch it on and off by name;
/// switched on, its enemy attack volume strikes the fighter, its particles play and its sound sounds.
/// </summary>
public sealed class EnemyWeapon : Component
{
    public string m_eventName = "";
    public ParticleEmitter? m_ps;
    public Collider? m_collider;
    public string m_seName = "";

    protected override void OnStart()
    {
        // body: programs
        Deactive();
    }

    public void Deactive()
    {
        // body: programs
        SceneObject.SetActive(false);
        m_ps?.Stop();
        if (m_collider != null) m_collider.Enabled = false;
    }

    public void OnActive(string a_eventName)
    {
        // body: programs
        if (m_eventName != a_eventName) return;
        SceneObject.SetActive(true);
        m_ps?.Play();
        if (!string.IsNullOrEmpty(m_seName)) SoundManager.PlaySE(m_seName);
        if (m_collider != null) m_collider.Enabled = true;
    }

    public void OnDeactive(string a_eventName)
    {
        // body: programs
        if (m_eventName == a_eventName) Deactive();
    }
}

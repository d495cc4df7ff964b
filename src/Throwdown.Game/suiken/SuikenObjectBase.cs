using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Anything a lane carries. Its round shadow comes and goes with it.</summary>
public abstract class SuikenObjectBase : Component
{
    public Marukage? m_marukage;

    protected override void OnEnable()
    {
        if (m_marukage != null && m_marukage.IsAlive) m_marukage.SceneObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (m_marukage != null && m_marukage.IsAlive) m_marukage.SceneObject.SetActive(false);
    }

    public virtual void Dead() { }
}

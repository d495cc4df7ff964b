using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Where a stage puts one enemy: templates cannot hold other templates, so the stage template carries these
/// markers and <see cref="Stage.Setup"/> clones the enemy template "Enemy/&lt;Kind&gt;" at each, under the same
/// wave root, before the waves are counted.
/// </summary>
public sealed class EnemySpawnPoint : Component
{
    public string m_templatePath = "";
    /// <summary>Seconds before the enemy appears once its wave is on (scaled by the stage's rate).</summary>
    public float m_activateTime;
    /// <summary>The entrance; none keeps the template's.</summary>
    public Enemy.AppearType? m_appearType;
    /// <summary>Seconds a side-step entrance takes; 0 keeps the template's.</summary>
    public float m_appearTime;
    /// <summary>The stage's or the wave's tutorial prompt points at this enemy.</summary>
    public bool m_isTutorialTarget;
    /// <summary>Tagged "Boss": the HUD shows its life gauge.</summary>
    public bool m_isBoss;
    /// <summary>Life of this enemy; 0 keeps its kind's.</summary>
    public int m_life;
    /// <summary>The enemy stands still while a throw prompt is open (the battle keeps its controller off).</summary>
    public bool m_isHeldByPrompt;

    /// <summary>The enemy cloned here, once the stage is set up.</summary>
    public Enemy? Spawned { get; private set; }

    public Enemy? Spawn()
    {
        if (Spawned != null) return Spawned;
        var template = World.Resources.Load<SceneObject>(m_templatePath);
        var enemy = template?.GetComponent<Enemy>();
        if (template == null || enemy == null)
        {
            Log.Error("敵のテンプレートがありません: " + m_templatePath);
            return null;
        }
        var obj = World.Instantiate(template, Transform.Position, Transform.Rotation, Transform.Parent);
        obj.Name = SceneObject.Name;
        if (m_isBoss) obj.Tag = Tags.Boss;
        Spawned = obj.GetComponent<Enemy>();
        if (Spawned != null)
        {
            Spawned.m_activateTime = m_activateTime;
            if (m_appearType is { } type) Spawned.m_appearType = type;
            if (m_appearTime > 0f) Spawned.m_appearTime = m_appearTime;
            if (m_life > 0) Spawned.m_lifeMax = m_life;
        }
        return Spawned;
    }
}

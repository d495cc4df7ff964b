using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>How the power level sets the pace: every value runs from its Min to its Max as power nears the top level.</summary>
public sealed partial class SuikenScene
{
    /// <summary>Power over the top level; not limited, so the haze keeps thickening past it.</summary>
    public float GetMaxPowerRate() => (float)m_powerLevel / m_levelMax;

    private float Rate01 => MathUtil.Clamp01(GetMaxPowerRate());

    public float GetEnemySpawnRate() => MathUtil.Lerp(m_enemySpawnRateMin, m_enemySpawnRateMax, Rate01);
    public float GetObjectMoveTime() => MathUtil.Lerp(m_objectMoveTimeMin, m_objectMoveTimeMax, Rate01);
    public float GetObjectIdleTime() => MathUtil.Lerp(m_objectIdleTimeMin, m_objectIdleTimeMax, Rate01);
    public float GetPlayerSpeed() => MathUtil.Lerp(m_playerSpeedMin, m_playerSpeedMax, Rate01);

    public Rail.ObjectType NextObject()
    {
        var rails = m_railManager;
        if (rails != null && rails.RightRail.IsNoneEnemy() && rails.LeftRail.IsNoneEnemy()) return Rail.ObjectType.Enemy;
        if (m_itemDropRate >= m_random.Value)
        {
            m_itemDropCounter = (m_itemDropCounter + 1) % m_raoChuDropFreq;
            return m_itemDropCounter == 0 ? Rail.ObjectType.RaoChu : Rail.ObjectType.ChuHi;
        }
        return GetEnemySpawnRate() >= m_random.Value ? Rail.ObjectType.Enemy : Rail.ObjectType.Blank;
    }

    /// <summary>Authored values the pace divides by: a zero would stall the lanes or stop the bout, so it is replaced and said.</summary>
    private void CheckTuning()
    {
        if (m_levelMax <= 0)
        {
            World.Log.Error($"SuikenScene の m_levelMax が {m_levelMax} です。1 として進めます");
            m_levelMax = 1;
        }
        if (m_raoChuDropFreq <= 0)
        {
            World.Log.Error($"SuikenScene の m_raoChuDropFreq が {m_raoChuDropFreq} です。1 として進めます");
            m_raoChuDropFreq = 1;
        }
    }

    /// <summary>For a test that sets the power directly; the bout itself only adds to it.</summary>
    internal void SetPowerLevel(int a_power) => m_powerLevel = a_power;
}

using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Enemies waiting, switched off, for their entrance delay: counted from the frame after play is seen running,
/// then they come in, in the order they began to wait. The battle counts them down in arrays kept for the
/// stage, so a wave whose enemies come in one by one allocates nothing.
/// </summary>
public sealed class EntranceDelays
{
    private const int NotArmed = -1;

    private Enemy[] m_enemies = Array.Empty<Enemy>();
    // The frame play was first seen running while waiting (the count starts on the frame after it).
    private int[] m_armFrames = Array.Empty<int>();
    // When the enemy comes in; NaN until its count has started.
    private double[] m_due = Array.Empty<double>();
    private int m_count;

    public int Count => m_count;

    /// <summary>Room for a whole stage's enemies waiting at once.</summary>
    public void Reserve(int a_enemies)
    {
        if (a_enemies <= m_enemies.Length) return;
        Array.Resize(ref m_enemies, a_enemies);
        Array.Resize(ref m_armFrames, a_enemies);
        Array.Resize(ref m_due, a_enemies);
    }

    public void Add(Enemy a_enemy, World a_world, bool a_isInGame)
    {
        if (m_count == m_enemies.Length) Reserve(Math.Max(4, m_count * 2));
        m_enemies[m_count] = a_enemy;
        m_armFrames[m_count] = a_isInGame ? a_world.Clock.FrameCount : NotArmed;
        m_due[m_count] = double.NaN;
        m_count++;
    }

    /// <summary>Once a frame: counts down while play runs and lets in every enemy whose delay has passed.</summary>
    public void Update(World a_world, bool a_isInGame, float a_rate)
    {
        int frame = a_world.Clock.FrameCount;
        double now = a_world.Clock.Time;
        for (int i = 0; i < m_count;)
        {
            var enemy = m_enemies[i];
            if (!enemy.IsAlive)
            {
                RemoveAt(i);
                continue;
            }
            if (double.IsNaN(m_due[i]))
            {
                if (!a_isInGame) m_armFrames[i] = NotArmed;
                else if (m_armFrames[i] == NotArmed) m_armFrames[i] = frame;
                else if (frame != m_armFrames[i]) m_due[i] = now + enemy.m_activateTime * a_rate;
                if (double.IsNaN(m_due[i]))
                {
                    i++;
                    continue;
                }
            }
            if (now < m_due[i])
            {
                i++;
                continue;
            }
            RemoveAt(i);
            enemy.EnterAfterDelay();
        }
    }

    private void RemoveAt(int a_index)
    {
        m_count--;
        for (int i = a_index; i < m_count; i++)
        {
            m_enemies[i] = m_enemies[i + 1];
            m_armFrames[i] = m_armFrames[i + 1];
            m_due[i] = m_due[i + 1];
        }
        m_enemies[m_count] = null!;
    }
}

using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Three star slots in a row, each lit when its star is earned. <see cref="Show"/> lights them at once (the level
/// select); <see cref="Reveal"/> lights them one after another with a pop and a chime (the result screen).
/// </summary>
public sealed class StarRow : Component
{
    public const string ChimeSE = "STAR";
    public const float RevealInterval = 0.32f;
    public const float PopTime = 0.22f;
    public const float PopScale = 1.7f;

    /// <summary>The gold star over each slot, shown when earned.</summary>
    public Image?[] m_stars = Array.Empty<Image?>();

    private int m_target;
    private int m_lit;
    private bool m_isRevealing;
    private float m_clock;
    private float m_delay;

    /// <summary>How many stars are lit now.</summary>
    public int Lit => m_lit;

    public bool IsRevealing => m_isRevealing;

    public void Show(int a_stars)
    {
        m_target = Math.Clamp(a_stars, 0, m_stars.Length);
        m_isRevealing = false;
        Light(m_target);
    }

    /// <summary>All slots empty, then the earned stars one by one from <paramref name="a_delay"/> seconds on.</summary>
    public void Reveal(int a_stars, float a_delay)
    {
        m_target = Math.Clamp(a_stars, 0, m_stars.Length);
        Light(0);
        m_clock = 0f;
        m_delay = a_delay;
        m_isRevealing = m_target > 0;
    }

    protected override void OnFrame()
    {
        if (!m_isRevealing) return;
        m_clock += Time.UnscaledDeltaTime;
        float t = m_clock - m_delay;
        while (m_lit < m_target && t >= m_lit * RevealInterval)
        {
            SetLit(m_lit, true);
            m_lit++;
            SoundManager.PlaySE(ChimeSE);
        }
        bool popping = false;
        for (int i = 0; i < m_lit; i++)
        {
            // Each star lands big and settles to its size.
            float k = MathUtil.Clamp01((t - i * RevealInterval) / PopTime);
            popping |= k < 1f;
            var star = m_stars[i];
            if (star != null) star.Transform.LocalScale = Vector3.One * (1f + (PopScale - 1f) * (1f - k) * (1f - k));
        }
        if (m_lit == m_target && !popping) m_isRevealing = false;
    }

    private void Light(int a_count)
    {
        m_lit = a_count;
        for (int i = 0; i < m_stars.Length; i++)
        {
            SetLit(i, i < a_count);
            if (m_stars[i] != null) m_stars[i]!.Transform.LocalScale = Vector3.One;
        }
    }

    private void SetLit(int a_index, bool a_lit) => m_stars[a_index]?.SceneObject.SetActive(a_lit);
}

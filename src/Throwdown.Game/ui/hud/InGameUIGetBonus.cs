using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The result screen's bonus pop-up: takes the bonus line's two texts, plays in with a sound.</summary>
public sealed class InGameUIGetBonus : Component
{
    public const string InTrigger = "In";
    public const string RewardSE = "REWARD";

    public TextLabel? m_sourceText1;
    public TextLabel? m_sourceText2;
    public TextLabel? m_destText1;
    public TextLabel? m_destText2;
    public Animator? m_animator;

    public void Play()
    {
        if (m_sourceText1 != null && m_destText1 != null) m_destText1.Text = m_sourceText1.Text;
        if (m_sourceText2 != null && m_destText2 != null) m_destText2.Text = m_sourceText2.Text;
        m_animator?.SetTrigger(InTrigger);
        SoundManager.PlaySE(RewardSE);
    }
}

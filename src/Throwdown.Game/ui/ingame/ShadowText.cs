using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Keeps a label's shadow copy saying what the label says; compares references, so it allocates nothing.</summary>
public sealed class ShadowText : Component
{
    public TextLabel? m_shadow;
    private TextLabel? m_label;

    protected override void OnStart() => m_label = GetComponent<TextLabel>();

    protected override void OnLateFrame()
    {
        if (m_label == null || m_shadow == null) return;
        if (!ReferenceEquals(m_label.Text, m_shadow.Text)) m_shadow.Text = m_label.Text;
        m_shadow.Enabled = m_label.Enabled;
    }
}

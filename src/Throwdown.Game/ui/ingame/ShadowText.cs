using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Keeps a label's dark copies (a drop shadow, and the ring of copies that outlines it) saying what the label
/// says, shown while it shows and as see-through as it is. Compares references, so it allocates nothing.
/// </summary>
public sealed class ShadowText : Component
{
    public TextLabel? m_shadow;
    /// <summary>Copies a little way round the label, every way: together a dark rim that sets it off from anything behind.</summary>
    public TextLabel?[] m_outline = Array.Empty<TextLabel?>();
    private TextLabel? m_label;
    private float m_shadowAlpha = 1f;
    private float m_outlineAlpha = 1f;

    /// <summary>Every copy drawn under the label to set it off.</summary>
    public IEnumerable<TextLabel> Copies
    {
        get
        {
            if (m_shadow != null) yield return m_shadow;
            foreach (var copy in m_outline)
                if (copy != null) yield return copy;
        }
    }

    protected override void OnStart()
    {
        m_label = GetComponent<TextLabel>();
        if (m_shadow != null) m_shadowAlpha = m_shadow.Color.A;
        if (m_outline.Length > 0 && m_outline[0] != null) m_outlineAlpha = m_outline[0]!.Color.A;
    }

    protected override void OnLateFrame()
    {
        if (m_label == null) return;
        Follow(m_shadow, m_shadowAlpha);
        for (int i = 0; i < m_outline.Length; i++) Follow(m_outline[i], m_outlineAlpha);
    }

    private void Follow(TextLabel? a_copy, float a_alpha)
    {
        if (a_copy == null) return;
        var label = m_label!;
        if (!ReferenceEquals(label.Text, a_copy.Text)) a_copy.Text = label.Text;
        a_copy.Enabled = label.Enabled;
        float alpha = a_alpha * label.Color.A;
        if (a_copy.Color.A != alpha) a_copy.Color = a_copy.Color.WithAlpha(alpha);
    }
}

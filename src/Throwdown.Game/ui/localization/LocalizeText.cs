using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Fills the labels of its own object with the word for <see cref="m_keyName"/> when it starts, and again
/// whenever <see cref="Reflesh"/> is called (after the language has changed, say).
/// </summary>
public sealed class LocalizeText : Component
{
    [ContentKey(ContentKeyKind.Word)] public string m_keyName = "";
    /// <summary>The object's label.</summary>
    public TextLabel? m_uiText;
    /// <summary>A second label on the same object (a shadow or outline copy drawn with the first).</summary>
    public TextLabel? m_uiRichText;

    protected override void OnStart()
    {
        var labels = new List<TextLabel>(2);
        SceneObject.GetComponents(labels);
        m_uiText = labels.Count > 0 ? labels[0] : null;
        m_uiRichText = labels.Count > 1 ? labels[1] : null;
        Reflesh();
    }

    /// <summary>Fetches the word afresh and puts it into every label found.</summary>
    public void Reflesh()
    {
        var text = Localize.GetText(m_keyName);
        if (m_uiText != null) m_uiText.Text = text;
        if (m_uiRichText != null) m_uiRichText.Text = text;
    }
}

using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A message popup: a localised title and message and an OK button that closes it and runs the caller's
/// callback. It holds one callback at a time; a second opening replaces the first.
/// </summary>
public sealed class PopupInfo : Component
{
    public TextLabel? m_titleText;
    public TextLabel? m_messageText;
    public Action? OnClickFunction;

    public void Open([ContentKey(ContentKeyKind.Word)] string a_titleKey, [ContentKey(ContentKeyKind.Word)] string a_textKey, Action? a_onOKButtonCallback)
    {
        if (m_titleText != null) m_titleText.Text = Localize.GetText(a_titleKey);
        if (m_messageText != null) m_messageText.Text = Localize.GetText(a_textKey);
        OnClickFunction = a_onOKButtonCallback;
        SceneObject.SetActive(true);
    }

    public void OnOKButton()
    {
        SoundManager.PlaySE("CLICK");
        OnClickFunction?.Invoke();
        SceneObject.SetActive(false);
    }
}

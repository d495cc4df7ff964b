using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// An on/off switch bound to a stored flag: shows one of two sprites and confirms a change with one of two
/// sounds. It reads the flag once, when it starts, and afterwards trusts its own state.
/// </summary>
public sealed class ToggleButton : Component
{
    public Image? m_image;
    public Sprite? m_enableSprite;
    public Sprite? m_disableSprite;
    [ContentKey(ContentKeyKind.SoundEffect)] public string m_enableSE = "";
    [ContentKey(ContentKeyKind.SoundEffect)] public string m_disableSE = "";
    /// <summary>Key of the stored flag ("EnableSound", "EnableVib", "ReduceMotion").</summary>
    public string m_flagName = "";
    /// <summary>What the switch shows while its flag has never been stored.</summary>
    public bool m_defaultFlag = true;
    public bool m_flag;
    public Button? m_button;

    protected override void OnStart()
    {
        m_button = GetComponent<Button>();
        m_flag = ExtendedPrefs.GetBool(m_flagName, m_defaultFlag);
        Reflesh();
    }

    public void Reflesh()
    {
        if (m_image != null) m_image.Sprite = m_flag ? m_enableSprite : m_disableSprite;
    }

    public void OnClick()
    {
        m_flag = !m_flag;
        ExtendedPrefs.SetBool(m_flagName, m_flag);
        Reflesh();
        SoundManager.PlaySE(m_flag ? m_enableSE : m_disableSE);
    }
}

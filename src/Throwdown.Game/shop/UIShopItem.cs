using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// One skin of the shop's list: its portrait, a check mark on the equipped skin, a lock on one not released, a
/// darker lock base when its price is out of reach, and a focus frame on the selected entry.
/// </summary>
public sealed class UIShopItem : Component
{
    public Sprite?[] m_charaSpriteArray = Array.Empty<Sprite?>();
    public RectTransform? m_rectTransform;
    public Button? m_button;
    public Image? m_charaImage;
    public Image? m_checkMark;
    public Image? m_lockIcon;
    public Image? m_focusBase;
    public Image? m_lockBase;
    public Action<int>? OnClickCallback;

    private SkinData.SkinDataItem m_skinData = new();
    private bool m_isBound;

    public RectTransform? RectTransform => m_rectTransform;
    public SkinData.SkinDataItem _SkinData => m_skinData;

    public void Setup(SkinData.SkinDataItem a_skinData)
    {
        m_skinData = a_skinData;
        if (m_charaImage != null)
        {
            int id = a_skinData.m_id;
            m_charaImage.Sprite = id >= 0 && id < m_charaSpriteArray.Length ? m_charaSpriteArray[id] : null;
            if (m_charaImage.Sprite == null) Log.Error("UIShopItem: スキンの絵がありません " + id);
        }
        if (!m_isBound && m_button != null)
        {
            m_isBound = true;
            m_button.OnClick.Add(OnClick);
        }
        Reflesh(false);
    }

    public bool IsRelease() => m_skinData.IsAvailable();

    public void Reflesh(bool a_isFocus)
    {
        bool released = IsRelease();
        SetShown(m_checkMark, released && m_skinData.m_id == SaveData.CharaId);
        SetShown(m_lockIcon, !released);
        SetShown(m_lockBase, !released && m_skinData.m_releaseMethod == SkinData.ReleaseMethod.BuyWithGameMoney &&
                             SaveData.GameMoney < m_skinData.m_gameMoneyPrice);
        SetShown(m_focusBase, a_isFocus);
    }

    public void OnClick()
    {
        SoundManager.PlaySE("CLICK");
        OnClickCallback?.Invoke(m_skinData.m_id);
    }

    /// <summary>Gives the entry's button the interface's focus.</summary>
    public void Select() => m_button?.Select();

    public bool IsFocus() => World.Ui.Selected == SceneObject;

    private static void SetShown(Image? a_image, bool a_shown)
    {
        if (a_image != null && a_image.SceneObject.ActiveSelf != a_shown) a_image.SceneObject.SetActive(a_shown);
    }
}

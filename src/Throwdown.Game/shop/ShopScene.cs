using System.Collections;
using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The skin shop: every enabled skin in a scrolling grid, the selected one shown as a live fighter, equipping a
/// released skin by selecting it, buying one with game money, and a trial battle with any of them.
/// </summary>
public sealed partial class ShopScene : Scene
{
    public const float FadeTime = 0.125f;
    public const string CharaInTrigger = "CharaIn";

    public Animator? m_animator;
    public UIShopItem? m_uiShopItemPrefab;
    public Transform? m_shopItemRoot;
    public ScrollView? m_scrollRect;
    public Transform? m_charaSpawnPosition;
    public SceneObject? m_buyButtonRoot;
    public Button? m_buyButton;
    public TextLabel? m_priceText;
    public Color m_priceTextEnableColor = Color.FromRgb(0xffe070);
    public Color m_priceTextDisableColor = Color.FromRgb(0xff6a5a);
    public static readonly Color BuyColor = Color.FromRgb(0xd2542c);
    public static readonly Color BuyColorCannotPay = Color.FromRgb(0x6a4a44);
    public UIGameMoney? m_uiGameMoney;
    public float m_iconYMin;
    public float m_iconYMax;
    /// <summary>The selected skin's name and what it takes: "EQUIPPED", its price, or that it is not for sale.</summary>
    public TextLabel? m_nameText;
    public SceneObject? m_notForSaleRoot;
    public SceneObject? m_equippedRoot;
    /// <summary>"Not enough coins.", shown for a while after BUY is pressed without the money.</summary>
    public SceneObject? m_notEnoughMoneyRoot;

    public const float RefuseNoteTime = 1.6f;
    public const float RefuseShakeTime = 0.4f;
    private const float RefuseShakeWidth = 14f;
    private const float RefuseShakeSpeed = 60f;
    public const string RefuseSound = "GRABCANCEL";
    private float m_refuseTime;
    private Routine? m_refuseRoutine;

    private readonly List<UIShopItem> m_uiShopItemList = new();
    private SkinData.SkinDataItem? m_selectedSkinData;
    private SceneObject? m_displayChara;

    public static new ShopScene? Instance => IsCreated ? Scene.Instance as ShopScene : null;

    public IReadOnlyList<UIShopItem> Items => m_uiShopItemList;
    public SkinData.SkinDataItem? SelectedSkinData => m_selectedSkinData;
    public SceneObject? DisplayChara => m_displayChara;
    public bool IsFinishFadeOut { get; private set; }

    protected override void Init()
    {
        if (m_uiShopItemPrefab != null && m_shopItemRoot != null)
        {
            foreach (var skin in Global.Param.SkinData.m_skinDataList)
            {
                if (!skin.m_enabled) continue;
                var item = Instantiate(m_uiShopItemPrefab.SceneObject, m_shopItemRoot).GetComponent<UIShopItem>()!;
                item.Setup(skin);
                item.OnClickCallback = OnButtonItem;
                m_uiShopItemList.Add(item);
            }
            m_shopItemRoot.SceneObject.GetComponent<GridLayout>()?.Arrange();
        }
        OnButtonItem(InGameScene.IsTestBattle ? InGameScene.TestBattleCharaId : SaveData.CharaId);
    }

    protected override IEnumerator CoOnSetup()
    {
        Fade.In(FadeTime);
        yield return null;
    }

    protected override void PostSetup()
    {
        foreach (var item in m_uiShopItemList)
        {
            var rt = item.RectTransform;
            if (rt == null) continue;
            float y = rt.AnchoredPosition.Y;
            m_iconYMin = MathF.Min(m_iconYMin, y);
            m_iconYMax = MathF.Max(m_iconYMax, y);
        }
        InitScroll();
        SoundManager.PlayBGM("BGM_TITLE", 0);
        SoundManager.PauseBGM(1);
    }

    /// <summary>
    /// Selects a skin: a released one is equipped at once, any other shows what it costs. An id no entry carries
    /// (a skin disabled after it was chosen) selects skin 0 instead.
    /// </summary>
    public void OnButtonItem(int a_id)
    {
        var item = FindItem(a_id);
        if (item == null)
        {
            World.Log.Warning("ShopScene: スキン " + a_id.ToString(CultureInfo.InvariantCulture) + " は一覧にありません。スキン 0 を選びます");
            item = FindItem(0) ?? (m_uiShopItemList.Count > 0 ? m_uiShopItemList[0] : null);
            if (item == null) return;
        }
        var skin = item._SkinData;
        m_selectedSkinData = skin;
        bool released = item.IsRelease();
        if (released) SaveData.CharaId = skin.m_id;
        RefleshBuyGroup(skin, released);

        foreach (var other in m_uiShopItemList) other.Reflesh(false);
        item.Reflesh(true);
        ShowChara(skin.m_id);
    }

    /// <summary>
    /// The buy group shows for a skin that can be bought and is not yet; a skin that is never sold shows that
    /// instead, so it can never be paid for.
    /// </summary>
    private void RefleshBuyGroup(SkinData.SkinDataItem a_skin, bool a_released)
    {
        bool forSale = !a_released && a_skin.m_releaseMethod == SkinData.ReleaseMethod.BuyWithGameMoney;
        m_buyButtonRoot?.SetActive(forSale);
        m_notForSaleRoot?.SetActive(!a_released && !forSale);
        m_equippedRoot?.SetActive(a_released);
        if (m_nameText != null) m_nameText.Text = SkinLooks.Of(a_skin.m_id).Name;
        if (!forSale) return;

        bool canPay = SaveData.GameMoney >= a_skin.m_gameMoneyPrice;
        if (m_priceText != null)
        {
            m_priceText.Text = a_skin.m_gameMoneyPrice.ToString(CultureInfo.InvariantCulture);
            m_priceText.Color = canPay ? m_priceTextEnableColor : m_priceTextDisableColor;
        }
        // BUY stays pressable without the money: the press is answered with a note, not ignored.
        if (m_buyButton != null) m_buyButton.TargetGraphic!.Color = canPay ? BuyColor : BuyColorCannotPay;
    }

    private void ShowChara(int a_id)
    {
        if (m_displayChara != null && m_displayChara.IsAlive) World.Destroy(m_displayChara);
        m_displayChara = FighterShowcase.Spawn(World, a_id, m_charaSpawnPosition);
        m_animator?.SetTrigger(CharaInTrigger);
    }

    private UIShopItem? FindItem(int a_id)
    {
        foreach (var item in m_uiShopItemList)
            if (item._SkinData.m_id == a_id) return item;
        return null;
    }

    /// <summary>
    /// Scrolls the list to the selected entry: its height between the lowest and the highest entry. With every
    /// entry on one row there is nothing to scroll, and the list stays at its top.
    /// </summary>
    public void InitScroll()
    {
        if (m_scrollRect == null || m_selectedSkinData == null) return;
        var item = FindItem(m_selectedSkinData.m_id);
        if (item?.RectTransform == null) return;
        m_scrollRect.VerticalNormalizedPosition = ScrollPosition(item.RectTransform.AnchoredPosition.Y, m_iconYMin, m_iconYMax);
    }

    public static float ScrollPosition(float a_y, float a_yMin, float a_yMax)
    {
        float span = a_yMax - a_yMin;
        if (!(span > 0f)) return 1f;
        return Math.Clamp((a_y - a_yMin) / span, 0f, 1f);
    }
}

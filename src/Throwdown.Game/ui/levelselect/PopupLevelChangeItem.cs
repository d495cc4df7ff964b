using System.Globalization;
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// One numbered stage button of the level select. Tutorials read 1 … tutorial count, levels their own
/// number; a boss stage wears the boss picture; an open level shows the stars its best time earns; a stage
/// beyond the one after the last clear is locked.
/// </summary>
public sealed class PopupLevelChangeItem : Component
{
    public Button m_button = null!;
    public TextLabel m_text = null!;
    public Image m_bossImage = null!;
    /// <summary>Shown while the stage is still locked.</summary>
    public Image? m_lockImage;
    /// <summary>The stars the level's best time earns; shown on an open level that has star times.</summary>
    public StarRow? m_stars;
    /// <summary>The frame around the chosen stage.</summary>
    public Image? m_focusFrame;

    public Color m_tutorialColor = Color.FromRgb(0x2f8f7a);
    public Color m_levelColor = Color.FromRgb(0x3a5a9a);
    public Color m_bossColor = Color.FromRgb(0xa8343c);
    public Color m_textColor = Color.White;
    public Color m_lockedTextColor = Color.FromRgb(0x8a8f9c);

    public const float BossNumberShift = 14f;

    /// <summary>Raised with the stage number when the button is clicked.</summary>
    public Action<int>? OnClickCallback;

    public int Number { get; private set; }

    protected override void OnCreate() => m_button.OnClick.Add(OnClick);

    public void SetNumber(int a_number)
    {
        Number = a_number;
        int tutorialCount = Global.Param.m_tutorialCount;
        m_text.Text = StageNumbering.DisplayNumber(a_number, tutorialCount).ToString(CultureInfo.InvariantCulture);

        m_bossImage.SceneObject.SetActive(false);
        var data = Global.GetStageData(a_number);
        bool isBoss = data != null && data.m_iconType == GlobalParam.StageIconType.Boss;
        if (isBoss) m_bossImage.SceneObject.SetActive(true);
        // The number steps aside from the boss picture in the corner, so two digits stay whole.
        var numberRect = m_text.SceneObject.GetComponent<RectTransform>();
        if (numberRect != null) numberRect.AnchoredPosition = new Vector2(isBoss ? -BossNumberShift : 0f, numberRect.AnchoredPosition.Y);

        if (m_button.TargetGraphic != null)
            m_button.TargetGraphic.Color = StageNumbering.IsTutorial(a_number) ? m_tutorialColor : isBoss ? m_bossColor : m_levelColor;

        if (a_number == SaveData.StageId) Select();
    }

    /// <summary>Open are every cleared stage and the one after the last clear.</summary>
    public void Reflesh()
    {
        bool open = SaveData.StageClearId + 1 >= Number;
        m_button.Interactable = open;
        m_text.Color = open ? m_textColor : m_lockedTextColor;
        m_lockImage?.SceneObject.SetActive(!open);
        bool hasStars = open && StageRecords.Targets(Number) != null;
        m_stars?.SceneObject.SetActive(hasStars);
        if (hasStars) m_stars?.Show(StageRecords.Stars(Number));
    }

    public void OnClick() => OnClickCallback?.Invoke(Number);

    public void Select() => m_button.Select();

    public bool IsFocus() => World.Ui.Selected == SceneObject;

    // The frame follows the focus, whoever moved it.
    protected override void OnLateFrame()
    {
        if (m_focusFrame != null) m_focusFrame.Enabled = IsFocus();
    }
}

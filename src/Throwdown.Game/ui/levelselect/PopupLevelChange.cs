using System.Globalization;
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The level select, opened from the ready screen: the tutorial row, then the levels in rows of five. The
/// player picks an open stage and presses the reload button, which stores it and restarts the battle on it.
/// Its object is hidden until <see cref="Open"/>.
/// </summary>
public sealed class PopupLevelChange : Component
{
    /// <summary>Stages the view shows at once below the tutorial row: seven rows.</summary>
    public const int ViewStageCount = 35;
    public const string OpenStateName = "Open";

    public PopupLevelChangeItemGroup m_tutorialGroup = null!;
    public PopupLevelChangeItemGroup m_itemGroupPrefab = null!;
    public Transform m_itemRoot = null!;
    public ScrollView m_scroll = null!;
    public List<PopupLevelChangeItem> m_itemList = new();
    public int m_currentNumber;
    public PopupLevelChangeItem? m_currentItem;

    public Button? m_reloadButton;
    public Button? m_backButton;
    /// <summary>Says which stage the reload button will start.</summary>
    public TextLabel? m_currentText;
    /// <summary>The chosen level's best time ("BEST 0'21''40", "no best yet"), right of the caption; empty for a tutorial.</summary>
    public TextLabel? m_bestText;
    /// <summary>Plays the pop-in when opened.</summary>
    public Animator? m_animator;

    protected override void OnCreate()
    {
        m_reloadButton?.OnClick.Add(OnReloadButton);
        m_backButton?.OnClick.Add(OnBack);
    }

    /// <summary>Builds every stage button; once per battle scene.</summary>
    public void Setup()
    {
        if (m_itemList.Count > 0) return; // built already: a second set of rows would double every stage
        var param = Global.Param;
        int tutorialCount = param.m_tutorialCount, stageCount = param.m_stageCount;

        var tutorials = m_tutorialGroup.Items;
        for (int k = 1; k <= tutorialCount; k++) Add(tutorials[k - 1], k - tutorialCount);
        // A row authored longer than the tutorials would show buttons that lead nowhere.
        for (int k = tutorialCount; k < tutorials.Length; k++) tutorials[k].SceneObject.SetActive(false);

        for (int g = 0; g <= stageCount / PopupLevelChangeItemGroup.ItemCount; g++)
        {
            var group = Instantiate(m_itemGroupPrefab.SceneObject, m_itemRoot).GetComponent<PopupLevelChangeItemGroup>()!;
            var items = group.Items;
            for (int j = 0; j < items.Length; j++)
            {
                int n = PopupLevelChangeItemGroup.ItemCount * g + j + 1;
                if (n > stageCount) items[j].SceneObject.SetActive(false);
                else Add(items[j], n);
            }
        }
    }

    private void Add(PopupLevelChangeItem a_item, int a_number)
    {
        a_item.SetNumber(a_number);
        a_item.OnClickCallback = OnClick;
        m_itemList.Add(a_item);
        a_item.Reflesh();
    }

    public void Open()
    {
        foreach (var item in m_itemList) item.Reflesh();
        SceneObject.SetActive(true);
        m_animator?.Play(OpenStateName);

        m_currentNumber = SaveData.StageId;
        m_currentItem = FindItem(m_currentNumber);
        m_currentItem?.Select();
        RefleshCurrentText();

        m_scroll.VerticalNormalizedPosition = ScrollPosition(m_currentNumber, Global.Param.m_stageCount);
    }

    /// <summary>
    /// Where the list opens: the row above the current stage's at the top of the view, or the end of the list.
    /// Value 1 is the top. A game of seven rows or fewer shows them all from the top.
    /// </summary>
    public static float ScrollPosition(int a_currentNumber, int a_stageCount)
    {
        if (a_stageCount <= ViewStageCount) return 1f;
        int r = (a_currentNumber - 1) / PopupLevelChangeItemGroup.ItemCount * PopupLevelChangeItemGroup.ItemCount;
        return 1f - MathF.Min(r / (float)(a_stageCount - ViewStageCount), 1.05f);
    }

    /// <summary>A stage button was pressed: it becomes the choice, stored only by the reload button.</summary>
    public void OnClick(int a_number)
    {
        SoundManager.PlaySE("CLICK");
        m_currentNumber = a_number;
        m_currentItem = FindItem(a_number);
        RefleshCurrentText();
    }

    public void OnReloadButton()
    {
        SoundManager.PlaySE("CLICK");
        // The battle already on its way out has chosen its next stage: a choice now would change it under the fade.
        if (InGameScene.IsCreated && InGameScene.Instance.IsLeaving) return;
        SaveData.StageId = m_currentNumber;
        m_currentItem = FindItem(m_currentNumber);
        if (InGameScene.IsCreated) InGameScene.Instance.OnRetryButton();
        else
        {
            // Opened outside the battle (the bench): start the battle on the chosen stage.
            var world = World;
            Fade.Out(InGameScene.FadeOutTime, () => world.Scenes.Load(SceneNames.InGame));
        }
    }

    public void OnBack()
    {
        SoundManager.PlaySE("CLICK");
        SceneObject.SetActive(false);
    }

    // Touching anything else takes the focus away; the chosen stage keeps its highlight all the same. While the
    // keyboard moves the focus (its ring shows) it is left where the keys put it, or no key could move it at all.
    protected override void OnFrame()
    {
        if (World.Ui.FocusVisible) return;
        if (m_currentItem != null && !m_currentItem.IsFocus()) m_currentItem.Select();
    }

    public PopupLevelChangeItem? FindItem(int a_number)
    {
        foreach (var item in m_itemList)
            if (item.Number == a_number) return item;
        return null;
    }

    private void RefleshCurrentText()
    {
        if (m_currentText != null) m_currentText.Text = Caption(m_currentNumber);
        string best = BestText(m_currentNumber);
        if (m_bestText != null) m_bestText.Text = best;
        // The caption moves left to make room for the best time, and stays centred without one.
        var rect = m_currentText?.SceneObject.GetComponent<RectTransform>();
        if (rect == null) return;
        bool beside = best.Length > 0;
        rect.AnchorMax = new Vector2(beside ? 0.5f : 1f, rect.AnchorMax.Y);
        rect.SizeDelta = new Vector2(beside ? -12f : 0f, rect.SizeDelta.Y);
        rect.AnchoredPosition = new Vector2(beside ? -6f : 0f, rect.AnchoredPosition.Y);
        m_currentText!.Align = beside ? TextAlign.MiddleRight : TextAlign.MiddleCenter;
    }

    /// <summary>"BEST 0'21''40" for a timed level, "no best yet" before its first timed clear, nothing for a tutorial.</summary>
    public static string BestText(int a_number)
    {
        if (!StageRecords.IsRecorded(a_number)) return "";
        var best = SaveData.BestTime(a_number);
        return best == null ? Localize.GetText(NoBestYetKey) : Localize.GetText(InGameUI.BestKey) + " " + GameTimeText.FromKey(best.Value);
    }

    public const string NoBestYetKey = "NO_BEST_YET";

    /// <summary>"TUTORIAL 2" or "LEVEL 12" in the player's language, as the ready screen writes it.</summary>
    public static string Caption(int a_number)
    {
        var param = Global.Param;
        string word = Localize.GetText(StageNumbering.IsTutorial(a_number) ? LocalizeKeys.TUTORIAL : LocalizeKeys.LEVEL);
        return word + " " + StageNumbering.DisplayNumber(a_number, param).ToString(CultureInfo.InvariantCulture);
    }
}

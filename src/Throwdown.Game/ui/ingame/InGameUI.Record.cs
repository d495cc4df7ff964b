using System.Globalization;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The record on the result screen (the stars this clear earned, the level's best time, NEW BEST! when it was
/// beaten), the trial's own result (it says it was a trial and pays nothing), and the stars gathered so far on
/// the ready screen.
/// </summary>
public sealed partial class InGameUI
{
    public const string NewBestKey = "NEW_BEST";
    public const string BestKey = "BEST";
    /// <summary>The result's stars start lighting this long after the screen comes in.</summary>
    public const float StarRevealDelay = 0.6f;

    public StarRow? m_resultStars;
    /// <summary>The line under the clear time: "BEST" (or the NEW BEST! tag) and the level's best time.</summary>
    public SceneObject? m_bestTimeRoot;
    public TextLabel? m_bestTimeText;
    public SceneObject? m_bestCaption;
    public SceneObject? m_newBestTag;

    public SceneObject? m_trialStageClear;
    /// <summary>The reward row's coin, caption and amount: a trial shows its note in their place.</summary>
    public SceneObject?[] m_rewardAmount = Array.Empty<SceneObject?>();
    public SceneObject? m_trialRewardNote;

    /// <summary>The ready screen's star icon and "12/120".</summary>
    public SceneObject? m_starTotalRoot;
    public TextLabel? m_starTotalText;

    /// <summary>The record of the clear the result screen shows; null for a clear that keeps none.</summary>
    public StageRecords.ClearRecord? StageRecord { get; private set; }

    public bool IsNewBestShown => m_newBestTag != null && m_newBestTag.ActiveInHierarchy;
    public bool IsBestTimeShown => m_bestTimeRoot != null && m_bestTimeRoot.ActiveInHierarchy;
    public bool IsTrialNoteShown => m_trialRewardNote != null && m_trialRewardNote.ActiveInHierarchy;

    /// <summary>The scene says what the clear did to the level's record before the result screen comes in.</summary>
    public void SetStageRecord(StageRecords.ClearRecord? a_record)
    {
        StageRecord = a_record;
        var record = a_record.GetValueOrDefault();
        bool has = a_record != null;
        m_resultStars?.SceneObject.SetActive(has && record.HasTargets);
        m_resultStars?.Show(0);
        m_bestTimeRoot?.SetActive(has);
        m_newBestTag?.SetActive(has && record.IsBeaten);
        m_bestCaption?.SetActive(has && !record.IsBeaten);
        if (has && m_bestTimeText != null)
        {
            m_bestTimeText.Text = GameTimeText.FromKey(record.Best);
            m_bestTimeText.Color = record.IsBeaten ? InGameUITemplate.Gold : InGameUITemplate.BestTimeColor;
        }
    }

    /// <summary>Called as the result comes in: the trial's words, and the stars begin to light.</summary>
    private void ShowRecordAndTrial()
    {
        bool trial = InGameScene.IsTestBattle;
        m_trialStageClear?.SetActive(trial);
        if (trial) m_normalStageClear?.SetActive(false);
        foreach (var part in m_rewardAmount) part?.SetActive(!trial);
        m_trialRewardNote?.SetActive(trial);
        if (StageRecord is { HasTargets: true } record) m_resultStars?.Reveal(record.Stars, StarRevealDelay);
    }

    /// <summary>"12/120": the stars of every level's best time, of all there are.</summary>
    private void RefleshStarTotal()
    {
        int max = StageRecords.MaxTotalStars();
        m_starTotalRoot?.SetActive(max > 0);
        if (m_starTotalText != null)
            m_starTotalText.Text = StageRecords.TotalStars().ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
    }
}

/*
 * Builds the parts of the ready and clear screens that show records: the star row, the best-time
 * panel, the trial variant of the result, and the star total. BuildClear calls BuildTrialResult
 * and then BuildResultRecord, while BuildReady calls BuildStarTotal; each leaves its objects in
 * InGameUI fields. Both clear-screen methods rely on objects BuildClear has already made, so the
 * order of calls there matters. The result parts start hidden, the star total starts shown.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

public static partial class InGameUITemplate
{
    public static readonly Color BestTimeColor = Color.FromRgb(0xe8ecff);
    public static readonly Color NewBestInk = Color.FromRgb(0x2a1404);

    /// <summary>The result's three stars under the banner, and the best-time line under the clear time.</summary>
    private static void BuildResultRecord(World a_world, Transform a_body, InGameUI a_ui)
    {
        var stars = StarWidgets.Row(a_world, a_body, "ResultStars", 92f, 124f, a_crown: true);
        var rect = stars.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.757f);
        stars.SceneObject.SetActive(false);
        a_ui.m_resultStars = stars;

        // One panel under the clear time and the best line, drawn before the clear time; the line sits at its foot.
        var panel = a_world.CreateObject("BestTime", a_body);
        // The anchors span 0.04 of the height, about 53 of 1334 units, and the 61 added makes the
        // panel some 114 tall, enough to back both rows.
        UiFactory.Rect(panel, new Vector2(0.5f, 0.655f), new Vector2(0.5f, 0.695f), new Vector2(0, 3.5f), new Vector2(600, 61));
        var clearTime = a_ui.m_clearTimeRoot;
        // Taking the clear time's index pushes that row one place later. BuildClear must have set
        // m_clearTimeRoot by now: with null the panel stays last and is drawn over the time.
        if (clearTime != null) panel.Transform.SetSiblingIndex(clearTime.Transform.SiblingIndex);
        HudWidgets.Rounded(a_world, panel.Transform, "Back", HudWidgets.PanelColor);
        var line = a_world.CreateObject("Line", panel.Transform);
        UiFactory.Rect(line, Vector2.Zero, new Vector2(1, 0), new Vector2(0, 27), new Vector2(-40, 46));
        var caption = Word(a_world, line.Transform, "Caption", InGameUI.BestKey, 26f, Color.FromRgb(0xc8d0f0), 0.5f, 46f, -120f, 280f,
            TextAlign.MiddleLeft);
        // The holder is kept, not the label, because the shadow and outline are siblings of the
        // label and would stay visible without it.
        a_ui.m_bestCaption = Holder(caption);
        a_ui.m_bestTimeText = Text(a_world, line.Transform, "Time", 32f, BestTimeColor, 0.5f, 46f, 140f, 260f, TextAlign.MiddleRight);

        var tag = a_world.CreateObject("NewBest", line.Transform);
        UiFactory.Rect(tag, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-160f, 0f), new Vector2(210, 42));
        HudWidgets.Rounded(a_world, tag.Transform, "Back", Gold);
        var word = UiFactory.Label(a_world, tag.Transform, "Text", "", 26f, NewBestInk);
        word.SceneObject.AddComponent<LocalizeText>().m_keyName = InGameUI.NewBestKey;
        tag.SetActive(false);
        a_ui.m_newBestTag = tag;
        panel.SetActive(false);
        a_ui.m_bestTimeRoot = panel;
    }

    /// <summary>
    /// A trial's result: "TRIAL CLEAR!" in the banner's place, and in the reward row, instead of a zero, the
    /// note that trials pay nothing.
    /// </summary>
    private static void BuildTrialResult(World a_world, Transform a_banner, Transform a_reward, InGameUI a_ui)
    {
        var trial = Word(a_world, a_banner, "TrialClear", "TRIAL_CLEAR", 84f, Gold, 0.5f, 140f);
        a_ui.m_trialStageClear = Holder(trial);
        a_ui.m_trialStageClear.SetActive(false);

        var amount = new List<SceneObject?>();
        // These names must match the children BuildClear gives the reward row. A part that is not
        // found leaves a null entry instead of failing here. The row's Back is left out, so the
        // note keeps its panel.
        foreach (var part in new[] { "Coin", "Caption", "Money" })
            amount.Add(InGameScene.FindTransform(a_reward, part)?.SceneObject);
        a_ui.m_rewardAmount = amount.ToArray();
        var note = Word(a_world, a_reward, "TrialNote", "TRIAL_NO_REWARD", 32f, Color.FromRgb(0xffe6a0), 0.5f, 80f, 0f, 560f);
        a_ui.m_trialRewardNote = Holder(note);
        a_ui.m_trialRewardNote.SetActive(false);
    }

    /// <summary>The ready screen's star total: a star and "12/120" on a dark pill, left of the level caption.</summary>
    private static void BuildStarTotal(World a_world, Transform a_body, InGameUI a_ui)
    {
        var pill = a_world.CreateObject("StarTotal", a_body);
        UiFactory.Rect(pill, new Vector2(0.5f, 0.47f), new Vector2(0.5f, 0.47f), Vector2.Zero, new Vector2(250, 70));
        HudWidgets.Rounded(a_world, pill.Transform, "Back", HudWidgets.PanelColor);
        var icon = StarWidgets.Icon(a_world, pill.Transform, "Star", 58f);
        var iconRect = icon.SceneObject.GetComponent<RectTransform>()!;
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.AnchoredPosition = new Vector2(42f, 2f);
        var text = UiFactory.Label(a_world, pill.Transform, "Count", "", 40f, Color.White, TextAlign.MiddleRight);
        // Stretched, then cut by 100 and pinned 10 short of the right edge: in the 250-wide pill
        // the count runs from 90 to 240, clear of the star centred at 42.
        UiFactory.Rect(text.SceneObject, Vector2.Zero, Vector2.One, new Vector2(-10, 0), new Vector2(-100, 0), new Vector2(1f, 0.5f));
        a_ui.m_starTotalRoot = pill;
        a_ui.m_starTotalText = text;
    }
}

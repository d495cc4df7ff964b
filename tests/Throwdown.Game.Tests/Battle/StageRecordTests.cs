using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>
/// A level's best time and stars as a player earns them: the level played to its result, then the record seen
/// where the player looks for it (the result, the level select, the ready screen's total).
/// </summary>
public class StageRecordTests
{
    private static InGameUI Ui => BattleSession.Ui;

    /// <summary>The clear time as the result screen showed it, in hundredths.</summary>
    private static int ShownTime() => GameTimeText.Key(BattleSession.Scene.GameTime);

    private static int StarsFor(int a_stageId, int a_time) => StageRecords.Stars(a_time, StageRecords.Targets(a_stageId)!);

    private static void WaitStars(HeadlessSession s) => s.RunUntil(() => !Ui.m_resultStars!.IsRevealing, 240, "the stars to light");

    /// <summary>Opens the level select from the ready screen, as the player does.</summary>
    private static PopupLevelChange OpenLevelSelect(HeadlessSession s)
    {
        s.ClickWidget("LevelButton");
        s.StepSeconds(LevelSelectMotion.OpenTime + 0.05f);
        var popup = s.World.FindObjectOfType<PopupLevelChange>()!;
        Assert.True(popup.SceneObject.ActiveSelf);
        return popup;
    }

    // The level's best before the clear (none, one the bot's clear beats, one it cannot), and what the result says.
    public static TheoryData<int?, bool, string> Bests => new()
    {
        { null, false, "first timed clear: it is the best, but nothing was beaten" },
        { GameTimeText.MaxKey, true, "a slower best is beaten" },
        { 1, false, "a faster best is kept" },
    };

    [Theory]
    [MemberData(nameof(Bests))]
    public void A_clear_keeps_the_faster_time_and_says_new_best_only_when_one_was_beaten(int? a_before, bool a_beaten, string a_case)
    {
        var save = BattleSession.SaveAt(1, a_clearId: 4);
        if (a_before is int before) save.SetInt(SaveData.BestTimeKey(1), before);
        using var s = BattleSession.Boot(save);
        BattleSession.PressStart(s);
        BattleSession.PlayToResult(s);

        int time = ShownTime();
        int best = a_before is int b && b <= time ? b : time;
        Assert.Equal(GameTimeText.FromKey(time), Ui.m_clearTimeText!.Text);
        Assert.Equal(best, SaveData.BestTime(1));
        Assert.True(Ui.IsBestTimeShown, a_case);
        Assert.Equal(a_beaten, Ui.IsNewBestShown);
        Assert.Equal(!a_beaten, Ui.m_bestCaption!.ActiveSelf);
        Assert.Equal(GameTimeText.FromKey(best), Ui.m_bestTimeText!.Text);

        // The stars are this clear's, lit one after another with a chime; the bot is well inside the three-star time.
        Assert.InRange(Ui.m_resultStars!.Lit, 0, 2);
        bool chimed = false;
        s.RunUntil(() =>
        {
            chimed |= s.World.FindObjectsOfType<AudioSource>().Any(a => a.IsPlaying && a.Clip?.Name == StarRow.ChimeSE);
            return !Ui.m_resultStars.IsRevealing;
        }, 240, "the stars to light");
        Assert.True(chimed);
        Assert.Equal(3, StarsFor(1, time));
        Assert.Equal(3, Ui.m_resultStars.Lit);

        // The record is kept once: the rest of the result screen and the way out leave it alone.
        s.StepSeconds(1f);
        s.ClickWidget("RetryButton");
        BattleSession.WaitReady(s);
        Assert.Equal(best, SaveData.BestTime(1));
        Assert.Single(s.Store.IntValues.Keys, k => k.StartsWith(SaveData.BestTimeKeyPrefix, StringComparison.Ordinal));

        // Back on the ready screen the total counts the level's stars, and the level select shows them with its best.
        Assert.Equal(StarsFor(1, best) + "/" + 3 * Global.Param.m_stageCount, Ui.m_starTotalText!.Text);
        var popup = OpenLevelSelect(s);
        Assert.Equal(StarsFor(1, best), popup.FindItem(1)!.m_stars!.Lit);
        Assert.Equal(1, popup.m_currentNumber);
        Assert.Equal("BEST " + GameTimeText.FromKey(best), popup.m_bestText!.Text);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_slower_clear_shows_its_own_stars_while_the_level_keeps_those_of_its_best()
    {
        var save = BattleSession.SaveAt(1, a_clearId: 4);
        save.SetInt(SaveData.BestTimeKey(1), 1);
        // A best well past the one-star time on level 2, so its stars come from this clear alone.
        save.SetInt(SaveData.BestTimeKey(2), GameTimeText.MaxKey);
        using var s = BattleSession.Boot(save);
        Assert.Equal("3/" + 3 * Global.Param.m_stageCount, Ui.m_starTotalText!.Text);

        BattleSession.PressStart(s);
        BattleSession.PlayToResult(s);
        WaitStars(s);
        Assert.Equal(StarsFor(1, ShownTime()), Ui.m_resultStars!.Lit);
        Assert.Equal(1, SaveData.BestTime(1));
        Assert.Equal(3, StageRecords.Stars(1));
        Assert.Equal(0, StageRecords.Stars(2));
    }

    [Fact]
    public void A_tutorial_keeps_no_record_and_shows_no_stars()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(0, a_clearId: 0));
        BattleSession.PressStart(s);
        BattleSession.PlayToResult(s, seed: 1);
        Assert.Null(Ui.StageRecord);
        Assert.False(Ui.IsBestTimeShown);
        Assert.False(Ui.m_resultStars!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(s.Store.IntValues.Keys, k => k.StartsWith(SaveData.BestTimeKeyPrefix, StringComparison.Ordinal));
    }

    // What a damaged save can hold under a best-time key.
    public static TheoryData<string, Action<MemoryKeyValueStore>> Damaged => new()
    {
        { "below zero", st => st.SetInt(SaveData.BestTimeKey(1), -500) },
        { "zero", st => st.SetInt(SaveData.BestTimeKey(1), 0) },
        { "past what the clock shows", st => st.SetInt(SaveData.BestTimeKey(1), GameTimeText.MaxKey + 1) },
        { "text", st => st.SetString(SaveData.BestTimeKey(1), "fast") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_best_time_is_dropped_with_one_warning_and_the_next_clear_sets_it(string a_case, Action<MemoryKeyValueStore> a_damage)
    {
        var save = BattleSession.SaveAt(1, a_clearId: 4);
        a_damage(save);
        using var s = BattleSession.Boot(save);

        Assert.False(s.Store.HasKey(SaveData.BestTimeKey(1)), a_case);
        Assert.Single(s.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith(SaveData.BestTimeKey(1) + ":", StringComparison.Ordinal));
        Assert.Equal("0/" + 3 * Global.Param.m_stageCount, Ui.m_starTotalText!.Text);
        var popup = OpenLevelSelect(s);
        Assert.Equal("no best yet", popup.m_bestText!.Text);
        popup.OnBack();

        BattleSession.PressStart(s);
        BattleSession.PlayToResult(s);
        Assert.Equal(ShownTime(), SaveData.BestTime(1));
        Assert.False(Ui.IsNewBestShown);
        Assert.Empty(s.Errors);
    }
}

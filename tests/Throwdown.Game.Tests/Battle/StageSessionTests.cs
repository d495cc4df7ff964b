/*
 * Plays whole levels in a headless session and checks what the save, the result screen and the
 * loaded scene hold afterwards. A test seeds a store with BattleSession.SaveAt, boots on it,
 * presses start and lets BattleSession.PlayToResult fight the level, then takes one of the ways
 * out and waits for the screen it leads to. Save values, parameters and UI are reached through
 * statics, so they are read while the session is alive. The trial switch is static too but is set
 * before its session exists, so that test has to put it back itself.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>A level from its ready screen to its result, and the ways out: next, retry, leave, the ending, the shop.</summary>
public class StageSessionTests
{
    /// <summary>
    /// Asked for again on each use rather than kept, because NEXT, RETRY and leaving load a level
    /// anew.
    /// </summary>
    private static InGameUI Ui => BattleSession.Ui;
    /// <summary>
    /// Expected amounts come from the game's own parameter table, so a change of rewards does not
    /// break the tests. An id without a record gives null here and fails at the first member read.
    /// </summary>
    private static GlobalParam.StageData Record(int a_id) => Global.Param.FindStageData(StageNumbering.StageName(a_id))!;

    [Fact]
    public void A_first_clear_pays_the_money_and_the_bonus_once_and_next_loads_the_next_level()
    {
        // The purse starts at 500 and the running total at zero, so the two sums checked below
        // differ by exactly that 500 and cannot be mixed up unnoticed.
        using var s = BattleSession.Boot(BattleSession.SaveAt(1, a_money: 500));
        Assert.Equal("LEVEL 1", Ui.m_levelText[0]!.Text);
        BattleSession.PressStart(s);
        BattleSession.PlayToResult(s);

        var record = Record(1);
        Assert.Equal(500 + record.m_money + record.m_firstBonus, SaveData.GameMoney);
        Assert.Equal(record.m_money + record.m_firstBonus, SaveData.TotalGameMoney);
        Assert.Equal(1, SaveData.StageClearId);
        Assert.True(Ui.m_clearBonusRoot!.ActiveSelf);
        Assert.Equal("+" + record.m_firstBonus, Ui.m_clearBonusMoney!.Text);
        Assert.Equal(record.m_money.ToString(), Ui.m_rewardMoneyText!.Text);
        Assert.False(Ui.m_resultRewardButton!.ActiveSelf); // a bonus shown, no roulette
        Assert.True(Ui.m_normalStageClear!.ActiveSelf);

        s.ClickWidget("NextButton");
        BattleSession.WaitReady(s);
        Assert.Equal(2, SaveData.StageId);
        Assert.Equal("STAGE2", BattleSession.Scene.Stage!.SceneObject.Name);
        Assert.Equal(500 + record.m_money + record.m_firstBonus, SaveData.GameMoney); // paid once
        Assert.Empty(s.Errors.Select(e => e.ToString()));
    }

    /// <summary>Keys on a spinning roulette: the first Space stops it and pays its row; only the next one presses NEXT.</summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void A_key_on_the_spinning_roulette_stops_it_and_the_next_key_goes_on(Key a_key)
    {
        // With level 2 already cleared no first bonus is due, which is what lets the roulette open
        // on its result.
        using var s = BattleSession.Boot(BattleSession.SaveAt(2, a_clearId: 2));
        BattleSession.PressStart(s);
        BattleSession.PlayToResult(s);
        Assert.True(Ui.IsStartResultRewardRoulette);
        s.Step(30);

        // Row and purse are both read before the key, since the press pays at once and the check
        // below needs the state it started from.
        var row = Ui.CurrentRouletteRow!;
        int before = SaveData.GameMoney;
        s.PressKey(a_key);
        Assert.False(Ui.IsStartResultRewardRoulette);
        Assert.Equal(InGameUI.States.Clear, Ui.CurrentState);
        Assert.Equal(2, SaveData.StageId);
        // && binds before ||: either the purse grew, or the row was an Add row of zero. A rate row
        // therefore has to pay something.
        Assert.True(SaveData.GameMoney > before || row.m_calcType == GlobalParam.RewardResultCoinData.CalcType.Add && row.m_add == 0);

        s.StepSeconds(0.5f);
        s.PressKey(a_key);
        BattleSession.WaitReady(s);
        Assert.Equal(3, SaveData.StageId);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_second_clear_pays_only_the_money_the_roulette_steps_and_pays_its_row_and_retry_plays_it_again()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(2, a_clearId: 2));
        BattleSession.PressStart(s);
        BattleSession.PlayToResult(s);
        var record = Record(2);
        // The save was given no money, so the purse equals the level's reward alone; a first bonus
        // paid again would show here.
        Assert.Equal(record.m_money, SaveData.GameMoney);
        Assert.False(Ui.m_clearBonusRoot!.ActiveSelf);
        Assert.True(Ui.IsStartResultRewardRoulette);

        // The highlight steps along the visiting order, each step with its sound.
        var rouletteSound = SoundManager.Instance.m_seAudioClipDict["ROULETTE"].m_soundNode!.audioSource;
        // Sampled frame by frame: the set keeps each index once, and more than two of them proves
        // the highlight travels rather than flips between a pair. The sound is gathered with |=
        // because it may be silent on the last frame looked at.
        var seen = new HashSet<int>();
        bool heard = false;
        for (int i = 0; i < 120; i++)
        {
            s.Step();
            seen.Add(Ui.ResultRewardRouletteCurrentIndex);
            heard |= rouletteSound.IsPlaying;
        }
        Assert.True(seen.Count > 2);
        Assert.True(heard);

        // Taken before the click, as the row highlighted now is the one the click is expected to
        // pay.
        var row = Ui.CurrentRouletteRow!;
        // The level's money is already in the purse, so a rate row adds only the part above 1: a
        // rate of 1.5 on 100 pays (1.5 - 1) * 100 = 50 more, with the cast dropping any fraction.
        // An Add row pays m_add as it stands.
        int expected = row.m_calcType == GlobalParam.RewardResultCoinData.CalcType.Add
            ? row.m_add
            : (int)((row.m_rate - 1f) * record.m_money);
        s.ClickWidget("RewardButton");
        Assert.False(Ui.IsStartResultRewardRoulette);
        Assert.False(Ui.m_resultRewardButton!.ActiveSelf);
        Assert.Equal(record.m_money + expected, SaveData.GameMoney);
        // The label of the first-clear bonus is used again here for the text of the row won.
        Assert.Equal(InGameUI.RowText(row), Ui.m_clearBonusMoney!.Text);

        s.ClickWidget("RetryButton");
        BattleSession.WaitReady(s);
        Assert.Equal(2, SaveData.StageId);
        Assert.Equal("STAGE2", BattleSession.Scene.Stage!.SceneObject.Name);
        Assert.Equal(record.m_money + expected, SaveData.GameMoney);
    }

    [Fact]
    public void Next_on_the_last_level_loads_the_ending_and_starts_the_levels_again_from_one()
    {
        // A game whose last level is level 3 (this world's own copy of the parameters), so the bot can reach it soon.
        using var s = BattleSession.Boot(BattleSession.SaveAt(3, a_clearId: 3));
        // Changed after the boot, because the copy belongs to the booted world, and before the
        // fight, so that the result already treats level 3 as the last.
        Global.Param.m_stageCount = 3;
        BattleSession.PressStart(s);
        BattleSession.PlayToResult(s);
        s.ClickWidget("NextButton");
        s.RunUntil(() => s.World.Scenes.CurrentScene == SceneNames.Clear, 120, "the ending");
        // The id wraps to 1 instead of moving on to 4.
        Assert.Equal(1, SaveData.StageId);
    }

    [Fact]
    public void Leave_during_the_fight_returns_to_the_same_ready_screen_and_saves_nothing()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(3, a_money: 70));
        BattleSession.PressStart(s);
        s.StepSeconds(2f);
        // Taken two seconds into the fight, so anything written by starting the level counts as
        // before, and only a write made by pausing or leaving would show.
        var before = Snapshot(s.Store);
        // A first press (Escape or the button) only pauses; the fight waits however long the popup stays up.
        s.PressKey(Key.Escape);
        s.StepSeconds(4f);
        Assert.True(InGameScene.IsInGame);
        Assert.True(BattleSession.Ui.PopupPause!.IsOpen);
        s.ClickWidget(PopupPauseTemplate.LeaveButtonName);
        BattleSession.WaitReady(s);
        Assert.False(BattleSession.Ui.PopupPause!.IsOpen);
        Assert.Equal("STAGE3", BattleSession.Scene.Stage!.SceneObject.Name);
        Assert.Equal(before, Snapshot(s.Store));
    }

    [Fact]
    public void A_trial_battle_starts_at_once_pays_nothing_unlocks_nothing_and_returns_to_the_shop()
    {
        // Set before the session is built, so that the first scene it loads is already trial stage
        // 3 and not level 5 of the save.
        InGameScene.SetEnableTestBattle(true, 3);
        try
        {
            var store = BattleSession.SaveAt(5, a_money: 40);
            using var s = new HeadlessSession(BattleSession.Game(), 1, store: store);
            s.RunUntil(() => InGameScene.IsInGame && Ui.CurrentState == InGameUI.States.InGame, 600, "the trial starts by itself");
            Assert.Equal("STAGE_TEST_3", BattleSession.Scene.Stage!.SceneObject.Name);
            Assert.True(BattleSession.Scene.IsEnableDamageCountEffect());
            Assert.True(Ui.m_trialTag!.ActiveSelf);
            BattleSession.PlayToResult(s);

            // These are the seeded values: 40 in the purse, nothing earned, level 4 the last one
            // cleared. The fight was won, so a normal clear would have moved all three.
            Assert.Equal(40, SaveData.GameMoney);
            Assert.Equal(0, SaveData.TotalGameMoney);
            Assert.Equal(4, SaveData.StageClearId);
            Assert.False(Ui.m_resultRewardButton!.ActiveSelf);
            Assert.False(Ui.m_resultNextButton!.ActiveSelf);
            // Every controller is off at the clear, those of the later wave among them.
            Assert.All(BattleSession.Scene.Enemies, e => Assert.False(e.GetComponent<AIController>()!.Enabled));
            s.ClickWidget("ExitButton");
            s.RunUntil(() => s.World.Scenes.CurrentScene == SceneNames.Shop, 120, "the shop");
            Assert.Equal(5, SaveData.StageId);
        }
        finally
        {
            // The switch outlives the session, so a failed check would otherwise leave later tests
            // in trial mode. The session is declared inside the try and is disposed before this
            // runs.
            InGameScene.SetEnableTestBattle(false, 0);
        }
    }

    /// <summary>
    /// Reads the store itself rather than the SaveData properties, and joins the four progress
    /// values as key=value pairs. A missing key reads as -999, so a key newly written as 0 still
    /// changes the text.
    /// </summary>
    private static string Snapshot(MemoryKeyValueStore a_store) =>
        string.Join(";", new[] { SaveData.StageIdKey, SaveData.StageClearIdKey, SaveData.GameMoneyKey, SaveData.TotalGameMoneyKey }
            .Select(k => k + "=" + a_store.GetInt(k, -999)));
}

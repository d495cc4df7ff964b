using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>
/// The bosses as a player meets them: each boss level announces its own boss by name on the banner and over the
/// gauge, with that boss's life; each boss fights with a move of its own that strikes the fighter.
/// </summary>
public class BossRosterTests
{
    public static TheoryData<int, int, string, string, int> BossLevels => new()
    {
        // level, language (0 Japanese, 1 English), banner, gauge caption, life
        { 5, 1, "BIG DOMON, KING OF THE STREETS", "BOSS: BIG DOMON", 70 },
        { 10, 1, "IRON TETSUZAN, MASTER OF THE DOJO", "BOSS: IRON TETSUZAN", 80 },
        { 15, 1, "ANCHOR KAJIKI, TERROR OF THE DOCKS", "BOSS: ANCHOR KAJIKI", 90 },
        { 20, 1, "GOLDEN KABUTO, THE LAST CHAMPION", "BOSS: GOLDEN KABUTO", 100 },
        { 25, 1, "BIG DOMON, KING OF THE STREETS", "BOSS: BIG DOMON", 110 },
        { 30, 0, "百掌の師範 鉄山", "ボス: 鉄山", 120 },
        { 35, 0, "波止場の暴れ者 アンカー・カジキ", "ボス: アンカー・カジキ", 130 },
        { 40, 0, "最後の王者 ゴールデン・カブト", "ボス: ゴールデン・カブト", 140 },
    };

    [Theory]
    [MemberData(nameof(BossLevels))]
    public void A_boss_level_announces_its_own_boss_and_gauges_that_boss_s_life(int a_level, int a_language, string a_banner,
        string a_caption, int a_life)
    {
        var store = BattleSession.SaveAt(a_level);
        store.SetInt(SaveData.LanguageKey, a_language);
        using var s = BattleSession.Boot(store);
        var ui = BattleSession.Ui;
        BattleSession.PressStart(s);
        s.Step();
        Assert.True(ui.IsBossBannerShown);
        Assert.All(ui.m_bossBannerName!.GetComponentsInChildren<TextLabel>(true), l => Assert.Equal(a_banner, l.Text));

        var gauge = ui.m_uiEnemyLifeGauge!;
        Assert.True(gauge.SceneObject.ActiveInHierarchy);
        Assert.Equal(a_caption, gauge.m_caption!.GetComponent<TextLabel>()!.Text);
        Assert.Equal(a_life, gauge.m_enemyLifeChara!.LifeMax);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData("Domon")]
    [InlineData("Tetsuzan")]
    [InlineData("Kajiki")]
    [InlineData("Kabuto")]
    public void Each_boss_strikes_the_fighter_with_its_own_move(string a_name)
    {
        var data = BossRoster.Find(a_name)!;
        using var s = GameSessions.Start(new TestableGame(EnemiesPreview.BossSceneName(data)));
        var scene = (EnemyArenaScene)Scene.Instance;
        s.RunUntil(() => scene.EnemyList.Count == 1 && scene.EnemyList[0].SpawnTimeline != null && scene.EnemyList[0].SceneObject.ActiveSelf, 240, "the boss drops in");
        var boss = scene.EnemyList[0];
        BossMoves.AlwaysOwnMove(boss, data);
        var fighter = s.World.FindObjectsOfType<Player>().Single();
        Assert.StartsWith("Enemy_" + data.Look.Id + " ", boss.GetComponentInChildren<Animator>()!.Controller!.Name + " ");

        // The move is the boss's own: its trigger plays its timeline, whose volumes strike with handles of their own.
        var move = boss.SpawnTimeline[data.AttackTrigger];
        Assert.Equal(data.AttackTimeline, move.m_timeline!.Timeline!.Name);
        var strikes = new HashSet<int>();
        bool ownClip = false;
        s.RunUntil(() =>
        {
            foreach (var volume in move.m_attackColliders)
                if (volume.SceneObject.ActiveInHierarchy) strikes.Add(volume.AttackHandle);
            var state = boss.GetComponentInChildren<Animator>()!.CurrentState;
            ownClip |= state.IsName(data.SpecialClip != null ? BossRoster.SpecialTrigger : data.AttackTrigger);
            return fighter.AttackHandleLog.Any(strikes.Contains);
        }, 60 * 40, a_name + "'s own move strikes the fighter");
        Assert.True(ownClip, "the move plays its own clip");
        Assert.DoesNotContain(s.Errors, e => e.ToString().Contains("Exception"));
    }
}

/// <summary>A boss fighting with its own move, round after round: once warm, its frames allocate nothing.</summary>
[Collection(SteadyFrames.Name)]
public class BossFrameTests
{
    [Theory]
    [InlineData("Domon")]
    [InlineData("Tetsuzan")]
    [InlineData("Kajiki")]
    [InlineData("Kabuto")]
    public void A_boss_s_fight_frames_allocate_nothing_once_warm(string a_name)
    {
        var data = BossRoster.Find(a_name)!;
        using var s = GameSessions.Start(new TestableGame(EnemiesPreview.BossSceneName(data)));
        s.Step(600);
        var boss = ((EnemyArenaScene)Scene.Instance).EnemyList.Single();
        BossMoves.AlwaysOwnMove(boss, data);
        var move = boss.SpawnTimeline[data.AttackTrigger];
        const int Frames = 2400;
        long total = 0;
        int allocating = 0, firstAllocating = -1, moves = 0;
        bool wasOn = false;
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0 && allocating++ == 0) firstAllocating = s.Frame;
            total += bytes;
            bool on = boss.CurrentTimeline == move;
            if (on && !wasOn) moves++;
            wasOn = on;
        }
        Assert.True(moves >= 2, $"{a_name} used its own move {moves} times");
        Assert.True(total == 0, $"{allocating} of {Frames} frames allocated, {total} bytes in all (the first: frame {firstAllocating})");
    }
}

internal static class BossMoves
{
    /// <summary>
    /// Every round that may draw the boss's own move draws it: these tests are about the move, not about how
    /// soon a random draw comes to it (the draws follow everything else the world has drawn before).
    /// </summary>
    public static void AlwaysOwnMove(Enemy a_boss, BossData a_data)
    {
        var own = a_boss.m_commandData
            .Where(c => c.m_phaseData.Any(p => p.m_animTriggerName == a_data.AttackTrigger))
            .Select(c => c.m_commandName).ToHashSet();
        foreach (var phase in a_boss.m_commandProgram.m_commandPhase)
            if (phase.m_commandNameList.Any(own.Contains))
                phase.m_commandNameList = phase.m_commandNameList.Where(own.Contains).ToList();
    }
}

/*
 * Plays boss levels and ordinary ones from a save and checks the badge, the boss's drop, its life
 * gauge, the banner and the wave counter. Most tests boot through BattleSession, press start and
 * then step until a named condition holds. Those that depend on language build the session
 * themselves, because the language must be set before the battle is ready. FillRate is tested
 * alone as a plain function of elapsed time.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>How a boss level shows itself: its badge on the ready screen, the boss dropping in and landing.</summary>
public class BossEntranceTests
{
    [Theory]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(4, false)]
    [InlineData(0, false)] // a tutorial
    public void The_ready_screen_of_a_boss_level_wears_the_boss_badge(int a_stageId, bool a_badge)
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(a_stageId));
        Assert.Equal(a_badge, BattleSession.Ui.IsReadyBossBadgeShown);
    }

    /// <summary>
    /// Follows the entrance in order: out of sight, falling, landed, gauge full. Each wait has a
    /// frame limit, so a stage that never comes fails with its own message.
    /// </summary>
    [Fact]
    public void The_boss_drops_in_from_above_the_view_and_lands_with_a_stomp_while_its_gauge_fills()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(5));
        // Single also states a condition of the test: this level has exactly one enemy tagged as
        // the boss.
        var boss = BattleSession.Scene.Enemies.Single(e => e.SceneObject.CompareTag(Tags.Boss));
        var gauge = BattleSession.Ui.m_uiEnemyLifeGauge!;
        BattleSession.PressStart(s);
        // Empty while the boss waits out of sight, full once it has come down.
        Assert.True(gauge.IsHeldEmpty || gauge.IsFilling);

        s.RunUntil(() => boss.SceneObject.ActiveSelf && boss.State == Enemy.States.Fall, 120, "the boss starts its drop");
        float top = boss.Transform.Position.Y;
        Assert.True(top > boss.SpawnPosition.Y + 5f, "it starts high above its place: " + top);
        var view = Camera.Main!.WorldToScreenPoint(boss.Transform.Position);
        // Screen y grows upwards, so a value beyond the screen height is above the top edge.
        Assert.True(view.Y > s.World.ScreenHeight, "it starts above the top of the view");
        Assert.False(boss.IsEnableGrabbed()); // nobody grabs it out of the air

        // Counted while the boss is still falling, so that a later rise belongs to the landing and
        // not to the start of the fight.
        int vibrations = s.Device.Vibrations.Count;
        s.RunUntil(() => boss.HasLandedEntrance, 240, "the boss lands");
        Assert.Equal(Enemy.States.Idle, boss.State);
        Assert.Equal(boss.SpawnPosition.X, boss.Transform.Position.X, 1);
        Assert.Equal(boss.SpawnPosition.Z, boss.Transform.Position.Z, 1);
        Assert.Equal(0f, boss.Transform.Position.Y, 1);
        s.Step();
        // The landing jolts the camera and buzzes the phone.
        Assert.Contains(s.World.FindObjectsOfType<CameraShake>(), shake => shake.IsShaking);
        Assert.True(s.Device.Vibrations.Count > vibrations);

        s.RunUntil(() => !gauge.IsFilling, 240, "the gauge has filled");
        Assert.Equal(1f, gauge.m_mainSlider!.Value, 3);
        Assert.Equal(1f, gauge.m_subSlider!.Value, 3);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Here the boss belongs to the last of several waves, so the gauge and the banner are checked
    /// twice: while it is awaited and once it appears.
    /// </summary>
    [Fact]
    public void A_boss_of_the_last_wave_leaves_its_gauge_empty_until_it_drops_in_and_is_announced_again()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(10));
        var boss = BattleSession.Scene.Enemies.Single(e => e.SceneObject.CompareTag(Tags.Boss));
        var ui = BattleSession.Ui;
        var gauge = ui.m_uiEnemyLifeGauge!;
        BattleSession.PressStart(s);
        // Long enough for the opening banner to go. Without this wait, the banner seen later could
        // not be told from the first one.
        s.StepSeconds(InGameUI.BossBannerTime + 0.2f);
        Assert.False(ui.IsBossBannerShown);
        Assert.True(gauge.IsHeldEmpty);
        Assert.Equal(0f, gauge.m_mainSlider!.Value);
        // The empty bar says the boss is still to come, and the waves count up where the enemy counter would be.
        Assert.True(gauge.IsIncomingShown);
        Assert.True(ui.IsWaveShown);
        Assert.False(ui.m_enemyCountRoot!.ActiveSelf);
        int waves = BattleSession.Scene.Stage!.WaveCount;
        Assert.True(waves > 1);
        Assert.Equal("1/" + waves, ui.m_waveText!.Text);

        // The bot fights the first wave (and what came of the second) until the boss appears.
        bool appeared = false;
        // Subscribed before the bot starts, so the loop ends on the frame the boss appears, while
        // it is still falling and the gauge has only begun to fill.
        boss.OnAppearCallback += _ => appeared = true;
        var bot = new AutoplayBot(3);
        // The loop has no step of its own, since the pointer calls advance the frames. The limit
        // is about 333 seconds of play at 60 frames a second.
        for (int i = 0; i < 20000 && !appeared; i++)
        {
            var (held, position) = bot.NextPointer(s.World);
            if (held) s.PointerDown(position);
            else s.PointerUp();
        }
        Assert.True(appeared, "the boss came in");
        Assert.Equal(Enemy.States.Fall, boss.State);
        // Lets go of whatever the bot was still holding, so no touch of its own runs on into the
        // checks.
        s.PointerUp();
        Assert.True(ui.IsBossBannerShown);
        Assert.True(gauge.IsFilling);
        Assert.False(gauge.IsIncomingShown);
        Assert.Equal(waves + "/" + waves, ui.m_waveText.Text);
        s.RunUntil(() => !gauge.IsFilling, 240, "the gauge has filled");
        // Compared with the boss's life at this moment and not with a flat 1, so the check holds
        // even if it has already been hurt.
        Assert.Equal(UIEnemyLifeGauge.LifeRate(boss.Life, boss.LifeMax), gauge.m_mainSlider.Value, 3);
    }

    /// <summary>
    /// The rate stays 0 through FillDelay, then rises over FillTime, so halfway through it is 0.5.
    /// Later times are held at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(UIEnemyLifeGauge.FillDelay, 0f)]
    [InlineData(UIEnemyLifeGauge.FillDelay + UIEnemyLifeGauge.FillTime * 0.5f, 0.5f)]
    [InlineData(UIEnemyLifeGauge.FillDelay + UIEnemyLifeGauge.FillTime, 1f)]
    [InlineData(100f, 1f)]
    public void The_gauge_fills_after_its_wait_and_stops_full(float a_elapsed, float a_rate) =>
        Assert.Equal(a_rate, UIEnemyLifeGauge.FillRate(a_elapsed), 3);

    [Theory]
    [InlineData(10, "en", true, "BOSS INCOMING", "WAVE")]
    [InlineData(10, "ja", true, "ボス接近中", "ウェーブ")]
    [InlineData(5, "en", false, "BOSS INCOMING", "WAVE")] // the boss is on the floor from the start
    public void While_the_boss_is_to_come_its_bar_says_so_in_the_players_language(int a_stageId, string a_language, bool a_incoming,
        string a_label, string a_waveCaption)
    {
        using var s = new HeadlessSession(BattleSession.Game(), 1, store: BattleSession.SaveAt(a_stageId));
        s.Device.Language = a_language;
        BattleSession.WaitReady(s);
        BattleSession.PressStart(s);
        s.StepSeconds(InGameUI.BossBannerTime + 0.2f);
        var ui = BattleSession.Ui;
        var gauge = ui.m_uiEnemyLifeGauge!;
        Assert.Equal(a_incoming, gauge.IsIncomingShown);
        // The label's text is checked even when the bar does not show it, so the level 5 row
        // expects the same words.
        Assert.Equal(a_label, gauge.m_incomingLabel!.GetComponent<TextLabel>()!.Text);
        Assert.True(ui.IsWaveShown);
        // Inactive labels are searched too, so this proves the wording, while the line before
        // proves that the counter is shown.
        Assert.Contains(ui.m_waveRoot!.GetComponentsInChildren<TextLabel>(true), t => t.Text == a_waveCaption);
    }

    /// <summary>
    /// The opposite case to the boss levels: the enemy counter takes the place of the waves, and
    /// the gauge object is switched off altogether.
    /// </summary>
    [Fact]
    public void A_level_without_a_boss_counts_enemies_not_waves()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(4));
        BattleSession.PressStart(s);
        s.Step();
        Assert.False(BattleSession.Ui.IsWaveShown);
        Assert.True(BattleSession.Ui.m_enemyCountRoot!.ActiveSelf);
        Assert.False(BattleSession.Ui.m_uiEnemyLifeGauge!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("en", "BOSS FIGHT!", "BIG DOMON")]
    [InlineData("ja", "ボス戦！", "ドモン")]
    public void The_banner_names_the_boss_in_the_players_language(string a_language, string a_title, string a_namePart)
    {
        using var s = new HeadlessSession(BattleSession.Game(), 1, store: BattleSession.SaveAt(5));
        s.Device.Language = a_language;
        BattleSession.WaitReady(s);
        BattleSession.PressStart(s);
        s.Step();
        var banner = BattleSession.Ui.m_bossBanner!;
        var texts = banner.GetComponentsInChildren<TextLabel>(true).Select(t => t.Text).ToList();
        Assert.True(texts.Count > 0);
        // The title must match a whole label, while the name may be part of a longer one. On
        // failure the message lists each text found on the banner.
        Assert.True(texts.Contains(a_title), string.Join(" | ", texts));
        Assert.Contains(texts, t => t.Contains(a_namePart));
    }
}

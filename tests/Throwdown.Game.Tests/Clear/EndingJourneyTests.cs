/*
 * Runs the ending scene headless, both reached by winning the last level and opened directly, and
 * checks what it shows, where it leads and what it leaves in the save. The tests wait until
 * ClearScene.Instance reports IsSetup before they touch its labels, shells or credit roll, then
 * move time on in steps, with ClearSceneContent.ClearLength as the span of the entrance. Reached
 * from a battle, the scene works on the session's own store; opened directly it is a preview, and
 * play that goes on from it must leave the seeded store as it was.
 */
using Throwdown.Engine;
using Throwdown.Game.Tests.Battle;

namespace Throwdown.Game.Tests.Clear;

/// <summary>
/// The ending as a player meets it: the last level cleared, its result read, the celebration, and PLAY AGAIN
/// back to level 1; and the ending opened on its own as a preview, which leaves the save alone.
/// </summary>
public class EndingJourneyTests
{
    /// <summary>
    /// Covers the int and string values of the whole store, so a key added, removed or changed
    /// anywhere shows. Sorting by key keeps the order of writing from mattering.
    /// </summary>
    private static string SaveFingerprint(MemoryKeyValueStore a_store) =>
        string.Join(";", a_store.IntValues.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value)) + "|" +
        string.Join(";", a_store.StringValues.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value));

    private static SoundNode FanfareChannel => SoundManager.Instance.m_bgmSoundNode[ClearScene.FanfareChannel];

    [Fact]
    public void Clearing_the_last_level_holds_its_result_then_celebrates_and_play_again_starts_level_1()
    {
        // A game whose last level is level 5, a boss level (this world's own copy of the parameters).
        using var s = BattleSession.Boot(BattleSession.SaveAt(5));
        Global.Param.m_stageCount = 5;
        BattleSession.PressStart(s);
        // Stops short of the moment NEXT can be pressed, because this test measures that hold
        // itself, from the end of the out phase awaited below.
        BattleSession.PlayToResult(s, a_untilPressable: false);
        s.RunUntil(() => BattleSession.Ui.CurrentState == InGameUI.States.Clear && !BattleSession.Ui.IsOutPhase, 120, "the result");

        // The result of the run stays up: NEXT waits well past an ordinary level's hold.
        s.StepSeconds(InGameUI.ResultPressHold + 0.2f);
        // This click comes about 0.2 s after an ordinary hold would have ended and has to be
        // ignored. That needs LastResultPressHold to be longer than ResultPressHold by more than
        // this margin.
        s.ClickWidget("NextButton");
        s.StepSeconds(0.5f);
        Assert.Equal(SceneNames.InGame, s.World.Scenes.CurrentScene);
        Assert.Equal(InGameUI.States.Clear, BattleSession.Ui.CurrentState);
        // About ResultPressHold + 0.7 s have passed; adding the difference of the two holds gives
        // LastResultPressHold + 0.7 s, so the second click falls after the longer hold.
        s.StepSeconds(InGameUI.LastResultPressHold - InGameUI.ResultPressHold);
        s.ClickWidget("NextButton");
        s.RunUntil(() => ClearScene.Instance is { IsSetup: true }, 120, "the ending");

        var scene = ClearScene.Instance!;
        Assert.False(scene.m_isPreview);
        // The same store object, not a copy, so the return to level 1 read below is really in the
        // player's save.
        Assert.Same(s.Store, s.World.Store);
        Assert.Equal(1, s.Store.GetInt(SaveData.StageIdKey));

        s.StepSeconds(ClearSceneContent.ClearLength);
        Assert.Equal(ClearScene.FanfareMusic, FanfareChannel.audioSource.Clip!.Name);
        Assert.True(FanfareChannel.audioSource.IsPlaying);
        var pose = scene.m_displayChara!.GetComponentInChildren<Animator>()!;
        Assert.True(pose.CurrentState.IsName(FighterController.VictoryState));
        Assert.True(scene.ShellsLit >= 2);
        // An emitter that merely exists is not enough; at least one must have live particles at
        // this moment.
        Assert.Contains(s.World.FindObjectsOfType<ParticleEmitter>(), e => e.Name.StartsWith("Confetti") && e.ParticleCount > 0);

        var lines = scene.m_creditRoll!.Labels.Select(l => l.Text).ToList();
        // Expected names pass through the same Localize call as the roll, so the check holds in
        // whichever language the session runs.
        Assert.Contains(Localize.GetText(Global.GetSkin(0)!.m_nameKey), lines);
        Assert.Contains(Localize.GetText(InGameUITemplate.BossNameKey), lines); // met on level 5
        // Only the start of the line is compared, so the words after the name are free to change.
        Assert.Contains(lines, l => l.StartsWith("Jitter2"));

        s.ClickWidget("NextButton");
        BattleSession.WaitReady(s);
        Assert.Equal("STAGE1", BattleSession.Scene.Stage!.SceneObject.Name);
        Assert.Equal(1, s.Store.GetInt(SaveData.StageIdKey));
        Assert.Empty(s.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void The_ending_opened_on_its_own_plays_again_from_level_1_and_writes_nothing_to_the_save()
    {
        var store = BattleSession.SaveAt(6, a_money: 321);
        // Taken before the session is built, so that writes made while it starts up would count as
        // changes too.
        var before = SaveFingerprint(store);
        using var p = new HeadlessSession(new TestableGame(SceneNames.Clear), store: store);
        p.RunUntil(() => ClearScene.Instance is { IsSetup: true }, 60, "the ending");
        Assert.True(ClearScene.Instance!.m_isPreview);
        p.StepSeconds(ClearSceneContent.ClearLength);
        // Bosses are named from the levels the save has cleared: level 5's.
        Assert.Contains(Localize.GetText(InGameUITemplate.BossNameKey), ClearScene.Instance.m_creditRoll!.Labels.Select(l => l.Text));

        p.PressKey(Key.Enter);
        BattleSession.WaitReady(p);
        Assert.Equal("STAGE1", BattleSession.Scene.Stage!.SceneObject.Name);
        Assert.Equal("LEVEL 1", BattleSession.Ui.m_levelText[0]!.Text);
        // The game now stands on level 1 while the store still holds level 6 and its 321 money.
        Assert.Equal(before, SaveFingerprint(store));

        // Played on from there, the game keeps to the preview's copy.
        BattleSession.PressStart(p);
        BattleSession.PlayToResult(p);
        p.StepSeconds(InGameUI.ResultPressHold);
        p.ClickWidget("NextButton");
        BattleSession.WaitReady(p);
        Assert.Equal("STAGE2", BattleSession.Scene.Stage!.SceneObject.Name);
        // Winning level 1 pays money and NEXT moves to level 2; either write would show here if it
        // reached the seeded store.
        Assert.Equal(before, SaveFingerprint(store));
    }

    [Fact]
    public void Play_again_comes_in_whole_its_label_never_before_its_button()
    {
        using var s = new HeadlessSession(new TestableGame(SceneNames.Clear));
        s.RunUntil(() => ClearScene.Instance is { IsSetup: true }, 60, "the ending");
        var caption = Localize.GetText("PLAY_AGAIN");
        var box = s.World.Find("NextButton")!.GetComponent<RectTransform>()!;
        // Read once as the measure of full size. The label may show only from 95% of it: on a box
        // 200 wide, from 190 up.
        var whole = box.SizeDelta;
        bool seen = false;
        // Sixty frames to the second, and ten more so that the settled button is looked at as
        // well.
        for (int frame = 0; frame < ClearSceneContent.ClearLength * 60 + 10; frame++)
        {
            s.Step();
            var ui = s.Host.LastFrame.Ui;
            // Single fails on none as well as on two, so label and box must each be drawn exactly
            // once in every frame, even while fully faint. The box is picked out by having the
            // same rectangle as the button.
            var label = ui.Single(d => d.Kind == UiDrawKind.Text && d.Text == caption);
            var quad = ui.Single(d => d.Kind == UiDrawKind.Quad && d.Rect.Equals(box.Rect));
            // Never the words without their button: as faint as the box at most, and only on a box of full size.
            float labelAlpha = label.Color.A;
            Assert.True(labelAlpha <= quad.Color.A + 0.01f, $"frame {frame}: box {quad.Color.A}, label {labelAlpha}");
            if (labelAlpha > 0.01f) Assert.True(box.Rect.Width >= whole.X * 0.95f && box.Rect.Height >= whole.Y * 0.95f, $"frame {frame}: box {box.Rect}");
            seen |= labelAlpha > 0.99f;
        }
        // Without this a label that never appeared would pass all the checks above.
        Assert.True(seen);
    }
    [Fact]
    public void The_attract_bot_lets_the_roll_run_through_once_then_plays_again()
    {
        using var s = new HeadlessSession(new TestableGame(SceneNames.Clear));
        s.RunUntil(() => ClearScene.Instance is { IsSetup: true }, 60, "the ending");
        var roll = ClearScene.Instance!.m_creditRoll!;
        var bot = new AutoplayBot(1);
        // Starts at -1, a count no roll reports, so a run that never read the roll cannot pass.
        int passesWhenLeft = -1;
        for (int i = 0; i < 60 * 90 && s.World.Scenes.CurrentScene == SceneNames.Clear; i++)
        {
            // Noted before each input, because the scene may be gone after it; the last value
            // noted is the count at leaving. The loop has no Step: the pointer calls are what move
            // the game on, for at most 90 seconds of frames.
            if (ClearScene.Instance != null) passesWhenLeft = roll.Passes;
            var (held, position) = bot.NextPointer(s.World);
            if (held) s.PointerDown(position);
            else s.PointerUp();
        }
        Assert.Equal(SceneNames.InGame, s.World.Scenes.CurrentScene);
        // Zero would mean the bot cut the roll short, two that it stayed for a second pass.
        Assert.Equal(1, passesWhenLeft);
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fireworks_burst_either_way_and_bloom_only_when_motion_is_welcome(bool a_reduceMotion)
    {
        var store = new MemoryKeyValueStore();
        // The key is written only for the reduced case, so the other case also checks that a save
        // without it gets full motion.
        if (a_reduceMotion) store.SetInt(SaveData.ReduceMotionKey, 1);
        using var s = new HeadlessSession(new TestableGame(SceneNames.Clear), store: store);
        s.RunUntil(() => ClearScene.Instance is { IsSetup: true }, 60, "the ending");
        var shells = ClearScene.Instance!.m_shells;
        bool sparks = false, bloom = false;
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            s.Step();
            // Sparks are a shell's own particles, bloom those of its child emitters. Both are
            // gathered over four seconds, as a burst may be over by the last frame.
            sparks |= shells.Any(e => e.ParticleCount > 0);
            bloom |= shells.Any(e => e.Children.Any(g => g.ParticleCount > 0));
        }
        Assert.True(sparks);
        // Bloom must be the opposite of the setting, while the sparks above are required in both
        // cases.
        Assert.Equal(!a_reduceMotion, bloom);
    }
}

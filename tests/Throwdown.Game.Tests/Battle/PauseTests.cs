using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>
/// Pausing a fight as a player does it: the HUD's button, Escape, the pad's B or Start, or turning to another
/// window; the world holds still under the pause popup, whose buttons resume, retry, open the options or leave.
/// </summary>
public class PauseTests
{
    private static InGameUI Ui => BattleSession.Ui;
    private static PopupPause Popup => Ui.PopupPause!;
    private static AudioSource StageMusic => SoundManager.Instance.m_bgmSoundNode[InGameScene.StageMusicChannel].audioSource;

    /// <summary>A level's fight with one enemy thrown up and still in the air.</summary>
    private static (HeadlessSession s, Enemy flying) FightWithABodyInFlight(ulong a_seed = 1)
    {
        var s = BattleSession.Boot(BattleSession.SaveAt(3, a_clearId: 3), a_seed);
        BattleSession.PressStart(s);
        var enemy = BattleSession.Standing().First();
        BattleSession.Grab(s, enemy);
        BattleSession.Throw(s, Player.ArtsDirect.Up);
        s.RunUntil(() => enemy.State == Enemy.States.Blown, 120, "the thrown enemy flies");
        s.Step(4);
        return (s, enemy);
    }

    private static Vector3[] Positions() =>
        BattleSession.Scene.Enemies.Select(e => e.Transform.Position).Append(BattleSession.Scene.Player!.Transform.Position).ToArray();

    [Fact]
    public void A_paused_fight_holds_its_clock_enemies_and_a_body_in_flight_for_300_frames_and_goes_on_exactly_as_an_unpaused_one()
    {
        var (paused, flying) = FightWithABodyInFlight();
        var (unpaused, _) = FightWithABodyInFlight();
        using var a = paused;
        using var b = unpaused;

        a.PressKey(Key.Escape);
        Assert.True(BattleSession.Scene.IsPaused);
        var clock = BattleSession.Scene.GameTime;
        var shownTime = Ui.m_timerHUDText!.Text;
        var where = Positions();
        var flyingAt = flying.Transform.Position;
        a.Step(300);
        Assert.Equal(clock, BattleSession.Scene.GameTime);
        Assert.Equal(shownTime, Ui.m_timerHUDText!.Text);
        Assert.Equal(where, Positions());
        Assert.Equal(Enemy.States.Blown, flying.State);

        a.ClickWidget(PopupPauseTemplate.ResumeButtonName);
        Assert.False(BattleSession.Scene.IsPaused);
        Assert.Equal(1f, a.World.Clock.TimeScale);
        a.Step(30);
        Assert.NotEqual(flyingAt, flying.Transform.Position);
        var pausedEnd = (BattleSession.Scene.GameTime, Positions());

        // The other world ran the Escape frame and the same 30 frames with no pause in between.
        b.Step(1 + 30);
        var unpausedEnd = (BattleSession.Scene.GameTime, Positions());
        Assert.Equal(unpausedEnd.GameTime, pausedEnd.GameTime);
        Assert.Equal(unpausedEnd.Item2, pausedEnd.Item2);
    }

    public enum Again
    {
        Leaves,
        Resumes,
        StaysPaused,
    }

    /// <summary>Each way in pauses; the popup's last line names it, and doing it again does what that line says.</summary>
    [Theory]
    [InlineData(PauseEntry.Button, "", Again.StaysPaused)]
    [InlineData(PauseEntry.Escape, "Esc", Again.Leaves)]
    [InlineData(PauseEntry.PadB, "B again", Again.Leaves)]
    [InlineData(PauseEntry.PadStart, "START again", Again.Resumes)]
    [InlineData(PauseEntry.FocusLost, "window", Again.StaysPaused)]
    public void Every_way_in_pauses_the_fight_and_the_popup_names_it(PauseEntry a_entry, string a_named, Again a_again)
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(3, a_clearId: 3));
        s.Device.Language = "en";
        BattleSession.PressStart(s);
        s.StepSeconds(1f);
        Enter(s, a_entry);
        Assert.True(BattleSession.Scene.IsPaused);
        Assert.Equal(0f, s.World.Clock.TimeScale);
        Assert.True(Popup.IsOpen);
        Assert.Equal(a_entry, Popup.Entry);
        Assert.Contains(a_named, Popup.HintText);
        Assert.False(StageMusic.IsPlaying);
        s.StepSeconds(0.5f);

        if (a_entry == PauseEntry.FocusLost) s.SetFocus(true); // back at the window: still paused, waiting
        else Enter(s, a_entry);
        switch (a_again)
        {
            case Again.Leaves:
                BattleSession.WaitReady(s);
                Assert.Equal(1f, s.World.Clock.TimeScale);
                break;
            case Again.Resumes:
                s.Step(2);
                Assert.False(BattleSession.Scene.IsPaused);
                Assert.True(StageMusic.IsPlaying);
                break;
            default:
                s.Step(30);
                Assert.True(BattleSession.Scene.IsPaused);
                break;
        }
        Assert.Empty(s.Errors);
    }

    private static void Enter(HeadlessSession s, PauseEntry a_entry)
    {
        switch (a_entry)
        {
            case PauseEntry.Button:
                // The pause button itself; once the popup is up it lies under the popup's dim.
                s.Click(s.ScreenPointOf(Ui.m_pauseButton!));
                break;
            case PauseEntry.Escape:
                s.PressKey(Key.Escape);
                break;
            case PauseEntry.PadB:
                PressPad(s, Key.Escape, Key.PadB);
                break;
            case PauseEntry.PadStart:
                PressPad(s, Key.Enter, Key.PadStart);
                break;
            case PauseEntry.FocusLost:
                s.SetFocus(false);
                s.Step();
                break;
        }
    }

    /// <summary>A pad button holds its keyboard key and its own pad key together, as the desktop's pad map does.</summary>
    private static void PressPad(HeadlessSession s, Key a_key, Key a_padKey)
    {
        s.HoldKey(a_key);
        s.HoldKey(a_padKey);
        s.Step();
        s.ReleaseKey(a_key);
        s.ReleaseKey(a_padKey);
        s.Step();
    }

    [Fact]
    public void The_stage_music_stops_where_it_was_while_paused_and_goes_on_from_there()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(3, a_clearId: 3));
        BattleSession.PressStart(s);
        s.StepSeconds(2f);
        Assert.True(StageMusic.IsPlaying);
        s.ClickWidget(InGameUITemplate.PauseButtonName);
        Assert.True(StageMusic.IsPaused);
        float at = StageMusic.TimeSeconds;
        s.Step(300);
        Assert.Equal(at, StageMusic.TimeSeconds);
        s.ClickWidget(PopupPauseTemplate.ResumeButtonName);
        s.Step(30);
        Assert.True(StageMusic.IsPlaying);
        Assert.InRange(StageMusic.TimeSeconds, at, at + 1f);
    }

    /// <summary>However a paused fight is left, the next scene's time runs: nothing keeps the world held still.</summary>
    [Theory]
    [InlineData(PopupPauseTemplate.LeaveButtonName)]
    [InlineData(PopupPauseTemplate.RetryButtonName)]
    [InlineData("")] // a scene loaded from outside the battle, as a tool's jump does
    public void Leaving_a_paused_fight_saves_nothing_and_gives_the_time_back(string a_button)
    {
        var store = BattleSession.SaveAt(3, a_clearId: 3, a_money: 70);
        using var s = BattleSession.Boot(store);
        BattleSession.PressStart(s);
        s.StepSeconds(2f);
        var saved = string.Join(";", store.IntValues.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value));
        s.PressKey(Key.Escape);
        s.StepSeconds(0.4f);
        int loads = s.World.Scenes.LoadCount;
        if (a_button.Length > 0) s.ClickWidget(a_button);
        else s.World.Scenes.Load(SceneNames.InGame);
        s.RunUntil(() => s.World.Scenes.LoadCount > loads && InGameScene.IsCreated && BattleSession.Scene.IsSetup, 300, "the battle again");
        Assert.Equal(1f, s.World.Clock.TimeScale);
        Assert.Equal(saved, string.Join(";", store.IntValues.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value)));

        if (a_button == PopupPauseTemplate.RetryButtonName)
        {
            // A retry goes straight into the same stage's fight, its clock from nothing.
            s.RunUntil(() => InGameScene.IsInGame, 120, "the fight again");
            Assert.Equal("STAGE3", BattleSession.Scene.Stage!.SceneObject.Name);
            s.StepSeconds(1f);
            Assert.InRange(BattleSession.Scene.GameTime, 0.5f, 1.5f);
        }
        else
        {
            BattleSession.WaitReady(s);
            s.StepSeconds(1f);
            Assert.True(InGameScene.IsReady);
        }
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Options_open_over_the_paused_fight_and_their_back_returns_to_the_pause_popup()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(3, a_clearId: 3));
        BattleSession.PressStart(s);
        s.StepSeconds(1f);
        s.ClickWidget(InGameUITemplate.PauseButtonName);
        s.StepSeconds(0.4f);
        s.ClickWidget(PopupPauseTemplate.OptionsButtonName);
        s.StepSeconds(0.4f);
        Assert.True(Ui.IsOptionOpen);
        // Escape closes the options first; the fight stays paused behind them.
        s.PressKey(Key.Escape);
        Assert.False(Ui.IsOptionOpen);
        Assert.True(Popup.IsOpen);
        Assert.True(BattleSession.Scene.IsPaused);
        Assert.True(InGameScene.IsInGame);
    }

    /// <summary>The keys (and the pad's stick, which holds the arrows) walk the popup from RESUME, with the focus ring.</summary>
    [Theory]
    [InlineData(0, PopupPauseTemplate.ResumeButtonName)]
    [InlineData(1, PopupPauseTemplate.RetryButtonName)]
    [InlineData(2, PopupPauseTemplate.OptionsButtonName)]
    [InlineData(3, PopupPauseTemplate.LeaveButtonName)]
    public void The_arrow_keys_walk_the_popup_from_resume_and_Enter_presses_the_focused_button(int a_downs, string a_focused)
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(3, a_clearId: 3));
        BattleSession.PressStart(s);
        s.StepSeconds(1f);
        s.PressKey(Key.Escape);
        s.StepSeconds(0.4f);
        Assert.True(s.World.Ui.FocusVisible);
        for (int i = 0; i < a_downs; i++) s.PressKey(Key.Down);
        Assert.Equal(a_focused, s.World.Ui.Selected?.Name);
        s.PressKey(Key.Enter);
        s.StepSeconds(0.4f);
        switch (a_focused)
        {
            case PopupPauseTemplate.ResumeButtonName:
                Assert.False(BattleSession.Scene.IsPaused);
                break;
            case PopupPauseTemplate.OptionsButtonName:
                Assert.True(Ui.IsOptionOpen);
                break;
            case PopupPauseTemplate.RetryButtonName:
                s.RunUntil(() => InGameScene.IsCreated && BattleSession.Scene.IsSetup && InGameScene.IsInGame && !BattleSession.Scene.IsPaused,
                    300, "the fight again");
                break;
            default:
                BattleSession.WaitReady(s, 300);
                break;
        }
    }

    [Fact]
    public void The_first_tutorial_pauses_too_from_its_button_and_from_Escape()
    {
        using var s = BattleSession.Boot();
        Assert.True(StageNumbering.IsTutorial(SaveData.StageId));
        BattleSession.PressStart(s);
        s.StepSeconds(1f);
        Assert.True(Ui.m_pauseButton!.ActiveInHierarchy);
        s.PressKey(Key.Escape);
        Assert.True(BattleSession.Scene.IsPaused);
        s.ClickWidget(PopupPauseTemplate.ResumeButtonName);
        Assert.False(BattleSession.Scene.IsPaused);
        s.ClickWidget(InGameUITemplate.PauseButtonName);
        Assert.True(BattleSession.Scene.IsPaused);
    }

    /// <summary>
    /// Between START and the fight showing (the ready screen still on its way out, a trial starting at once) the
    /// pad's Start pauses nothing: a pause then would stop the ready screen half gone, under a popup no press reaches.
    /// </summary>
    [Fact]
    public void Start_while_the_ready_screen_is_still_leaving_pauses_nothing_and_the_fight_comes()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(3, a_clearId: 3));
        s.ClickWidget("StartButton");
        s.RunUntil(() => InGameScene.IsInGame, 120, "the fight's start");
        Assert.NotEqual(InGameUI.States.InGame, BattleSession.Ui.CurrentState);

        s.HoldKey(Key.PadStart);
        s.Step();
        s.ReleaseKey(Key.PadStart);

        Assert.False(BattleSession.Scene.IsPaused);
        s.RunUntil(() => BattleSession.Ui.CurrentState == InGameUI.States.InGame, 120, "the fight on screen");
        Assert.Equal(1f, s.World.Clock.TimeScale);
    }

    /// <summary>Only a fight pauses: the ready screen and the result let the window go without a popup.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Outside_the_fight_the_focus_going_and_Start_pause_nothing(bool a_atResult)
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(3, a_clearId: 3));
        if (a_atResult)
        {
            BattleSession.PressStart(s);
            BattleSession.PlayToResult(s);
        }
        s.SetFocus(false);
        s.Step(2);
        s.SetFocus(true);
        s.HoldKey(Key.PadStart);
        s.Step();
        s.ReleaseKey(Key.PadStart);
        s.Step(10);
        Assert.False(Popup.IsOpen);
        Assert.False(BattleSession.Scene.IsPaused);
        Assert.Equal(1f, s.World.Clock.TimeScale);
    }
}

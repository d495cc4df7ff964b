/*
 * Boots a headless battle from a prepared save and drives it from the ready screen into a fight,
 * checking what the player hears and what the device logs. The music test goes into a fight,
 * leaves through the pause popup and starts again, comparing the stage channel's position across
 * the trip. The event test seeds the save before booting, then reads the recorded events back by
 * name.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>The battle's two music channels, and the usage events it records.</summary>
public class MusicAndEventsTests
{
    /// <summary>
    /// Looks the channel up through the sound singleton on each call, so a session must be booted
    /// first.
    /// </summary>
    private static AudioSource Channel(int a_channel) => SoundManager.Instance.m_bgmSoundNode[a_channel].audioSource;

    [Fact]
    public void The_stage_music_pauses_at_the_ready_screen_and_resumes_where_it_stopped_when_the_next_fight_has_the_same()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(3, a_clearId: 3));
        Assert.True(Channel(InGameScene.TitleMusicChannel).IsPlaying); // the title music on the ready screen
        BattleSession.PressStart(s);
        Assert.False(Channel(InGameScene.TitleMusicChannel).IsPlaying);
        Assert.True(Channel(InGameScene.StageMusicChannel).IsPlaying);
        Assert.Equal(BattleSession.Scene.Stage!.BackGround!.DefaultBGM, InGameScene.LastBGMName);
        s.StepSeconds(3f);

        // Back to the same stage's ready screen: the stage music waits, paused, on its channel.
        s.ClickWidget(InGameUITemplate.PauseButtonName);
        s.StepSeconds(0.4f);
        s.ClickWidget(PopupPauseTemplate.LeaveButtonName);
        BattleSession.WaitReady(s);
        var stageMusic = Channel(InGameScene.StageMusicChannel);
        Assert.True(stageMusic.IsPaused);
        float pausedAt = stageMusic.TimeSeconds;
        Assert.True(pausedAt > 2f);

        // A restarted track would sit near zero, below pausedAt, which is already known to exceed
        // 2 seconds.
        BattleSession.PressStart(s);
        Assert.True(stageMusic.IsPlaying);
        Assert.True(stageMusic.TimeSeconds >= pausedAt); // resumed, not started again
    }

    [Fact]
    public void The_ready_screen_records_the_home_event_with_the_cleared_stage_the_money_earned_and_the_fighter()
    {
        // Stage 7 with clear id 6 keeps the two apart: an event reporting the current stage as
        // "Clear" would fail.
        var store = BattleSession.SaveAt(7, a_clearId: 6);
        store.SetInt(SaveData.TotalGameMoneyKey, 4321);
        store.SetInt(SaveData.CharaIdKey, 2);
        using var s = BattleSession.Boot(store);
        var home = s.Device.NamedUsageEvents.Single(e => e.Name == InGameScene.HomeSceneEvent).Values;
        Assert.Equal(6, home["Clear"]);
        Assert.Equal(4321, home["Money"]);
        Assert.Equal(2, home["Chara"]);

        // Single also fails if starting the fight records the event twice or not at all.
        BattleSession.PressStart(s);
        Assert.Equal(2, s.Device.NamedUsageEvents.Single(e => e.Name == InGameScene.InGameEvent).Values["Chara"]);
    }
}

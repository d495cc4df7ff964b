/*
 * Exercises SoundManager's static calls in a headless session and reads the results from the nodes
 * and audio sources that SoundRig exposes. Effects go either to a ring of shared nodes, taken in
 * turn, or to a node of their own; music goes to channel 0 or 1, each of which remembers its key.
 * The tests advance time with Session.Step, so positions and fades can be worked out from frame
 * counts: one frame is 800 samples and a sixtieth of a second.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Sound;

public class SoundManagerTests
{
    [Fact]
    public void Set_up_makes_two_music_channels_a_sleeping_ring_and_own_nodes_under_the_service()
    {
        using var rig = new SoundRig();
        var param = rig.Manager.m_soundParam!;
        var children = rig.Manager.SceneObject.Transform.Children().Select(t => t.SceneObject).ToList();

        Assert.Equal(2, children.Count(c => c.Name == "BGM_SoundNode"));
        var ring = rig.RingNodes();
        Assert.Equal(param.m_commonSeCacheCount, ring.Count);
        // Ring nodes sleep until an effect takes them, so an active one here would mean something
        // had played during set-up.
        Assert.All(ring, n => Assert.False(n.SceneObject.ActiveSelf));
        foreach (var item in param.m_seList.Where(i => i.m_isOneNodePlay))
            Assert.Equal("SE_SoundNode_" + item.m_resourceName, rig.OwnNode(item.m_resourceName).SceneObject.Name);
        Assert.True(rig.Manager.SceneObject.KeepAcrossLoads);
        Assert.Empty(rig.Session.Errors);
    }

    [Fact]
    public void Five_effects_in_one_frame_on_a_ring_of_four_leave_the_first_node_playing_the_fifth()
    {
        using var rig = new SoundRig();
        string[] keys = { "HIT", "GRAB", "STEP", "AVOID", "FALLDOWN" };
        foreach (var key in keys) SoundManager.PlaySE(key);

        var ring = rig.RingNodes();
        Assert.Equal(4, ring.Count);
        // Counting from 0, the fifth effect has number 4, and 4 mod 4 = 0, so it cuts off HIT; the
        // other three keep their clips.
        Assert.Equal(new[] { "FALLDOWN", "GRAB", "STEP", "AVOID" }, ring.Select(n => n.audioSource.Clip!.Name));
        Assert.All(ring, n => Assert.True(n.audioSource.IsPlaying && n.SceneObject.ActiveSelf));
        Assert.Equal(0.9f, ring[0].audioSource.Volume); // the list's volume for FALLDOWN
        Assert.False(ring[0].audioSource.Loop);

        // Moves the playing nodes off sample 0, so the checks below can tell the restarted node
        // from one left running.
        rig.Session.Step(3);
        SoundManager.PlaySE("CLICK"); // the ring goes on in turn: the second node is next
        Assert.Equal("CLICK", ring[1].audioSource.Clip!.Name);
        Assert.Equal(0, ring[1].audioSource.TimeSamples);
        Assert.True(ring[2].audioSource.TimeSamples > 0);
    }

    [Fact]
    public void A_one_node_effect_restarts_only_itself_and_leaves_the_ring_alone()
    {
        using var rig = new SoundRig();
        SoundManager.PlaySE("HIT");
        SoundManager.PlaySE("ROULETTE");
        rig.Session.Step(2);
        var own = rig.OwnNode("ROULETTE").audioSource;
        var hit = rig.RingNodes()[0].audioSource;
        int hitAt = hit.TimeSamples;
        Assert.True(own.TimeSamples > 0);

        SoundManager.PlaySE("ROULETTE");
        Assert.Equal(0, own.TimeSamples);
        Assert.True(own.IsPlaying);
        Assert.Equal(hitAt, hit.TimeSamples);
        // Skip(1) passes over the node HIT is using; the rest must still be asleep, as ROULETTE
        // took none of them.
        Assert.All(rig.RingNodes().Skip(1), n => Assert.False(n.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Playing_the_music_a_channel_already_has_does_not_restart_it_but_a_stop_does()
    {
        using var rig = new SoundRig();
        SoundManager.PlayBGM("BGM_TITLE", 0);
        var ch0 = rig.Channel(0);
        Assert.True(ch0.IsPlaying && ch0.Loop);
        Assert.Equal(0.6f, ch0.Volume);
        rig.Session.Step(30);
        int at = ch0.TimeSamples;

        SoundManager.PlayBGM("BGM_TITLE", 0);
        Assert.Equal(at, ch0.TimeSamples);

        SoundManager.PauseBGM(0);
        SoundManager.PlayBGM("BGM_TITLE", 0); // a paused channel keeps its key: still nothing
        Assert.False(ch0.IsPlaying);

        SoundManager.StopBGM(0);
        // Stopping clears the key, which is what lets the same music start again; pausing leaves
        // it set.
        Assert.Equal("", rig.Manager.m_bgmSoundNode[0].KeyName);
        SoundManager.PlayBGM("BGM_TITLE", 0);
        Assert.True(ch0.IsPlaying);
        Assert.Equal(0, ch0.TimeSamples);

        SoundManager.PlayBGM("BGM_BATTLE", 0); // another key replaces it from its start
        Assert.Equal("BGM_BATTLE", ch0.Clip!.Name);
        Assert.False(rig.Channel(1).IsPlaying);
    }

    [Fact]
    public void A_paused_channel_resumed_with_a_fade_in_goes_on_where_it_stopped_and_rises_over_the_fade()
    {
        using var rig = new SoundRig();
        SoundManager.PlayBGM("BGM_BOSS", 1);
        rig.Session.Step(20);
        SoundManager.PauseBGM(1);
        var ch1 = rig.Channel(1);
        int at = ch1.TimeSamples;
        rig.Session.Step(10);
        Assert.Equal(at, ch1.TimeSamples);

        SoundManager.UnPauseBGM(1);
        SoundManager.FadeInBGM(1f, 1);
        Assert.Equal(0f, ch1.Volume);
        // 30 of the fade's 60 frames pass here, so the volume should be near 0.6 * 30 / 60 = 0.3.
        rig.Session.Step(30);
        Assert.InRange(ch1.Volume, 0.25f, 0.35f); // half way to 0.6
        // The position continues from the pause point: 30 frames at 800 samples add about 24,000,
        // with one frame of slack each way.
        Assert.InRange(ch1.TimeSamples, at + 29 * 800, at + 31 * 800);
        // One frame more than the remaining 30, so rounding in the summed frame times can't leave
        // the fade just short.
        rig.Session.Step(31);
        Assert.Equal(0.6f, ch1.Volume, 4);
        Assert.Equal(SoundNode.FadeState.None, rig.Manager.m_bgmSoundNode[1].m_fadeState);
    }

    [Fact]
    public void A_fade_out_keeps_playing_at_zero_and_a_later_fade_in_stays_silent()
    {
        using var rig = new SoundRig();
        SoundManager.PlayBGM("BGM_TITLE", 0);
        SoundManager.FadeOutBGM(0.5f, 0);
        // 15 frames are 0.25 seconds, half of the fade, so the volume should be near 0.3.
        rig.Session.Step(15);
        var ch0 = rig.Channel(0);
        Assert.InRange(ch0.Volume, 0.25f, 0.35f);
        rig.Session.Step(20);
        Assert.Equal(0f, ch0.Volume);
        Assert.True(ch0.IsPlaying);

        SoundManager.FadeInBGM(0.5f, 0);
        rig.Session.Step(40);
        Assert.Equal(0f, ch0.Volume); // it rises to what it had: nothing

        SoundManager.PlayBGM("BGM_BATTLE", 0); // another key sets its volume again
        Assert.Equal(0.6f, ch0.Volume);
    }

    [Fact]
    public void Fades_stand_still_at_time_scale_zero_while_the_music_itself_plays_on()
    {
        using var rig = new SoundRig();
        SoundManager.PlayBGM("BGM_TITLE", 0);
        // Set before the fade begins, so that not even its first frame sees running time.
        rig.World.Clock.TimeScale = 0f;
        SoundManager.FadeInBGM(1f, 0);
        rig.Session.Step(30);
        var ch0 = rig.Channel(0);
        Assert.Equal(0f, ch0.Volume);
        // Playback does not follow the time scale: 30 frames still play about 24,000 samples.
        Assert.InRange(ch0.TimeSamples, 29 * 800, 31 * 800);

        rig.World.Clock.TimeScale = 1f;
        rig.Session.Step(61);
        Assert.Equal(0.6f, ch0.Volume, 4);
    }

    /// <summary>
    /// A null stores nothing, which counts as sound on; of the stored values tried only 1 turns it
    /// on, so 7 is as silent as 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    [InlineData(7, 0f)]
    public void The_stored_sound_setting_sets_the_listener_volume(int? stored, float volume)
    {
        var store = new MemoryKeyValueStore();
        if (stored is int v) store.SetInt("EnableSound", v);
        using var rig = new SoundRig(store);
        Assert.Equal(volume, rig.Audio.ListenerVolume);
    }

    [Fact]
    public void With_sound_off_nothing_is_heard_but_everything_runs_and_switching_it_on_is_heard_at_once()
    {
        using var rig = new SoundRig();
        SoundManager.PlayBGM("BGM_BATTLE", 0);
        rig.Session.Step(10);
        Assert.True(rig.Capture.Rms > 0.02f, $"music rms {rig.Capture.Rms}");

        rig.World.Store.SetInt("EnableSound", 0);
        SoundManager.RefleshGlobalVolume();
        // One frame passes before the reset so that sound mixed at the old volume isn't counted in
        // the capture.
        rig.Session.Step();
        rig.Capture.Reset();
        SoundManager.PlaySE("GONG_START");
        rig.Session.Step(30);
        Assert.Equal(0f, rig.Capture.Peak);
        Assert.True(rig.Channel(0).IsPlaying);
        Assert.True(rig.OwnNode("GONG_START").audioSource.TimeSamples > 0);

        rig.World.Store.SetInt("EnableSound", 1);
        SoundManager.RefleshGlobalVolume();
        rig.Session.Step();
        rig.Capture.Reset();
        rig.Session.Step(10);
        Assert.True(rig.Capture.Rms > 0.02f, $"rms {rig.Capture.Rms}");
    }

    [Fact]
    public void An_SEPlay_plays_its_effect_each_time_its_object_is_switched_on()
    {
        using var rig = new SoundRig();
        var obj = rig.World.CreateObject("Popup");
        // Switched off first, since adding the component to an active object could play the effect
        // before the check below.
        obj.SetActive(false);
        obj.AddComponent<SEPlay>().m_seName = "REWARD";
        var reward = rig.OwnNode("REWARD").audioSource;
        Assert.False(reward.IsPlaying);
        obj.SetActive(true);
        Assert.True(reward.IsPlaying);
        rig.Session.Step(5);
        obj.SetActive(false);
        obj.SetActive(true);
        // Position 0 after five frames of playing shows that the second switch-on started the
        // effect afresh.
        Assert.Equal(0, reward.TimeSamples);
    }

    [Fact]
    public void An_unknown_key_or_channel_is_an_error_line_and_plays_nothing()
    {
        using var rig = new SoundRig();
        SoundManager.PlaySE("NO_SUCH_SOUND");
        SoundManager.PlayBGM("NO_SUCH_MUSIC", 0);
        // Only channels 0 and 1 are set up, so 2 is the unknown one.
        SoundManager.PlayBGM("BGM_TITLE", 2);
        Assert.Equal(3, rig.Session.Errors.Count());
        Assert.Equal(0, rig.Audio.PlayingCount);
        Assert.All(rig.RingNodes(), n => Assert.False(n.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_service_survives_a_scene_load_with_its_music_playing()
    {
        using var rig = new SoundRig();
        SoundManager.PlayBGM("BGM_TITLE", 0);
        rig.Session.Step(5);
        rig.World.Scenes.Load("Empty");
        rig.Session.Step(5);
        Assert.Same(rig.Manager, SoundManager.Instance);
        Assert.True(rig.Channel(0).IsPlaying);
        // Five frames before the load and five after give 10 * 800 = 8,000 samples; music
        // restarted by the load would be at about half that.
        Assert.InRange(rig.Channel(0).TimeSamples, 9 * 800, 11 * 800);
    }
}

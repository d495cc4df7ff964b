/*
 * Checks the audio mix that runs with each world tick: how many sample frames it produces, how
 * sources play, pause, loop and stop, and how volumes, channels and loud sums are combined.
 * AudioRig supplies the world, the sources and a capture attached as the mix's sink. Tests tick
 * the world, by exact sample counts where positions matter, then read LastMix or the capture.
 * LastMix is interleaved stereo: frame i has its left sample at 2i and its right at 2i + 1.
 */
namespace Throwdown.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// At 1/60 s a tick owes 800 frames. At 1/144 s it owes 333.33, so mixes of 333 and 334 have to
    /// alternate as the fraction adds up; dropping it would lose about 167 frames over the 500
    /// ticks.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 600)]
    [InlineData(1f / 144f, 1f, 500)]
    [InlineData(0.0173f, 1f, 347)]
    [InlineData(1f / 60f, 0f, 600)] // the game paused by time scale 0: sound goes on
    public void The_mix_owes_frame_time_times_48000_samples_carrying_the_fraction(float frameTime, float timeScale, int frames)
    {
        using var rig = new AudioRig();
        rig.World.Clock.TimeScale = timeScale;
        // Counting starts here, so the comparison covers only what the loop below mixes.
        long before = rig.Audio.TotalMixedFrames;
        int smallest = int.MaxValue, largest = 0;
        for (int i = 0; i < frames; i++)
        {
            rig.World.Tick(frameTime);
            smallest = Math.Min(smallest, rig.Audio.LastMixFrames);
            largest = Math.Max(largest, rig.Audio.LastMixFrames);
        }
        // Worked out in double so that the expected total is not itself blurred by float rounding.
        // One frame either way allows for the fraction still being carried.
        double owed = frames * (double)frameTime * AudioClip.SampleRate;
        Assert.InRange(rig.Audio.TotalMixedFrames - before, (long)owed - 1, (long)owed + 1);
        Assert.True(largest - smallest <= 1, $"frames per mix ranged {smallest} … {largest}");
        Assert.Equal(rig.Audio.TotalMixedFrames - before, rig.Capture.Frames);
    }

    [Fact]
    public void A_stall_is_capped_at_a_quarter_second_of_sound()
    {
        using var rig = new AudioRig();
        // Uncapped, 2 s would ask for 96,000 frames in one mix.
        rig.World.Tick(2f);
        Assert.Equal(AudioSystem.MaxFramesPerMix, rig.Audio.LastMixFrames);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_plays_to_its_end_and_stops_or_wraps_when_looping(bool loop)
    {
        using var rig = new AudioRig();
        var clip = AudioRig.Ramp(1000);
        var source = rig.Source(clip, loop: loop);
        source.Play();
        // The mix is half as long again as the 1000-frame clip, so the end falls inside it. A
        // looping source is then at 1500 - 1000 = 500; one that does not loop has rewound to 0 and
        // leaves the rest of the mix silent.
        rig.MixFrames(1500);

        var mix = rig.Audio.LastMix;
        Assert.Equal(clip.Data[0], mix[0], 5);
        Assert.Equal(clip.Data[999], mix[999 * 2 + 1], 5);
        if (loop)
        {
            Assert.True(source.IsPlaying);
            Assert.Equal(500, source.TimeSamples);
            Assert.Equal(clip.Data[0], mix[1000 * 2], 5); // back at the start
        }
        else
        {
            Assert.False(source.IsPlaying);
            Assert.Equal(0, source.TimeSamples);
            Assert.Equal(0, rig.Audio.PlayingCount);
            Assert.Equal(0f, mix[1000 * 2]);
        }
    }

    [Fact]
    public void Pause_holds_the_position_stop_rewinds_and_switching_the_object_off_stops_it()
    {
        using var rig = new AudioRig();
        var source = rig.Source(AudioRig.Constant(48000, 0.25f), loop: true);
        source.Play();
        rig.MixFrames(800);
        source.Pause();
        // Mixing goes on while the source is paused, yet the position must stay at 800; the 400
        // frames after UnPause then bring it to 1200.
        rig.MixFrames(800);
        Assert.Equal(800, source.TimeSamples);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, rig.Audio.LastMix[0]);

        source.UnPause();
        rig.MixFrames(400);
        Assert.Equal(1200, source.TimeSamples);
        Assert.Equal(0.25f, rig.Audio.LastMix[0], 5);

        source.Stop();
        Assert.Equal(0, source.TimeSamples);
        source.UnPause(); // nothing to resume after a stop
        Assert.False(source.IsPlaying);

        source.Play();
        // Switching the object off has to stop the source at once, as no tick runs before the
        // check.
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play(); // an inactive source cannot start
        Assert.False(source.IsPlaying);
        Assert.Equal(0, rig.Audio.PlayingCount);
    }

    [Fact]
    public void The_listener_volume_silences_the_stream_and_brings_it_back()
    {
        using var rig = new AudioRig();
        var source = rig.Source(AudioRig.Sine(440f, 1f), loop: true);
        source.Play();
        rig.Session.Step(5);
        Assert.InRange(rig.Capture.Rms, 0.3f, 0.4f); // a 0.5 sine: 0.354

        rig.Audio.ListenerVolume = 0f;
        rig.Session.Step(); // the change ramps over one frame, so no click
        // Clears the capture after the ramp frame, whose fading sound would otherwise count
        // towards Peak.
        rig.Capture.Reset();
        rig.Session.Step(30);
        Assert.Equal(0f, rig.Capture.Peak);
        // Muting the listener does not stop the source, which is why the sound returns below
        // without another Play.
        Assert.True(source.IsPlaying);

        rig.Audio.ListenerVolume = 1f;
        rig.Session.Step();
        rig.Capture.Reset();
        rig.Session.Step(5);
        Assert.InRange(rig.Capture.Rms, 0.3f, 0.4f);
    }

    [Fact]
    public void Sources_add_up_and_the_limiter_keeps_loud_sums_below_full_scale()
    {
        using var rig = new AudioRig();
        // The expected level is 0.3 + 0.2 · 0.5 = 0.4, the second source playing at half volume.
        rig.Source(AudioRig.Constant(4800, 0.3f), loop: true).Play();
        rig.Source(AudioRig.Constant(4800, 0.2f), 0.5f, loop: true).Play();
        rig.MixFrames(480);
        rig.MixFrames(480);
        Assert.Equal(0.4f, rig.Audio.LastMix[100], 5); // below the knee: untouched

        // Six more sources at full level bring the plain sum to 6.4, which the limiter must press
        // to between 0.95 and 1.
        for (int i = 0; i < 6; i++) rig.Source(AudioRig.Constant(4800, 1f), loop: true).Play();
        rig.MixFrames(480);
        rig.MixFrames(480);
        float loud = rig.Audio.LastMix[100];
        Assert.InRange(loud, 0.95f, 1f);
    }

    [Fact]
    public void A_volume_change_ramps_across_the_next_frame_instead_of_jumping()
    {
        using var rig = new AudioRig();
        var source = rig.Source(AudioRig.Constant(48000, 0.5f), loop: true);
        source.Play();
        rig.MixFrames(800);
        source.Volume = 0f;
        // The volume falls in a line over these 800 frames: just under 0.5 at the start and 0.25
        // at frame 400. The last frame must already be at the target, since one step short would
        // leave 0.5 / 800 = 0.0006 and fail the four-digit check.
        rig.MixFrames(800);
        var mix = rig.Audio.LastMix;
        Assert.InRange(mix[0], 0.49f, 0.5f);
        Assert.InRange(mix[400 * 2], 0.24f, 0.26f);
        Assert.Equal(0f, mix[799 * 2], 4);
    }

    [Fact]
    public void A_mono_clip_reaches_both_sides_and_a_stereo_clip_keeps_its_sides()
    {
        using var rig = new AudioRig();
        var stereo = new float[960];
        for (int i = 0; i < 480; i++) { stereo[2 * i] = 0.1f; stereo[2 * i + 1] = -0.2f; }
        rig.Source(AudioClip.Stereo("sides", stereo), loop: true).Play();
        rig.Source(AudioRig.Constant(480, 0.3f), loop: true).Play();
        rig.MixFrames(480);
        // Indices 20 and 21 are the two sides of frame 10. The mono 0.3 is added to each: 0.1 +
        // 0.3 = 0.4 on the left and -0.2 + 0.3 = 0.1 on the right.
        Assert.Equal(0.4f, rig.Audio.LastMix[20], 5);
        Assert.Equal(0.1f, rig.Audio.LastMix[21], 5);
    }
}

/*
 * Checks the sound list against the clips it names, then the samples of the clips themselves. The
 * list test goes through the sound manager of a rig, while the sample tests ask SoundLibrary
 * directly. AllClips makes one case per library name, so a name added there is tested without a
 * change here.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Sound;

/// <summary>The sound list; that it holds every key the code and the content play is the lint's to find.</summary>
public class SoundContentTests
{
    [Fact]
    public void Every_key_of_the_sound_list_loads_a_clip_and_keys_are_unique()
    {
        using var rig = new SoundRig();
        var param = rig.Manager.m_soundParam!;
        Assert.Equal(param.m_bgmList.Count, param.m_bgmList.Select(i => i.m_resourceName).Distinct().Count());
        Assert.Equal(param.m_seList.Count, param.m_seList.Select(i => i.m_resourceName).Distinct().Count());
        foreach (var item in param.m_bgmList)
            Assert.NotNull(rig.Manager.m_bgmAudioClipDict[item.m_resourceName].Clip(rig.World.Resources));
        foreach (var item in param.m_seList)
        {
            Assert.NotNull(rig.Manager.m_seAudioClipDict[item.m_resourceName].Clip(rig.World.Resources));
            Assert.InRange(item.m_volume, 0.05f, 1f);
        }
        Assert.Empty(rig.Session.Errors);
    }

    public static TheoryData<bool, string> AllClips()
    {
        var data = new TheoryData<bool, string>();
        foreach (var n in SoundLibrary.MusicNames) data.Add(true, n);
        foreach (var n in SoundLibrary.EffectNames) data.Add(false, n);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Each_clip_is_audible_within_full_scale_and_made_the_same_every_time(bool music, string name)
    {
        var clip = music ? SoundLibrary.Music(name) : SoundLibrary.Effect(name);
        var data = clip.Data;
        float peak = 0f;
        double sum = 0;
        foreach (float s in data)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += (double)s * s;
        }
        // Peak alone would pass a clip that is one spike in silence: a single sample of 1 among
        // 10,000 zeros peaks at 1 but has an rms of only 0.01, which fails below.
        float rms = (float)Math.Sqrt(sum / data.Length);
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(rms > 0.03f, $"{name}: rms {rms}");
        Assert.Equal(music ? 2 : 1, clip.Channels);
        Assert.InRange(clip.Length, music ? 8f : 0.03f, music ? 30f : 5f);
        Assert.True(data.SequenceEqual(SoundLibrary.Render(music, name).Data), $"{name} differs between renderings");
    }

    [Fact]
    public void Music_loops_join_without_a_jump()
    {
        foreach (var name in SoundLibrary.MusicNames)
        {
            // Stereo samples alternate between the two channels, so d[0] and d[1] are the first
            // frame and d[^2] and d[^1] the last; each channel is compared with itself.
            var d = SoundLibrary.Music(name).Data;
            // Last frame to first frame is no bigger a step than the music takes anywhere else.
            float seam = MathF.Max(MathF.Abs(d[0] - d[^2]), MathF.Abs(d[1] - d[^1]));
            float largest = 0f;
            // Two samples back is the same channel one frame earlier; a distance of 1 would
            // measure the difference between channels instead.
            for (int i = 2; i < d.Length; i++) largest = MathF.Max(largest, MathF.Abs(d[i] - d[i - 2]));
            Assert.True(seam <= largest, $"{name}: seam {seam}, largest step {largest}");
        }
    }
}

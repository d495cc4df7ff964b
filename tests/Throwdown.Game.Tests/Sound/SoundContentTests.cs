/*
 * Checks the sound list and the clips behind it. The list tests compare the keys in SoundContent's
 * param with those the game plays, and load the clip of each listed key through a SoundRig. The
 * clip tests take samples straight from SoundLibrary, without a session, and measure loudness,
 * length, repeatability and the loop seam.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Sound;

public class SoundContentTests
{
    /// <summary>Every key the game's code plays by name; keys chosen by authored content are in the list too.</summary>
    public static TheoryData<string, bool> KeysThePartsPlay => new()
    {
        { "BGM_TITLE", true }, { "BGM_BATTLE", true }, { "BGM_BOSS", true },
        { "CLICK", false }, { "ROULETTE", false }, { "REWARD", false }, { "BUY", false },
        { "GONG_START", false }, { "GONG_END", false }, { "STEP", false }, { "GRAB", false },
        { "GRABCANCEL", false }, { "AVOID", false }, { "HIT", false }, { "FALLDOWN", false },
        { "RECOVER", false }, { "COUNTERSTYLE", false }, { "POWERUP", false },
    };

    /// <summary>
    /// The flag picks the list to search, so an effect key filed under music fails here even though
    /// it exists.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeysThePartsPlay))]
    public void Every_key_the_game_plays_is_in_the_sound_list(string key, bool music)
    {
        var param = SoundContent.LoadParam();
        var list = music ? param.m_bgmList : param.m_seList;
        Assert.Contains(list, i => i.m_resourceName == key);
    }

    [Fact]
    public void Every_key_of_the_sound_list_loads_a_clip_and_keys_are_unique()
    {
        using var rig = new SoundRig();
        var param = rig.Manager.m_soundParam!;
        // A repeated key makes the distinct count smaller: three entries with two different names
        // give 3 against 2.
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
        // Summed in double because a clip holds many samples and float rounding would build up
        // over them.
        double sum = 0;
        foreach (float s in data)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += (double)s * s;
        }
        float rms = (float)Math.Sqrt(sum / data.Length);
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(rms > 0.03f, $"{name}: rms {rms}");
        Assert.Equal(music ? 2 : 1, clip.Channels);
        Assert.InRange(clip.Length, music ? 8f : 0.03f, music ? 30f : 5f);
        // Compares sample for sample with no tolerance, so rendering must not depend on unseeded
        // randomness or the clock.
        Assert.True(data.SequenceEqual(SoundLibrary.Render(music, name).Data), $"{name} differs between renderings");
    }

    [Fact]
    public void Music_loops_join_without_a_jump()
    {
        foreach (var name in SoundLibrary.MusicNames)
        {
            // Music samples are interleaved in stereo, so d[0] and d[1] are the first frame and
            // d[^2] and d[^1] the last.
            var d = SoundLibrary.Music(name).Data;
            // Last frame to first frame is no bigger a step than the music takes anywhere else.
            float seam = MathF.Max(MathF.Abs(d[0] - d[^2]), MathF.Abs(d[1] - d[^1]));
            float largest = 0f;
            // Going back by 2 stays on the same channel; i - 1 would measure the difference
            // between the two channels instead.
            for (int i = 2; i < d.Length; i++) largest = MathF.Max(largest, MathF.Abs(d[i] - d[i - 2]));
            Assert.True(seam <= largest, $"{name}: seam {seam}, largest step {largest}");
        }
    }
}

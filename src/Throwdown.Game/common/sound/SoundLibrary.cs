using System.Collections.Concurrent;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Every clip the game can load, by kind and name, and how to make it. A clip is synthesized the first
/// time any world asks for it and then shared: clips are immutable, and every later session of the same
/// process (a new game, the next test) gets it at no cost.
/// </summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, Func<string, AudioClip>> s_music = new(StringComparer.Ordinal)
    {
        ["BGM_TITLE"] = MusicThemes.Title,
        ["BGM_BATTLE"] = MusicThemes.Battle,
        ["BGM_BOSS"] = MusicThemes.Boss,
        ["BGM_RING"] = MusicThemes.Ring,
        ["BGM_DOJO"] = MusicThemes.Dojo,
        ["BGM_STREET"] = MusicThemes.Street,
        ["BGM_WHARF"] = MusicThemes.Wharf,
        ["BGM_GALAXY"] = MusicThemes.Galaxy,
    };

    private static readonly Dictionary<string, Func<string, AudioClip>> s_effects = new(StringComparer.Ordinal)
    {
        ["CLICK"] = EffectSounds.Click,
        ["ROULETTE"] = EffectSounds.Roulette,
        ["SWITCH_ON"] = EffectSounds.SwitchOn,
        ["SWITCH_OFF"] = EffectSounds.SwitchOff,
        ["BUY"] = EffectSounds.Buy,
        ["REWARD"] = EffectSounds.Reward,
        ["GONG_START"] = EffectSounds.GongStart,
        ["GONG_END"] = EffectSounds.GongEnd,
        ["STEP"] = EffectSounds.Step,
        ["GRAB"] = EffectSounds.Grab,
        ["GRABCANCEL"] = EffectSounds.GrabCancel,
        ["AVOID"] = EffectSounds.Avoid,
        ["THROW"] = EffectSounds.Throw,
        ["SWING"] = EffectSounds.Swing,
        ["HIT"] = EffectSounds.Hit,
        ["PUNCH"] = EffectSounds.Punch,
        ["FALLDOWN"] = EffectSounds.FallDown,
        ["RECOVER"] = EffectSounds.Recover,
        ["COUNTERSTYLE"] = EffectSounds.CounterStyle,
        ["POWERUP"] = EffectSounds.PowerUp,
        ["ROPE"] = EffectSounds.Rope,
    };

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> s_made = new(StringComparer.Ordinal);

    public static IEnumerable<string> MusicNames => s_music.Keys;
    public static IEnumerable<string> EffectNames => s_effects.Keys;

    /// <summary>The music clip of a name, made on first use.</summary>
    public static AudioClip Music(string a_name) => Get("BGM/" + a_name, a_name, s_music);

    /// <summary>The sound-effect clip of a name, made on first use.</summary>
    public static AudioClip Effect(string a_name) => Get("SE/" + a_name, a_name, s_effects);

    /// <summary>
    /// Makes the named clips side by side on worker threads and returns when all are ready. Each clip is a
    /// pure function of its name, so the result does not depend on which thread made it or when.
    /// </summary>
    public static void Prewarm(IEnumerable<string> a_music, IEnumerable<string> a_effects)
    {
        var jobs = new List<Action>();
        foreach (var n in a_music)
            if (s_music.ContainsKey(n)) jobs.Add(() => Music(n));
        foreach (var n in a_effects)
            if (s_effects.ContainsKey(n)) jobs.Add(() => Effect(n));
        // One job per clip and longest first (the music), so the short effects fill in around them.
        Parallel.ForEach(Partitioner.Create(0, jobs.Count, 1), range =>
        {
            for (int i = range.Item1; i < range.Item2; i++) jobs[i]();
        });
    }

    /// <summary>A fresh rendering that bypasses the shared copy (to check that making a clip is repeatable).</summary>
    public static AudioClip Render(bool a_music, string a_name) => (a_music ? s_music : s_effects)[a_name](a_name);

    private static AudioClip Get(string a_key, string a_name, Dictionary<string, Func<string, AudioClip>> a_makers)
    {
        var make = a_makers[a_name];
        return s_made.GetOrAdd(a_key, _ => new Lazy<AudioClip>(() => make(a_name))).Value;
    }
}

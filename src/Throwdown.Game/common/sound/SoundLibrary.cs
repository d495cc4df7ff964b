using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Every clip the game can load, by kind and name, and how to make it. Making a clip is a pure function of
/// its name; the library keeps none: each world's resource registry keeps the clips that world loaded.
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
        ["BGM_ENDING"] = MusicThemes.Ending,
    };

    private static readonly Dictionary<string, Func<string, AudioClip>> s_effects = new(StringComparer.Ordinal)
    {
        ["CLICK"] = EffectSounds.Click,
        ["ROULETTE"] = EffectSounds.Roulette,
        ["SWITCH_ON"] = EffectSounds.SwitchOn,
        ["SWITCH_OFF"] = EffectSounds.SwitchOff,
        ["BUY"] = EffectSounds.Buy,
        ["REWARD"] = EffectSounds.Reward,
        ["STAR"] = EffectSounds.Star,
        ["GONG_START"] = EffectSounds.GongStart,
        ["GONG_END"] = EffectSounds.GongEnd,
        ["STEP"] = EffectSounds.Step,
        ["GRAB"] = EffectSounds.Grab,
        ["GRABCANCEL"] = EffectSounds.GrabCancel,
        ["REFUSE"] = EffectSounds.Refuse,
        ["AVOID"] = EffectSounds.Avoid,
        ["THROW"] = EffectSounds.Throw,
        ["SWING"] = EffectSounds.Swing,
        ["HIT"] = EffectSounds.Hit,
        ["PUNCH"] = EffectSounds.Punch,
        ["FALLDOWN"] = EffectSounds.FallDown,
        ["STOMP"] = EffectSounds.Stomp,
        ["RECOVER"] = EffectSounds.Recover,
        ["COUNTERSTYLE"] = EffectSounds.CounterStyle,
        ["POWERUP"] = EffectSounds.PowerUp,
        ["ROPE"] = EffectSounds.Rope,
    };

    public static IEnumerable<string> MusicNames => s_music.Keys;
    public static IEnumerable<string> EffectNames => s_effects.Keys;

    /// <summary>The music clip of a name, synthesized afresh (a world loads it once through its registry).</summary>
    public static AudioClip Music(string a_name) => s_music[a_name](a_name);

    /// <summary>The sound-effect clip of a name, synthesized afresh.</summary>
    public static AudioClip Effect(string a_name) => s_effects[a_name](a_name);

    public static bool IsMusic(string a_name) => s_music.ContainsKey(a_name);
    public static bool IsEffect(string a_name) => s_effects.ContainsKey(a_name);

    /// <summary>
    /// Makes the named effects side by side on worker threads. Each clip is a pure function of its name, so
    /// the result does not depend on which thread made it or when.
    /// </summary>
    public static Dictionary<string, AudioClip> MakeEffects(IReadOnlyList<string> a_names)
    {
        var made = new AudioClip[a_names.Count];
        Parallel.For(0, a_names.Count, i => made[i] = Effect(a_names[i]));
        var byName = new Dictionary<string, AudioClip>(a_names.Count, StringComparer.Ordinal);
        for (int i = 0; i < made.Length; i++) byName[a_names[i]] = made[i];
        return byName;
    }

    /// <summary>A fresh rendering (to check that making a clip is repeatable).</summary>
    public static AudioClip Render(bool a_music, string a_name) => (a_music ? s_music : s_effects)[a_name](a_name);
}

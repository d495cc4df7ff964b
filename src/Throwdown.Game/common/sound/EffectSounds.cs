using Throwdown.Engine;
using Throwdown.Engine.Synthesis;

namespace Throwdown.Game;

/// <summary>
/// The game's sound effects, each built from a few layers of tones, noise and partials. Every effect is
/// rendered mono and brought to the same peak; the sound list's volumes set how loud each one plays.
/// </summary>
internal static class EffectSounds
{
    private const float Peak = 0.9f;

    private delegate void Layers(Span<float> a_out);

    private static AudioClip Make(string a_name, float a_seconds, Layers a_layers)
    {
        var samples = new float[Synth.Frames(a_seconds)];
        a_layers(samples);
        Synth.FadeEdges(samples, 0.0005f, 0.01f);
        Synth.NormalizePeak(samples, Peak);
        return AudioClip.Mono(a_name, samples);
    }

    private static Span<float> At(Span<float> a_out, float a_seconds) => a_out[Math.Min(a_out.Length, Synth.Frames(a_seconds))..];

    // ---- interface -----------------------------------------------------------------------------------

    /// <summary>A short, bright button click.</summary>
    public static AudioClip Click(string a_name) => Make(a_name, 0.06f, o =>
    {
        Synth.Tone(o, Waveform.Sine, new PitchSweep(2100f, 1300f, 0.02f), Envelope.Hit(0.0005f, 0.045f), 1f);
        Synth.FilteredNoise(o, 101, Envelope.Hit(0.0003f, 0.012f), 0.5f, FilterKind.HighPass, 3500f);
    });

    /// <summary>A wooden tick, one per step of the reward roulette.</summary>
    public static AudioClip Roulette(string a_name) => Make(a_name, 0.05f, o =>
    {
        Synth.FilteredNoise(o, 103, Envelope.Hit(0.0003f, 0.025f), 1f, FilterKind.BandPass, 2600f, 6f);
        Synth.Tone(o, Waveform.Sine, 1320f, Envelope.Hit(0.0005f, 0.03f), 0.5f);
    });

    /// <summary>Two rising blips: sound switched on.</summary>
    public static AudioClip SwitchOn(string a_name) => Make(a_name, 0.16f, o =>
    {
        Synth.Tone(o, Waveform.Triangle, 660f, Envelope.Hit(0.002f, 0.06f), 1f);
        Synth.Tone(At(o, 0.07f), Waveform.Triangle, 990f, Envelope.Hit(0.002f, 0.08f), 1f);
    });

    /// <summary>Two falling blips: switched off.</summary>
    public static AudioClip SwitchOff(string a_name) => Make(a_name, 0.16f, o =>
    {
        Synth.Tone(o, Waveform.Triangle, 990f, Envelope.Hit(0.002f, 0.06f), 1f);
        Synth.Tone(At(o, 0.07f), Waveform.Triangle, 660f, Envelope.Hit(0.002f, 0.08f), 1f);
    });

    /// <summary>Ka-ching: the drawer's clack, a ringing bell and a spill of coins.</summary>
    public static AudioClip Buy(string a_name) => Make(a_name, 1.1f, o =>
    {
        Synth.FilteredNoise(o, 107, Envelope.Hit(0.0005f, 0.03f), 0.8f, FilterKind.BandPass, 1800f, 3f);
        Synth.Tone(o, Waveform.Square, new PitchSweep(320f, 180f, 0.03f), Envelope.Hit(0.001f, 0.04f), 0.25f);
        var bell = At(o, 0.06f);
        Synth.Partials(bell, new[] { 2093f, 2637f, 4186f, 5274f }, new[] { 0.6f, 0.45f, 0.3f, 0.15f },
            new[] { 0.9f, 0.75f, 0.5f, 0.35f }, 1f, 0.001f, 3f);
        var times = new NoiseSource(109);
        for (int i = 0; i < 7; i++)
        {
            float when = 0.12f + 0.06f * i + 0.02f * times.Next();
            float hz = 3800f + 900f * times.Next();
            Synth.Partials(At(o, when), new[] { hz, hz * 1.47f }, new[] { 0.16f, 0.1f }, new[] { 0.12f, 0.08f }, 1f, 0.0005f);
        }
    });

    /// <summary>A bright rising arpeggio with a sparkle: a reward paid.</summary>
    public static AudioClip Reward(string a_name) => Make(a_name, 1.0f, o =>
    {
        float[] notes = { 84f, 88f, 91f, 96f }; // C6 E6 G6 C7
        for (int i = 0; i < notes.Length; i++)
        {
            var n = At(o, i * 0.075f);
            float hz = Synth.NoteHz(notes[i]);
            Synth.Tone(n, Waveform.Triangle, hz, Envelope.Hit(0.002f, 0.55f), 0.6f);
            Synth.Tone(n, Waveform.Sine, hz * 2f, Envelope.Hit(0.001f, 0.25f), 0.2f);
        }
        Synth.FilteredNoise(At(o, 0.22f), 113, new Envelope(0.05f, 0.6f, 0f, 0f), 0.12f, FilterKind.HighPass, 8000f);
    });

    /// <summary>A bell-like ping with a glint over it: a star lit on the result screen.</summary>
    public static AudioClip Star(string a_name) => Make(a_name, 0.6f, o =>
    {
        float hz = Synth.NoteHz(93f); // A6
        Synth.Partials(o, new[] { hz, hz * 2f, hz * 2.76f }, new[] { 0.6f, 0.3f, 0.15f }, new[] { 0.5f, 0.3f, 0.18f }, 1f, 0.001f);
        Synth.Tone(At(o, 0.04f), Waveform.Sine, hz * 1.5f, Envelope.Hit(0.001f, 0.2f), 0.25f);
        Synth.FilteredNoise(o, 131, Envelope.Hit(0.0005f, 0.05f), 0.15f, FilterKind.HighPass, 7000f);
    });

    // ---- the match -------------------------------------------------------------------------------------

    /// <summary>A large gong: inharmonic partials that bloom, beat and fade over seconds, under a mallet thump.</summary>
    public static AudioClip GongStart(string a_name) => Make(a_name, 4.6f, o =>
    {
        const float f = 98f;
        float[] ratios = { 1f, 1.52f, 2.11f, 2.78f, 3.35f, 4.12f, 5.2f, 6.34f, 7.83f, 9.31f, 11.6f };
        float[] levels = { 0.8f, 0.6f, 0.55f, 0.45f, 0.4f, 0.3f, 0.24f, 0.18f, 0.14f, 0.1f, 0.07f };
        float[] decays = { 4.6f, 4.3f, 3.7f, 3.1f, 2.6f, 2.2f, 1.8f, 1.4f, 1.1f, 0.8f, 0.6f };
        var hz = new float[ratios.Length];
        for (int i = 0; i < hz.Length; i++) hz[i] = f * ratios[i];
        Synth.Partials(o, hz, levels, decays, 1f, 0.004f, 1.7f);
        Synth.FilteredNoise(o, 127, Envelope.Hit(0.001f, 0.12f), 0.5f, FilterKind.LowPass, 700f, 1.2f);
        Synth.FilteredNoise(o, 131, new Envelope(0.02f, 1.6f, 0f, 0f), 0.06f, FilterKind.BandPass, 2400f, 1.5f);
    });

    /// <summary>The match is over: a ring-side bell struck three times.</summary>
    public static AudioClip GongEnd(string a_name) => Make(a_name, 2.6f, o =>
    {
        float[] hz = { 880f, 1760f * 1.01f, 2420f, 4740f, 7820f };
        float[] levels = { 0.7f, 0.4f, 0.35f, 0.2f, 0.1f };
        float[] decays = { 1.9f, 1.3f, 1.0f, 0.6f, 0.35f };
        for (int i = 0; i < 3; i++)
        {
            var strike = At(o, i * 0.2f);
            Synth.Partials(strike, hz, levels, decays, 1f, 0.001f, 4f);
            Synth.FilteredNoise(strike, (uint)(137 + i), Envelope.Hit(0.0005f, 0.02f), 0.4f, FilterKind.HighPass, 3000f);
        }
    });

    // ---- the fight -------------------------------------------------------------------------------------

    /// <summary>A quick whoosh as the fighter steps in.</summary>
    public static AudioClip Step(string a_name) => Make(a_name, 0.24f, o =>
    {
        Synth.FilteredNoise(o, 151, new Envelope(0.05f, 0.18f, 0f, 0f), 1f, FilterKind.BandPass,
            new PitchSweep(450f, 1900f, 0.2f), 1.4f);
        Synth.Tone(o, Waveform.Sine, new PitchSweep(95f, 60f, 0.05f), Envelope.Hit(0.002f, 0.07f), 0.35f);
    });

    /// <summary>Hands closing on cloth: a rough rustle with a soft thump.</summary>
    public static AudioClip Grab(string a_name) => Make(a_name, 0.2f, o =>
    {
        Synth.FilteredNoise(o, 157, Envelope.Hit(0.003f, 0.13f), 1f, FilterKind.BandPass, new PitchSweep(1900f, 900f, 0.1f), 1.3f);
        Synth.Tone(o, Waveform.Sine, new PitchSweep(130f, 70f, 0.05f), Envelope.Hit(0.002f, 0.09f), 0.6f);
    });

    /// <summary>A grab knocked aside: two hard knocks and a falling tone.</summary>
    public static AudioClip GrabCancel(string a_name) => Make(a_name, 0.36f, o =>
    {
        Synth.FilteredNoise(o, 163, Envelope.Hit(0.0005f, 0.05f), 1f, FilterKind.BandPass, 950f, 4f);
        Synth.FilteredNoise(At(o, 0.07f), 167, Envelope.Hit(0.0005f, 0.06f), 0.8f, FilterKind.BandPass, 700f, 4f);
        var womp = At(o, 0.02f);
        Synth.Tone(womp, Waveform.Square, new PitchSweep(420f, 140f, 0.25f), Envelope.Hit(0.005f, 0.3f), 0.18f);
        new Biquad(FilterKind.LowPass, 1200f).Process(womp);
    });

    /// <summary>A grab refused: two short, dull buzzes, the second lower ("uh-uh").</summary>
    public static AudioClip Refuse(string a_name) => Make(a_name, 0.26f, o =>
    {
        var first = o[..Synth.Frames(0.1f)];
        Synth.Tone(first, Waveform.Square, 233f, Envelope.Hit(0.003f, 0.08f), 0.5f);
        new Biquad(FilterKind.LowPass, 900f).Process(first);
        var second = At(o, 0.12f);
        Synth.Tone(second, Waveform.Square, new PitchSweep(185f, 165f, 0.1f), Envelope.Hit(0.003f, 0.11f), 0.5f);
        new Biquad(FilterKind.LowPass, 800f).Process(second);
        Synth.FilteredNoise(o, 179, Envelope.Hit(0.0005f, 0.02f), 0.25f, FilterKind.BandPass, 600f, 3f);
    });

    /// <summary>A dodge: a light whoosh falling in pitch.</summary>
    public static AudioClip Avoid(string a_name) => Make(a_name, 0.3f, o =>
        Synth.FilteredNoise(o, 173, new Envelope(0.05f, 0.24f, 0f, 0f), 1f, FilterKind.BandPass,
            new PitchSweep(2600f, 600f, 0.26f), 2f));

    /// <summary>A big throw: a long, deep whoosh that rises and falls.</summary>
    public static AudioClip Throw(string a_name) => Make(a_name, 0.55f, o =>
    {
        Synth.FilteredNoise(o, 179, new Envelope(0.14f, 0.38f, 0f, 0f), 1f, FilterKind.BandPass,
            new PitchSweep(300f, 2200f, 0.3f), 1.2f);
        Synth.FilteredNoise(o, 181, new Envelope(0.1f, 0.4f, 0f, 0f), 0.5f, FilterKind.LowPass, 250f, 1f);
    });

    /// <summary>A weapon cutting the air.</summary>
    public static AudioClip Swing(string a_name) => Make(a_name, 0.3f, o =>
        Synth.FilteredNoise(o, 191, new Envelope(0.03f, 0.22f, 0f, 0f), 1f, FilterKind.BandPass,
            new PitchSweep(3200f, 900f, 0.2f), 3f));

    /// <summary>A solid blow: a falling thump, a burst of low noise and a crack on top.</summary>
    public static AudioClip Hit(string a_name) => Make(a_name, 0.36f, o =>
    {
        Synth.Tone(o, Waveform.Sine, new PitchSweep(170f, 45f, 0.12f), Envelope.Hit(0.001f, 0.28f), 1f);
        Synth.FilteredNoise(o, 193, Envelope.Hit(0.0005f, 0.14f), 0.9f, FilterKind.LowPass, new PitchSweep(3500f, 350f, 0.1f), 1.2f);
        Synth.FilteredNoise(o, 197, Envelope.Hit(0.0002f, 0.02f), 0.5f, FilterKind.HighPass, 2200f);
        Synth.Drive(o, 2f);
    });

    /// <summary>A lighter blow for quick strikes.</summary>
    public static AudioClip Punch(string a_name) => Make(a_name, 0.22f, o =>
    {
        Synth.Tone(o, Waveform.Sine, new PitchSweep(240f, 90f, 0.06f), Envelope.Hit(0.001f, 0.16f), 1f);
        Synth.FilteredNoise(o, 199, Envelope.Hit(0.0005f, 0.07f), 0.7f, FilterKind.BandPass, 1300f, 1f);
        Synth.Drive(o, 1.5f);
    });

    /// <summary>A body hitting the mat: a deep thud and a smaller bounce.</summary>
    public static AudioClip FallDown(string a_name) => Make(a_name, 0.65f, o =>
    {
        Synth.Tone(o, Waveform.Sine, new PitchSweep(115f, 38f, 0.15f), Envelope.Hit(0.002f, 0.45f), 1f);
        Synth.FilteredNoise(o, 211, Envelope.Hit(0.001f, 0.25f), 0.9f, FilterKind.LowPass, new PitchSweep(900f, 150f, 0.2f), 1f);
        var bounce = At(o, 0.13f);
        Synth.Tone(bounce, Waveform.Sine, new PitchSweep(90f, 42f, 0.08f), Envelope.Hit(0.002f, 0.22f), 0.4f);
        Synth.FilteredNoise(bounce, 223, Envelope.Hit(0.001f, 0.1f), 0.3f, FilterKind.LowPass, 500f);
        Synth.Drive(o, 1.5f);
    });

    /// <summary>A heavy body landing from high up: a deep boom, a crack of the floor and a rumble dying away.</summary>
    public static AudioClip Stomp(string a_name) => Make(a_name, 1.1f, o =>
    {
        Synth.Tone(o, Waveform.Sine, new PitchSweep(80f, 26f, 0.35f), Envelope.Hit(0.002f, 0.8f), 1f);
        Synth.FilteredNoise(o, 241, Envelope.Hit(0.001f, 0.18f), 0.9f, FilterKind.LowPass, new PitchSweep(1800f, 200f, 0.15f), 1f);
        Synth.FilteredNoise(o, 251, Envelope.Hit(0.02f, 0.9f), 0.55f, FilterKind.LowPass, 160f);
        var echo = At(o, 0.18f);
        Synth.Tone(echo, Waveform.Sine, new PitchSweep(60f, 30f, 0.2f), Envelope.Hit(0.002f, 0.4f), 0.35f);
        Synth.Drive(o, 1.8f);
    });

    /// <summary>Back on its feet: a rising chirp over a swoosh.</summary>
    public static AudioClip Recover(string a_name) => Make(a_name, 0.36f, o =>
    {
        Synth.Tone(o, Waveform.Triangle, new PitchSweep(330f, 990f, 0.25f), new Envelope(0.01f, 0.32f, 0f, 0f), 0.6f);
        Synth.FilteredNoise(o, 227, new Envelope(0.04f, 0.28f, 0f, 0f), 0.5f, FilterKind.BandPass,
            new PitchSweep(600f, 2400f, 0.25f), 1.5f);
    });

    /// <summary>An enemy takes its counter stance: a sharp metallic ring, like a blade drawn.</summary>
    public static AudioClip CounterStyle(string a_name) => Make(a_name, 0.75f, o =>
    {
        Synth.Partials(o, new[] { 2380f, 3170f, 4130f, 5290f, 6710f }, new[] { 0.5f, 0.45f, 0.35f, 0.25f, 0.15f },
            new[] { 0.7f, 0.55f, 0.42f, 0.3f, 0.2f }, 1f, 0.001f, 6f);
        Synth.FilteredNoise(o, 229, new Envelope(0.01f, 0.25f, 0f, 0f), 0.35f, FilterKind.HighPass,
            new PitchSweep(3000f, 7000f, 0.2f), 1f);
    });

    /// <summary>Drink power: a square arpeggio climbing two octaves.</summary>
    public static AudioClip PowerUp(string a_name) => Make(a_name, 0.75f, o =>
    {
        int[] steps = { 0, 4, 7, 12, 16, 19, 24 };
        for (int i = 0; i < steps.Length; i++)
        {
            float hz = Synth.NoteHz(72 + steps[i]);
            Synth.Tone(At(o, i * 0.05f), Waveform.Square, new PitchSweep(hz * 0.97f, hz, 0.02f),
                Envelope.Hit(0.002f, i == steps.Length - 1 ? 0.4f : 0.12f), 0.35f, 0f, 0.25f);
        }
        Synth.Echo(o, 0.09f, 0.3f, 3000f);
    });

    /// <summary>The ring's rope sending a body back: a low plucked twang that wobbles.</summary>
    public static AudioClip Rope(string a_name) => Make(a_name, 0.6f, o =>
    {
        Synth.Tone(o, Waveform.Saw, new PitchSweep(120f, 92f, 0.15f), Envelope.Hit(0.003f, 0.55f), 1f, 0f, 0.5f, 9f, 0.03f);
        new Biquad(FilterKind.LowPass, 1500f, 2f).Process(o, new PitchSweep(1600f, 220f, 0.4f));
        Synth.FilteredNoise(o, 233, Envelope.Hit(0.001f, 0.05f), 0.3f, FilterKind.BandPass, 700f, 2f);
    });
}

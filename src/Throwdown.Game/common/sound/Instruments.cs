using Throwdown.Engine;
using Throwdown.Engine.Synthesis;

namespace Throwdown.Game;

/// <summary>The band that plays the game's music: a drum kit made from noise and falling tones, basses, leads, pads.</summary>
internal static class Instruments
{
    // ---- drums -------------------------------------------------------------------------------------

    /// <summary>A falling sine with a click on top.</summary>
    public static readonly Instrument Kick = new("kick", 0.4f, (o, hz, gate, v) =>
    {
        Synth.Tone(o, Waveform.Sine, new PitchSweep(170f, 48f, 0.08f), Envelope.Hit(0.001f, 0.36f), v);
        Synth.FilteredNoise(o, 11, Envelope.Hit(0.0005f, 0.012f), 0.4f * v, FilterKind.LowPass, 5000f);
        Synth.Drive(o, 1.4f);
    });

    /// <summary>A tuned body under a burst of band-passed noise.</summary>
    public static readonly Instrument Snare = new("snare", 0.25f, (o, hz, gate, v) =>
    {
        Synth.Tone(o, Waveform.Triangle, new PitchSweep(240f, 180f, 0.03f), Envelope.Hit(0.001f, 0.11f), 0.55f * v);
        Synth.FilteredNoise(o, 23, Envelope.Hit(0.001f, 0.2f), 0.9f * v, FilterKind.BandPass, new PitchSweep(3200f, 1800f, 0.15f), 0.6f);
    });

    public static readonly Instrument Clap = new("clap", 0.3f, (o, hz, gate, v) =>
    {
        for (int i = 0; i < 3; i++)
        {
            var burst = o[Synth.Frames(i * 0.011f)..];
            Synth.FilteredNoise(burst, (uint)(31 + i), Envelope.Hit(0.0005f, i == 2 ? 0.22f : 0.02f), 0.8f * v, FilterKind.BandPass, 1400f, 1.2f);
        }
    });

    public static readonly Instrument Hat = new("hat", 0.06f, (o, hz, gate, v) =>
        Synth.FilteredNoise(o, 41, Envelope.Hit(0.0005f, 0.045f), 0.6f * v, FilterKind.HighPass, 7500f, 0.9f));

    public static readonly Instrument OpenHat = new("open hat", 0.35f, (o, hz, gate, v) =>
        Synth.FilteredNoise(o, 43, Envelope.Hit(0.001f, 0.32f), 0.5f * v, FilterKind.HighPass, 6500f, 0.8f));

    /// <summary>A long hiss for the start of a section.</summary>
    public static readonly Instrument Crash = new("crash", 1.4f, (o, hz, gate, v) =>
    {
        Synth.FilteredNoise(o, 47, Envelope.Hit(0.002f, 1.35f), 0.45f * v, FilterKind.HighPass, 4200f, 0.6f);
        Synth.Partials(o, new[] { 3120f, 4410f, 5870f }, new[] { 0.05f, 0.04f, 0.03f }, new[] { 0.9f, 0.7f, 0.5f }, v);
    });

    /// <summary>A tom tuned by the note it is given.</summary>
    public static readonly Instrument Tom = new("tom", 0.35f, (o, hz, gate, v) =>
    {
        Synth.Tone(o, Waveform.Sine, new PitchSweep(hz * 1.5f, hz, 0.06f), Envelope.Hit(0.001f, 0.32f), v);
        Synth.FilteredNoise(o, 53, Envelope.Hit(0.0005f, 0.03f), 0.3f * v, FilterKind.LowPass, 2500f);
    });

    /// <summary>A big low drum with a skin slap: the dojo's beat.</summary>
    public static readonly Instrument Taiko = new("taiko", 0.7f, (o, hz, gate, v) =>
    {
        Synth.Tone(o, Waveform.Sine, new PitchSweep(110f, 62f, 0.12f), Envelope.Hit(0.002f, 0.65f), v);
        Synth.Tone(o, Waveform.Sine, new PitchSweep(190f, 150f, 0.05f), Envelope.Hit(0.001f, 0.12f), 0.35f * v);
        Synth.FilteredNoise(o, 59, Envelope.Hit(0.001f, 0.08f), 0.5f * v, FilterKind.LowPass, 900f, 1.5f);
        Synth.Drive(o, 1.3f);
    });

    /// <summary>The click of sticks on the rim.</summary>
    public static readonly Instrument Rim = new("rim", 0.06f, (o, hz, gate, v) =>
    {
        Synth.Tone(o, Waveform.Sine, 1750f, Envelope.Hit(0.0005f, 0.035f), 0.6f * v);
        Synth.FilteredNoise(o, 61, Envelope.Hit(0.0003f, 0.02f), 0.5f * v, FilterKind.BandPass, 3500f, 3f);
    });

    // ---- pitched -----------------------------------------------------------------------------------

    /// <summary>Saw and square an octave apart through a low-pass that closes after the attack.</summary>
    public static readonly Instrument Bass = new("bass", 0.08f, (o, hz, gate, v) =>
    {
        var env = new Envelope(0.003f, 0.18f, 0.7f, 0.06f);
        Synth.Tone(o, Waveform.Saw, hz, env, 0.6f * v, gate);
        Synth.Tone(o, Waveform.Square, hz * 0.5f, env, 0.35f * v, gate);
        new Biquad(FilterKind.LowPass, 1800f, 1.1f).Process(o, new PitchSweep(400f + 1800f * v, 260f, 0.2f));
        Synth.Drive(o, 1.2f);
    });

    /// <summary>A heavier, gritty bass for the boss.</summary>
    public static readonly Instrument DirtyBass = new("dirty bass", 0.06f, (o, hz, gate, v) =>
    {
        var env = new Envelope(0.002f, 0.1f, 0.8f, 0.05f);
        Synth.Tone(o, Waveform.Saw, hz, env, 0.6f * v, gate);
        Synth.Tone(o, Waveform.Saw, hz * 1.006f, env, 0.5f * v, gate);
        new Biquad(FilterKind.LowPass, 900f, 1.4f).Process(o);
        Synth.Drive(o, 2.5f);
    });

    /// <summary>A round plucked bass for the slower themes.</summary>
    public static readonly Instrument PluckBass = new("pluck bass", 0.3f, (o, hz, gate, v) =>
    {
        Synth.Tone(o, Waveform.Triangle, hz, new Envelope(0.002f, 0.35f, 0.35f, 0.25f), 0.9f * v, gate);
        Synth.Tone(o, Waveform.Sine, hz * 2f, Envelope.Hit(0.002f, 0.12f), 0.25f * v);
    });

    /// <summary>A narrow square with vibrato and two echoes: the battle themes' lead.</summary>
    public static readonly Instrument Lead = new("lead", 0.6f, (o, hz, gate, v) =>
    {
        Synth.Tone(o, Waveform.Square, hz, new Envelope(0.004f, 0.12f, 0.65f, 0.08f), 0.5f * v, gate, 0.3f, 5.5f, 0.004f);
        Synth.Tone(o, Waveform.Saw, hz * 1.003f, new Envelope(0.004f, 0.12f, 0.5f, 0.08f), 0.25f * v, gate);
        new Biquad(FilterKind.LowPass, 4200f, 0.8f).Process(o);
        Synth.Echo(o, 0.19f, 0.3f, 3000f);
    });

    /// <summary>A soft, breathy lead: triangle and sine with a slow vibrato.</summary>
    public static readonly Instrument Flute = new("flute", 0.3f, (o, hz, gate, v) =>
    {
        var env = new Envelope(0.03f, 0.2f, 0.8f, 0.12f);
        Synth.Tone(o, Waveform.Triangle, hz, env, 0.55f * v, gate, 0.5f, 5f, 0.006f);
        Synth.Tone(o, Waveform.Sine, hz * 2f, env, 0.15f * v, gate, 0.5f, 5f, 0.006f);
        Synth.FilteredNoise(o, 71, env, 0.05f * v, FilterKind.BandPass, hz * 2f, 2f, gate);
        Synth.Echo(o, 0.21f, 0.22f, 2500f);
    });

    /// <summary>A plucked string with a quick pitch drop: the dojo's melody.</summary>
    public static readonly Instrument Koto = new("koto", 0.9f, (o, hz, gate, v) =>
    {
        var env = Envelope.Hit(0.001f, 0.9f);
        Synth.Tone(o, Waveform.Triangle, new PitchSweep(hz * 1.01f, hz, 0.04f), env, 0.6f * v);
        Synth.Tone(o, Waveform.Saw, new PitchSweep(hz * 1.01f, hz, 0.04f), Envelope.Hit(0.001f, 0.3f), 0.25f * v);
        new Biquad(FilterKind.LowPass, 3000f, 0.7f).Process(o, new PitchSweep(5000f, 900f, 0.5f));
    });

    /// <summary>Reed-like square and saw with a wobble, for the wharf's sea song.</summary>
    public static readonly Instrument Accordion = new("accordion", 0.15f, (o, hz, gate, v) =>
    {
        var env = new Envelope(0.02f, 0.1f, 0.85f, 0.08f);
        Synth.Tone(o, Waveform.Square, hz, env, 0.35f * v, gate, 0.4f, 6f, 0.003f);
        Synth.Tone(o, Waveform.Saw, hz * 1.004f, env, 0.3f * v, gate, 0.5f, 6.5f, 0.003f);
        new Biquad(FilterKind.LowPass, 2600f, 0.9f).Process(o);
    });

    /// <summary>Two detuned saws, slow to rise: chords under everything.</summary>
    public static readonly Instrument Pad = new("pad", 0.35f, (o, hz, gate, v) =>
    {
        var env = new Envelope(0.12f, 0.4f, 0.7f, 0.3f);
        Synth.Tone(o, Waveform.Saw, hz * 0.997f, env, 0.3f * v, gate);
        Synth.Tone(o, Waveform.Saw, hz * 1.003f, env, 0.3f * v, gate);
        new Biquad(FilterKind.LowPass, 1400f, 0.7f).Process(o);
    });

    /// <summary>A short brassy chord hit.</summary>
    public static readonly Instrument Stab = new("stab", 0.12f, (o, hz, gate, v) =>
    {
        Synth.Tone(o, Waveform.Saw, hz, new Envelope(0.003f, 0.12f, 0.3f, 0.08f), 0.45f * v, gate);
        new Biquad(FilterKind.LowPass, 3000f, 1.2f).Process(o, new PitchSweep(4000f, 800f, 0.12f));
    });

    /// <summary>A bright horn: two detuned saws opening up as the note swells, a little vibrato once it holds.</summary>
    public static readonly Instrument Brass = new("brass", 0.25f, (o, hz, gate, v) =>
    {
        var env = new Envelope(0.03f, 0.18f, 0.75f, 0.14f);
        Synth.Tone(o, Waveform.Saw, hz * 0.998f, env, 0.34f * v, gate, 0.5f, 5.2f, 0.004f);
        Synth.Tone(o, Waveform.Saw, hz * 1.002f, env, 0.34f * v, gate, 0.5f, 5.2f, 0.004f);
        Synth.Tone(o, Waveform.Square, hz * 0.5f, env, 0.12f * v, gate, 0.5f);
        new Biquad(FilterKind.LowPass, 3400f, 0.9f).Process(o, new PitchSweep(900f, 3400f, 0.09f));
        Synth.Echo(o, 0.17f, 0.18f, 3000f);
    });

    /// <summary>Overdriven power chords: the ring's guitar.</summary>
    public static readonly Instrument Guitar = new("guitar", 0.1f, (o, hz, gate, v) =>
    {
        var env = new Envelope(0.002f, 0.08f, 0.7f, 0.06f);
        Synth.Tone(o, Waveform.Saw, hz, env, 0.5f * v, gate);
        Synth.Tone(o, Waveform.Square, hz * 1.002f, env, 0.3f * v, gate, 0.45f);
        Synth.Drive(o, 4f);
        new Biquad(FilterKind.LowPass, 2400f, 1f).Process(o);
    });

    /// <summary>A bright, short square for arpeggios.</summary>
    public static readonly Instrument Arp = new("arp", 0.25f, (o, hz, gate, v) =>
    {
        Synth.Tone(o, Waveform.Square, hz, Envelope.Hit(0.002f, 0.18f), 0.4f * v, 0f, 0.25f);
        new Biquad(FilterKind.LowPass, 3500f, 1.5f).Process(o);
        Synth.Echo(o, 0.12f, 0.25f, 2500f);
    });

    /// <summary>A short, soft pluck for chord arpeggios.</summary>
    public static readonly Instrument Pluck = new("pluck", 0.35f, (o, hz, gate, v) =>
    {
        Synth.Tone(o, Waveform.Triangle, hz, Envelope.Hit(0.002f, 0.32f), 0.5f * v);
        Synth.Tone(o, Waveform.Sine, hz * 2f, Envelope.Hit(0.001f, 0.1f), 0.2f * v);
    });
}

using System.Runtime.CompilerServices;

namespace Throwdown.Engine;

/// <summary>
/// Mixes every playing source of the world into one interleaved stereo stream at 48 kHz, once per frame
/// on the main thread, and hands it to the host's <see cref="Sink"/>. The mix follows unscaled frame time,
/// so music keeps playing while the game's time scale is 0.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public const int SampleRate = AudioClip.SampleRate;
    public const int Channels = 2;

    /// <summary>A frame owes at most a quarter second of sound; a longer stall drops the rest.</summary>
    public const int MaxFramesPerMix = SampleRate / 4;

    // Level above which the limiter starts to bend peaks down (the output never reaches 1).
    private const float LimiterKnee = 0.8f;

    private readonly SlotList<AudioSource> _audible = new();
    private readonly float[] _mix = new float[MaxFramesPerMix * Channels];
    private double _owedFrames;
    private float _listenerVolume = 1f;
    private float _mixedListenerVolume = 1f;

    public AudioSystem(World world) : base(world) { }

    /// <summary>The world's audio system, made on first use.</summary>
    public static AudioSystem Of(World world) => world.GetOrAddSystem(static w => new AudioSystem(w));

    /// <summary>Audio runs before the UI layout and drawing of slot 8.</summary>
    public override SystemOrder Order => SystemOrder.Audio;

    /// <summary>The global listener volume, 0 … 1: 0 silences everything while sources keep running.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Receives each frame's mix; none means the mix is made and dropped.</summary>
    public IAudioSink? Sink { get; set; }

    /// <summary>Sources currently advancing (playing and not paused).</summary>
    public int PlayingCount => _audible.Count;

    /// <summary>Sample frames made by the last frame.</summary>
    public int LastMixFrames { get; private set; }

    /// <summary>Sample frames made since the world started.</summary>
    public long TotalMixedFrames { get; private set; }

    /// <summary>The last frame's mix, interleaved stereo.</summary>
    public ReadOnlySpan<float> LastMix => _mix.AsSpan(0, LastMixFrames * Channels);

    internal void Add(AudioSource source) => _audible.Add(source);

    internal void Remove(AudioSource source) => _audible.Remove(source);

    public override void LateFrame(float deltaTime)
    {
        // Sound follows real time, not the game's scaled time.
        _owedFrames += World.Clock.UnscaledDeltaTime * (double)SampleRate;
        int frames = (int)_owedFrames;
        _owedFrames -= frames;
        if (frames > MaxFramesPerMix) frames = MaxFramesPerMix;
        Mix(frames);
        if (frames > 0) Sink?.Write(LastMix);
    }

    /// <summary>Mixes <paramref name="frames"/> sample frames into <see cref="LastMix"/>.</summary>
    internal void Mix(int frames)
    {
        LastMixFrames = frames;
        TotalMixedFrames += frames;
        var output = _mix.AsSpan(0, frames * Channels);
        output.Clear();
        if (frames == 0) return;

        // Backwards, so a source that ends and is swapped out leaves the not yet mixed ones in place.
        for (int i = _audible.Count - 1; i >= 0; i--)
        {
            var source = _audible[i];
            if (MixSource(source, output, frames)) Remove(source);
        }
        Master(output, frames);
    }

    /// <summary>Adds one source; true when its clip has run out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool MixSource(AudioSource source, Span<float> output, int frames)
    {
        var clip = source.Clip;
        if (clip == null || clip.Samples == 0) return true;
        if (source.IsDestroyed) return true;
        float[] data = clip.RawData;
        int length = clip.Samples;
        int position = source.TimeSamples;
        float gain = source.MixGain;
        float target = source.Volume;
        float step = (target - gain) / frames;
        bool mono = clip.Channels == 1;
        bool loop = source.Loop;
        int o = 0;
        int remaining = frames;
        while (remaining > 0)
        {
            int run = Math.Min(remaining, length - position);
            if (mono)
            {
                for (int k = 0; k < run; k++)
                {
                    gain += step;
                    float s = data[position + k] * gain;
                    output[o++] += s;
                    output[o++] += s;
                }
            }
            else
            {
                int d = position * 2;
                for (int k = 0; k < run; k++)
                {
                    gain += step;
                    output[o++] += data[d++] * gain;
                    output[o++] += data[d++] * gain;
                }
            }
            position += run;
            remaining -= run;
            if (position >= length)
            {
                if (!loop)
                {
                    source.AdvanceTo(0, finished: true);
                    source.MixGain = target;
                    return true;
                }
                position = 0;
            }
        }
        source.MixGain = target;
        source.AdvanceTo(position, finished: false);
        return false;
    }

    /// <summary>The listener volume (ramped across the frame), then the limiter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Master(Span<float> output, int frames)
    {
        float gain = _mixedListenerVolume;
        float step = (_listenerVolume - gain) / frames;
        for (int f = 0, o = 0; f < frames; f++)
        {
            gain += step;
            output[o] = Limit(output[o] * gain);
            o++;
            output[o] = Limit(output[o] * gain);
            o++;
        }
        _mixedListenerVolume = _listenerVolume;
    }

    /// <summary>
    /// Clipping protection: the signal passes unchanged up to the knee, above it peaks are bent smoothly
    /// towards (never past) full scale.
    /// </summary>
    public static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= LimiterKnee) return x;
        const float room = 1f - LimiterKnee;
        return MathF.CopySign(LimiterKnee + room * MathF.Tanh((a - LimiterKnee) / room), x);
    }
}

namespace Throwdown.Engine.Tests.Audio;

/// <summary>A headless world with audio sources on objects of its own, a capture on the mix and test clips.</summary>
internal sealed class AudioRig : IDisposable
{
    public AudioRig()
    {
        Session = TestGame.Session();
        Audio = AudioSystem.Of(World);
        Audio.Sink = Capture;
    }

    public HeadlessSession Session { get; }
    public World World => Session.World;
    public AudioSystem Audio { get; }
    public AudioCapture Capture { get; } = new(keepFrames: AudioClip.SampleRate);

    public AudioSource Source(AudioClip clip, float volume = 1f, bool loop = false)
    {
        var source = World.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }

    /// <summary>One frame of exactly <paramref name="frames"/> sample frames.</summary>
    public void MixFrames(int frames) => World.Tick(frames / (float)AudioClip.SampleRate + 1e-7f);

    public void Dispose() => Session.Dispose();

    /// <summary>A mono clip holding one value throughout.</summary>
    public static AudioClip Constant(int frames, float value)
    {
        var data = new float[frames];
        Array.Fill(data, value);
        return AudioClip.Mono("constant", data);
    }

    /// <summary>A mono clip whose sample i is (i + 1) / frames · scale: every position is recognisable.</summary>
    public static AudioClip Ramp(int frames, float scale = 0.5f)
    {
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = (i + 1) / (float)frames * scale;
        return AudioClip.Mono("ramp", data);
    }

    public static AudioClip Sine(float hz, float seconds, float amplitude = 0.5f)
    {
        var data = new float[(int)(seconds * AudioClip.SampleRate)];
        for (int i = 0; i < data.Length; i++) data[i] = amplitude * MathF.Sin(MathF.Tau * hz * i / AudioClip.SampleRate);
        return AudioClip.Mono("sine", data);
    }
}

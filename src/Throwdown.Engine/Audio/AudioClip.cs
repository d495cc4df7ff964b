namespace Throwdown.Engine;

/// <summary>
/// A piece of sound in memory: 32-bit float PCM at 48 kHz, one or two channels (stereo interleaved left,
/// right). Clips are immutable once made, so one clip can be shared by every source and every world.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 48000;

    private readonly float[] _data;

    /// <summary>Takes ownership of <paramref name="interleaved"/>; the caller must not change it afterwards.</summary>
    public AudioClip(string name, float[] interleaved, int channels)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (interleaved.Length % channels != 0)
            throw new ArgumentException("A stereo clip needs an even number of samples.", nameof(interleaved));
        Name = name;
        Channels = channels;
        _data = interleaved;
    }

    public static AudioClip Mono(string name, float[] samples) => new(name, samples, 1);
    public static AudioClip Stereo(string name, float[] interleaved) => new(name, interleaved, 2);

    public string Name { get; }
    public int Channels { get; }
    public int Frequency => SampleRate;

    /// <summary>Length in sample frames (one frame holds a sample for each channel).</summary>
    public int Samples => _data.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)SampleRate;

    public ReadOnlySpan<float> Data => _data;

    internal float[] RawData => _data;

    public override string ToString() => $"AudioClip '{Name}' ({Channels} ch, {Length:0.###} s)";
}

namespace Throwdown.Engine;

/// <summary>
/// A sink that measures what would be heard: frames, peak and RMS level, per channel and together. It can
/// also keep the most recent frames (up to a fixed capacity) for writing a WAV file. Allocation-free.
/// </summary>
public sealed class AudioCapture : IAudioSink
{
    private readonly AudioRingBuffer? _recent;
    private double _sumSquares;
    private long _samples;

    /// <param name="keepFrames">How many of the latest frames to keep; 0 keeps only the measurements.</param>
    public AudioCapture(int keepFrames = 0)
    {
        if (keepFrames > 0) _recent = new AudioRingBuffer(keepFrames);
    }

    public long Frames => _samples / AudioSystem.Channels;
    public float Peak { get; private set; }
    public float Rms => _samples == 0 ? 0f : (float)Math.Sqrt(_sumSquares / _samples);

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        foreach (float s in interleavedStereo)
        {
            _sumSquares += (double)s * s;
            float a = MathF.Abs(s);
            if (a > Peak) Peak = a;
        }
        _samples += interleavedStereo.Length;
        _recent?.Write(interleavedStereo);
    }

    /// <summary>Starts measuring afresh (the kept frames go too).</summary>
    public void Reset()
    {
        _sumSquares = 0;
        _samples = 0;
        Peak = 0f;
        _recent?.Clear();
    }

    /// <summary>The kept frames, oldest first, interleaved stereo.</summary>
    public float[] RecentSamples()
    {
        if (_recent == null) return Array.Empty<float>();
        var copy = new float[_recent.AvailableFrames * AudioSystem.Channels];
        // Read drains; write the frames back so the capture keeps them.
        _recent.Read(copy);
        _recent.Write(copy);
        return copy;
    }
}

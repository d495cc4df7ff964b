namespace Throwdown.Engine;

/// <summary>
/// A fixed-size first-in first-out store of interleaved stereo frames between the mixer (which writes a
/// frame's worth each game frame) and an audio device (which drains it in blocks of its own size). When
/// full, the oldest frames are dropped, which keeps the delay bounded. Main thread only.
/// </summary>
public sealed class AudioRingBuffer : IAudioSink
{
    private readonly float[] _data;
    private readonly int _capacityFrames;
    private int _readFrame;
    private int _count;

    public AudioRingBuffer(int capacityFrames)
    {
        if (capacityFrames <= 0) throw new ArgumentOutOfRangeException(nameof(capacityFrames));
        _capacityFrames = capacityFrames;
        _data = new float[capacityFrames * AudioSystem.Channels];
    }

    public int CapacityFrames => _capacityFrames;
    public int AvailableFrames => _count;

    /// <summary>Frames thrown away because the reader fell behind.</summary>
    public long DroppedFrames { get; private set; }

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / AudioSystem.Channels;
        if (frames > _capacityFrames)
        {
            // More than fits: only the newest part matters.
            DroppedFrames += frames - _capacityFrames;
            interleavedStereo = interleavedStereo[((frames - _capacityFrames) * AudioSystem.Channels)..];
            frames = _capacityFrames;
        }
        int overflow = _count + frames - _capacityFrames;
        if (overflow > 0) Discard(overflow, countAsDropped: true);

        int write = (_readFrame + _count) % _capacityFrames;
        int first = Math.Min(frames, _capacityFrames - write);
        interleavedStereo[..(first * 2)].CopyTo(_data.AsSpan(write * 2));
        interleavedStereo[(first * 2)..(frames * 2)].CopyTo(_data.AsSpan(0));
        _count += frames;
    }

    /// <summary>Moves up to <c>destination.Length / 2</c> frames out; returns how many frames it moved.</summary>
    public int Read(Span<float> destination)
    {
        int frames = Math.Min(destination.Length / AudioSystem.Channels, _count);
        int first = Math.Min(frames, _capacityFrames - _readFrame);
        _data.AsSpan(_readFrame * 2, first * 2).CopyTo(destination);
        _data.AsSpan(0, (frames - first) * 2).CopyTo(destination[(first * 2)..]);
        _readFrame = (_readFrame + frames) % _capacityFrames;
        _count -= frames;
        return frames;
    }

    /// <summary>Drops the oldest frames so at most <paramref name="maxFrames"/> wait.</summary>
    public void TrimTo(int maxFrames)
    {
        if (_count > maxFrames) Discard(_count - Math.Max(0, maxFrames), countAsDropped: true);
    }

    public void Clear()
    {
        _readFrame = 0;
        _count = 0;
    }

    private void Discard(int frames, bool countAsDropped)
    {
        frames = Math.Min(frames, _count);
        _readFrame = (_readFrame + frames) % _capacityFrames;
        _count -= frames;
        if (countAsDropped) DroppedFrames += frames;
    }
}

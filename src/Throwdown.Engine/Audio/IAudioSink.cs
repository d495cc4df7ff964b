namespace Throwdown.Engine;

/// <summary>
/// Where the mixed sound goes: the host's audio device, a capture for tests, or nothing. The mixer hands
/// it each frame's interleaved stereo samples on the main thread; the span is only valid during the call.
/// </summary>
public interface IAudioSink
{
    void Write(ReadOnlySpan<float> interleavedStereo);
}

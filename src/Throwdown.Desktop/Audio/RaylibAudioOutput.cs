using Raylib_cs;
using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// Plays the engine's mix on the sound card. The mixer writes each game frame's samples into a ring; the
/// device takes them from a raylib audio stream (48 kHz, 32-bit float, stereo) in blocks, which
/// <see cref="Update"/> refills on the main thread. Without a usable device it logs once and stays silent;
/// the game runs the same either way.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    /// <summary>
    /// Frames per device block (about 43 ms). Raylib queues two blocks and only a finished one can be
    /// refilled, so a block must outlast a frame: this size keeps the sound whole down to about 25 frames
    /// per second (half the size would already break up below 45), for up to about 85 ms of delay.
    /// </summary>
    public const int BlockFrames = 2048;

    /// <summary>At most this much sound waits in the ring, so a stall never leaves the sound lagging.</summary>
    public const int MaxQueuedFrames = 2 * BlockFrames;

    private readonly World _world;
    private readonly AudioRingBuffer _ring = new(4 * BlockFrames + AudioSystem.MaxFramesPerMix);
    private readonly float[] _block = new float[BlockFrames * AudioSystem.Channels];
    private AudioStream _stream;
    private readonly bool _ownsDevice;
    private bool _playing;
    private bool _waited;

    public RaylibAudioOutput(World world)
    {
        _world = world;
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.InitAudioDevice();
            _ownsDevice = true;
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            world.Log.Warning("No audio device could be opened: the game runs without sound.");
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream(AudioSystem.SampleRate, 32, AudioSystem.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0); // back to the device's own size for anything else
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            world.Log.Warning("The audio device refused a 48 kHz float stereo stream: the game runs without sound.");
            return;
        }

        AudioSystem.Of(world).Sink = _ring;
        Raylib.PlayAudioStream(_stream);
        _playing = true;
    }

    /// <summary>True when sound reaches a device.</summary>
    public bool IsActive => _playing;

    /// <summary>Blocks sent with silence at their end because the mix fell behind the device.</summary>
    public int PaddedBlocks { get; private set; }

    /// <summary>Mixed frames thrown away because the device fell behind (or to keep the delay short).</summary>
    public long DroppedFrames => _ring.DroppedFrames;

    /// <summary>Blocks handed to the device.</summary>
    public int BlocksSent { get; private set; }

    /// <summary>Hands the device what it has asked for. Call once per frame, after the world's frame.</summary>
    public void Update()
    {
        if (!_playing) return;
        _ring.TrimTo(MaxQueuedFrames);
        // At most the two queued blocks can be waiting for data.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            // A block not yet full waits one frame for the next mix (the other block is still playing);
            // only if it is still short after that is it padded with silence.
            if (_ring.AvailableFrames < BlockFrames && !_waited)
            {
                _waited = true;
                return;
            }
            _waited = false;
            int frames = _ring.Read(_block);
            if (frames < BlockFrames)
            {
                Array.Clear(_block, frames * 2, (BlockFrames - frames) * 2);
                PaddedBlocks++;
            }
            fixed (float* data = _block) Raylib.UpdateAudioStream(_stream, data, BlockFrames);
            BlocksSent++;
        }
    }

    public void Dispose()
    {
        if (_playing)
        {
            var audio = _world.GetSystem<AudioSystem>();
            if (audio != null && ReferenceEquals(audio.Sink, _ring)) audio.Sink = null;
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            _playing = false;
        }
        if (_ownsDevice && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}

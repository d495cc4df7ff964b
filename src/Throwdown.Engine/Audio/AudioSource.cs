namespace Throwdown.Engine;

/// <summary>
/// Plays one clip at a time into the world's mix. Only a source that is active and enabled can start;
/// switching it off or destroying it stops it. A finished clip stops the source and rewinds it; a looping
/// one wraps to its start.
/// </summary>
public sealed class AudioSource : Component, ISlotted
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private int _position;        // next frame of the clip to mix
    private bool _playing;
    private bool _paused;

    // Mixer bookkeeping: index in the system's list of audible sources (-1 = not in it) and the gain the
    // last mixed sample used, so volume changes ramp over a frame instead of clicking.
    internal int MixIndex = -1;
    int ISlotted.Slot { get => MixIndex; set => MixIndex = value; }
    internal float MixGain;

    /// <summary>Giving a source another clip stops it.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_playing || _paused) Stop();
            _clip = value;
            _position = 0;
        }
    }

    /// <summary>0 … 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }

    /// <summary>True while the clip advances (false while paused or stopped).</summary>
    public bool IsPlaying => _playing;

    public bool IsPaused => _paused;

    /// <summary>Playback position in sample frames.</summary>
    public int TimeSamples
    {
        get => _position;
        set => _position = _clip == null ? 0 : Math.Clamp(value, 0, Math.Max(0, _clip.Samples - 1));
    }

    /// <summary>Playback position in seconds (the component's <c>Time</c> is the world clock).</summary>
    public float TimeSeconds
    {
        get => _position / (float)AudioClip.SampleRate;
        set => TimeSamples = (int)(value * AudioClip.SampleRate);
    }

    /// <summary>Starts the clip from its beginning (also when it is already playing or paused).</summary>
    public void Play()
    {
        if (_clip == null || _clip.Samples == 0 || SceneObject.IsTemplate || !IsActiveAndEnabled) return;
        _position = 0;
        _paused = false;
        _playing = true;
        MixGain = _volume;
        AudioSystem.Of(World).Add(this);
    }

    /// <summary>Holds the position; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (!_playing) return;
        _playing = false;
        _paused = true;
        World.GetSystem<AudioSystem>()?.Remove(this);
    }

    public void UnPause()
    {
        if (!_paused || !IsActiveAndEnabled) return;
        _paused = false;
        _playing = true;
        MixGain = _volume;
        AudioSystem.Of(World).Add(this);
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        _position = 0;
        if (MixIndex >= 0) World.GetSystem<AudioSystem>()?.Remove(this);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroyed() => Stop();

    /// <summary>The mixer moved the position; the clip ran out (and does not loop).</summary>
    internal void AdvanceTo(int position, bool finished)
    {
        if (finished)
        {
            _playing = false;
            _position = 0;
        }
        else
        {
            _position = position;
        }
    }
}

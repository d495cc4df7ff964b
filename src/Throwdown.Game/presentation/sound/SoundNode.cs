using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// One audio source of the sound service with its volume fade. A fade changes only the volume: a channel
/// faded out keeps playing at volume 0. Fades follow scaled time, so they stand still at time scale 0.
/// </summary>
public sealed class SoundNode : Component
{
    public enum FadeState
    {
        None = 0,
        In = 1,
        Out = 2,
    }

    public AudioSource? m_audioSource;
    public FadeState m_fadeState;
    public float m_targetVolume;
    public float m_fadeOutStartVolume;
    public float m_currentFadeTime;
    public float m_fadeTime;

    /// <summary>Music channels: the key set on the channel; empty after a stop.</summary>
    public string KeyName = "";

    public AudioSource audioSource => m_audioSource!;

    /// <summary>Rises from 0 to the volume the source has now.</summary>
    public void FadeIn(float a_time)
    {
        m_targetVolume = audioSource.Volume;
        audioSource.Volume = 0f;
        m_currentFadeTime = 0f;
        m_fadeTime = a_time;
        m_fadeState = FadeState.In;
    }

    /// <summary>Falls from the volume the source has now to 0; the source keeps playing.</summary>
    public void FadeOut(float a_time)
    {
        m_fadeOutStartVolume = audioSource.Volume;
        m_currentFadeTime = 0f;
        m_fadeTime = a_time;
        m_fadeState = FadeState.Out;
    }

    protected override void OnFrame()
    {
        switch (m_fadeState)
        {
            case FadeState.In:
                m_currentFadeTime += Time.DeltaTime;
                audioSource.Volume = Lerp(0f, m_targetVolume, FadeRate());
                if (m_currentFadeTime >= m_fadeTime) m_fadeState = FadeState.None;
                break;
            case FadeState.Out:
                m_currentFadeTime += Time.DeltaTime;
                audioSource.Volume = Lerp(m_fadeOutStartVolume, 0f, FadeRate());
                if (m_currentFadeTime >= m_fadeTime) m_fadeState = FadeState.None;
                break;
        }
    }

    private static float Lerp(float a_from, float a_to, float a_rate) => a_from + (a_to - a_from) * a_rate;

    // A zero-length fade is complete at its first frame.
    private float FadeRate() => m_fadeTime > 0f ? Math.Clamp(m_currentFadeTime / m_fadeTime, 0f, 1f) : 1f;
}

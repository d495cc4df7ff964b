namespace Throwdown.Game;

/// <summary>One clip of the sound list: its resource name, which is also the key it is played by.</summary>
public sealed class SoundParamItem
{
    public string m_resourceName = "";
    /// <summary>Given to the audio source each time the clip is played.</summary>
    public float m_volume = 1f;
    /// <summary>Sound effects only: the clip has a node of its own instead of taking turns in the shared ring.</summary>
    public bool m_isOneNodePlay;
}

/// <summary>The authored sound list: music, sound effects and the size of the shared effect ring.</summary>
public sealed class SoundParam
{
    public List<SoundParamItem> m_bgmList = new();
    public List<SoundParamItem> m_seList = new();
    /// <summary>Nodes in the shared ring: at most this many ordinary effects sound at once.</summary>
    public int m_commonSeCacheCount = 4;
}

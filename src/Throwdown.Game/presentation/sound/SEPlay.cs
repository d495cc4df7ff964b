using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Plays a sound effect whenever its object is switched on (effects, pop-ups).</summary>
public sealed class SEPlay : Component
{
    [ContentKey(ContentKeyKind.SoundEffect)] public string m_seName = "";
    /// <summary>Used only to preview the sound while authoring; the game plays through the sound service.</summary>
    public AudioSource? m_audioSource;

    protected override void OnEnable() => SoundManager.PlaySE(m_seName);
}

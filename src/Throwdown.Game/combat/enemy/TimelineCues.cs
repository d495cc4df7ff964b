using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>What a timeline's events call on its own object: a sound or an effect where the timeline stands.</summary>
public sealed class TimelineCues : Component
{
    public void OnTimelinePlaySE(string a_seName) => SoundManager.PlaySE(a_seName);

    public void OnTimelinePlayEffect(string a_effectName) => EffectManager.Play(a_effectName, Transform.Position);
}

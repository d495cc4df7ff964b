using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Plays the popup's opening clip from the start every time its object is shown; the animator runs on
/// unscaled time, so a popup opened while the game is held still still opens.
/// </summary>
public sealed class PopupOpenAnimation : Component
{
    public const string StateName = "In";

    public Animator? m_animator;

    protected override void OnEnable() => m_animator?.Play(StateName, 0f);
}

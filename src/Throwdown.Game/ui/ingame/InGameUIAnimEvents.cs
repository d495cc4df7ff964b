using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Hears the result screen's clip events on its root and passes them to the interface.</summary>
public sealed class InGameUIAnimEvents : Component
{
    public InGameUI? m_ui;

    public void OnAnimGetBonusEvent() => m_ui?.OnAnimGetBonusEvent();
}

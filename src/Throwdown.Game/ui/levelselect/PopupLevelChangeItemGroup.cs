using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>One row of the level select: five stage buttons side by side.</summary>
public sealed class PopupLevelChangeItemGroup : Component
{
    public const int ItemCount = 5;

    public PopupLevelChangeItem[] m_items = Array.Empty<PopupLevelChangeItem>();

    public PopupLevelChangeItem[] Items => m_items;
}

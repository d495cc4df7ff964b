using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Which boss a boss enemy is: the HUD announces it by these words on its banner and its gauge.</summary>
public sealed class BossIdentity : Component
{
    public string m_bossName = "";
    [ContentKey(ContentKeyKind.Word)] public string m_nameKey = "";
    [ContentKey(ContentKeyKind.Word)] public string m_shortNameKey = "";
}

using System.Numerics;

namespace Throwdown.Game;

/// <summary>
/// The battle's rules the fighter obeys: the tutorial gates of grabbing and throwing, and the clear that makes
/// it let go. A scene without it (a sandbox, a test arena) forbids nothing and never clears.
/// </summary>
public interface IPlayerBattleScene
{
    bool IsClear { get; }

    /// <summary>The tutorial may only allow grabbing the enemy it points at.</summary>
    bool IsEnableGrab(IEnemyForPlayer a_enemy);

    /// <summary>The tutorial may only allow the direction it teaches.</summary>
    bool IsEnableArts(Player.ArtsDirect a_direct);

    /// <summary>The enemy an open prompt points its hand at; none without a prompt.</summary>
    IEnemyForPlayer? PromptTarget => null;

    /// <summary>Whether a screen point lies on the prompt's ring: a touch there means the prompt's target.</summary>
    bool IsOnPromptRing(Vector2 a_screen) => false;
}

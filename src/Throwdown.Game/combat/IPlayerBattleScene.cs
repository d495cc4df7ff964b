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
}

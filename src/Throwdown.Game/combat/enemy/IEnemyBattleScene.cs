using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// What an enemy asks of the battle it fights in, found as the loaded scene's controller. Outside a battle
/// (none) enemies fight on their own: no fighter to approach, no comrades to revive, appearing at once.
/// </summary>
public interface IEnemyBattleScene
{
    /// <summary>The fighter, or none.</summary>
    Player? Player { get; }

    /// <summary>Every enemy of the stage, in stage order.</summary>
    IReadOnlyList<Enemy> EnemyList { get; }

    /// <summary>Play is running (the fight has begun and is not over).</summary>
    bool IsInGame { get; }

    /// <summary>The stage's factor on the enemies' entrance delays (1 without a stage).</summary>
    float EnemyActiveTimeRate { get; }

    Camera? MainCamera { get; }

    /// <summary>Counts down the delayed entrance of an enemy whose own object is inactive meanwhile.</summary>
    EntranceDelays EntranceDelays { get; }
}

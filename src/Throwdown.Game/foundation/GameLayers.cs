using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The game's layers. Indices are fixed so authored collision settings can name them by number too.</summary>
public static class GameLayers
{
    public const string Stage = "Stage";
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string EnemyBlown = "EnemyBlown";
    public const string EnemyTouch = "EnemyTouch";
    public const string Weapon = "Weapon";

    public static void Define(LayerTable layers)
    {
        layers.Define(8, Stage);
        layers.Define(9, Player);
        layers.Define(10, Enemy);
        layers.Define(11, EnemyBlown);
        layers.Define(12, EnemyTouch);
        layers.Define(13, Weapon);
    }
}

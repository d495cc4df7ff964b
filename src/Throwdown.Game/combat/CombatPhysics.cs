using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Which of the game's layers touch which, and the surfaces bodies land on. Standing enemies walk through
/// one another and through flying ones: a thrown body strikes others with its attack volume, not by shoving
/// them. The fighter's body stops walkers and feels flying enemies pressed against it. Dropped weapons touch
/// the floor only. Touch volumes are for the pointer's ray alone.
/// </summary>
public static class CombatPhysics
{
    /// <summary>The ring mat gives a little: a landing body bounces a hand's width and lies still.</summary>
    public const float FloorFriction = 0.8f;
    public const float FloorBounciness = 0.15f;

    /// <summary>A dropped weapon clatters: it hops once or twice and slides to a stop.</summary>
    public const float WeaponFriction = 0.6f;
    public const float WeaponBounciness = 0.45f;
    public const float WeaponLinearDamping = 0.3f;
    /// <summary>Share of its spin a dropped weapon loses per second in the air (the floor's friction stops the rest).</summary>
    public const float WeaponAngularDamping = 0.5f;

    public static void Setup(World a_world)
    {
        var physics = PhysicsSystem.Of(a_world);
        string[] all =
        {
            GameLayers.Stage, GameLayers.Player, GameLayers.Enemy, GameLayers.EnemyBlown, GameLayers.EnemyTouch, GameLayers.Weapon,
        };
        foreach (var a in all)
        foreach (var b in all)
            physics.SetLayerCollision(a, b, false);

        physics.SetLayerCollision(GameLayers.Stage, GameLayers.Player, true);
        physics.SetLayerCollision(GameLayers.Stage, GameLayers.Enemy, true);
        physics.SetLayerCollision(GameLayers.Stage, GameLayers.EnemyBlown, true);
        physics.SetLayerCollision(GameLayers.Stage, GameLayers.Weapon, true);
        physics.SetLayerCollision(GameLayers.Player, GameLayers.Enemy, true);
        physics.SetLayerCollision(GameLayers.Player, GameLayers.EnemyBlown, true);

        // Attack volumes and ropes sit on the default layer: they meet every body but weapons and touch volumes.
        int defaultLayer = 0;
        physics.SetLayerCollision(defaultLayer, a_world.Layers.NameToLayer(GameLayers.EnemyTouch), false);
        physics.SetLayerCollision(defaultLayer, a_world.Layers.NameToLayer(GameLayers.Weapon), false);
    }

    /// <summary>Gives a floor collider the ring mat's surface.</summary>
    public static void MakeFloor(Collider a_collider)
    {
        a_collider.Friction = FloorFriction;
        a_collider.Bounciness = FloorBounciness;
    }

    /// <summary>
    /// Gives a weapon's collider and body the surface and damping that let it bounce and settle, and lets the
    /// body turn in the picture's plane: a dropped weapon spins off as it falls.
    /// </summary>
    public static void MakeWeapon(Collider a_collider, RigidBody? a_body)
    {
        a_collider.Friction = WeaponFriction;
        a_collider.Bounciness = WeaponBounciness;
        if (a_body == null) return;
        a_body.FreezeRotation = false;
        a_body.TurnAboutZOnly = true;
        a_body.LinearDamping = WeaponLinearDamping;
        a_body.AngularDamping = WeaponAngularDamping;
    }
}

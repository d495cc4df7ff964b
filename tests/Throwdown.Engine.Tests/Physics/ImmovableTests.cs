using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Physics;

public class ImmovableTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enemies_walking_into_an_immovable_fighter_stop_at_it_without_moving_it(bool immovable)
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        PhysicsScene.Floor(w);
        var fighter = PhysicsScene.Capsule(w, "Fighter", Vector3.Zero, PhysicsScene.Player);
        fighter.Immovable = immovable;
        var journal = fighter.SceneObject.AddComponent<ContactJournal>();
        var enemies = new List<RigidBody>();
        for (int i = 0; i < 3; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var enemy = PhysicsScene.Capsule(w, "Enemy" + i, new Vector3(side * (1.5f + i * 0.7f), 0, i * 0.1f), PhysicsScene.Enemy);
            enemy.Mass = 3f; // heavier than the fighter: mass alone would let them shove it
            enemy.SceneObject.AddComponent<Pusher>().Velocity = new Vector3(-side * 2f, 0, 0);
            enemies.Add(enemy);
        }
        // One more falls onto the fighter's head.
        var faller = PhysicsScene.Capsule(w, "Faller", new Vector3(0.1f, 2.5f, 0), PhysicsScene.Enemy);
        enemies.Add(faller);

        s.StepPhysics(150);

        var moved = fighter.Transform.Position;
        if (immovable)
        {
            Assert.True(MathF.Abs(moved.X) < 1e-3f && MathF.Abs(moved.Z) < 1e-3f, $"fighter pushed to {moved}");
            Assert.InRange(moved.Y, -0.02f, 0.005f); // still standing on the floor, not pressed into it
            Assert.Contains(journal.Lines, l => l.StartsWith("stay Enemy"));
        }
        else
        {
            Assert.True(new Vector2(moved.X, moved.Z).Length() > 0.05f, $"control fighter stayed at {moved}");
        }
        // Nobody walked through the fighter: the walkers stay on their own side of it.
        for (int i = 0; i < 3; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            Assert.True((enemies[i].Transform.Position.X - moved.X) * side > 0.5f,
                $"Enemy{i} at {enemies[i].Transform.Position}, fighter at {moved}");
        }
    }
}

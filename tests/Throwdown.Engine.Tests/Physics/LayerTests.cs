/*
 * Checks that collision layers decide which objects touch, which triggers fire and which colliders
 * a ray can hit. The contact tests set layer pairs on the world's physics system, step, and read
 * the outcome from positions and a contact journal. The ray tests place trigger volumes on a touch
 * layer, step once, then query by layer name or by mask. Layers and pairs belong to each test's
 * own session, so no setting carries over.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Physics;

public class LayerTests
{
    /// <summary>
    /// The pair is left on, switched off before the first step, switched off once the enemy stands
    /// on the floor, or left on while the enemy itself moves to a layer that ignores the stage. The
    /// last two need a contact that already exists to be dropped.
    /// </summary>
    public enum Matrix { Collide, Ignore, IgnoreAfterLanding, LayerChangedAfterLanding }

    [Theory]
    [InlineData(Matrix.Collide, true)]
    [InlineData(Matrix.Ignore, false)]
    [InlineData(Matrix.IgnoreAfterLanding, false)]
    [InlineData(Matrix.LayerChangedAfterLanding, false)]
    public void The_collision_matrix_decides_whether_an_enemy_stands_on_the_stage(Matrix matrix, bool stands)
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        var physics = PhysicsSystem.Of(w);
        PhysicsScene.Floor(w);
        var enemy = PhysicsScene.Capsule(w, "Enemy", new Vector3(0, 0.2f, 0), PhysicsScene.Enemy);
        var journal = enemy.SceneObject.AddComponent<ContactJournal>();
        // Set in every case, but it matters only once the enemy changes to that layer.
        physics.SetLayerCollision("EnemyBlown", "Stage", false);
        if (matrix == Matrix.Ignore) physics.IgnoreLayerCollision("Enemy", "Stage");
        // A drop of 0.2 takes about 0.2 s, so after 30 steps the enemy is standing, unless the
        // pair was ignored from the start.
        s.StepPhysics(30);

        if (matrix == Matrix.IgnoreAfterLanding) physics.IgnoreLayerCollision("Enemy", "Stage");
        if (matrix == Matrix.LayerChangedAfterLanding) enemy.SceneObject.Layer = PhysicsScene.EnemyBlown;
        s.StepPhysics(60);

        // A standing capsule's position is at floor height, near 0. One that lost the floor falls
        // about 7 units in the last 60 steps, so the small margin is enough to tell them apart.
        Assert.Equal(stands, enemy.Transform.Position.Y > -0.05f);
        var lines = journal.Take();
        // Ignored from the start, no contact ever begins and nothing is logged. Dropped later, the
        // contact must still end with an exit, and nothing may follow it.
        if (matrix == Matrix.Ignore) Assert.Empty(lines);
        else if (!stands) Assert.Equal("exit Floor", lines[^1]);
    }

    [Fact]
    public void Layers_filter_trigger_overlaps_too()
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        PhysicsSystem.Of(w).IgnoreLayerCollision("Weapon", "Player");
        var zone = w.CreateObject("Zone");
        zone.Layer = PhysicsScene.Weapon;
        zone.AddComponent<SphereCollider>().IsTrigger = true;
        var journal = zone.AddComponent<ContactJournal>();
        // Both boxes stand at the origin inside the zone, so only their layers can make a
        // difference.
        foreach (var (name, layer) in new[] { ("Fighter", PhysicsScene.Player), ("Foe", PhysicsScene.Enemy) })
        {
            var o = w.CreateObject(name);
            o.Layer = layer;
            o.AddComponent<BoxCollider>();
        }
        s.StepPhysics(2);
        Assert.Equal(new[] { "trigger-enter Foe", "trigger-stay Foe" }, journal.Take());
    }

    [Fact]
    public void A_touch_ray_from_the_camera_hits_only_the_named_layer()
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        var cameraObject = w.CreateObject("Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 10, -52.86f);
        cameraObject.Transform.LookAt(new Vector3(0, 1, 0));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 7.5f;

        // An enemy with a touch volume (a trigger child), standing behind the fighter as seen from the camera.
        var enemy = PhysicsScene.Capsule(w, "Enemy", new Vector3(0, 0, 1), PhysicsScene.Enemy);
        var touch = w.CreateObject("Touch", enemy.Transform);
        touch.Layer = PhysicsScene.EnemyTouch;
        touch.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        var touchBox = touch.AddComponent<BoxCollider>();
        touchBox.Size = new Vector3(1, 1.5f, 1);
        touchBox.IsTrigger = true;
        var fighter = PhysicsScene.Capsule(w, "Fighter", new Vector3(0, 0, -1), PhysicsScene.Player);
        // One step before the queries lets the new colliders enter the simulation.
        s.StepPhysics(1);

        // Takes the screen height at which the touch box's centre appears, so the ray runs through
        // that centre, and passes the fighter in front of it on the way.
        var ray = camera.ScreenPointToRay(new Vector2(w.ScreenWidth / 2f, camera.WorldToScreenPoint(new Vector3(0, 0.75f, 1)).Y));
        var physics = PhysicsSystem.Of(w);

        Assert.True(physics.Raycast(ray, out var hit, 1000f, "EnemyTouch"));
        Assert.Same(touchBox, hit.Collider);
        // The touch box has no body of its own, so the hit reports the one on its parent.
        Assert.Same(enemy, hit.RigidBody);
        // The box is centred at z 1 and is 1 deep, so the face toward the camera is at 0.5.
        Assert.InRange(hit.Point.Z, 0.49f, 0.51f); // the touch box's near face
        Assert.True(hit.Normal.Z < -0.9f, $"normal {hit.Normal}");
        Assert.Equal(Vector3.Distance(ray.Origin, hit.Point), hit.Distance, 3);

        // The fighter stands nearer the camera, so the first query reached the enemy only by
        // leaving out this layer.
        Assert.True(physics.Raycast(ray, out hit, 1000f, "Player"));
        Assert.Same(fighter.GetComponent<CapsuleCollider>(), hit.Collider);

        int both = w.Layers.GetMask("EnemyTouch", "Enemy");
        Assert.True(physics.Raycast(ray, out hit, 1000f, both));
        Assert.Same(touchBox, hit.Collider); // nearer than the enemy's own capsule
        // With triggers left out, the same ray and mask go past the touch box to the solid capsule
        // inside it.
        Assert.True(physics.Raycast(ray, out hit, 1000f, both, includeTriggers: false));
        Assert.Same(enemy.GetComponent<CapsuleCollider>(), hit.Collider);

        Assert.False(physics.Raycast(ray, out _, 10f, "EnemyTouch")); // out of reach
        Assert.False(physics.Raycast(ray, out _, 1000f, "Weapon"));
    }

    [Fact]
    public void A_ray_through_a_crowd_meets_every_touch_volume_nearest_first_and_only_within_reach()
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        // Three touch volumes in a line down the ray, added far to near, and one beside the line.
        var far = TouchBox(w, "Far", 6f);
        var middle = TouchBox(w, "Middle", 3f);
        var near = TouchBox(w, "Near", 0f);
        // Its box spans x 4.5 to 5.5, so a ray along x 0 misses it although the layer matches.
        TouchBox(w, "Aside", 0f, 5f);
        s.StepPhysics(1);
        var physics = PhysicsSystem.Of(w);
        var hits = new List<RaycastHit>();
        var ray = new Ray(new Vector3(0f, 0.75f, -10f), Vector3.UnitZ);

        Assert.Equal(3, physics.RaycastAll(ray, hits, 1000f, "EnemyTouch"));
        Assert.Equal(new[] { near, middle, far }, hits.Select(h => h.Collider));
        // The near box's front face is at z -0.5 and the ray starts at -10, which makes 9.5.
        Assert.Equal(9.5f, hits[0].Distance, 3);
        // The list is reused: a shorter reach leaves only what is within it.
        Assert.Equal(2, physics.RaycastAll(ray, hits, 13f, "EnemyTouch"));
        Assert.Equal(new[] { near, middle }, hits.Select(h => h.Collider));
        Assert.Equal(0, physics.RaycastAll(ray, hits, 1000f, "Weapon"));
        // A query that finds nothing must still clear the hits of the one before.
        Assert.Empty(hits);
    }

    /// <summary>
    /// Makes a trigger box without a body, 1.5 high and centred at 0.75, so it stands on y 0 and a
    /// ray at that height goes through its middle.
    /// </summary>
    private static BoxCollider TouchBox(World w, string name, float z, float x = 0f)
    {
        var touch = w.CreateObject(name);
        touch.Layer = PhysicsScene.EnemyTouch;
        touch.Transform.Position = new Vector3(x, 0.75f, z);
        var box = touch.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 1.5f, 1);
        box.IsTrigger = true;
        return box;
    }
}

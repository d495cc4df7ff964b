/*
 * Checks what moves, turns and stops a rigid body when code and the simulation both act on it.
 * Each test opens its own session, places objects through the scene helpers, advances in fixed
 * physics steps and then reads transforms, bounds or ray hits. Fifty steps make one second, so
 * step counts can be read as times when working out how far something falls or slides. Changes to
 * a transform, a velocity or the active state are followed by steps before their effect is read.
 * Positions that carry rounding are compared through the tolerance comparer at the end.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_velocity_set_every_step_without_gravity_moves_the_body_by_exactly_that_much()
    {
        using var s = PhysicsScene.Session();
        var body = PhysicsScene.Capsule(s.World, "Walker", new Vector3(0, 3, 0));
        body.UseGravity = false;
        body.SceneObject.AddComponent<Pusher>().Velocity = new Vector3(2, 0, -1);
        s.StepPhysics(1); // the simulation integrates nothing on its very first step
        var start = body.Transform.Position;
        s.StepPhysics(50);
        var moved = body.Transform.Position - start;
        // At 2 units a second, 50 steps cover 2 units, so one step is 0.02 s. The start is read
        // after the first step, otherwise the distance would come up short.
        Assert.Equal(2f, moved.X, 3);
        Assert.Equal(-1f, moved.Z, 3);
        Assert.Equal(0f, moved.Y, 5);
    }

    [Fact]
    public void A_dropped_weapon_hops_and_spins_while_an_upright_body_never_turns()
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        PhysicsScene.Floor(w);
        var weapon = PhysicsScene.Box(w, "Weapon", new Vector3(-2, 0.25f, 0));
        weapon.FreezeRotation = false;
        var fighter = PhysicsScene.Capsule(w, "Fighter", new Vector3(2, 0, 0));
        var ball = PhysicsScene.Box(w, "Ball", new Vector3(0.5f, 1.3f, 0), 0.3f);
        ball.Velocity = new Vector3(8, 0, 0); // strikes the fighter's shoulder, off its axis
        // Ten steps are 0.2 s, in which the ball covers about 1.6 units from x 0.5, enough to
        // reach the fighter at x 2. The weapon settles on the floor meanwhile.
        s.StepPhysics(10);

        weapon.AddVelocityChange(new Vector3(0, 5, 0));
        weapon.AddAngularVelocityChange(new Vector3(0, 0, 10));
        float peak = 0f, turned = 0f;
        for (int i = 0; i < 40; i++)
        {
            s.StepPhysics(1);
            peak = MathF.Max(peak, weapon.Transform.Position.Y);
            // The w of a unit quaternion is the cosine of half the angle, so w 0.707 gives about
            // 1.57 radians. The absolute value treats q and -q as the same turn, and the clamp
            // keeps rounding above 1 from making Acos return NaN. The angle folds back after half
            // a turn, so the largest one seen is kept.
            turned = MathF.Max(turned, 2f * MathF.Acos(Math.Clamp(MathF.Abs(weapon.Transform.Rotation.W), 0f, 1f)));
        }
        // A speed of 5 under gravity near 9.81 rises 25 / 19.62, about 1.27, from a rest height of
        // 0.25, so the peak is close to 1.52. It comes after some 25 steps, well inside the 40.
        Assert.InRange(peak, 1.2f, 1.6f); // v² / 2g above its rest height
        Assert.True(turned > 1f, $"turned only {turned} radians");

        // Compared exactly, without tolerance: even a tiny turn left by the ball's blow would fail
        // here.
        Assert.Equal(Quaternion.Identity, fighter.Transform.Rotation);
        Assert.Equal(Vector3.Zero, fighter.AngularVelocity);
    }

    [Fact]
    public void A_body_that_turns_about_z_only_spins_in_the_picture_plane_and_never_tips_out_of_it()
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        PhysicsScene.Floor(w);
        var club = PhysicsScene.Box(w, "Club", new Vector3(0, 1.5f, 0));
        club.FreezeRotation = false;
        club.TurnAboutZOnly = true;
        s.StepPhysics(1);

        // The push has parts about x and y as well, so the test fails unless those are discarded
        // and only the turn about z is left.
        club.AddAngularVelocityChange(new Vector3(6, 6, 10));
        float turned = 0f;
        // The club falls from 1.5 and lands after roughly half a second, so 120 steps also cover
        // the floor contacts that could tip it.
        for (int i = 0; i < 120; i++)
        {
            s.StepPhysics(1);
            var r = club.Transform.Rotation;
            turned = MathF.Max(turned, 2f * MathF.Acos(Math.Clamp(MathF.Abs(r.W), 0f, 1f)));
            // Its depth axis stays the world's: the face it shows the camera never turns away.
            Assert.True(Vector3.Transform(Vector3.UnitZ, r).Z > 0.999f, $"tipped to {r} at step {i}");
        }
        Assert.True(turned > 1f, $"turned only {turned} radians");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Code_that_moves_an_object_moves_its_body(bool kinematic)
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        PhysicsScene.Floor(w);
        var body = PhysicsScene.Box(w, "Body", new Vector3(0, 0.25f, 0));
        body.IsKinematic = kinematic;
        var crate = PhysicsScene.Box(w, "Crate", new Vector3(3.2f, 0.25f, 0));
        s.StepPhysics(10);

        // Teleported next to the crate; a kinematic body then keeps being carried into it.
        body.Transform.Position = new Vector3(2.6f, 0.25f, 0);
        body.Velocity = new Vector3(0, 0, 1); // kinematic bodies wait for code instead
        s.StepPhysics(1);
        // A dynamic body skips this loop. A kinematic one is carried 20 times 0.05, one whole
        // unit, from x 2.6 to 3.6.
        for (int i = 0; i < 20 && kinematic; i++)
        {
            body.Transform.Position += new Vector3(0.05f, 0, 0);
            s.StepPhysics(1);
        }
        s.StepPhysics(kinematic ? 1 : 20);

        // The body began at x 0, so this fails if the simulation writes its old position back over
        // the teleport.
        Assert.True(body.Transform.Position.X > 2.5f);
        if (kinematic)
        {
            Assert.Equal(new Vector3(3.6f, 0.25f, 0), body.Transform.Position, new ToleranceComparer(1e-4f));
            // The crate started at 3.2, and the carried body's centre ends at 3.6, beyond that, so
            // the crate can only be here if it was pushed ahead.
            Assert.True(crate.Transform.Position.X > 3.8f, $"crate at {crate.Transform.Position}");
        }
        else
        {
            Assert.True(body.Transform.Position.Z > 0.05f, "a dynamic body goes on with its velocity (until friction stops it)");
            // Boxes half a unit wide at 2.6 and 3.2 leave a gap of 0.1, so a teleported dynamic
            // body must not disturb the crate.
            Assert.InRange(crate.Transform.Position.X, 3.19f, 3.21f);
        }
    }

    /// <summary>
    /// An enemy waiting for its entrance is switched off and on again: while off its body touches nothing, and
    /// switched on where it now stands, with the velocity set meanwhile, it moves and lands as a new one would.
    /// </summary>
    [Fact]
    public void A_body_switched_off_touches_nothing_and_switched_on_again_moves_from_where_it_stands()
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        PhysicsScene.Floor(w);
        var waiting = PhysicsScene.Box(w, "Waiting", new Vector3(0, 3, 0));
        var faller = PhysicsScene.Box(w, "Faller", new Vector3(0, 6, 0));
        s.StepPhysics(10);

        waiting.SceneObject.SetActive(false);
        // A fall from 6 takes little more than a second, so 120 steps leave the faller time to
        // settle.
        s.StepPhysics(120);
        Assert.InRange(faller.Transform.Position.Y, 0.23f, 0.26f); // fell through where the other was

        // Position and velocity are both set while the object is off, so switching it on has to
        // pick up the two of them.
        waiting.Transform.Position = new Vector3(-4, 2, 0);
        waiting.Velocity = new Vector3(1, 0, 0);
        waiting.SceneObject.SetActive(true);
        s.StepPhysics(120);
        var landed = waiting.Transform.Position;
        Assert.InRange(landed.Y, 0.23f, 0.26f);
        // Even without friction, 2.4 s at speed 1 would bring it from -4 only to -1.6, inside the
        // upper bound. The lower bound proves that the velocity took effect.
        Assert.InRange(landed.X, -3.5f, -1.5f); // slid on from its new place, not from the old one
        // Going off and on must neither lose the body nor leave a second one behind. The floor
        // does not count as a body.
        Assert.Equal(2, PhysicsSystem.Of(w).BodyCount);
        Assert.InRange(faller.Transform.Position.Y, 0.23f, 0.26f);
    }

    [Fact]
    public void Clones_of_templates_and_of_live_objects_get_bodies_of_their_own()
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        PhysicsScene.Floor(w);
        var template = w.CreateTemplate("Crate");
        template.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        var templateBody = template.AddComponent<RigidBody>();
        templateBody.Velocity = new Vector3(1, 0, 0);
        var touch = w.CreateObject("Touch", template.Transform);
        touch.AddComponent<SphereCollider>().IsTrigger = true;

        var a = w.Instantiate(template, new Vector3(-2, 1, 0), Quaternion.Identity);
        var b = w.Instantiate(template, new Vector3(2, 3, 0), Quaternion.Identity);
        s.StepPhysics(5);
        // This one is cloned from a crate already falling in the simulation, not from the
        // template, so it must not share the running body.
        var copy = w.Instantiate(a, new Vector3(0, 5, 0), Quaternion.Identity);
        s.StepPhysics(60);

        var physics = PhysicsSystem.Of(w);
        Assert.Equal(3, physics.BodyCount);
        // One collider for the floor, then a box and a trigger sphere for each of the three
        // crates: 7. The template adds none.
        Assert.Equal(1 + 3 * 2, physics.ColliderCount);
        foreach (var crate in new[] { a, b, copy })
        {
            Assert.InRange(crate.Transform.Position.Y, 0.23f, 0.26f); // each landed on its own
            var child = crate.Transform.GetChild(0).SceneObject.GetComponent<SphereCollider>()!;
            // The child's trigger must belong to its own clone's body, not to the template's or to
            // that of the crate it was copied from.
            Assert.Same(crate.GetComponent<RigidBody>(), child.AttachedRigidBody);
            Assert.Equal(crate.Transform.Position, child.Bounds.Center, new ToleranceComparer(1e-4f));
        }
        // Both set off at speed 1 along x, from -2 and 0, so a copy placed properly keeps a clear
        // lead.
        Assert.True(copy.Transform.Position.X > a.Transform.Position.X + 1f, "the copy started where it was put");
        Assert.Equal(new Vector3(1, 0, 0), templateBody.Velocity); // the template itself never simulates
    }

    [Fact]
    public void A_turned_child_collider_shapes_its_turned_body_for_contacts_and_rays()
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        PhysicsScene.Floor(w);
        // A bar along the child's y, laid along the body's x by the child's turn, then along world z by the body's.
        var root = w.CreateObject("Root");
        root.Transform.Position = new Vector3(0, 1, 0);
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        root.AddComponent<RigidBody>();
        var bar = w.CreateObject("Bar", root.Transform);
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        bar.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1f, 0.2f);
        s.StepPhysics(60);

        // The bar is 0.2 thick, so lying flat its centre rests at 0.1, with a little room for
        // sinking into the floor.
        Assert.InRange(root.Transform.Position.Y, 0.085f, 0.101f); // lying flat on the floor
        var bounds = bar.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(new Vector3(0.2f, 0.2f, 1f), bounds.Size, new ToleranceComparer(1e-3f));
        var physics = PhysicsSystem.Of(w);
        var down = new Vector3(0, -1, 0);
        // At z 0.4 the ray is within the bar's half length of 0.5 and meets its top at 0.2. If
        // either turn were lost, the bar would not reach this far along z.
        Assert.True(physics.Raycast(new Ray(new Vector3(0, 3, 0.4f), down), out var hit));
        Assert.Same(bar, hit.SceneObject);
        Assert.Equal(0.2f, hit.Point.Y, 1);
        Assert.True(hit.Normal.Y > 0.99f);
        // At x 0.4 the ray is outside the bar's half width of 0.1, but would strike a bar still
        // lying along x.
        Assert.True(physics.Raycast(new Ray(new Vector3(0.4f, 3, 0), down), out hit));
        Assert.Equal("Floor", hit.SceneObject.Name); // beside the bar, the ray reaches the floor
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f, 1.414f)]    // beyond a corner turned toward +z
    [InlineData(3f, 0.2f, 0f, 1.414f, 0.2f, 0f)] // beside it, within its height
    [InlineData(0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f)] // inside
    public void The_closest_point_on_a_turned_boxs_bounds(float px, float py, float pz, float ex, float ey, float ez)
    {
        using var s = PhysicsScene.Session();
        var obj = s.World.CreateObject("Box");
        // Turned by an eighth, the 2 by 2 footprint points its corners along the x and z axes at
        // √(1² + 1²), about 1.414, where an unturned face would be at 1.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 1, 2);
        var closest = box.ClosestPointOnBounds(new Vector3(px, py, pz));
        Assert.Equal(new Vector3(ex, ey, ez), closest, new ToleranceComparer(2e-3f));
    }
}

/// <summary>
/// Takes two vectors as equal when the distance between them is within the tolerance, so the limit
/// covers all three axes together and not each one separately.
/// </summary>
internal sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Closeness does not split vectors into fixed groups, so a hash that varied could differ for
    /// two that count as equal. One constant keeps the contract.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

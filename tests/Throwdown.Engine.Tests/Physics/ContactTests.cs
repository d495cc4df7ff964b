/*
 * Checks what contact hooks report when bodies land, are pushed into a wall, or carry their
 * collider on a child. ContactJournal components record the calls, and the tests step the world
 * and read the journals back, often one step at a time so that a missing or doubled call shows at
 * once. Normals are checked from the listener's side: they point from the other collider toward
 * the object that hears the call. Pusher drives a body sideways by rewriting its velocity before
 * the simulation can slow it for good.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Builds a body of the given shape; any name but box and sphere yields a capsule. Boxes and
    /// spheres are centred on the position, while the capsule is raised by half its height so that
    /// the position is at its feet.
    /// </summary>
    private static RigidBody Drop(World w, string shape, Vector3 at)
    {
        var obj = w.CreateObject("Body");
        obj.Transform.Position = at;
        switch (shape)
        {
            case "box": obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f); break;
            case "sphere": obj.AddComponent<SphereCollider>().Radius = 0.3f; break;
            default:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.3f;
                capsule.Height = 1.5f;
                capsule.Center = new Vector3(0, 0.75f, 0);
                break;
        }
        return obj.AddComponent<RigidBody>();
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_body_landing_on_the_floor_enters_once_then_stays_every_step_with_normals_toward_each_side(string shape)
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        var floor = PhysicsScene.Floor(w);
        var floorJournal = floor.SceneObject.AddComponent<ContactJournal>();
        var body = Drop(w, shape, new Vector3(0.3f, 1.5f, -0.2f));
        var journal = body.SceneObject.AddComponent<ContactJournal>();

        int enterStep = -1;
        for (int step = 0; step < 150; step++)
        {
            s.StepPhysics(1);
            // Emptied every step, so a hook called twice in one step would show as "stay Floor x2"
            // and fail the comparison. LastContacts survives the call and is read below.
            var lines = journal.Take();
            if (enterStep < 0)
            {
                // Still falling: nothing to check until the first contact, which must be a lone
                // enter.
                if (lines.Count == 0) continue;
                Assert.Equal(new[] { "enter Floor" }, lines);
                enterStep = step;
            }
            else
            {
                Assert.Equal(new[] { "stay Floor" }, lines);
            }
            Assert.NotEmpty(journal.LastContacts);
            foreach (var c in journal.LastContacts)
            {
                Assert.True(c.Normal.Y >= 0.99f, $"step {step}: the body sees normal {c.Normal}");
                Assert.Same(floor, c.OtherCollider);
            }
            // The floor hears the same pair, its normals pointing down into it.
            Assert.Single(floorJournal.Take());
            // One collision gives opposite normals to its two sides, and the floor hears it
            // without having a body of its own.
            Assert.All(floorJournal.LastContacts, c => Assert.True(c.Normal.Y <= -0.99f));
        }
        // A fall of 1.2 to 1.5 takes about half a second, some 25 to 28 steps of 0.02 s; the range
        // is wide but rules out both an early contact and a missed floor.
        Assert.InRange(enterStep, 5, 60);
        // Finds the lowest point from the position: half the box's size or the sphere's radius
        // below it, and the position itself for the capsule.
        float bottom = shape == "box" ? body.Transform.Position.Y - 0.25f
            : shape == "sphere" ? body.Transform.Position.Y - 0.3f : body.Transform.Position.Y;
        Assert.InRange(bottom, -0.02f, 0.005f); // resting on the top face, not sunk into it
    }

    [Fact]
    public void A_body_pushed_into_a_wall_sees_the_wall_normal_pointing_back_at_it()
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        PhysicsScene.Floor(w);
        var wall = w.CreateObject("Wall");
        wall.Layer = PhysicsScene.Stage;
        wall.Transform.Position = new Vector3(0, 1, 2.5f);
        // One unit thick around z = 2.5, so the face toward the body is at z = 2.
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 2, 1);
        var body = PhysicsScene.Box(w, "Body", new Vector3(0, 0.25f, 0));
        var journal = body.SceneObject.AddComponent<ContactJournal>();
        var pusher = body.SceneObject.AddComponent<Pusher>();
        pusher.Velocity = new Vector3(0, 0, 3);

        ContactPoint? wallContact = null;
        for (int step = 0; step < 60 && wallContact == null; step++)
        {
            journal.Lines.Clear();
            s.StepPhysics(1);
            // LastContacts holds only the latest collision call, and the floor reports to this
            // body too, so the loop waits for a step in which the wall was heard last.
            if (journal.LastContacts.Count > 0 && journal.LastContacts[0].OtherCollider.SceneObject == wall)
                wallContact = journal.LastContacts[0];
        }
        Assert.NotNull(wallContact);
        Assert.True(wallContact.Value.Normal.Z <= -0.99f, $"wall normal {wallContact.Value.Normal}");
        Assert.InRange(wallContact.Value.Point.Z, 1.95f, 2.05f);
        // The pusher goes on pressing at speed 3; the body must rest with its centre half a box
        // short of the face, at 2 - 0.25 = 1.75.
        s.StepPhysics(20);
        Assert.InRange(body.Transform.Position.Z, 1.7f, 1.76f); // held at the wall's face
    }

    [Fact]
    public void Contact_hooks_reach_the_body_of_a_child_collider_and_skip_disabled_components()
    {
        using var s = PhysicsScene.Session();
        var w = s.World;
        PhysicsScene.Floor(w);
        var root = w.CreateObject("Root");
        root.Transform.Position = new Vector3(0, 1, 0);
        var rootJournal = root.AddComponent<ContactJournal>();
        var muted = root.AddComponent<ContactJournal>();
        muted.Enabled = false;
        // The only body in this hierarchy, and it has no collider beside it: the foot's sphere
        // must be attached to it through the parent.
        root.AddComponent<RigidBody>();
        var foot = w.CreateObject("Foot", root.Transform);
        foot.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        foot.AddComponent<SphereCollider>().Radius = 0.2f;
        var footJournal = foot.AddComponent<ContactJournal>();

        s.StepPhysics(80);
        // The enter comes first and the stays that follow are folded behind it, so only the first
        // line is compared.
        Assert.Equal("enter Floor", footJournal.Take()[0]);
        Assert.Equal("enter Floor", rootJournal.Take()[0]);
        Assert.Empty(muted.Lines);
        // The sphere's bottom is 0.3 + 0.2 below the root, which therefore rests at 0.5.
        Assert.InRange(root.Transform.Position.Y, 0.48f, 0.51f); // the child's sphere carries the body
    }
}

/// <summary>Sets its body's horizontal velocity every physics step, as the game's characters do.</summary>
internal sealed class Pusher : Component
{
    public Vector3 Velocity;

    protected override void OnPhysicsStep()
    {
        var body = GetComponent<RigidBody>()!;
        // Y is taken from the body so that gravity and landings still act; the Y of the field is
        // ignored. Rewriting X and Z each step undoes what friction and contacts took away.
        body.Velocity = new Vector3(Velocity.X, body.Velocity.Y, Velocity.Z);
    }
}

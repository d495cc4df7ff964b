/*
 * Shared building blocks for the physics tests: a session with named layers, ready-made bodies,
 * exact stepping and a recorder for contact hooks. A test calls Session first, adds a Floor and
 * bodies to its world, then alternates StepPhysics with checks. ContactJournal collects hook calls
 * during those steps, and the test drains it with Take. The tests' expected heights rest on the
 * positions chosen here, so moving the floor or a collider's centre changes them all.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Physics;

/// <summary>Small physics set-ups for the tests: a floor, boxes and capsules, a contact journal.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Code sets layers by these numbers while masks and the matrix use names; Session ties the two
    /// together, so a new layer needs an entry in both places.
    /// </summary>
    public const int Stage = 8, Player = 9, Enemy = 10, EnemyBlown = 11, EnemyTouch = 12, Weapon = 13;

    public static HeadlessSession Session(Action<World>? build = null) => TestGame.Session(w =>
    {
        w.Layers.Define(Stage, "Stage");
        w.Layers.Define(Player, "Player");
        w.Layers.Define(Enemy, "Enemy");
        w.Layers.Define(EnemyBlown, "EnemyBlown");
        w.Layers.Define(EnemyTouch, "EnemyTouch");
        w.Layers.Define(Weapon, "Weapon");
        // Runs after the layers are defined, so a caller's set-up can already use their names.
        build?.Invoke(w);
    });

    /// <summary>A static slab whose top face is y = 0.</summary>
    public static BoxCollider Floor(World w, float width = 40f, float depth = 40f)
    {
        var floor = w.CreateObject("Floor");
        floor.Layer = Stage;
        // Half of the slab's thickness of 1 below zero, which brings the top face to y = 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 1f, depth);
        return box;
    }

    /// <summary>
    /// The position is the box's centre: to rest on the floor it must be size / 2 high, 0.25 for
    /// the default.
    /// </summary>
    public static RigidBody Box(World w, string name, Vector3 position, float size = 0.5f, int layer = 0)
    {
        var obj = w.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        return obj.AddComponent<RigidBody>();
    }

    public static RigidBody Capsule(World w, string name, Vector3 position, int layer = 0, float radius = 0.3f,
        float height = 1.5f)
    {
        var obj = w.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        // Lifts the collider by half its height so that the position is the capsule's feet; at y =
        // 0 it stands on the floor.
        capsule.Center = new Vector3(0, height / 2f, 0);
        return obj.AddComponent<RigidBody>();
    }

    /// <summary>Frames until the world has taken <paramref name="steps"/> more physics steps.</summary>
    public static void StepPhysics(this HeadlessSession s, int steps)
    {
        // The small slack absorbs rounding in the summed clock. From 1.00, three steps of 0.02 aim
        // at 1.059999; without the slack a clock at 1.0599999999 would run a fourth step. Zero
        // steps run no frame.
        double target = s.World.Clock.FixedTime + steps * s.World.Clock.FixedDeltaTime - 1e-6;
        while (s.World.Clock.FixedTime < target) s.Step();
    }
}

/// <summary>Notes every contact hook its object hears, one line per call.</summary>
internal sealed class ContactJournal : Component
{
    /// <summary>
    /// Grows with every call until Take or a direct Clear empties it.
    /// </summary>
    public readonly List<string> Lines = new();
    /// <summary>
    /// Points of the latest collision call alone, whichever collider it came from; trigger hooks
    /// leave them as they are.
    /// </summary>
    public readonly List<ContactPoint> LastContacts = new();

    private void Note(string what, Collider other) => Lines.Add($"{what} {other.SceneObject.Name}");

    private void NoteCollision(string what, Collision c)
    {
        Note(what, c.Collider);
        // Cleared first so that points of two colliders never mix.
        LastContacts.Clear();
        for (int i = 0; i < c.ContactCount; i++) LastContacts.Add(c.GetContact(i));
    }

    protected override void OnTriggerEnter(Collider other) => Note("trigger-enter", other);
    protected override void OnTriggerStay(Collider other) => Note("trigger-stay", other);
    protected override void OnTriggerExit(Collider other) => Note("trigger-exit", other);
    protected override void OnCollisionEnter(Collision c) => NoteCollision("enter", c);
    protected override void OnCollisionStay(Collision c) => NoteCollision("stay", c);
    protected override void OnCollisionExit(Collision c) => NoteCollision("exit", c);

    /// <summary>The lines since the last call, with repeated neighbours folded: "stay Floor x3".</summary>
    public List<string> Take()
    {
        var folded = new List<string>();
        int run = 0;
        for (int i = 0; i < Lines.Count; i++)
        {
            run++;
            // A run ends only where the next line differs or the list does. "enter, stay, stay,
            // stay" gives "enter" and "stay x3", while alternating lines are not folded, so the
            // order of events is kept.
            if (i + 1 < Lines.Count && Lines[i + 1] == Lines[i]) continue;
            folded.Add(run == 1 ? Lines[i] : $"{Lines[i]} x{run}");
            run = 0;
        }
        // Only the lines are dropped; LastContacts can still be read after this call.
        Lines.Clear();
        return folded;
    }
}

/*
 * Builds a crowded, fully repeatable scene and condenses its outcome into one number. The
 * constructor places everything from a fixed-seed generator, Step moves the sweeper and applies
 * the scripted changes before advancing the session, and Hash folds the final poses with the
 * contact events. Events flow from an EventForwarder on each body and on the zone into a single
 * EventHash. DeterminismTests pins the resulting number, so the order of creation, of random draws
 * and of events all matter here.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Physics;

/// <summary>
/// Forty bodies of every kind dropped into a walled pen: boxes, balls and capsules, spinning and upright,
/// one immovable, one kinematic sweeper, with a trigger switched on and a layer changed along the way.
/// </summary>
internal sealed class PileScene
{
    public const int BodyCount = 40;
    public readonly List<RigidBody> Bodies = new();
    public readonly EventHash Events;
    private readonly HeadlessSession _session;
    private readonly RigidBody _sweeper;
    private int _step;

    public PileScene(HeadlessSession session)
    {
        _session = session;
        var w = session.World;
        PhysicsScene.Floor(w, 12f, 12f);
        for (int side = 0; side < 4; side++)
        {
            var wall = w.CreateObject("Wall" + side);
            wall.Layer = PhysicsScene.Stage;
            // Sides 0 and 1 run along x at z = -3.5 and 3.5; sides 2 and 3 run along z at the same
            // offsets in x. Being 1 thick, they leave inner faces at 3 units from the centre.
            bool alongX = side < 2;
            float offset = side % 2 == 0 ? -3.5f : 3.5f;
            wall.Transform.Position = alongX ? new Vector3(0, 1, offset) : new Vector3(offset, 1, 0);
            wall.AddComponent<BoxCollider>().Size = alongX ? new Vector3(8, 2, 1) : new Vector3(1, 2, 8);
        }
        Events = w.CreateObject("Events").AddComponent<EventHash>();

        uint seed = 12345;
        // The multiplication wraps around in 32 bits, and the division brings the result into 0 to
        // 1. Each call moves the seed on, so adding, dropping or reordering a draw changes every
        // body after it and the pinned hash.
        float Next() => (seed = seed * 1664525u + 1013904223u) / (float)uint.MaxValue;
        for (int i = 0; i < BodyCount; i++)
        {
            var obj = w.CreateObject("B" + i);
            obj.Layer = PhysicsScene.Enemy;
            // Centres stay within 2.5 of the middle and no shape reaches further than 0.4 sideways
            // at its start, so none begins inside a wall. Heights climb by 0.35 per body, up to
            // 14.15 for the last.
            obj.Transform.Position = new Vector3(Next() * 5f - 2.5f, 0.5f + i * 0.35f, Next() * 5f - 2.5f);
            switch (i % 3)
            {
                case 0: obj.AddComponent<BoxCollider>().Size = new Vector3(0.4f + Next() * 0.4f); break;
                case 1: obj.AddComponent<SphereCollider>().Radius = 0.2f + Next() * 0.2f; break;
                default:
                    var capsule = obj.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.25f;
                    capsule.Height = 1.2f;
                    capsule.Center = new Vector3(0, 0.6f, 0);
                    break;
            }
            var body = obj.AddComponent<RigidBody>();
            body.Mass = 0.5f + Next();
            // Every fourth body may turn. Paired with the shape cycle of three, this gives each
            // shape both free and upright bodies.
            body.FreezeRotation = i % 4 != 0;
            body.Velocity = new Vector3(Next() - 0.5f, 0, Next() - 0.5f) * 2f;
            // The extra draw happens for free bodies only, so changing which bodies are frozen
            // also shifts the later random values.
            if (!body.FreezeRotation) body.AngularVelocity = new Vector3(0, 0, Next() * 6f - 3f);
            obj.AddComponent<EventForwarder>().Sink = Events;
            Bodies.Add(body);
        }
        Bodies[7].Immovable = true;
        // The last body, a box since 39 % 3 is 0.
        _sweeper = Bodies[BodyCount - 1];
        _sweeper.IsKinematic = true;
        var zone = w.CreateObject("Zone");
        zone.Transform.Position = new Vector3(0, 0.5f, 0);
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(2, 1, 2);
        zoneBox.IsTrigger = true;
        zone.AddComponent<EventForwarder>().Sink = Events;
    }

    /// <summary>One physics step, with the scripted changes at their steps.</summary>
    public void Step()
    {
        _step++;
        // Swings between x = -2.5 and 2.5, once in about 126 steps. Placed before the session
        // advances, so this step already sees the new position.
        _sweeper.Transform.Position = new Vector3(MathF.Sin(_step * 0.05f) * 2.5f, 0.3f, 0);
        // Body 3 is a box, a trigger from step 100 through 199 and solid again from 200. Callers
        // that want a steady scene must first run past step 200.
        if (_step == 100) Bodies[3].GetComponent<Collider>()!.IsTrigger = true;
        if (_step == 150) Bodies[5].SceneObject.Layer = PhysicsScene.EnemyBlown;
        if (_step == 200) Bodies[3].GetComponent<Collider>()!.IsTrigger = false;
        _session.StepPhysics(1);
    }

    /// <summary>Bits of every body's pose, in creation order, folded with the contact events.</summary>
    public ulong Hash()
    {
        ulong h = 14695981039346656037UL;
        void Mix(float f)
        {
            // Takes the exact bits of the float, so even the smallest drift changes the hash; xor
            // followed by multiply makes the order of values count.
            h ^= (uint)BitConverter.SingleToInt32Bits(f);
            h *= 1099511628211UL;
        }
        foreach (var body in Bodies)
        {
            var p = body.Transform.Position;
            var q = body.Transform.Rotation;
            Mix(p.X); Mix(p.Y); Mix(p.Z);
            Mix(q.X); Mix(q.Y); Mix(q.Z); Mix(q.W);
        }
        return h ^ Events.Value;
    }
}

/// <summary>Folds every contact event (who, what, whom) into one number, in delivery order.</summary>
internal sealed class EventHash : Component
{
    /// <summary>
    /// Starts from a nonzero value and changes with each event, so two runs agree only if the same
    /// events came in the same order.
    /// </summary>
    public ulong Value = 14695981039346656037UL;
    public int Count;

    public void Add(int kind, Collider self, Collider other)
    {
        Count++;
        Fold((ulong)kind);
        Fold(self.SceneObject.Name);
        Fold(other.SceneObject.Name);
    }

    // Names fold char by char: string hash codes change from process to process.
    private void Fold(string name)
    {
        // A char converts to ulong, so this picks the numeric overload below and does not call
        // itself.
        foreach (char ch in name) Fold(ch);
    }

    private void Fold(ulong v) => Value = (Value ^ v) * 1099511628211UL;
}

/// <summary>
/// Passes its object's contact hooks on to a shared sink under a number for each kind. When both
/// objects of a pair carry one, the pair is counted from each side. The numbers go into the hash,
/// so renumbering them changes it.
/// </summary>
internal sealed class EventForwarder : Component
{
    /// <summary>
    /// Must be set before the first step that brings a contact; the hooks use it unchecked.
    /// </summary>
    public EventHash Sink = null!;

    protected override void OnCollisionEnter(Collision c) => Sink.Add(1, c.ThisCollider, c.Collider);
    protected override void OnCollisionStay(Collision c) => Sink.Add(2, c.ThisCollider, c.Collider);
    protected override void OnCollisionExit(Collision c) => Sink.Add(3, c.ThisCollider, c.Collider);
    /// <summary>
    /// A trigger hook names only the other collider, so the own one is looked up; objects in this
    /// scene carry a single collider each.
    /// </summary>
    protected override void OnTriggerEnter(Collider other) => Sink.Add(4, GetComponent<Collider>()!, other);
    protected override void OnTriggerStay(Collider other) => Sink.Add(5, GetComponent<Collider>()!, other);
    protected override void OnTriggerExit(Collider other) => Sink.Add(6, GetComponent<Collider>()!, other);
}

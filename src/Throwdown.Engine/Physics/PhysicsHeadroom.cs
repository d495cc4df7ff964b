using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Throwdown.Engine;

/// <summary>
/// Room made up front in the simulation's own bookkeeping. The library keeps its lists of contacts, touching
/// bodies and heaps (islands) for good once grown, but grows them only when a fight reaches a new high (more
/// bodies in one heap, more contacts on one body than ever before): in a long crowded fight that kept costing a
/// small allocation every few seconds. Those lists are not public, so they are grown the way the library grows
/// them itself: through contacts. A set of shapeless anchor bodies lives in the world, and a new body is touched
/// by every anchor for one step, which leaves its lists and the heap bookkeeping as big as that many touches
/// need. When the world is made, pointless contacts of the anchors fill the pool of spare contact records and
/// the step's own lists, and short-lived bodies fill the pools of heaps and of places in the broad phase's
/// tree. Only public calls of the library are used; making the world costs about 25 ms for it.
/// </summary>
internal sealed class PhysicsHeadroom
{
    /// <summary>Bodies one body may touch at once (the floor touches every fighter's feet and more).</summary>
    public const int TouchesPerBody = 96;
    /// <summary>Contact records the world keeps spare, made when the world is.</summary>
    public const int Contacts = 2048;
    /// <summary>Anchors touch the others of their group when the world is made: room for that many new bodies in one step.</summary>
    private const int AnchorGroup = 16;

    private readonly JWorld _sim;
    private readonly JBody[] _anchors = new JBody[TouchesPerBody];
    private readonly ulong _anchorIds;

    public PhysicsHeadroom(JWorld sim)
    {
        _sim = sim;
        // Spare heaps first, so the anchors' own heaps are roomy ones from the pool too.
        FillIslandAndTreePools();
        // Ids of their own for the anchors' contacts, so no key can meet a real shape's.
        _anchorIds = JWorld.RequestId(TouchesPerBody).Item1;
        for (int i = 0; i < _anchors.Length; i++)
        {
            var anchor = sim.CreateRigidBody();
            // No shape, no weight, no gravity: never in any contact the simulation finds, never moved.
            anchor.AffectedByGravity = false;
            _anchors[i] = anchor;
        }
        FillContactPool();
    }

    /// <summary>
    /// Room on a body just made: every anchor touches it through a contact with no points. The next step links
    /// them (the body's contact set and its list of touching bodies grow to hold them all, and so does the heap
    /// they form), and the step after drops them as contacts that touch nothing, back into the pool.
    /// Pointless contacts push and turn nothing, so the fight plays as it would without them.
    /// </summary>
    public void ReserveBody(JBody body)
    {
        // A key of its own for each body, so two bodies made in one frame both get their room.
        ulong visitor = JWorld.RequestId();
        for (int i = 0; i < _anchors.Length; i++)
            _sim.GetOrCreateArbiter(_anchorIds + (ulong)i, visitor, _anchors[i], body, out _);
    }

    /// <summary>
    /// Spare contact records for the whole world, made by contacts between the anchors and the world's fixed null
    /// body, left for one step (so the step's own lists grow to that many) and dropped back into the pool. The
    /// anchors also touch the others of their group, so each has room to be touched by many new bodies at once.
    /// </summary>
    private void FillContactPool()
    {
        var fixedBody = _sim.NullBody;
        ulong ids = JWorld.RequestId(Contacts).Item1;
        for (int i = 0; i < Contacts; i++)
            _sim.GetOrCreateArbiter(_anchorIds + (ulong)(i % _anchors.Length), ids + (ulong)i, _anchors[i % _anchors.Length], fixedBody, out _);
        // In small groups, so dropping those contacts splits only small heaps.
        for (int a = 0; a < _anchors.Length; a++)
        for (int b = a + 1; b < _anchors.Length && b / AnchorGroup == a / AnchorGroup; b++)
            _sim.GetOrCreateArbiter(_anchorIds + (ulong)a, _anchorIds + (ulong)b, _anchors[a], _anchors[b], out _);
        _sim.Step(1f / 60f, multiThread: false);
        // Contacts that touch nothing are dropped by the step after the one that linked them.
        _sim.Step(1f / 60f, multiThread: false);
    }

    /// <summary>
    /// Spare heaps and spare places in the broad phase's tree. Every body is a heap of its own when made, and a
    /// heap gives itself back to the pool when its last body is removed, keeping the room it grew while it held
    /// many; every shape takes places in the tree and gives them back when it leaves. So bodies with a small
    /// shape each, set far from everything and apart from each other, joined in heaps by contacts for one step
    /// and then removed, leave spare heaps with room for a pile, and spare places for shapes leaving a fight.
    /// </summary>
    private void FillIslandAndTreePools()
    {
        const int heaps = 256, perHeap = 8, side = 16;
        const float far = 1e4f;
        var spare = new JBody[heaps * perHeap];
        ulong ids = JWorld.RequestId(spare.Length).Item1;
        for (int i = 0; i < spare.Length; i++)
        {
            var body = _sim.CreateRigidBody();
            body.AffectedByGravity = false;
            if (i % 4 == 0) body.AddShape(new Jitter2.Collision.Shapes.SphereShape(0.1f), MassInertiaUpdateMode.Preserve);
            body.Position = new Jitter2.LinearMath.JVector(far + i % side, far + i / side % side, far + i / (side * side));
            spare[i] = body;
            if (i % perHeap != 0) _sim.GetOrCreateArbiter(ids + (ulong)i - 1, ids + (ulong)i, spare[i - 1], body, out _);
        }
        _sim.Step(1f / 60f, multiThread: false);
        for (int i = 0; i < spare.Length; i++) _sim.Remove(spare[i]);
    }
}

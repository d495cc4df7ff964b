using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Throwdown.Engine;

// Contacts after each step: collisions read from the simulation, trigger overlaps found by our own pass
// (the simulation tests no pair without a dynamic body, and triggers are not in it at all), then the hooks.
public sealed partial class PhysicsSystem
{
    private readonly PairTracker _collisions = new(prefill: 512);
    private readonly PairTracker _triggers = new(prefill: 512);
    private readonly Collision _collisionView = new();
    private readonly List<ArbiterKey> _dropKeys = new();

    private void CollectCollisions()
    {
        var contacts = _sim.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData data = ref contacts[i];
            if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!_byShapeId.TryGetValue(data.Key.Key1, out var first) ||
                !_byShapeId.TryGetValue(data.Key.Key2, out var second)) continue;

            var pair = _collisions.Add(first.Owner, second.Owner);
            // The simulation's normal pushes its second body; the record keeps normals pointing toward B.
            float sign = pair.B == second.Owner ? 1f : -1f;
            Vector3 position1 = data.Body1.Data.Position, position2 = data.Body2.Data.Position;
            AddPoint(pair, data.UsageMask, ContactData.MaskContact0, data.Contact0, position1, position2, sign);
            AddPoint(pair, data.UsageMask, ContactData.MaskContact1, data.Contact1, position1, position2, sign);
            AddPoint(pair, data.UsageMask, ContactData.MaskContact2, data.Contact2, position1, position2, sign);
            AddPoint(pair, data.UsageMask, ContactData.MaskContact3, data.Contact3, position1, position2, sign);
        }
        _collisions.Diff();
    }

    private static void AddPoint(ContactPair pair, uint usage, uint bit, in ContactData.Contact contact,
        Vector3 position1, Vector3 position2, float sign)
    {
        if ((usage & bit) == 0) return;
        Vector3 onFirst = position1 + (Vector3)contact.RelativePosition1;
        Vector3 onSecond = position2 + (Vector3)contact.RelativePosition2;
        Vector3 normal = contact.Normal;
        int n = pair.Count++;
        pair.Points[n] = (onFirst + onSecond) * 0.5f;
        pair.NormalsTowardB[n] = normal * sign;
        // Overlapping points lie on the wrong side of each other along the normal.
        pair.Separations[n] = Vector3.Dot(onSecond - onFirst, normal);
    }

    private void CollectTriggers()
    {
        // Each trigger against every other collider; a pair of triggers is taken once, from the earlier one.
        for (int i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            if (!trigger.Owner.IsTrigger) continue;
            for (int j = 0; j < _colliders.Count; j++)
            {
                var other = _colliders[j];
                if (j == i || (j < i && other.Owner.IsTrigger)) continue;
                if (MayOverlap(trigger, other)) _triggers.Add(trigger.Owner, other.Owner);
            }
        }
        _triggers.Diff();
    }

    private bool MayOverlap(ColliderRuntime a, ColliderRuntime b)
    {
        if (a.Body != null && a.Body == b.Body) return false;
        if (a.Owner.SceneObject == b.Owner.SceneObject) return false;
        if (!_matrix.Collides(a.Layer, b.Layer)) return false;
        var boundsA = a.Bounds;
        if (!boundsA.Intersects(b.Bounds)) return false;
        RigidBodyShape shapeA = a.Primitive, shapeB = b.Primitive;
        JQuaternion rotationA = a.Rotation, rotationB = b.Rotation;
        JVector centerA = a.Center, centerB = b.Center;
        return NarrowPhase.Overlap(shapeA, shapeB, rotationA, rotationB, centerA, centerB);
    }

    private void DeliverContacts()
    {
        try
        {
            foreach (var e in _collisions.Events) Deliver(e, trigger: false);
            foreach (var e in _triggers.Events) Deliver(e, trigger: true);
        }
        finally
        {
            _collisions.EndStep();
            _triggers.EndStep();
        }
    }

    private void Deliver(PairEvent e, bool trigger)
    {
        DeliverSide(e, selfIsA: true, trigger);
        DeliverSide(e, selfIsA: false, trigger);
    }

    // One side hears about the other: its own object, and its body's object when it is a child of that body.
    private void DeliverSide(PairEvent e, bool selfIsA, bool trigger)
    {
        var self = selfIsA ? e.Pair.A : e.Pair.B;
        var other = selfIsA ? e.Pair.B : e.Pair.A;
        var own = self.SceneObject;
        var bodyObject = self.AttachedRigidBody?.SceneObject;
        if (!trigger) _collisionView.Fill(e.Pair, selfIsA, withContacts: e.Phase != PairPhase.Exit);
        Send(own, other, e.Phase, trigger);
        if (bodyObject != null && bodyObject != own) Send(bodyObject, other, e.Phase, trigger);
    }

    private void Send(SceneObject target, Collider other, PairPhase phase, bool trigger)
    {
        var components = target.Components;
        int count = components.Count; // hooks that add components do not call the new ones this step
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Started || !c.EnableCalled || c.PendingDestroy) continue;
            try
            {
                if (trigger)
                {
                    switch (phase)
                    {
                        case PairPhase.Enter: c.RunTriggerEnter(other); break;
                        case PairPhase.Stay: c.RunTriggerStay(other); break;
                        default: c.RunTriggerExit(other); break;
                    }
                }
                else
                {
                    switch (phase)
                    {
                        case PairPhase.Enter: c.RunCollisionEnter(_collisionView); break;
                        case PairPhase.Stay: c.RunCollisionStay(_collisionView); break;
                        default: c.RunCollisionExit(_collisionView); break;
                    }
                }
            }
            catch (Exception ex) when (!World.RethrowExceptions)
            {
                World.LogException(c, ex);
            }
        }
    }

    /// <summary>
    /// A collider changed layer (or the matrix changed): its contacts with colliders it may no longer touch
    /// end now, instead of lingering until the bodies part.
    /// </summary>
    internal void DropDisallowedContacts(ColliderRuntime collider)
    {
        ulong id = collider.Shape.ShapeId;
        _dropKeys.Clear();
        var contacts = _sim.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData data = ref contacts[i];
            ulong otherId;
            if (data.Key.Key1 == id) otherId = data.Key.Key2;
            else if (data.Key.Key2 == id) otherId = data.Key.Key1;
            else continue;
            if (!_byShapeId.TryGetValue(otherId, out var other) || !_matrix.Collides(collider.Layer, other.Layer))
                _dropKeys.Add(data.Key);
        }
        foreach (var key in _dropKeys)
            if (_sim.GetArbiter(key.Key1, key.Key2, out var arbiter)) _sim.Remove(arbiter);
        _dropKeys.Clear();
    }
}

using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Throwdown.Engine;

/// <summary>
/// The simulation's pair filters: the layer collision matrix decides which shapes may touch at all, and a
/// contact between an immovable body and another dynamic one pushes only the other.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly JWorld _sim;
    private readonly LayerCollisionMatrix _matrix;

    public ContactFilter(JWorld sim, LayerCollisionMatrix matrix)
    {
        _sim = sim;
        _matrix = matrix;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape a && proxyB is ColliderShape b && _matrix.Collides(a.Owner.Layer, b.Owner.Layer);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        JBody bodyA = shapeA.RigidBody, bodyB = shapeB.RigidBody;
        bool holdA = IsImmovable(bodyA), holdB = IsImmovable(bodyB);
        if (holdA == holdB) return true;
        // Against static and kinematic bodies an immovable one behaves as any other (it stands on floors).
        if (bodyA.MotionType != MotionType.Dynamic || bodyB.MotionType != MotionType.Dynamic) return true;

        // Register the contact ourselves with the immovable side taken out of the solution.
        var remove = holdA ? ContactData.SolveMode.FullBody1 : ContactData.SolveMode.FullBody2;
        if (_sim.EnableAuxiliaryContactPoints)
        {
            CollisionManifold manifold = default;
            manifold.BuildManifold(shapeA, shapeB, pointA, pointB, normal);
            _sim.RegisterContact(shapeA.ShapeId, shapeB.ShapeId, bodyA, bodyB, normal, ref manifold, remove);
        }
        else
        {
            _sim.RegisterContact(shapeA.ShapeId, shapeB.ShapeId, bodyA, bodyB, pointA, pointB, normal, remove);
        }
        return false;
    }

    private static bool IsImmovable(JBody body) => body.Tag is BodyRuntime runtime && runtime.Owner.Immovable;
}

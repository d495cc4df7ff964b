using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Throwdown.Engine;

/// <summary>
/// A collider's primitive placed on its body: offset and turned by where the collider sits relative to the
/// body's object. Carries its collider so contacts can be traced back without a lookup.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape primitive, ColliderRuntime owner)
        : base(primitive, JVector.Zero, JMatrix.Identity) => Owner = owner;

    public ColliderRuntime Owner { get; }
}

using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Throwdown.Engine;

/// <summary>A box, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 Size = Vector3.One;

    internal override Vector3 Dimensions(Vector3 absScale) => Vector3.Max(Size * absScale, new Vector3(MinExtent));

    internal override RigidBodyShape CreatePrimitive(Vector3 dimensions) => new BoxShape(dimensions);

    internal override void Resize(RigidBodyShape primitive, Vector3 dimensions) => ((BoxShape)primitive).Size = dimensions;
}

using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Throwdown.Engine;

/// <summary>
/// An upright capsule along the object's y axis: a cylinder with half balls on both ends. Characters stand
/// in these.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;

    /// <summary>Full height from the bottom of the lower ball to the top of the upper one.</summary>
    public float Height = 2f;

    // x: radius, y: length of the straight part between the two balls.
    internal override Vector3 Dimensions(Vector3 absScale)
    {
        float radius = MathF.Max(Radius * MathF.Max(absScale.X, absScale.Z), MinExtent);
        float height = Height * absScale.Y;
        return new Vector3(radius, MathF.Max(height - 2f * radius, 0f), 0f);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 dimensions) => new CapsuleShape(dimensions.X, dimensions.Y);

    internal override void Resize(RigidBodyShape primitive, Vector3 dimensions)
    {
        var capsule = (CapsuleShape)primitive;
        capsule.Radius = dimensions.X;
        capsule.Length = dimensions.Y;
    }
}

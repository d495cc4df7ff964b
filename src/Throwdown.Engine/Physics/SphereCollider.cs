/*
 * Sizes a sphere shape from radius and scale, carrying the result in the X that both creation and
 * resizing read.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Throwdown.Engine;

/// <summary>A ball; its radius follows the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 0.5 * 3 = 1.5; MinExtent is the floor, so a zero scale
    /// can't go below it.
    /// </summary>
    internal override Vector3 Dimensions(Vector3 absScale) =>
        new(MathF.Max(Radius * MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z)), MinExtent), 0f, 0f);

    internal override RigidBodyShape CreatePrimitive(Vector3 dimensions) => new SphereShape(dimensions.X);

    /// <summary>
    /// The cast throws for any primitive that is not a SphereShape, the kind CreatePrimitive makes.
    /// </summary>
    internal override void Resize(RigidBodyShape primitive, Vector3 dimensions) => ((SphereShape)primitive).Radius = dimensions.X;
}

using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// One point where two colliders touch, seen from the receiving side: the normal points from the other
/// collider toward this one (a body resting on a floor sees (0, 1, 0)). Separation is negative while the
/// two overlap.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation,
    Collider ThisCollider, Collider OtherCollider);

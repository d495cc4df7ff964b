using System.Numerics;

namespace Throwdown.Engine;

/// <summary>Where a ray first met a collider: the point, the surface normal there and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
}

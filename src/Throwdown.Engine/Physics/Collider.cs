using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Throwdown.Engine;

/// <summary>
/// A solid or trigger volume on a scene object. On an object (or below one) with a <see cref="RigidBody"/>
/// it is part of that body; otherwise it is static. Sizes are in the object's local units and follow its
/// scale (mirroring by a negative scale does not change a size). A trigger has no collision response and
/// only reports overlaps. Changes to the fields take effect at the next physics step.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center;

    /// <summary>Reports overlaps instead of colliding. May be switched at any time.</summary>
    public bool IsTrigger;

    /// <summary>Resistance to sliding, 0 and up; a contact uses the higher of its two colliders.</summary>
    public float Friction = 0.4f;

    /// <summary>0 (no bounce) to 1; a contact uses the higher of its two colliders.</summary>
    public float Bounciness;

    internal ColliderRuntime? Runtime;

    // The shape of a collider that was switched off, kept to be taken up again when it is switched on.
    internal ColliderRuntime? ParkedRuntime;

    // Registration order in the world's physics: fixes the order of contacts and callbacks.
    internal int Serial;

    // Only the engine's colliders: the simulation knows their shapes.
    private protected Collider() { }

    /// <summary>The rigid body this collider belongs to (its own object's or the nearest ancestor's), or none.</summary>
    public RigidBody? AttachedRigidBody => ColliderRuntime.FindBody(this)?.Owner;

    /// <summary>
    /// World-space box around the volume as the object stands now (just its centre while the collider is
    /// not enabled on an active object).
    /// </summary>
    public Bounds Bounds
    {
        get
        {
            if (Runtime == null) return new Bounds(Transform.TransformPoint(Center), Vector3.Zero);
            Runtime.RefreshPose();
            return Runtime.Bounds;
        }
    }

    /// <summary>The point of <see cref="Bounds"/> nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point) => Bounds.ClosestPoint(point);

    /// <summary>The primitive's measurements at the given absolute world scale.</summary>
    internal abstract Vector3 Dimensions(Vector3 absScale);
    internal abstract RigidBodyShape CreatePrimitive(Vector3 dimensions);
    internal abstract void Resize(RigidBodyShape primitive, Vector3 dimensions);

    // The simulation refuses empty volumes.
    private protected const float MinExtent = 1e-3f;

    protected override void OnEnable() => PhysicsSystem.Of(World).Register(this);
    protected override void OnDisable() => PhysicsSystem.Of(World).Unregister(this);

    protected internal override void OnCloned(Component source)
    {
        // The copy gets its own shape when it is enabled.
        Runtime = null;
        ParkedRuntime = null;
        Serial = 0;
    }
}

using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Throwdown.Engine;

/// <summary>
/// The simulation side of one <see cref="Collider"/>: its primitive, where that primitive stands in the
/// world, and whether (and on which body) it takes part in the simulation. Triggers stay out of the
/// simulation; the physics system tests them itself.
/// </summary>
internal sealed class ColliderRuntime
{
    private readonly PhysicsSystem _system;
    private BodyRuntime? _attachedTo;
    private JBody? _staticBody;
    private Vector3 _appliedDimensions;
    private Vector3 _appliedOffset;
    private Quaternion _appliedTurn = Quaternion.Identity;
    private Vector3 _staticPosition;
    private Quaternion _staticRotation;
    private int _appliedMatrixVersion;

    public ColliderRuntime(PhysicsSystem system, Collider owner)
    {
        _system = system;
        Owner = owner;
        ReadPose(out var dimensions);
        _appliedDimensions = dimensions;
        Primitive = owner.CreatePrimitive(dimensions);
        Shape = new ColliderShape(Primitive, this);
        Layer = owner.SceneObject.Layer;
        UpdateBounds();
    }

    public Collider Owner { get; }
    public RigidBodyShape Primitive { get; }
    public ColliderShape Shape { get; }

    /// <summary>The body this collider belongs to, as found before the last step (triggers too).</summary>
    public BodyRuntime? Body { get; private set; }

    /// <summary>The layer the simulation filters this collider by (read before each step).</summary>
    public int Layer { get; private set; }

    public bool InSimulation { get; private set; }

    // World pose of the primitive's centre, as of the last refresh.
    public Vector3 Center { get; private set; }
    public Quaternion Rotation { get; private set; } = Quaternion.Identity;
    public Bounds Bounds { get; private set; }

    /// <summary>The nearest registered rigid body on the collider's object or its ancestors.</summary>
    public static BodyRuntime? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<RigidBody>();
            if (rb?.Runtime != null) return rb.Runtime;
        }
        return null;
    }

    private void ReadPose(out Vector3 dimensions)
    {
        var t = Owner.Transform;
        Center = t.TransformPoint(Owner.Center);
        Rotation = t.Rotation;
        dimensions = Owner.Dimensions(Vector3.Abs(t.LossyScale));
    }

    /// <summary>Back in the world after being switched off: where it stands and its layer as of now.</summary>
    public void Reenter()
    {
        Body = null;
        Layer = Owner.SceneObject.Layer;
        RefreshPose();
    }

    /// <summary>Reads where the object stands now; a changed size or scale resizes the primitive.</summary>
    public void RefreshPose()
    {
        ReadPose(out var dimensions);
        if (dimensions != _appliedDimensions)
        {
            _appliedDimensions = dimensions;
            Owner.Resize(Primitive, dimensions);
        }
        UpdateBounds();
    }

    private void UpdateBounds()
    {
        Primitive.CalculateBoundingBox(Rotation, Center, out JBoundingBox box);
        Bounds = Bounds.FromMinMax(box.Min, box.Max);
    }

    /// <summary>
    /// Before the step, after the bodies have taken their objects' poses: join, leave or move within the
    /// simulation as the collider now stands.
    /// </summary>
    public void SyncBeforeStep(int matrixVersion)
    {
        RefreshPose();
        Body = FindBody(Owner);
        int layer = Owner.SceneObject.Layer;
        bool wanted = !Owner.IsTrigger;

        if (InSimulation && (!wanted || Body != _attachedTo)) DetachFromSimulation();

        if (!InSimulation)
        {
            Layer = layer;
            _appliedMatrixVersion = matrixVersion;
            if (wanted) Attach();
            return;
        }

        if (layer != Layer || matrixVersion != _appliedMatrixVersion)
        {
            // Contacts the new layer may not have go now; the rest carry on undisturbed.
            Layer = layer;
            _appliedMatrixVersion = matrixVersion;
            _system.DropDisallowedContacts(this);
        }
        Place();
    }

    private void Attach()
    {
        _attachedTo = Body;
        if (_attachedTo != null)
        {
            PlaceOnBody(force: true);
            _attachedTo.Attach(this);
        }
        else
        {
            _staticPosition = Center;
            _staticRotation = Rotation;
            _staticBody = _system.Simulation.CreateRigidBody();
            _system.Headroom.ReserveBody(_staticBody);
            _staticBody.MotionType = MotionType.Static;
            _staticBody.Tag = this;
            _staticBody.Position = Center;
            _staticBody.Orientation = Rotation;
            _staticBody.Friction = MathF.Max(Owner.Friction, 0f);
            _staticBody.Restitution = Math.Clamp(Owner.Bounciness, 0f, 1f);
            _staticBody.AddShape(Shape, MassInertiaUpdateMode.Preserve);
        }
        InSimulation = true;
    }

    private void Place()
    {
        if (_attachedTo != null)
        {
            PlaceOnBody(force: false);
            return;
        }
        if (_staticBody == null) return;
        if (Center != _staticPosition)
        {
            _staticPosition = Center;
            _staticBody.Position = Center;
        }
        if (Rotation != _staticRotation)
        {
            _staticRotation = Rotation;
            _staticBody.Orientation = Rotation;
        }
    }

    // The primitive's place in the body's frame; animated children move within their body this way.
    private void PlaceOnBody(bool force)
    {
        var body = _attachedTo!.Owner.Transform;
        Vector3 offset;
        Quaternion turn;
        if (body == Owner.Transform)
        {
            offset = Owner.Center * body.LossyScale;
            turn = Quaternion.Identity;
        }
        else
        {
            var inverse = Quaternion.Conjugate(body.Rotation);
            offset = Vector3.Transform(Center - body.Position, inverse);
            turn = Quaternion.Normalize(inverse * Rotation);
        }
        if (force || offset != _appliedOffset)
        {
            _appliedOffset = offset;
            Shape.Translation = offset;
        }
        if (force || turn != _appliedTurn)
        {
            _appliedTurn = turn;
            Shape.Transformation = JMatrix.CreateFromQuaternion(turn);
        }
    }

    /// <summary>Leaves the simulation (a trigger now, disabled, or moving to another body).</summary>
    public void DetachFromSimulation()
    {
        if (!InSimulation) return;
        InSimulation = false;
        if (_attachedTo != null)
        {
            _attachedTo.Detach(this);
            _attachedTo = null;
        }
        else if (_staticBody != null)
        {
            _system.Simulation.Remove(_staticBody);
            _staticBody = null;
        }
    }
}

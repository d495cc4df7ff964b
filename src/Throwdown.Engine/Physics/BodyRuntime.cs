using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Throwdown.Engine;

/// <summary>
/// The simulation side of one <see cref="RigidBody"/>: the simulated body, the colliders that form its shape
/// and the pose last exchanged with the object's transform.
/// </summary>
internal sealed class BodyRuntime
{
    private readonly JWorld _sim;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    private bool _massDirty;

    public BodyRuntime(JWorld sim, PhysicsHeadroom headroom, RigidBody owner)
    {
        _sim = sim;
        Owner = owner;
        Body = sim.CreateRigidBody();
        headroom.ReserveBody(Body);
        Body.Tag = this;
        Enter();
    }

    /// <summary>Takes the object's pose, motion, settings and mass, as a body just made does.</summary>
    private void Enter()
    {
        _syncedPosition = Owner.Transform.Position;
        _syncedRotation = Owner.Transform.Rotation;
        Body.Position = _syncedPosition;
        Body.Orientation = _syncedRotation;
        ApplyMotionType();
        ApplySettings();
        Body.SetMassInertia(Owner.Mass);
        if (!Owner.IsKinematic)
        {
            Body.Velocity = Owner.StoredVelocity;
            Body.AngularVelocity = Owner.StoredAngularVelocity;
        }
    }

    /// <summary>
    /// Switched off: the shapes leave and the body stays in the simulation, still and shapeless (it touches
    /// nothing, like the headroom's anchors), keeping the room its contact lists grew. A body made afresh each
    /// time an enemy comes in would grow that room again mid-fight.
    /// </summary>
    public void Park()
    {
        DetachColliders();
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        Body.AffectedByGravity = false;
    }

    /// <summary>Switched on again: back where the object stands now, as if made there.</summary>
    public void Reenter() => Enter();

    public RigidBody Owner { get; }
    public JBody Body { get; }

    /// <summary>Colliders whose shapes are on this body, in the order they joined.</summary>
    public List<ColliderRuntime> Colliders { get; } = new();

    public Vector3 Velocity => Body.Velocity;
    public Vector3 AngularVelocity => Body.AngularVelocity;
    public Vector3 Position => Body.Position;

    public void SetVelocity(Vector3 v) => Body.Velocity = v;
    public void SetAngularVelocity(Vector3 w) => Body.AngularVelocity = w;

    public void ApplyMotionType()
    {
        if (Owner.IsKinematic)
        {
            Body.MotionType = MotionType.Kinematic;
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
        }
        else if (Body.MotionType != MotionType.Dynamic)
        {
            Body.MotionType = MotionType.Dynamic;
            Body.Velocity = Owner.StoredVelocity;
            Body.AngularVelocity = Owner.StoredAngularVelocity;
        }
    }

    public void ApplySettings()
    {
        Body.AffectedByGravity = Owner.UseGravity;
        Body.AllowedMotion = Owner.FreezeRotation ? MotionAxes.Linear
            : Owner.TurnAboutZOnly ? MotionAxes.Linear | MotionAxes.AngularZ
            : MotionAxes.All;
        float dt = Owner.World.Clock.FixedDeltaTime;
        Body.Damping = (PerStep(Owner.LinearDamping, dt), PerStep(Owner.AngularDamping, dt));
    }

    // The simulation damps per step; the component speaks per second.
    private static float PerStep(float perSecond, float dt) => 1f - MathF.Pow(1f - perSecond, dt);

    public void ApplyMass() => _massDirty = true;

    public void Attach(ColliderRuntime collider)
    {
        Body.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        Colliders.Add(collider);
        _massDirty = true;
    }

    public void Detach(ColliderRuntime collider)
    {
        Body.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        Colliders.Remove(collider);
        _massDirty = true;
    }

    /// <summary>Before the step: whatever moved the object since the last step moves the body too.</summary>
    public void PushTransform()
    {
        var t = Owner.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position != _syncedPosition)
        {
            Body.Position = position;
            _syncedPosition = position;
        }
        if (rotation != _syncedRotation)
        {
            Body.Orientation = rotation;
            _syncedRotation = rotation;
        }
    }

    /// <summary>Before the step, once the colliders are in place: mass, surface and spin limits.</summary>
    public void PrepareStep()
    {
        if (_massDirty)
        {
            _massDirty = false;
            Body.SetMassInertia(Owner.Mass);
            float friction = 0f, bounce = 0f;
            foreach (var c in Colliders)
            {
                friction = MathF.Max(friction, c.Owner.Friction);
                bounce = MathF.Max(bounce, c.Owner.Bounciness);
            }
            Body.Friction = friction;
            Body.Restitution = Math.Clamp(bounce, 0f, 1f);
        }
        if (!Owner.IsKinematic && !Owner.FreezeRotation)
        {
            Vector3 w = Body.AngularVelocity;
            float max = Owner.MaxAngularVelocity;
            float lengthSq = w.LengthSquared();
            if (lengthSq > max * max) Body.AngularVelocity = w * (max / MathF.Sqrt(lengthSq));
        }
    }

    /// <summary>After the step: a dynamic body moves its object.</summary>
    public void PullTransform()
    {
        if (Owner.IsKinematic) return;
        var t = Owner.Transform;
        t.Position = Body.Position;
        if (!Owner.FreezeRotation) t.Rotation = Body.Orientation;
        // Remember what the transform reads back, so only a real move by code counts as one.
        _syncedPosition = t.Position;
        _syncedRotation = t.Rotation;
    }

    public void Destroy()
    {
        DetachColliders();
        _sim.Remove(Body);
    }

    private void DetachColliders()
    {
        for (int i = Colliders.Count - 1; i >= 0; i--) Colliders[i].DetachFromSimulation();
    }
}

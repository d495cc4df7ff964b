using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Puts its scene object under physics: gravity, velocity, contacts. Colliders on the same object and on
/// descendants without a rigid body of their own form its shape. The object's transform and the body follow
/// each other: code that moves the object (or a kinematic body's owner) moves the body before the next step,
/// and after each step a dynamic body moves its object.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation = true;
    private bool _turnAboutZOnly;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal BodyRuntime? Runtime;
    // The simulated body kept while the component is switched off.
    internal BodyRuntime? ParkedRuntime;

    /// <summary>Kilograms. Only ratios between bodies matter.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            Runtime?.ApplyMass();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Runtime?.ApplySettings();
        }
    }

    /// <summary>
    /// Moved by code only: contacts and gravity leave it alone, and its velocity waits until it is dynamic
    /// again. Turning a body kinematic stops it.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value)
            {
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
            }
            Runtime?.ApplyMotionType();
        }
    }

    /// <summary>
    /// Keeps the body upright: contacts never turn it. Characters keep this on; a body meant to spin (a
    /// dropped weapon) turns it off.
    /// </summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (value) _angularVelocity = Vector3.Zero;
            Runtime?.ApplySettings();
        }
    }

    /// <summary>
    /// With rotation free: turns about the world z axis only, so a flat body seen from the front (a dropped
    /// weapon's picture) spins in the picture's plane and never tips out of it.
    /// </summary>
    public bool TurnAboutZOnly
    {
        get => _turnAboutZOnly;
        set
        {
            _turnAboutZOnly = value;
            Runtime?.ApplySettings();
        }
    }

    /// <summary>
    /// Nothing dynamic can push it: its contacts with other dynamic bodies act on them only. It still stands on
    /// static colliders and is moved by its own velocity. The fighter uses this so enemies cannot shove it.
    /// </summary>
    public bool Immovable { get; set; }

    /// <summary>Share of the velocity lost per second of physics (0 = none).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = Math.Clamp(value, 0f, 1f);
            Runtime?.ApplySettings();
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = Math.Clamp(value, 0f, 1f);
            Runtime?.ApplySettings();
        }
    }

    /// <summary>
    /// Radians per second a spin is held to; faster spins only strobe at 60 frames per second.
    /// </summary>
    public float MaxAngularVelocity { get; set; } = 50f;

    /// <summary>Units per second in world space.</summary>
    public Vector3 Velocity
    {
        get => Runtime != null && !_isKinematic ? Runtime.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (!_isKinematic) Runtime?.SetVelocity(value);
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Runtime != null && !_isKinematic ? Runtime.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = _freezeRotation ? Vector3.Zero : value;
            if (!_isKinematic) Runtime?.SetAngularVelocity(_angularVelocity);
        }
    }

    /// <summary>An instant change of velocity, whatever the mass (a hop).</summary>
    public void AddVelocityChange(Vector3 change) => Velocity += change;

    /// <summary>An instant change of spin in radians per second, whatever the mass.</summary>
    public void AddAngularVelocityChange(Vector3 change) => AngularVelocity += change;

    /// <summary>Where the simulation has the body (the object's position once the step has written it back).</summary>
    public Vector3 Position => Runtime?.Position ?? Transform.Position;

    // The simulation reads the stored values when it makes the body.
    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    protected override void OnEnable() => PhysicsSystem.Of(World).Register(this);
    protected override void OnDisable() => PhysicsSystem.Of(World).Unregister(this);

    protected override void OnDestroyed()
    {
        if (ParkedRuntime != null) PhysicsSystem.Of(World).Discard(this);
    }

    protected internal override void OnCloned(Component source)
    {
        // The copy gets a body of its own when it is enabled.
        Runtime = null;
        ParkedRuntime = null;
    }
}

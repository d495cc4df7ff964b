namespace Throwdown.Engine;

/// <summary>
/// A subsystem that fills one or more slots of the frame (physics, animation, particles, audio, UI layout,
/// drawing). Systems run in <see cref="Order"/>; each slot is called once per frame (physics once per step).
/// </summary>
public abstract class EngineSystem
{
    protected EngineSystem(World world) => World = world;

    public World World { get; }

    /// <summary>Lower runs first within each slot.</summary>
    public virtual SystemOrder Order => SystemOrder.Default;

    /// <summary>Slot 3: after the physics-step hooks, once per fixed step.</summary>
    public virtual void PhysicsStep(float fixedDeltaTime) { }

    /// <summary>Slot 6: animators and timelines advance.</summary>
    public virtual void Animate(float deltaTime) { }

    /// <summary>Slot 8: particles, audio fades, UI layout.</summary>
    public virtual void LateFrame(float deltaTime) { }

    /// <summary>Slot 9: contribute to the frame's draw list.</summary>
    public virtual void BuildFrame() { }

    public virtual void Shutdown() { }
}

namespace Throwdown.Engine;

/// <summary>
/// Where each engine system runs within the slots of <see cref="World.Tick"/> it fills; lower runs first.
/// The names repeat the frame's numbered steps, so the order reads in one place.
/// </summary>
public enum SystemOrder
{
    /// <summary>Step 3: the physics world steps (after the physics-step hooks), then contacts are heard.</summary>
    Physics = -100,
    /// <summary>A system that names no place of its own.</summary>
    Default = 0,
    /// <summary>Step 8: particles move.</summary>
    Particles = 10,
    /// <summary>Step 8: shaken cameras move, after all game code of the frame.</summary>
    CameraShake = 20,
    /// <summary>Step 6: animators and timelines advance (their events call named handlers).</summary>
    Animation = 50,
    /// <summary>Step 8: audio fades and the mix.</summary>
    Audio = 80,
    /// <summary>Step 8: UI layout, once everything that moves a widget has run.</summary>
    UiLayout = 90,
    /// <summary>Step 9: the draw list is built for the host, last of all.</summary>
    Rendering = 100,
}

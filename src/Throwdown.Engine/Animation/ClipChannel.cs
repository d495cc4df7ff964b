namespace Throwdown.Engine;

/// <summary>
/// One float a clip curve drives on the object at its path. Rotations are Euler degrees in the engine's
/// z-x-y order; a flat rig only animates z. <see cref="Active"/> switches the object on at 0.5 and above.
/// </summary>
public enum ClipChannel
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalEulerX, LocalEulerY, LocalEulerZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    SpriteColorR, SpriteColorG, SpriteColorB, SpriteColorA,
    GraphicColorR, GraphicColorG, GraphicColorB, GraphicColorA,
    CanvasGroupAlpha,
    AnchoredPositionX, AnchoredPositionY,
    Active,
}

/// <summary>How a curve moves from one key to the next.</summary>
public enum KeyInterpolation
{
    /// <summary>Straight line between keys.</summary>
    Linear,
    /// <summary>Eases through each key (cubic, slopes averaged from the neighbours, flat at the ends).</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}

public readonly record struct Keyframe(float Time, float Value);

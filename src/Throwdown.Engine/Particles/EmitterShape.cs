using System.Numerics;

namespace Throwdown.Engine;

public enum EmitterShapeKind
{
    /// <summary>From the emitter's origin in every direction.</summary>
    Point,
    /// <summary>From inside a sphere (or its surface), straight outwards.</summary>
    Sphere,
    /// <summary>From a disc in the local x-z plane, upwards (+y) and spreading out to the cone's angle.</summary>
    Cone,
    /// <summary>From inside a box, upwards (+y).</summary>
    Box,
    /// <summary>From a ring or disc in the local x-z plane (lying on the floor), outwards along the plane.</summary>
    Circle,
}

/// <summary>Where new particles start, and in which direction they set off, in the emitter's own frame.</summary>
[Serializable]
public sealed class EmitterShape
{
    public EmitterShapeKind Kind = EmitterShapeKind.Point;
    public float Radius = 0.5f;
    /// <summary>0 = only from the surface or edge, 1 = from anywhere inside.</summary>
    public float RadiusThickness = 1f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle = 25f;
    public Vector3 BoxSize = Vector3.One;
    /// <summary>How much of the circle emits, in degrees from local +x towards +z.</summary>
    public float Arc = 360f;
    public Vector3 Offset;
    /// <summary>0 … 1: blends each direction towards a random one.</summary>
    public float RandomizeDirection;
    /// <summary>
    /// World-space emitters only: particles start at <see cref="GroundHeight"/> (plus the shape's own height)
    /// whatever the emitter's height, so dust raised by something carried high still rises from the floor.
    /// </summary>
    public bool OnGround;
    public float GroundHeight = 0.03f;

    internal void Sample(RandomSource r, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case EmitterShapeKind.Sphere:
            {
                direction = RandomUnit(r);
                // Cube root keeps a filled sphere uniformly dense.
                float depth = 1f - RadiusThickness * (1f - MathF.Cbrt(r.Value));
                position = direction * (Radius * depth);
                break;
            }
            case EmitterShapeKind.Cone:
            {
                float phi = r.Value * MathF.Tau;
                float f = 1f - RadiusThickness * (1f - MathF.Sqrt(r.Value));
                // Particles from the rim lean out to the full angle, those from the centre go straight up.
                float lean = Angle * MathUtil.Deg2Rad * (Radius > 0f ? f : MathF.Sqrt(r.Value));
                float c = MathF.Cos(phi), s = MathF.Sin(phi);
                position = new Vector3(c * Radius * f, 0f, s * Radius * f);
                direction = new Vector3(MathF.Sin(lean) * c, MathF.Cos(lean), MathF.Sin(lean) * s);
                break;
            }
            case EmitterShapeKind.Box:
                position = new Vector3((r.Value - 0.5f) * BoxSize.X, (r.Value - 0.5f) * BoxSize.Y, (r.Value - 0.5f) * BoxSize.Z);
                direction = Vector3.UnitY;
                break;
            case EmitterShapeKind.Circle:
            {
                float phi = r.Value * Arc * MathUtil.Deg2Rad;
                float f = 1f - RadiusThickness * (1f - MathF.Sqrt(r.Value));
                direction = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                position = direction * (Radius * f);
                break;
            }
            default:
                position = Vector3.Zero;
                direction = RandomUnit(r);
                break;
        }
        if (RandomizeDirection > 0f)
        {
            var mixed = Vector3.Lerp(direction, RandomUnit(r), MathUtil.Clamp01(RandomizeDirection));
            float len = mixed.Length();
            if (len > 1e-5f) direction = mixed / len;
        }
        position += Offset;
    }

    internal static Vector3 RandomUnit(RandomSource r)
    {
        float z = r.Value * 2f - 1f;
        float phi = r.Value * MathF.Tau;
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(phi), ring * MathF.Sin(phi), z);
    }
}

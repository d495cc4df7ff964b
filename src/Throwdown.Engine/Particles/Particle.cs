using System.Numerics;

namespace Throwdown.Engine;

/// <summary>One live particle. Position and velocity are in the emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    /// <summary>Degrees.</summary>
    public float Rotation;
    public float AngularVelocity;
    public float Gravity;
    public Color StartColor;
    public Color Color;
    public int Frame;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}

/// <summary>
/// The particles of one emitter, in a fixed array made when the emitter is created. Each clone of a template
/// gets a buffer of its own.
/// </summary>
internal sealed class ParticleBuffer : ICloneOnInstantiate
{
    public ParticleBuffer(int capacity) => Items = new Particle[Math.Max(1, capacity)];

    public readonly Particle[] Items;
    public int Count;

    public int Capacity => Items.Length;

    public bool IsFull => Count >= Items.Length;

    public void RemoveAt(int index)
    {
        // Order does not matter (the drawing is sorted by depth), so the last one fills the gap.
        Count--;
        if (index < Count) Items[index] = Items[Count];
    }

    public object CloneForInstance() => new ParticleBuffer(Items.Length);
}

using System.Numerics;

namespace Throwdown.Engine;

/// <summary>Where particles live once emitted: moving with the emitter, or left behind in the world.</summary>
public enum ParticleSpace { Local, World }

public enum ParticleStopBehavior
{
    /// <summary>No new particles; those alive play out their lives.</summary>
    StopEmitting,
    /// <summary>No new particles, and those alive vanish at once.</summary>
    StopEmittingAndClear,
}

public enum ParticleRenderMode
{
    /// <summary>A quad facing the camera.</summary>
    Billboard,
    /// <summary>Facing the camera but drawn long along the particle's motion on screen (sparks, streaks).</summary>
    Stretched,
    /// <summary>Lying flat, facing up (rings and marks on the floor).</summary>
    Horizontal,
}

/// <summary>Playback and the values each particle starts with.</summary>
[Serializable]
public sealed class ParticleMain
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 1f;
    public bool Looping;
    /// <summary>Seconds after a start before emission begins.</summary>
    public float StartDelay;
    public MinMaxFloat StartLifetime = 1f;
    public MinMaxFloat StartSpeed = 1f;
    /// <summary>Height of the particle's quad in world units (the width follows the sprite's proportions).</summary>
    public MinMaxFloat StartSize = 0.2f;
    /// <summary>Degrees, counter-clockwise on screen.</summary>
    public MinMaxFloat StartRotation;
    public MinMaxColor StartColor = Color.White;
    /// <summary>Multiples of the world's gravity; negative values float upwards.</summary>
    public MinMaxFloat GravityModifier;
    public ParticleSpace SimulationSpace = ParticleSpace.Local;
    /// <summary>Buffers are made for this many when the emitter is created; emission beyond it is dropped.</summary>
    public int MaxParticles = 64;
    public bool PlayOnActivation = true;
    /// <summary>A fresh seed at every start; off, every start replays <see cref="RandomSeed"/> exactly.</summary>
    public bool AutoRandomSeed = true;
    public uint RandomSeed;
}

/// <summary>A number of particles at once, at a time of the cycle, possibly repeated.</summary>
public struct ParticleBurst
{
    public float Time;
    public int MinCount;
    public int MaxCount;
    /// <summary>How many times it fires per cycle (at least once).</summary>
    public int Cycles;
    public float Interval;

    public ParticleBurst(float time, int count) : this(time, count, count) { }

    public ParticleBurst(float time, int minCount, int maxCount, int cycles = 1, float interval = 0f)
    {
        Time = time;
        MinCount = minCount;
        MaxCount = maxCount;
        Cycles = cycles;
        Interval = interval;
    }
}

[Serializable]
public sealed class ParticleEmission
{
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime;
    public ParticleBurst[] Bursts = Array.Empty<ParticleBurst>();
}

/// <summary>How particles change as they age (all optional).</summary>
[Serializable]
public sealed class ParticleOverLifetime
{
    /// <summary>Multiplies the start size.</summary>
    public Curve? Size;
    /// <summary>Multiplies the start colour.</summary>
    public ColorGradient? Color;
    /// <summary>Spin in degrees per second, picked per particle.</summary>
    public MinMaxFloat AngularVelocity;
    /// <summary>Multiplies the spin.</summary>
    public Curve? AngularVelocityScale;
    /// <summary>Added to every particle's motion, in the simulation space.</summary>
    public Vector3 Velocity;
    /// <summary>Multiplies the particle's own velocity (a falling curve makes it drag to a halt).</summary>
    public Curve? SpeedModifier;
    /// <summary>Degrees per second about the emitter's up axis through the emitter (a swirl).</summary>
    public float OrbitalY;
}

/// <summary>How particles are drawn.</summary>
[Serializable]
public sealed class ParticleRendering
{
    public Sprite? Sprite;
    /// <summary>When set, each particle shows one of these instead of <see cref="Sprite"/>.</summary>
    public Sprite[]? Frames;
    /// <summary>Each new particle takes a random frame; otherwise the frame it was emitted with (0 by default).</summary>
    public bool RandomFrame = true;
    public ParticleRenderMode Mode = ParticleRenderMode.Billboard;
    /// <summary>Stretched mode: length = size × LengthScale + on-screen speed × SpeedScale.</summary>
    public float LengthScale = 2f;
    public float SpeedScale = 0.1f;
    public int SortingOrder;
    /// <summary>World units nearer the camera than the particles really are when sorting (draws over what they sit on).</summary>
    public float DepthBias;
    /// <summary>0 … 1 mix toward white.</summary>
    public float WhiteMix;
    public Color Tint = Color.White;
}

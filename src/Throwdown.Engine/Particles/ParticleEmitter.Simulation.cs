using System.Numerics;

namespace Throwdown.Engine;

// Advancing particles and emitting new ones over one step of time.
public sealed partial class ParticleEmitter
{
    /// <summary>The emitter's placement for one step, in the terms the simulation needs.</summary>
    private struct StepFrame
    {
        public Matrix4x4 Matrix;
        public Quaternion Rotation;
        public Vector3 Origin, PreviousOrigin;
        public Vector3 Gravity;
        public Vector3 OrbitCenter, OrbitAxis;
        public bool WorldSpace;
    }

    private StepFrame MakeFrame()
    {
        var t = Transform;
        var f = new StepFrame
        {
            Matrix = t.LocalToWorldMatrix,
            Rotation = t.Rotation,
            WorldSpace = Main.SimulationSpace == ParticleSpace.World,
        };
        f.Origin = f.Matrix.Translation;
        f.PreviousOrigin = _hasLastOrigin ? _lastOrigin : f.Origin;
        if (f.WorldSpace)
        {
            f.Gravity = ParticleSystem.Gravity;
            f.OrbitCenter = f.Origin;
            f.OrbitAxis = Vector3.Transform(Vector3.UnitY, f.Rotation);
        }
        else
        {
            f.Gravity = Vector3.Transform(ParticleSystem.Gravity, Quaternion.Inverse(f.Rotation));
            f.OrbitCenter = Vector3.Zero;
            f.OrbitAxis = Vector3.UnitY;
        }
        return f;
    }

    /// <summary>One step of the particle system: existing particles age and move, then new ones are emitted.</summary>
    internal void Step(float dt)
    {
        if (_state == PlayState.Paused || dt <= 0f || _buffer == null) return;
        if (_state == PlayState.Stopped && _buffer.Count == 0) return;
        var f = MakeFrame();

        var items = _buffer.Items;
        for (int i = 0; i < _buffer.Count; i++)
        {
            if (!Advance(ref items[i], dt, in f))
            {
                _buffer.RemoveAt(i);
                i--;
            }
        }

        if (_state == PlayState.Playing && _emitting) RunEmission(dt, in f);
        if (_state == PlayState.Playing && !_emitting && _buffer.Count == 0) _state = PlayState.Stopped;
        _lastOrigin = f.Origin;
        _hasLastOrigin = true;
    }

    /// <summary>Ages and moves one particle; false when it has reached its lifetime.</summary>
    private bool Advance(ref Particle p, float dt, in StepFrame f)
    {
        p.Age += dt;
        if (p.Age >= p.Lifetime) return false;
        float t = p.Age / p.Lifetime;
        var ol = OverLifetime;

        var v0 = p.Velocity;
        if (p.Gravity != 0f) p.Velocity += f.Gravity * (p.Gravity * dt);
        float speed = ol.SpeedModifier?.Evaluate(t) ?? 1f;
        // The mean of the old and new velocity is exact under constant gravity, whatever the step.
        p.Position += ((v0 + p.Velocity) * (0.5f * speed) + ol.Velocity) * dt;
        if (ol.OrbitalY != 0f)
        {
            var q = Quaternion.CreateFromAxisAngle(f.OrbitAxis, ol.OrbitalY * MathUtil.Deg2Rad * dt);
            p.Position = Vector3.Transform(p.Position - f.OrbitCenter, q) + f.OrbitCenter;
        }

        float spin = p.AngularVelocity;
        if (ol.AngularVelocityScale != null) spin *= ol.AngularVelocityScale.Evaluate(t);
        p.Rotation += spin * dt;
        p.Size = p.StartSize * (ol.Size?.Evaluate(t) ?? 1f);
        p.Color = ol.Color != null ? p.StartColor * ol.Color.Evaluate(t) : p.StartColor;
        return true;
    }

    private void RunEmission(float dt, in StepFrame f)
    {
        float remaining = dt;
        if (_delayLeft > 0f)
        {
            float used = MathF.Min(_delayLeft, remaining);
            _delayLeft -= used;
            remaining -= used;
            if (remaining <= 0f) return;
        }
        float duration = MathF.Max(Main.Duration, 1e-3f);
        float stepTime = dt - remaining; // how far into this step the cycle time _time applies
        while (remaining > 0f)
        {
            float segEnd = MathF.Min(_time + remaining, duration);
            EmitSegment(_time, segEnd, stepTime, dt, in f);
            float seg = segEnd - _time;
            stepTime += seg;
            remaining -= seg;
            _time = segEnd;
            if (segEnd < duration) break; // the step is used up (what is left over is rounding)
            if (!Main.Looping)
            {
                _emitting = false;
                return;
            }
            _time = 0f;
            Array.Clear(_burstCycles);
        }
    }

    /// <summary>Emits, in time order, the rate and burst particles that fall within [t0, t1) of the cycle.</summary>
    private void EmitSegment(float t0, float t1, float stepTime, float dt, in StepFrame f)
    {
        float rate = Emission.RateOverTime;
        float carry = _rateCarry;
        int k = 1;
        float nextRate = rate > 0f ? t0 + (k - carry) / rate : float.PositiveInfinity;
        while (true)
        {
            int burst = NextBurst(out float tb);
            bool burstDue = burst >= 0 && tb < t1;
            bool rateDue = nextRate < t1;
            if (!burstDue && !rateDue) break;
            if (burstDue && (!rateDue || tb <= nextRate))
            {
                var b = Emission.Bursts[burst];
                _burstCycles[burst]++;
                int count = b.MaxCount > b.MinCount ? _random!.Range(b.MinCount, b.MaxCount + 1) : b.MinCount;
                float at = MathF.Max(tb, t0);
                for (int i = 0; i < count; i++) EmitAt(dt - (stepTime + at - t0), stepTime + at - t0, dt, in f);
            }
            else
            {
                EmitAt(dt - (stepTime + nextRate - t0), stepTime + nextRate - t0, dt, in f);
                k++;
                nextRate = t0 + (k - carry) / rate;
            }
        }
        _rateCarry = rate > 0f ? Math.Clamp(carry + rate * (t1 - t0) - (k - 1), 0f, 0.99999f) : 0f;
    }

    private int NextBurst(out float time)
    {
        int best = -1;
        time = float.PositiveInfinity;
        var bursts = Emission.Bursts;
        for (int i = 0; i < bursts.Length; i++)
        {
            int done = _burstCycles[i];
            if (done >= Math.Max(1, bursts[i].Cycles)) continue;
            float t = bursts[i].Time + done * bursts[i].Interval;
            if (t < time)
            {
                time = t;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// One particle from the shape, born <paramref name="atStep"/> seconds into a step of <paramref name="dt"/>
    /// and so already <paramref name="age"/> seconds old at its end.
    /// </summary>
    private void EmitAt(float age, float atStep, float dt, in StepFrame f)
    {
        if (_buffer!.IsFull) return;
        var r = _random!;
        var m = Main;
        Shape.Sample(r, out var pos, out var dir);
        float speed = m.StartSpeed.Sample(r);
        var p = new Particle
        {
            Lifetime = m.StartLifetime.Sample(r),
            StartSize = m.StartSize.Sample(r),
            Rotation = m.StartRotation.Sample(r),
            StartColor = m.StartColor.Sample(r),
            Gravity = m.GravityModifier.Sample(r),
            AngularVelocity = OverLifetime.AngularVelocity.Sample(r),
        };
        var frames = Rendering.Frames;
        if (Rendering.RandomFrame && frames != null && frames.Length > 1) p.Frame = r.Range(0, frames.Length);

        if (f.WorldSpace)
        {
            // Spread along the path the emitter took during the step, so a moving emitter leaves a smooth trail.
            var origin = dt > 0f ? Vector3.Lerp(f.PreviousOrigin, f.Origin, atStep / dt) : f.Origin;
            var world = Vector3.TransformNormal(pos, f.Matrix) + origin;
            if (Shape.OnGround) world.Y = Shape.GroundHeight + pos.Y;
            p.Position = world;
            p.Velocity = Vector3.Transform(dir, f.Rotation) * speed;
        }
        else
        {
            p.Position = pos;
            p.Velocity = dir * speed;
        }
        Add(ref p, MathF.Max(age, 0f), in f);
    }

    private void Add(ref Particle p, float age, in StepFrame f)
    {
        p.Age = 0f;
        p.Size = p.StartSize;
        p.Color = p.StartColor;
        if (!Advance(ref p, age, in f)) return;
        _buffer!.Items[_buffer.Count++] = p;
    }

    /// <summary>Emits particles from the shape at once, whether or not the emitter is playing.</summary>
    public int Emit(int count)
    {
        EnsureReady();
        var f = MakeFrame();
        int before = _buffer!.Count;
        for (int i = 0; i < count; i++) EmitAt(0f, 0f, 0f, in f);
        return _buffer.Count - before;
    }

    /// <summary>
    /// Emits one particle exactly as given (position and velocity in the simulation space); false when the
    /// buffer is full.
    /// </summary>
    public bool EmitParticle(Vector3 position, Vector3 velocity, float size, float lifetime, Color color, int frame = 0,
        float rotation = 0f)
    {
        EnsureReady();
        if (_buffer!.IsFull) return false;
        var f = MakeFrame();
        var p = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = lifetime,
            StartSize = size,
            StartColor = color,
            Frame = frame,
            Rotation = rotation,
        };
        int before = _buffer.Count;
        Add(ref p, 0f, in f);
        return _buffer.Count > before;
    }
}

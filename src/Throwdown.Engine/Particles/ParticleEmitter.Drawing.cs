/*
 * Appends one world-space quad to the draw list for each live particle whose centre lies within
 * the camera's clip range. AddDraws finds position, sprite and size, then picks the quad's axes by
 * render mode, asking StretchAxis for the direction of motion when stretching. ParticleView
 * supplies the camera axes, worked out once when it is built.
 */
using System.Numerics;

namespace Throwdown.Engine;

// Turning live particles into camera-facing quads of the frame's draw list.
public sealed partial class ParticleEmitter
{
    internal void AddDraws(DrawList dl, in ParticleView view, Sprite fallback)
    {
        if (_buffer == null || _buffer.Count == 0) return;
        var r = Rendering;
        // An empty array counts as no frames, which keeps the modulo below from dividing by zero.
        var frames = r.Frames != null && r.Frames.Length > 0 ? r.Frames : null;
        var single = r.Sprite ?? fallback;
        bool local = Main.SimulationSpace == ParticleSpace.Local;
        var m = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        // Size is a single number, so a local emitter scales it by its height scale alone; abs
        // keeps a mirrored emitter from turning quads inside out.
        float scale = local ? MathF.Abs(Transform.LossyScale.Y) : 1f;
        var items = _buffer.Items;

        for (int i = 0; i < _buffer.Count; i++)
        {
            ref var p = ref items[i];
            var pos = local ? Vector3.Transform(p.Position, m) : p.Position;
            float depth = Vector3.Dot(pos - view.Position, view.Forward);
            if (depth <= view.Near || depth > view.Far) continue;
            // The unsigned modulo keeps any frame number in range: with 4 frames, 5 gives 1 and −1
            // gives 3.
            var sprite = frames != null ? frames[(int)((uint)p.Frame % (uint)frames.Length)] : single;
            var rect = sprite.Rect;
            float size = p.Size * scale;
            // Size is the quad's height, and width follows the sprite's aspect: size 2 with a 48 ×
            // 64 rect gives half extents 0.75 and 1.
            float halfW = size * 0.5f * (rect.Height > 0f ? rect.Width / rect.Height : 1f);
            float halfH = size * 0.5f;

            Vector3 right, up;
            switch (r.Mode)
            {
                // Lies flat in the world's x-z plane whatever the camera does, with rotation
                // turning it about the vertical.
                case ParticleRenderMode.Horizontal:
                {
                    float a = p.Rotation * MathUtil.Deg2Rad;
                    float c = MathF.Cos(a), s = MathF.Sin(a);
                    right = new Vector3(c, 0f, s);
                    up = new Vector3(-s, 0f, c);
                    break;
                }
                // When StretchAxis returns false the case does not match, and the particle falls
                // through to the camera-facing default.
                case ParticleRenderMode.Stretched when StretchAxis(in p, local, in m, in view, out up, out float speed):
                    right = Vector3.Normalize(Vector3.Cross(up, view.Forward));
                    // Size 1, length scale 2, speed 3 and speed scale 0.5 make a length of 3.5, so
                    // a half height of 1.75.
                    halfH = (size * r.LengthScale + speed * r.SpeedScale) * 0.5f;
                    break;
                default:
                {
                    float a = p.Rotation * MathUtil.Deg2Rad;
                    float c = MathF.Cos(a), s = MathF.Sin(a);
                    right = view.Right * c + view.Up * s;
                    up = view.Up * c - view.Right * s;
                    break;
                }
            }

            var w = right * halfW;
            var h = up * halfH;
            // Corners run round the quad from minus right, minus up. The bias alters only the
            // stored depth; clipping above used the true one.
            dl.Sprites.Add(new SpriteDraw
            {
                Texture = sprite.Texture,
                Source = rect,
                C0 = pos - w - h,
                C1 = pos + w - h,
                C2 = pos + w + h,
                C3 = pos - w + h,
                Color = p.Color * r.Tint,
                Mask = r.WhiteMix,
                SortingOrder = r.SortingOrder,
                Depth = depth - r.DepthBias,
            });
        }
    }

    /// <summary>The particle's direction of motion across the screen, and its speed that way; false when it is still.</summary>
    private bool StretchAxis(in Particle p, bool local, in Matrix4x4 m, in ParticleView view, out Vector3 axis, out float speed)
    {
        var ol = OverLifetime;
        // The modifier scales only the particle's own velocity, not the added one; without a
        // modifier the factor is 1.
        var v = p.Velocity * (ol.SpeedModifier?.Evaluate(p.NormalizedAge) ?? 1f) + ol.Velocity;
        if (local) v = Vector3.TransformNormal(v, m);
        // Removes the part along the view direction, so a particle flying straight at the camera
        // also counts as still.
        var across = v - view.Forward * Vector3.Dot(v, view.Forward);
        speed = across.Length();
        if (speed < 1e-4f)
        {
            axis = default;
            return false;
        }
        axis = across / speed;
        return true;
    }
}

/// <summary>The camera as particles need it: where it stands, its axes and its clip range.</summary>
internal readonly struct ParticleView
{
    public readonly Vector3 Position, Forward, Right, Up;
    public readonly float Near, Far;

    public ParticleView(in CameraView camera)
    {
        Position = camera.Position;
        Forward = Vector3.Transform(Vector3.UnitZ, camera.Rotation);
        Right = Vector3.Transform(Vector3.UnitX, camera.Rotation);
        Up = Vector3.Transform(Vector3.UnitY, camera.Rotation);
        Near = camera.NearClip;
        Far = camera.FarClip;
    }
}

using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Moves shaken cameras in slot 8, after all game code of the frame, and takes the displacement back out
/// the next time: if game code has placed the camera since, its placement is the new rest position.
/// </summary>
public sealed class CameraShakeSystem : EngineSystem
{
    private struct Shaken
    {
        public Camera Camera;
        public Vector3 Applied;
        public Vector3 LeftAt;
        public Vector3 Pending;
    }

    private readonly SlotList<CameraShake> _shakes = new(16);
    private readonly List<Shaken> _cameras = new(4);
    private int _started;

    public CameraShakeSystem(World world) : base(world) { }

    public static CameraShakeSystem Of(World world) => world.GetOrAddSystem(static w => new CameraShakeSystem(w));

    public override SystemOrder Order => SystemOrder.CameraShake;

    internal void Begin(CameraShake shake)
    {
        // Phases spread by the golden ratio, so shakes in a row do not repeat one another.
        _started++;
        shake.PhaseX = (_started * 0.618034f % 1f) * MathF.Tau;
        shake.PhaseY = (_started * 0.381966f % 1f) * MathF.Tau;
        _shakes.Add(shake);
    }

    internal void End(CameraShake shake) => _shakes.Remove(shake);

    public override void LateFrame(float deltaTime)
    {
        if (_shakes.Count == 0 && _cameras.Count == 0) return;
        for (int i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            c.Pending = Vector3.Zero;
            _cameras[i] = c;
        }
        for (int i = _shakes.Count - 1; i >= 0; i--)
        {
            var s = _shakes[i];
            var cam = s.TargetCamera;
            if (cam != null)
            {
                var o = s.Offset();
                int k = IndexOf(cam);
                var entry = _cameras[k];
                entry.Pending += cam.Transform.Right * o.X + cam.Transform.Up * o.Y;
                _cameras[k] = entry;
            }
            s.Elapsed += deltaTime;
            if (!s.IsShaking) End(s);
        }
        for (int i = _cameras.Count - 1; i >= 0; i--)
        {
            var c = _cameras[i];
            if (!c.Camera.IsAlive)
            {
                _cameras.RemoveAt(i);
                continue;
            }
            var t = c.Camera.Transform;
            var now = t.Position;
            var rest = now == c.LeftAt ? now - c.Applied : now;
            t.Position = rest + c.Pending;
            c.Applied = c.Pending;
            c.LeftAt = t.Position;
            if (c.Pending == Vector3.Zero) _cameras.RemoveAt(i);
            else _cameras[i] = c;
        }
    }

    private int IndexOf(Camera cam)
    {
        for (int i = 0; i < _cameras.Count; i++)
            if (_cameras[i].Camera == cam) return i;
        // A camera starts at rest where it stands.
        var pos = cam.Transform.Position;
        _cameras.Add(new Shaken { Camera = cam, LeftAt = pos });
        return _cameras.Count - 1;
    }
}

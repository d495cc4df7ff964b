using System.Numerics;

namespace Throwdown.Engine.Tests.Particles;

/// <summary>A scene with a camera looking down +z from 10 units back, and emitters made to order.</summary>
internal static class ParticleScene
{
    public static readonly Vector3 CameraPosition = new(0f, 0f, -10f);

    public static HeadlessSession Start()
    {
        var s = TestGame.Session(w =>
        {
            var cam = w.CreateObject("Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            cam.Transform.Position = CameraPosition;
        });
        return s;
    }

    /// <summary>A still emitter that keeps its particles a long time, configured before it wakes up.</summary>
    public static ParticleEmitter Emitter(World world, Action<ParticleEmitter> configure, Vector3 position = default,
        Transform? parent = null)
    {
        var obj = world.CreateObject("Emitter", parent);
        obj.SetActive(false);
        obj.Transform.Position = position;
        var e = obj.AddComponent<ParticleEmitter>();
        e.Main.StartLifetime = 100f;
        e.Main.StartSpeed = 0f;
        e.Main.Duration = 100f;
        e.Main.MaxParticles = 256;
        configure(e);
        obj.SetActive(true);
        return e;
    }

    public static Vector3 WorldPosition(ParticleEmitter e, in Particle p) =>
        e.Main.SimulationSpace == ParticleSpace.World ? p.Position : e.Transform.TransformPoint(p.Position);
}

using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Shakes a camera for a moment, in the plane of the screen, fading out: when its object is activated (an
/// effect being played) or when <see cref="Shake"/> is called. It acts on the camera found by
/// <see cref="RefreshCameras"/> (the main camera, looked up again whenever the one it had is gone).
/// </summary>
public sealed class CameraShake : Component, ISlotted
{
    /// <summary>Largest displacement in world units at the start.</summary>
    public float Amplitude = 0.04f;
    public float Duration = 0.25f;
    /// <summary>Swings per second.</summary>
    public float Frequency = 24f;
    public bool ShakeOnActivation = true;

    private Camera? _camera;
    internal float Elapsed = -1f;
    internal float PhaseX, PhaseY;
    internal int SystemIndex = -1;
    int ISlotted.Slot { get => SystemIndex; set => SystemIndex = value; }

    public bool IsShaking => Elapsed >= 0f && Elapsed < Duration;

    /// <summary>The camera it acts on, looked up afresh (after a scene has brought its own camera).</summary>
    public void RefreshCameras() => _camera = Camera.Main;

    internal Camera? TargetCamera
    {
        get
        {
            if (_camera == null || !_camera.IsAlive || !_camera.IsActiveAndEnabled) RefreshCameras();
            return _camera;
        }
    }

    public void Shake()
    {
        Elapsed = 0f;
        CameraShakeSystem.Of(World).Begin(this);
    }

    public void StopShaking()
    {
        Elapsed = -1f;
        CameraShakeSystem.Of(World).End(this);
    }

    protected override void OnEnable()
    {
        if (ShakeOnActivation) Shake();
    }

    protected override void OnDisable() => StopShaking();

    protected internal override void OnCloned(Component source)
    {
        _camera = null;
        Elapsed = -1f;
        SystemIndex = -1;
    }

    /// <summary>The displacement now, in camera right/up units, fading with the square of the time left.</summary>
    internal Vector2 Offset()
    {
        if (!IsShaking) return Vector2.Zero;
        float left = 1f - Elapsed / MathF.Max(Duration, 1e-4f);
        float a = Amplitude * left * left;
        float w = MathF.Tau * Frequency * Elapsed;
        return new Vector2(MathF.Sin(w + PhaseX) * a, MathF.Sin(w * 1.31f + PhaseY) * a);
    }
}

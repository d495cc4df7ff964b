using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// A perspective camera. It looks along its transform's forward (+z) axis with +x to the right and +y up
/// on screen. Screen points are pixels of the game view with y upwards.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public Color ClearColor = Color.FromRgb(0x303040);
    /// <summary>Higher draws later; the main camera is the enabled one tagged "MainCamera".</summary>
    public int Depth;

    public const string MainCameraTag = "MainCamera";

    /// <summary>The first enabled camera on an object tagged "MainCamera", or none.</summary>
    public static Camera? Main => World.Current?.Rendering.MainCamera;

    public float Aspect => (float)World.ScreenWidth / World.ScreenHeight;

    /// <summary>Horizontal field of view in degrees at the current aspect.</summary>
    public float HorizontalFieldOfView =>
        2f * MathF.Atan(MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad) * Aspect) * MathUtil.Rad2Deg;

    protected override void OnEnable() => World.Rendering.Register(this);
    protected override void OnDisable() => World.Rendering.Unregister(this);

    /// <summary>Where a world point lands: pixels (y up) and, in z, the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = ToCameraSpace(world);
        float tanY = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float tanX = tanY * Aspect;
        float z = MathF.Max(local.Z, 1e-6f);
        float nx = local.X / (z * tanX);
        float ny = local.Y / (z * tanY);
        return new Vector3((nx * 0.5f + 0.5f) * World.ScreenWidth, (ny * 0.5f + 0.5f) * World.ScreenHeight, local.Z);
    }

    /// <summary>The ray from the camera through a screen pixel (y up).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float tanY = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float tanX = tanY * Aspect;
        float nx = screen.X / World.ScreenWidth * 2f - 1f;
        float ny = screen.Y / World.ScreenHeight * 2f - 1f;
        var dirLocal = Vector3.Normalize(new Vector3(nx * tanX, ny * tanY, 1f));
        return new Ray(Transform.Position, Vector3.Transform(dirLocal, Transform.Rotation));
    }

    /// <summary>A world point in camera space: x right, y up, z forward (depth).</summary>
    public Vector3 ToCameraSpace(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
}

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

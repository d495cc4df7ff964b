using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Desktop;

/// <summary>
/// The camera of a frame as the GPU sees it. The game's world is left-handed (camera space: x right, y up,
/// z forward); OpenGL's eye space is right-handed and looks down −z. Sprite corners are turned into camera
/// space here, on the CPU, and handed over with z negated, so x stays on the right of the screen and the
/// vertex shader reads the depth for fog straight from the position. No other code needs to know.
/// </summary>
public readonly struct ViewProjection
{
    private readonly Vector3 _position;
    private readonly Quaternion _inverseRotation;

    public ViewProjection(in CameraView camera, int viewWidth, int viewHeight)
    {
        _position = camera.Position;
        _inverseRotation = Quaternion.Inverse(Quaternion.Normalize(camera.Rotation));
        Projection = Perspective(camera.FieldOfView, (float)viewWidth / Math.Max(1, viewHeight),
            camera.NearClip, camera.FarClip);
        Width = viewWidth;
        Height = viewHeight;
        Near = camera.NearClip;
        Far = camera.FarClip;
    }

    /// <summary>The view's size in pixels.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>The depths the GPU clips at: nothing nearer or further is drawn.</summary>
    public float Near { get; }
    public float Far { get; }

    /// <summary>
    /// The OpenGL projection: entry Mij is row i, column j of the matrix that multiplies column vectors,
    /// which is the layout raylib's matrix functions take.
    /// </summary>
    public Matrix4x4 Projection { get; }

    /// <summary>A world point in OpenGL eye space: camera-space x and y, and minus the depth.</summary>
    public Vector3 ToEye(Vector3 world)
    {
        var local = Vector3.Transform(world - _position, _inverseRotation);
        return new Vector3(local.X, local.Y, -local.Z);
    }

    /// <summary>Where an eye-space point lands in the view: pixels with y up, as the GPU computes it.</summary>
    public Vector2 EyeToViewPixels(Vector3 eye, int viewWidth, int viewHeight)
    {
        var p = Projection;
        float cx = p.M11 * eye.X + p.M12 * eye.Y + p.M13 * eye.Z + p.M14;
        float cy = p.M21 * eye.X + p.M22 * eye.Y + p.M23 * eye.Z + p.M24;
        float cw = p.M41 * eye.X + p.M42 * eye.Y + p.M43 * eye.Z + p.M44;
        return new Vector2((cx / cw * 0.5f + 0.5f) * viewWidth, (cy / cw * 0.5f + 0.5f) * viewHeight);
    }

    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * 0.5f * MathUtil.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), 2f * far * near / (near - far),
            0, 0, -1, 0);
    }
}

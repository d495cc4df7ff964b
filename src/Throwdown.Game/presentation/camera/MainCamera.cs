using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Gives the scenes their camera and its blur.</summary>
public sealed class MainCamera : Component
{
    public Camera? m_camera;
    public CameraRadialBlur? m_radialBlur;

    public Camera? Camera => m_camera;
    public CameraRadialBlur? RadialBlur => m_radialBlur;

    /// <summary>The scene's main camera rig, or none.</summary>
    public static MainCamera? Find() => Engine.Camera.Main?.GetComponent<MainCamera>();
}

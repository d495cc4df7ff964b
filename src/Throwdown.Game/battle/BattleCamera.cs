using System.Numerics;

namespace Throwdown.Game;

/// <summary>The battle camera: high and far back, with a narrow view, so the floor reads as a stage.</summary>
public static class BattleCamera
{
    public static readonly Vector3 CameraPosition = new(0f, 10f, -52.86f);
    public static readonly Vector3 CameraTarget = new(0f, 1f, 0f);
    public const float CameraFieldOfView = 7.5f;
}

using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Keeps the horizontal field of view of the portrait reference on screens narrower than it, so the sides
/// of the stage never leave the picture; wider screens keep the base vertical field of view.
/// </summary>
public sealed class HorizontalFOVFitter : Component
{
    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.29578f;

    public Camera? _camera;
    public bool _isDisable;
    public Vector2 _baseAspect = new(750f, 1334f);
    public float _baseFieldOfView = 60f;
    private float m_baseHorizontalFOV;
    private float m_baseAspectRate;

    public float BaseHorizontalFOV => m_baseHorizontalFOV;

    protected override void OnStart()
    {
        m_baseAspectRate = CalcAspect(_baseAspect.X, _baseAspect.Y);
        m_baseHorizontalFOV = CalcHorizontalFOV(_baseFieldOfView, m_baseAspectRate);
    }

    protected override void OnFrame()
    {
        if (_camera == null) return;
        if (_isDisable)
        {
            if (_camera.FieldOfView != _baseFieldOfView) _camera.FieldOfView = _baseFieldOfView;
            return;
        }
        float aspect = MathF.Min(m_baseAspectRate, CalcAspect(World.ScreenWidth, World.ScreenHeight));
        _camera.FieldOfView = CalcVerticalFOV(m_baseHorizontalFOV, aspect);
    }

    public static float CalcAspect(float a_width, float a_height) => a_width / a_height;

    public static float CalcHorizontalFOV(float a_verticalFOV, float a_aspect) =>
        2f * MathF.Atan(MathF.Tan(a_verticalFOV * 0.5f * Deg2Rad) * a_aspect) * Rad2Deg;

    public static float CalcVerticalFOV(float a_horizontalFOV, float a_aspect) =>
        2f * MathF.Atan(MathF.Tan(a_horizontalFOV * 0.5f * Deg2Rad) / a_aspect) * Rad2Deg;
}

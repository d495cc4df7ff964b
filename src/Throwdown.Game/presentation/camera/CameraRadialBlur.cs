using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A full-screen radial blur that swells and fades to stress an impact. Off until activated; the end of the
/// curve switches it off again. With no strength it costs nothing but the plain copy of the image. A player who
/// asked for reduced motion gets none: activations are ignored and a swell already under way is not drawn.
/// </summary>
public sealed class CameraRadialBlur : Component, IFramePassSource
{
    public const string ShaderName = "RadialBlur";

    public int m_intensity = 1;
    public string _shader = ShaderName;
    public int _sampleCount = 8;
    public float _strength = 0.5f;
    public float _centerX = 0.5f;
    public float _centerY = 0.5f;
    private Material? _material;
    private RenderTexture? m_sourceBlur;
    private bool m_isActivate;
    private float m_targetStrength;
    private float m_targetTime;
    private float m_currentTime;

    public float Strength
    {
        get => _strength;
        set => _strength = value;
    }

    public bool IsActivate => m_isActivate;
    public RenderTexture? SourceBlur => m_sourceBlur;

    // Made at creation, so the first activation of a component that starts switched off already has it.
    protected override void OnCreate()
    {
        int divisor = Math.Max(1, m_intensity);
        m_sourceBlur = new RenderTexture(World.ScreenWidth / divisor, World.ScreenHeight / divisor);
    }

    /// <summary>Starts the swell from the beginning; the position does not move the blur's centre.</summary>
    public void Activate(Vector3 a_position, float a_strength, float a_time)
    {
        if (SaveData.IsReduceMotion) return;
        Enabled = true;
        m_isActivate = true;
        m_targetStrength = a_strength;
        m_targetTime = a_time;
        m_currentTime = 0f;
    }

    protected override void OnFrame()
    {
        if (!m_isActivate) return;
        m_currentTime += Time.DeltaTime;
        _strength = Curve(m_currentTime, m_targetTime, m_targetStrength);
        if (m_currentTime >= m_targetTime)
        {
            m_isActivate = false;
            Enabled = false;
            _strength = 0f;
        }
    }

    /// <summary>Up to the peak at half time (easing out), then straight down, settling at zero (easing in).</summary>
    public static float Curve(float a_time, float a_duration, float a_peak)
    {
        float u = a_duration > 0f ? a_time / a_duration : 1f;
        float a = u < 0.5f ? Interp.EaseOut(2f * u) : Interp.EaseIn(1f - (u - 0.5f) * 2f);
        return MathUtil.Lerp(0f, a_peak, MathUtil.Clamp01(a));
    }

    public bool TryGetFramePass(out FramePass a_pass)
    {
        a_pass = default;
        if (_strength <= 0f || string.IsNullOrEmpty(_shader) || SaveData.IsReduceMotion) return false; // a plain copy
        _material ??= new Material(_shader);
        _material.SetFloat("_SampleCount", _sampleCount);
        _material.SetFloat("_Strength", _strength);
        _material.SetFloat("_CenterX", _centerX);
        _material.SetFloat("_CenterY", _centerY);
        a_pass = new FramePass { Material = _material, Intermediate = m_sourceBlur };
        return true;
    }
}

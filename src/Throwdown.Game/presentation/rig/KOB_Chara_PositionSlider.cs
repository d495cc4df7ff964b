using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Moves parts between authored local positions by two sliders in −1 … 1 (a face looking up, down or aside).
/// The sliders are eased towards their targets rather than jumping.
/// </summary>
public sealed class KOB_Chara_PositionSlider : Component
{
    /// <summary>One part and its local positions at slider −1, 0 and +1.</summary>
    [Serializable]
    public sealed class SliderObject
    {
        public SceneObject? m_targetObject;
        public Vector3 m_min;
        public Vector3 m_base;
        public Vector3 m_max;
    }

    public const float SmoothSpeed = 16f;

    public List<SliderObject> m_sliderObjectList = new();
    public float m_sliderX;
    public float m_sliderY;
    public float m_currentSliderX;
    public float m_currentSliderY;

    public float SliderX { get => m_sliderX; set => m_sliderX = value; }
    public float SliderY { get => m_sliderY; set => m_sliderY = value; }

    public void SetSliderX(float a_value) => m_sliderX = a_value;
    public void SetSliderY(float a_value) => m_sliderY = a_value;

    protected override void OnFrame() => Reflesh();

    public void Reflesh()
    {
        for (int i = 0; i < m_sliderObjectList.Count; i++)
        {
            var item = m_sliderObjectList[i];
            // Eased once per listed part, so later parts see the further advanced values.
            float t = MathUtil.Clamp01(Time.DeltaTime * SmoothSpeed);
            m_currentSliderX = MathUtil.Lerp(m_currentSliderX, m_sliderX, t);
            m_currentSliderY = MathUtil.Lerp(m_currentSliderY, m_sliderY, t);
            if (item.m_targetObject == null) continue;
            float x = Axis(m_currentSliderX, item.m_base.X, item.m_min.X, item.m_max.X);
            float y = Axis(m_currentSliderY, item.m_base.Y, item.m_min.Y, item.m_max.Y);
            item.m_targetObject.Transform.LocalPosition = new Vector3(x, y, item.m_base.Z);
        }
    }

    private static float Axis(float a_slider, float a_base, float a_min, float a_max) =>
        a_slider == 0f ? a_base
        : a_slider < 0f ? MathUtil.Lerp(a_base, a_min, -a_slider)
        : MathUtil.Lerp(a_base, a_max, a_slider);
}

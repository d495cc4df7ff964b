using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The sign that a screenshot was taken: a short white flash and the file's name along the top of the screen. It
/// appears from the frame after the shot, so the picture itself never shows it, and goes by itself.
/// </summary>
public sealed class ScreenshotSign : Component
{
    public const int CanvasSortOrder = 30000;
    public const float ShowTime = 2f;
    public const float FlashTime = 0.3f;
    public const float FlashAlpha = 0.6f;

    public Image? m_flash;
    public TextLabel? m_label;
    public SceneObject? m_visual;

    private int m_requestFrame = -1;
    private float m_time = -1f;

    public bool IsShown => m_visual != null && m_visual.ActiveSelf;

    /// <summary>Built under the capture service, so it lives as long as the service does.</summary>
    public static ScreenshotSign Build(World a_world, Transform a_parent)
    {
        var root = a_world.CreateObject("ScreenshotSign", a_parent);
        var sign = root.AddComponent<ScreenshotSign>();
        var canvas = UiFactory.Canvas(a_world, "ScreenshotSignCanvas", CanvasSortOrder);
        canvas.Transform.SetParent(root.Transform);
        sign.m_visual = canvas;
        sign.m_flash = UiFactory.Panel(a_world, canvas.Transform, "Flash", Color.White.WithAlpha(0f));
        sign.m_flash.RaycastTarget = false;
        var band = UiFactory.Panel(a_world, canvas.Transform, "Band", new Color(0.05f, 0.05f, 0.08f, 0.8f));
        band.RaycastTarget = false;
        UiFactory.Rect(band.SceneObject, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 110), new Vector2(0.5f, 1));
        sign.m_label = UiFactory.Label(a_world, band.Transform, "Saved", "", 30f, Color.White);
        canvas.SetActive(false);
        return sign;
    }

    public void Show(string a_path)
    {
        if (m_label != null) m_label.Text = "Screenshot saved\n" + Path.GetFileName(a_path);
        m_requestFrame = Time.FrameCount;
    }

    protected override void OnFrame()
    {
        if (m_requestFrame >= 0 && Time.FrameCount > m_requestFrame)
        {
            m_requestFrame = -1;
            m_time = 0f;
            m_visual?.SetActive(true);
        }
        if (m_time < 0f) return;
        m_time += Time.UnscaledDeltaTime;
        // With reduced motion asked for, the band and the file's name say it alone.
        float flash = SaveData.IsReduceMotion ? 0f : FlashAlpha * MathUtil.Clamp01(1f - m_time / FlashTime);
        if (m_flash != null) m_flash.Color = Color.White.WithAlpha(flash);
        if (m_time < ShowTime) return;
        m_time = -1f;
        m_visual?.SetActive(false);
    }
}

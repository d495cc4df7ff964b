using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Lines rolling up through a window of the ending, fading in at its foot and out at its head, round and
/// round for as long as the ending is up. The lines are set once (<see cref="SetLines"/>); a frame only moves them.
/// </summary>
public sealed class CreditRoll : Component
{
    public enum LineKind { Heading, Name, Gap }

    /// <summary>Canvas units per second.</summary>
    public float m_speed = 70f;
    /// <summary>How far in from each edge of the window a line takes to fade fully in.</summary>
    public float m_fadeBand = 70f;
    public RectTransform? m_window;

    public static readonly Color HeadingColor = Color.FromRgb(0xffd860);
    public static readonly Color NameColor = Color.White;
    public const float HeadingSize = 38f;
    public const float NameSize = 34f;

    private readonly List<TextLabel> m_labels = new();
    private readonly List<RectTransform> m_rects = new();
    private readonly List<float> m_offsets = new();
    private readonly List<float> m_heights = new();
    private float m_length;
    private float m_scroll;

    public IReadOnlyList<TextLabel> Labels => m_labels;

    /// <summary>How far the roll has moved since it started a pass (0 at the start of each).</summary>
    public float Scroll => m_scroll;

    /// <summary>The whole roll's height; a pass ends once it has moved this far plus the window's height.</summary>
    public float Length => m_length;

    /// <summary>Times the roll has gone all the way through.</summary>
    public int Passes { get; private set; }

    /// <summary>Puts the lines in the window, top to bottom, just below its foot.</summary>
    public void SetLines(IReadOnlyList<(string Text, LineKind Kind)> a_lines)
    {
        if (m_window == null) return;
        float y = 0f;
        foreach (var (text, kind) in a_lines)
        {
            float height = LineHeight(kind, text);
            if (kind != LineKind.Gap)
            {
                var label = UiFactory.Label(World, m_window.Transform, "Line" + m_labels.Count, text,
                    kind == LineKind.Heading ? HeadingSize : NameSize, kind == LineKind.Heading ? HeadingColor : NameColor);
                var rt = label.SceneObject.GetComponent<RectTransform>()!;
                rt.AnchorMin = new Vector2(0f, 1f);
                rt.AnchorMax = new Vector2(1f, 1f);
                rt.Pivot = new Vector2(0.5f, 1f);
                rt.SizeDelta = new Vector2(0f, height);
                m_labels.Add(label);
                m_rects.Add(rt);
                m_offsets.Add(y);
                m_heights.Add(height);
            }
            y += height;
        }
        m_length = y;
        m_scroll = 0f;
        Place();
    }

    private static float LineHeight(LineKind a_kind, string a_text)
    {
        if (a_kind == LineKind.Gap) return 44f;
        int rows = 1;
        foreach (char c in a_text)
            if (c == '\n') rows++;
        return (a_kind == LineKind.Heading ? 56f : 48f) * rows;
    }

    protected override void OnFrame()
    {
        if (m_window == null || m_labels.Count == 0) return;
        m_scroll += m_speed * Time.DeltaTime;
        float pass = m_length + m_window.Rect.Height;
        if (m_scroll >= pass)
        {
            m_scroll -= pass;
            Passes++;
        }
        Place();
    }

    private void Place()
    {
        if (m_window == null) return;
        float window = m_window.Rect.Height > 0f ? m_window.Rect.Height : m_window.SizeDelta.Y;
        for (int i = 0; i < m_labels.Count; i++)
        {
            // Down from the window's head to the line's top: the roll starts wholly below the foot.
            float top = window - m_scroll + m_offsets[i];
            m_rects[i].AnchoredPosition = new Vector2(0f, -top);
            float middle = top + m_heights[i] * 0.5f;
            float fade = MathF.Min(middle, window - middle) / m_fadeBand;
            m_labels[i].RendererAlpha = Math.Clamp(fade, 0f, 1f);
        }
    }
}

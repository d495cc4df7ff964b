using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The round shadow under a character. It is authored as a child of the character, leaves it at start-up
/// so it is never mirrored or tilted with it, then each frame lies flat on the floor under the character,
/// as wide as the character's listed sprites. It hides with the character and goes when the character does.
/// With a fade height set, it narrows and fades as the character rises, and is gone once it is that high:
/// a body thrown up out of the view leaves no shadow on the floor under nobody.
/// </summary>
public sealed class Marukage : Component
{
    public const float FloorHeight = 0.01f;
    /// <summary>Width left at the top of the fade, as a share of the width on the floor.</summary>
    public const float HighWidth = 0.45f;

    /// <summary>Sprites whose horizontal extent sizes the shadow; the first one must live for the shadow to.</summary>
    public SpriteRenderer[] m_effectiveRenderer = Array.Empty<SpriteRenderer>();
    public float m_defaultPositionY;
    public float m_defaultScale;
    public Transform? m_targetParent;
    /// <summary>Height of the lowest point of the listed sprites at which the shadow starts to fade.</summary>
    public float m_fadeFrom;
    /// <summary>Over this much more height the shadow fades out; 0 keeps it whole at any height.</summary>
    public float m_fadeHeight;
    /// <summary>
    /// Lies under the middle of the listed sprites rather than under the character's origin: a body stretched
    /// out on the floor from its feet, or tumbling in the air, has its shadow under all of it.
    /// </summary>
    public bool m_underSprites;
    // Hiding zeroes the whole scale; the depth and height it was authored with come back with the character.
    private Vector3 m_authoredScale;
    private SpriteRenderer? m_renderer;
    private Color m_color;

    private static readonly Quaternion s_flat = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));

    protected override void OnStart()
    {
        m_defaultPositionY = FloorHeight;
        m_defaultScale = Transform.LocalScale.X;
        m_authoredScale = Transform.LocalScale;
        m_targetParent = Transform.Parent;
        m_renderer = GetComponent<SpriteRenderer>();
        if (m_renderer != null) m_color = m_renderer.Color;
        Transform.SetParent(null);
    }

    /// <summary>1 on the floor, falling to 0 where the sprites are <see cref="m_fadeHeight"/> above where the fade starts.</summary>
    public float Presence(float a_height)
    {
        if (m_fadeHeight <= 0f) return 1f;
        return Math.Clamp(1f - (a_height - m_fadeFrom) / m_fadeHeight, 0f, 1f);
    }

    protected override void OnLateFrame()
    {
        if (m_targetParent == null || !m_targetParent.SceneObject.IsAlive ||
            m_effectiveRenderer.Length == 0 || m_effectiveRenderer[0] == null || !m_effectiveRenderer[0].IsAlive)
        {
            Destroy(SceneObject);
            return;
        }

        if (!m_targetParent.SceneObject.ActiveInHierarchy)
        {
            Transform.LocalScale = Vector3.Zero;
            return;
        }

        var at = m_targetParent.Position;
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue;
        for (int i = 0; i < m_effectiveRenderer.Length; i++)
        {
            var r = m_effectiveRenderer[i];
            if (r == null || !r.IsAlive) continue;
            var b = r.Bounds;
            left = MathF.Min(left, b.Min.X);
            right = MathF.Max(right, b.Max.X);
            bottom = MathF.Min(bottom, b.Min.Y);
        }
        float presence = Presence(bottom);
        if (presence > 0f)
        {
            Transform.Rotation = s_flat;
            Transform.Position = new Vector3(m_underSprites ? (left + right) * 0.5f : at.X, m_defaultPositionY, at.Z);
            float narrow = HighWidth + (1f - HighWidth) * presence;
            Transform.LocalScale = new Vector3((right - left) * m_defaultScale * narrow, m_authoredScale.Y * narrow, m_authoredScale.Z);
            if (m_renderer != null && m_fadeHeight > 0f) m_renderer.Color = m_color.WithAlpha(m_color.A * presence);
        }
        else Transform.LocalScale = Vector3.Zero;
    }
}

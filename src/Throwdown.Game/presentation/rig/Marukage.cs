using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The round shadow under a character. It is authored as a child of the character, leaves it at start-up
/// so it is never mirrored or tilted with it, then each frame lies flat on the floor under the character,
/// as wide as the character's listed sprites. It hides with the character and goes when the character does.
/// </summary>
public sealed class Marukage : Component
{
    public const float FloorHeight = 0.01f;

    /// <summary>Sprites whose horizontal extent sizes the shadow; the first one must live for the shadow to.</summary>
    public SpriteRenderer[] m_effectiveRenderer = Array.Empty<SpriteRenderer>();
    public float m_defaultPositionY;
    public float m_defaultScale;
    public Transform? m_targetParent;
    // Hiding zeroes the whole scale; the depth and height it had are kept here for when the character is back.
    private bool m_hidden;
    private Vector3 m_shownScale;

    private static readonly Quaternion s_flat = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));

    protected override void OnStart()
    {
        m_defaultPositionY = FloorHeight;
        m_defaultScale = Transform.LocalScale.X;
        m_targetParent = Transform.Parent;
        Transform.SetParent(null);
    }

    protected override void OnLateFrame()
    {
        if (m_targetParent == null || !m_targetParent.SceneObject.IsAlive ||
            m_effectiveRenderer.Length == 0 || m_effectiveRenderer[0] == null || !m_effectiveRenderer[0].IsAlive)
        {
            Destroy(SceneObject);
            return;
        }

        if (m_targetParent.SceneObject.ActiveInHierarchy)
        {
            Transform.Rotation = s_flat;
            var at = m_targetParent.Position;
            Transform.Position = new Vector3(at.X, m_defaultPositionY, at.Z);
            float left = float.MaxValue, right = float.MinValue;
            for (int i = 0; i < m_effectiveRenderer.Length; i++)
            {
                var r = m_effectiveRenderer[i];
                if (r == null || !r.IsAlive) continue;
                var b = r.Bounds;
                left = MathF.Min(left, b.Min.X);
                right = MathF.Max(right, b.Max.X);
            }
            var scale = m_hidden ? m_shownScale : Transform.LocalScale;
            m_hidden = false;
            Transform.LocalScale = new Vector3((right - left) * m_defaultScale, scale.Y, scale.Z);
        }
        else
        {
            if (!m_hidden) m_shownScale = Transform.LocalScale;
            m_hidden = true;
            Transform.LocalScale = Vector3.Zero;
        }
    }
}

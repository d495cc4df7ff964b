using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Scrolls a renderer's texture at a steady speed (running water, a moving belt, drifting clouds).</summary>
public sealed class MaterialAnimation : Component
{
    public SpriteRenderer? m_targetRenderer;
    /// <summary>Texture units per second.</summary>
    public float m_scrollX;
    public float m_scrollY;
    public Vector2 offset;

    protected override void OnCreate()
    {
        if (m_targetRenderer != null) offset = m_targetRenderer.Material.MainTextureOffset;
    }

    protected override void OnFrame()
    {
        if (m_targetRenderer == null) return;
        offset += new Vector2(m_scrollX, m_scrollY) * Time.DeltaTime;
        m_targetRenderer.Material.MainTextureOffset = offset;
    }
}

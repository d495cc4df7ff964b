using System.Numerics;

namespace Throwdown.Engine;

/// <summary>A region of a texture with a pivot, drawn at <see cref="PixelsPerUnit"/> texels per world unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f, Vector2? pivot = null, string name = "") =>
        new(texture, new RectF(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit,
            name.Length > 0 ? name : texture.Name);

    public Texture Texture { get; }
    /// <summary>Texel rectangle, origin at the texture's top left.</summary>
    public RectF Rect { get; }
    /// <summary>0 … 1 across the rectangle, (0, 0) at its bottom left.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}

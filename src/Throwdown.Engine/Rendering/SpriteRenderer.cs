using System.Numerics;

namespace Throwdown.Engine;

/// <summary>Draws a sprite in the plane of its object (local x right, y up), facing the camera side.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    /// <summary>
    /// Layers draw in ascending order before depth is considered: floors and backdrops sit on a low layer so
    /// a large flat sprite never covers the characters standing on it.
    /// </summary>
    public int SortingLayer;
    /// <summary>Among sprites of a layer at the same depth, higher draws on top.</summary>
    public int SortingOrder;
    /// <summary>Hidden renderers draw nothing but keep their place and settings.</summary>
    public bool Visible = true;
    /// <summary>Mirrors the sprite horizontally without touching the transform.</summary>
    public bool FlipX;
    private Material _material = new();

    /// <summary>This renderer's own material instance.</summary>
    public Material Material
    {
        get => _material;
        set => _material = value ?? new Material();
    }

    protected override void OnEnable() => World.Rendering.Register(this);
    protected override void OnDisable() => World.Rendering.Unregister(this);

    /// <summary>The world-space box round the sprite's quad; a point at the object's position when it has no sprite.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Sprite == null) return new Bounds(Transform.Position, Vector3.Zero);
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            Vector3 min = Vector3.Min(Vector3.Min(c[0], c[1]), Vector3.Min(c[2], c[3]));
            Vector3 max = Vector3.Max(Vector3.Max(c[0], c[1]), Vector3.Max(c[2], c[3]));
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>The four world-space corners: bottom left, bottom right, top right, top left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var s = Sprite!;
        var size = s.WorldSize;
        float x0 = -s.Pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -s.Pivot.Y * size.Y, y1 = y0 + size.Y;
        // Mirroring moves each corner to the other side but keeps its texel, so the image itself flips.
        if (FlipX) (x0, x1) = (-x0, -x1);
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(x0, y0, 0), m);
        corners[1] = Vector3.Transform(new Vector3(x1, y0, 0), m);
        corners[2] = Vector3.Transform(new Vector3(x1, y1, 0), m);
        corners[3] = Vector3.Transform(new Vector3(x0, y1, 0), m);
    }
}

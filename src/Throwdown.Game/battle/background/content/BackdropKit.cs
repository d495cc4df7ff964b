using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Placing backdrop pieces in the battle's world: floor tiles lying flat, walls and props standing up, and
/// side pieces turned to run away from the camera. Sizes are in world units whatever the texture's size.
/// </summary>
public static class BackdropKit
{
    /// <summary>
    /// Nearest ground the battle camera shows, with a margin: the view keeps its width, so a taller screen sees
    /// nearer ground (a 1:2 phone to about z −14, a 1:3 window to −18, 1:4.5 to −24).
    /// </summary>
    public const float NearZ = -24f;
    /// <summary>Half the width of the floor: a 3:4 tablet sees about x ±9 at the far end.</summary>
    public const float HalfWidth = 11f;
    /// <summary>Tiles overlap a hair so no seam of clear colour shows between them.</summary>
    private const float Overlap = 1.01f;
    /// <summary>Flat pieces laid over the ground (a ring mat, a road, a pier) draw after it, whatever their depth.</summary>
    public const int Overlay = SortingLayers.Floor + 10;
    /// <summary>Paint and strips laid over the overlays.</summary>
    public const int Marking = SortingLayers.Floor + 20;

    public static SceneObject Root(World a_world, GameDefine.StageID a_id, BackdropLook a_look)
    {
        var root = a_world.CreateTemplate("BackGround" + (int)a_id);
        var backdrop = root.AddComponent<BackGround>();
        backdrop.m_stageId = a_id;
        backdrop.m_look = a_look;
        return root;
    }

    /// <summary>Covers x <paramref name="a_x0"/> … <paramref name="a_x1"/>, z <paramref name="a_z0"/> … <paramref name="a_z1"/> with flat tiles.</summary>
    public static SceneObject Tiles(World a_world, Transform a_parent, string a_name, Sprite a_sprite,
        float a_x0, float a_x1, float a_z0, float a_z1, float a_tileW, float a_tileD, int a_layer = SortingLayers.Floor)
    {
        var group = a_world.CreateObject(a_name, a_parent);
        int nx = Math.Max(1, (int)MathF.Ceiling((a_x1 - a_x0) / a_tileW - 1e-3f));
        int nz = Math.Max(1, (int)MathF.Ceiling((a_z1 - a_z0) / a_tileD - 1e-3f));
        float w = (a_x1 - a_x0) / nx, d = (a_z1 - a_z0) / nz;
        for (int iz = 0; iz < nz; iz++)
        for (int ix = 0; ix < nx; ix++)
            Flat(a_world, group.Transform, a_name, a_sprite,
                new Vector3(a_x0 + (ix + 0.5f) * w, 0f, a_z0 + (iz + 0.5f) * d), w * Overlap, d * Overlap, a_layer);
        return group;
    }

    /// <summary>
    /// One flat piece lying on the floor, centred at <paramref name="a_center"/> whatever the sprite's pivot, its top
    /// edge away from the camera; <paramref name="a_yaw"/> turns it (90: its length runs across the view).
    /// </summary>
    public static SpriteRenderer Flat(World a_world, Transform a_parent, string a_name, Sprite a_sprite,
        Vector3 a_center, float a_width, float a_depth, int a_layer = SortingLayers.Floor, float a_yaw = 0f)
    {
        var obj = a_world.CreateObject(a_name, a_parent);
        obj.Layer = a_world.Layers.NameToLayer(GameLayers.Stage);
        obj.Transform.LocalEulerAngles = new Vector3(90f, a_yaw, 0f);
        var pivotToCentre = new Vector3((0.5f - a_sprite.Pivot.X) * a_width, (0.5f - a_sprite.Pivot.Y) * a_depth, 0f);
        obj.Transform.LocalPosition = a_center - Vector3.Transform(pivotToCentre, obj.Transform.LocalRotation);
        return Renderer(obj, a_sprite, a_width, a_depth, a_layer, 0);
    }

    /// <summary>An upright piece facing the camera, standing on <paramref name="a_foot"/> (the sprite's pivot).</summary>
    public static SpriteRenderer Stand(World a_world, Transform a_parent, string a_name, Sprite a_sprite,
        Vector3 a_foot, float a_width, float a_height, int a_layer = SortingLayers.Default, int a_order = 0)
    {
        var obj = a_world.CreateObject(a_name, a_parent);
        obj.Transform.LocalPosition = a_foot;
        return Renderer(obj, a_sprite, a_width, a_height, a_layer, a_order);
    }

    /// <summary>
    /// The far backdrop: panels standing side by side across the whole view at depth <paramref name="a_z"/>, where
    /// the floor ends; the sprites are used in turn.
    /// </summary>
    public static SceneObject FarWall(World a_world, Transform a_parent, float a_z, float a_panelW, float a_height, params Sprite[] a_panels)
    {
        var group = a_world.CreateObject("FarWall", a_parent);
        int n = (int)MathF.Ceiling(2f * HalfWidth / a_panelW);
        float x0 = -n * a_panelW * 0.5f;
        for (int i = 0; i < n; i++)
        {
            var panel = a_panels[i % a_panels.Length];
            var foot = new Vector3(x0 + (i + 0.5f) * a_panelW, 0f, a_z);
            Stand(a_world, group.Transform, "Panel", panel, foot, a_panelW * Overlap, a_height, SortingLayers.Background);
            // Tall screens see over the top: the panel's top rows carry on up, well out of every view.
            Stand(a_world, group.Transform, "Cap", TopRows(panel), foot + new Vector3(0f, a_height * 0.995f, 0f),
                a_panelW * Overlap, CapHeight, SortingLayers.Background);
        }
        return group;
    }

    /// <summary>
    /// An upright piece along the side of the floor, turned to run from <paramref name="a_z0"/> to <paramref name="a_z1"/>
    /// at x <paramref name="a_x"/>: ropes, fences, shop rows seen in perspective.
    /// </summary>
    public static SpriteRenderer Side(World a_world, Transform a_parent, string a_name, Sprite a_sprite,
        float a_x, float a_z0, float a_z1, float a_y0, float a_height, int a_order = 0)
    {
        var obj = a_world.CreateObject(a_name, a_parent);
        obj.Transform.LocalPosition = new Vector3(a_x, a_y0, (a_z0 + a_z1) * 0.5f);
        // Turned so the sprite's width runs along +z on the right side, and the texture reads outward on both.
        obj.Transform.LocalEulerAngles = new Vector3(0f, a_x >= 0f ? -90f : 90f, 0f);
        return Renderer(obj, a_sprite, a_z1 - a_z0, a_height, SortingLayers.Default, a_order);
    }

    public const float CapHeight = 40f;

    /// <summary>
    /// The top few texel rows of a sprite, as a sprite of their own (shared, like the panels), cached under the
    /// panel's backdrop-art name so it is let go with the rest of its backdrop.
    /// </summary>
    private static Sprite TopRows(Sprite a_panel) => ContentCache.Current.GetOrMake(a_panel.Name + "_cap", () =>
    {
        var r = a_panel.Rect;
        return new Sprite(a_panel.Texture, new RectF(r.X, r.Y, r.Width, 3f), new Vector2(0.5f, 0f), a_panel.PixelsPerUnit, a_panel.Name + "_cap");
    });

    private static SpriteRenderer Renderer(SceneObject a_obj, Sprite a_sprite, float a_width, float a_height, int a_layer, int a_order)
    {
        var size = a_sprite.WorldSize;
        a_obj.Transform.LocalScale = new Vector3(a_width / size.X, a_height / size.Y, 1f);
        var r = a_obj.AddComponent<SpriteRenderer>();
        r.Sprite = a_sprite;
        r.SortingLayer = a_layer;
        r.SortingOrder = a_order;
        return r;
    }
}

/*
 * Exercises touch routing, canvas scaling, camera projection, sprite draw order and sprite
 * flipping on the headless engine. Each test opens its own session and builds just the objects it
 * needs, so no state passes between tests. Where a result comes from layout or the draw list, the
 * test changes the objects, steps a frame and then reads it. The camera projection and the sprite
 * corners are asked for directly, with no step in between.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests;

public class UiAndCameraTests
{
    /// <summary>
    /// With a zero SizeDelta the rectangle spans exactly from anchor to anchor, so the anchors act
    /// as fractions of the parent. On a 750 × 1334 canvas, anchors 0.25 to 0.75 give x 187.5 to
    /// 562.5 and y 333.5 to 1000.5.
    /// </summary>
    private static Image AddImage(World w, Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var obj = w.CreateObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = Vector2.Zero;
        return obj.AddComponent<Image>();
    }

    [Fact]
    public void A_touch_goes_to_the_topmost_catching_graphic_across_canvases()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var low = w.CreateObject("Low");
        low.AddComponent<Canvas>().SortOrder = 0;
        var button = AddImage(w, low.Transform, "Button", new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f));
        var high = w.CreateObject("High");
        high.AddComponent<Canvas>().SortOrder = 10;
        var cover = AddImage(w, high.Transform, "Cover", Vector2.Zero, Vector2.One);
        // The cover fills the higher canvas but catches nothing, so the touch must fall through to
        // the button below.
        cover.RaycastTarget = false;
        s.Step();

        // The centre lies inside the button, while (10, 10) is left of its edge at 187.5 and finds
        // nothing.
        var centre = new Vector2(375, 667);
        Assert.Same(button, w.Ui.RaycastTopmost(centre));
        Assert.Null(w.Ui.RaycastTopmost(new Vector2(10, 10)));

        cover.RaycastTarget = true;
        s.Step();
        Assert.Same(cover, w.Ui.RaycastTopmost(centre));

        // The group sits on the canvas object, yet it must silence the cover beneath it, whose own
        // RaycastTarget is still true.
        high.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        s.Step();
        Assert.Same(button, w.Ui.RaycastTopmost(centre));
    }

    /// <summary>
    /// The canvas keeps the whole 750 × 1334 reference in view: a taller view grows it taller, a wider one (a 3:4
    /// fullscreen window) wider, and anchors follow its edges.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 750f, 1334f)]
    [InlineData(450, 1000, 750f, 1666.667f)]
    [InlineData(600, 800, 1000.5f, 1334f)]
    [InlineData(1334, 1334, 1334f, 1334f)]
    public void Canvas_keeps_the_whole_reference_in_view_and_anchors_follow_its_edges(int width, int height, float canvasW, float canvasH)
    {
        // The scale is the smaller of width / 750 and height / 1334. For 450 × 1000 that is 0.6
        // against about 0.75, so the canvas is 450 / 0.6 = 750 by 1000 / 0.6 = 1666.667.
        using var s = new HeadlessSession(new TestGame(), width: width, height: height);
        var w = s.World;
        var canvas = w.CreateObject("C");
        canvas.AddComponent<Canvas>();
        var top = AddImage(w, canvas.Transform, "Top", new Vector2(0, 1), new Vector2(1, 1));
        var rt = top.GetComponent<RectTransform>()!;
        // Stretched across the top edge and hung from its pivot there, the strip is as wide as the
        // canvas and its bottom lies 100 below the canvas top. Both edges are thus checked through
        // one rectangle.
        rt.SizeDelta = new Vector2(0, 100);
        rt.Pivot = new Vector2(0.5f, 1f);
        s.Step();

        Assert.Equal(canvasW, rt.Rect.Width, 2);
        Assert.Equal(canvasH - 100, rt.Rect.Y, 2);
        var draw = w.Rendering.DrawList;
        Assert.Equal(canvasW, draw.CanvasWidth, 2);
        Assert.Equal(canvasH, draw.CanvasHeight, 2);
        var corner = w.Ui.CanvasToScreen(new Vector2(w.Ui.CanvasRect.XMax, w.Ui.CanvasRect.YMax));
        Assert.Equal(width, corner.X, 2);
        Assert.Equal(height, corner.Y, 2);
    }

    [Fact]
    public void Camera_projects_the_centre_of_view_to_the_screen_centre_and_right_is_right()
    {
        using var s = TestGame.Session();
        var cam = s.World.CreateObject("Cam");
        cam.Tag = Camera.MainCameraTag;
        var c = cam.AddComponent<Camera>();
        // The field of view is vertical. About 53.6 units away, 7.5 degrees show some 3.5 units
        // above and below the centre, and at 750 / 1334 about 1.98 to each side, which is why x =
        // 2 lands near the right edge.
        c.FieldOfView = 7.5f;
        cam.Transform.Position = new Vector3(0, 10, -52.86f);
        cam.Transform.LookAt(new Vector3(0, 1, 0));

        var centre = c.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.Equal(375f, centre.X, 2);
        Assert.Equal(667f, centre.Y, 2);
        Assert.True(c.WorldToScreenPoint(new Vector3(1, 1, 0)).X > 375f);

        // The view spans about x -2 … 2 at z = 0, and a ray through a pixel comes back to the same point.
        Assert.InRange(c.WorldToScreenPoint(new Vector3(2, 0, 0)).X, 700f, 800f);
        var ray = c.ScreenPointToRay(new Vector2(500, 300));
        // Solves Origin.Y + t * Direction.Y = 0. The camera looks down by more than half its field
        // of view, so the ray through any pixel falls and t is positive.
        float t = -ray.Origin.Y / ray.Direction.Y;
        var onFloor = ray.GetPoint(t);
        var back = c.WorldToScreenPoint(onFloor);
        Assert.Equal(500f, back.X, 1);
        Assert.Equal(300f, back.Y, 1);
        Assert.Same(c, Camera.Main);
    }

    [Fact]
    public void Sprites_are_listed_by_layer_then_far_to_near_then_by_sorting_order()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var cam = w.CreateObject("Cam");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var sprite = Sprite.FromTexture(Texture.CreateWhite());
        SpriteRenderer Add(string n, float z, int order)
        {
            var o = w.CreateObject(n);
            o.Transform.Position = new Vector3(0, 0, z);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = order;
            return r;
        }
        Add("near", 0, 5);
        Add("far-top", 5, 2);
        // Added after the sprite that must follow it, so creation order alone cannot give the
        // expected list.
        Add("far-bottom", 5, 1);
        var hidden = Add("hidden", 1, 0);
        hidden.Visible = false;
        var floor = Add("floor", 0, 0);
        floor.SortingLayer = -1; // a big flat floor at the same depth as the fighters still goes first
        s.Step();
        var depths = w.Rendering.DrawList.Sprites.Select(d => (d.Depth, d.SortingOrder)).ToArray();
        // The camera stands at z = -10, so z = 0 has depth 10 and z = 5 depth 15. The floor leads
        // by its layer despite being near, the two far sprites follow by sorting order, and the
        // hidden one, which would have depth 11, is absent.
        Assert.Equal(new[] { (10f, 0), (15f, 1), (15f, 2), (10f, 5) }, depths);
    }
}

public class SpriteFlipTests
{
    [Fact]
    public void Flipping_mirrors_the_image_about_the_pivot_not_just_its_place()
    {
        using var s = TestGame.Session();
        var tex = new Texture(4, 2);
        var obj = s.World.CreateObject("S");
        var r = obj.AddComponent<SpriteRenderer>();
        // A pivot at 0.25 of 4 pixels, at one pixel per unit, leaves 1 unit to its left and 3 to
        // its right.
        r.Sprite = new Sprite(tex, new RectF(0, 0, 4, 2), new System.Numerics.Vector2(0.25f, 0f), pixelsPerUnit: 1f);
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        r.GetWorldCorners(c);
        Assert.Equal(-1f, c[0].X); // the texture's left edge sits left of the pivot
        Assert.Equal(3f, c[1].X);

        // Each corner keeps its index and only its x changes sign. Had the quad merely been moved,
        // corner 0 would still lie left of corner 1.
        r.FlipX = true;
        r.GetWorldCorners(c);
        Assert.Equal(1f, c[0].X); // ...and right of it when flipped: the texels themselves swap sides
        Assert.Equal(-3f, c[1].X);
    }
}

using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Desktop.Tests;

public class ViewTests
{
    [Theory]
    // window, expected view: a portrait window is the view; past 3:4 the view stays 3:4 between side bars
    [InlineData(450, 800, 0, 450, 800)]
    [InlineData(600, 800, 0, 600, 800)]
    [InlineData(900, 800, 150, 600, 800)]
    [InlineData(1920, 1080, 555, 810, 1080)]
    [InlineData(300, 1000, 0, 300, 1000)]
    public void Game_view_is_portrait_with_side_bars_past_three_by_four(int ww, int wh, int x, int w, int h)
    {
        var layout = ViewLayout.For(ww, wh);

        Assert.Equal((x, w, h), (layout.X, layout.Width, layout.Height));
    }

    [Fact]
    public void Window_points_become_view_pixels_with_y_up_from_the_view_corner()
    {
        var layout = ViewLayout.For(900, 800);

        Assert.Equal(new Vector2(0, 800), layout.WindowToView(new Vector2(150, 0)));
        Assert.Equal(new Vector2(600, 0), layout.WindowToView(new Vector2(750, 800)));
        Assert.Equal(new Vector2(-50, 700), layout.WindowToView(new Vector2(100, 100)));
    }

    public static TheoryData<Vector3, Vector3, float, float, int, int> Cameras => new()
    {
        // the battle camera, on the phone reference and on the default window
        { new Vector3(0, 10, -52.86f), new Vector3(0, 1, 0), 0f, 7.5f, 750, 1334 },
        { new Vector3(0, 10, -52.86f), new Vector3(0, 1, 0), 0f, 7.5f, 450, 800 },
        // turned and rolled, wide open, on a 3:4 view
        { new Vector3(3, -2, 5), new Vector3(-4, 1, 20), 0.4f, 60f, 600, 800 },
    };

    /// <summary>
    /// The host's projection (what the GPU computes from the matrices it is given) must put every point where the
    /// engine's camera says it lands, or clicks and drawings disagree.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cameras))]
    public void Host_projection_lands_where_the_engine_camera_says(Vector3 position, Vector3 target, float roll, float fov, int w, int h)
    {
        var world = new World(new MemoryKeyValueStore(), new RecordingDevice());
        world.SetScreenSize(w, h);
        var obj = world.CreateObject("camera");
        obj.Transform.Position = position;
        obj.Transform.LookAt(target);
        obj.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        var view = new CameraView
        {
            Position = obj.Transform.Position,
            Rotation = obj.Transform.Rotation,
            FieldOfView = fov,
            NearClip = camera.NearClip,
            FarClip = camera.FarClip,
        };
        var projection = new ViewProjection(view, w, h);

        var forward = Vector3.Transform(Vector3.UnitZ, view.Rotation);
        var right = Vector3.Transform(Vector3.UnitX, view.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, view.Rotation);
        foreach (var (depth, sx, sy) in new[] { (10f, 0f, 0f), (53f, 0.5f, 1.5f), (80f, -3f, -2f), (30f, 1f, -1.2f) })
        {
            var point = position + forward * depth + right * sx + up * sy;
            var expected = camera.WorldToScreenPoint(point);
            var actual = projection.EyeToViewPixels(projection.ToEye(point), w, h);

            Assert.Equal(expected.X, actual.X, 0.05f);
            Assert.Equal(expected.Y, actual.Y, 0.05f);
        }
    }
}

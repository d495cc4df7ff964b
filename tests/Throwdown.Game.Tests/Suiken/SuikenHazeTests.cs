using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Suiken;

/// <summary>The drunken haze as drawn: how much of it lies over the lanes at each power, and whether it pulses.</summary>
public class SuikenHazeTests(Xunit.Abstractions.ITestOutputHelper a_output)
{
    private static readonly Color Carpet = Color.FromRgb(0x8a1a22);
    private static readonly Color Skin = Color.FromRgb(0xe0a878);

    /// <summary>The haze's draw this frame, or none while it is clear.</summary>
    private static UiDraw? Haze(World a_world)
    {
        foreach (var d in a_world.Rendering.DrawList.Ui)
            if (d.Texture?.Name == "SuikenHaze") return d;
        return null;
    }

    /// <summary>How much white the haze lays over a point of the canvas: the draw's alpha times its texel's.</summary>
    private static float Cover(UiDraw a_haze, Vector2 a_canvas)
    {
        var r = a_haze.Rect;
        var tex = a_haze.Texture!;
        float u = MathUtil.Clamp01((a_canvas.X - r.X) / r.Width), v = MathUtil.Clamp01(1f - (a_canvas.Y - r.Y) / r.Height);
        int x = Math.Min(tex.Width - 1, (int)(a_haze.Source.X + u * a_haze.Source.Width));
        int y = Math.Min(tex.Height - 1, (int)(a_haze.Source.Y + v * a_haze.Source.Height));
        return a_haze.Color.A * tex.Pixels[(y * tex.Width + x) * 4 + 3] / 255f;
    }

    /// <summary>Every place a thug or a drink stands on either lane, feet and head, both sides of its body, on the canvas.</summary>
    private static List<Vector2> LaneSpots(SuikenBout a_bout)
    {
        var spots = new List<Vector2>();
        foreach (var rail in new[] { a_bout.Rails.LeftRail, a_bout.Rails.RightRail })
        {
            for (int i = 0; i <= Rail.FrontPoint; i++)
            {
                var at = rail.m_points[i].Transform.Position;
                foreach (var offset in new[] { new Vector3(-0.45f, 0f, 0f), new Vector3(0.45f, 0f, 0f), new Vector3(-0.45f, 1.7f, 0f), new Vector3(0.45f, 1.7f, 0f) })
                {
                    var p = Camera.Main!.WorldToScreenPoint(at + offset);
                    spots.Add(a_bout.S.World.Ui.ScreenToCanvas(new Vector2(p.X, p.Y)));
                }
            }
        }
        return spots;
    }

    private static float Luminance(Color c)
    {
        static float Linear(float s) => s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }

    /// <summary>A thug's face against the lane's carpet, both seen through white of this cover.</summary>
    private static float FaceContrast(float a_cover)
    {
        float a = Luminance(Color.Lerp(Skin, Color.White, a_cover)), b = Luminance(Color.Lerp(Carpet, Color.White, a_cover));
        return (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
    }

    public static TheoryData<int, int, int, bool> Powers()
    {
        var data = new TheoryData<int, int, int, bool>();
        foreach (var (w, h) in new[] { (450, 800), (390, 844), (525, 700) }) // the reference, a tall phone, a landscape window's view
            foreach (int power in new[] { 0, 6, 12, 18, 24, 30, 48, 96 })
                data.Add(w, h, power, power % 12 == 6); // reduce motion on for some, so both hazes are seen
        return data;
    }

    [Theory]
    [MemberData(nameof(Powers))]
    public void The_lanes_read_through_the_haze_at_every_power(int a_width, int a_height, int a_power, bool a_reduceMotion)
    {
        using var b = new SuikenBout(a_width, a_height, a_reduceMotion);
        b.Scene.m_itemDropRate = 0f;
        b.Start();
        b.Scene.SetPowerLevel(a_power);
        var spots = LaneSpots(b);
        float worst = 0f, edges = 0f;
        for (int frame = 0; frame < 130; frame += 5) // a whole pulse
        {
            b.S.Step(5);
            if (Haze(b.S.World) is not { } haze) continue;
            foreach (var spot in spots) worst = MathF.Max(worst, Cover(haze, spot));
            var r = haze.Rect;
            edges = MathF.Max(edges, Cover(haze, new Vector2(r.X + 4f, r.YMax - 4f)));
        }

        a_output.WriteLine($"{a_width}x{a_height} power {a_power}: lanes {worst:0.000} ({FaceContrast(worst):0.00}:1), corner {edges:0.000}");
        Assert.True(worst <= 0.15f, $"power {a_power}: the haze covers a lane spot {worst:0.00}");
        Assert.True(FaceContrast(worst) >= 3f, $"power {a_power}: a face on the carpet reads {FaceContrast(worst):0.0}:1");
        // The haze is still there round the lanes once the fighter is drunk.
        if (a_power >= 24) Assert.True(edges >= 0.6f, $"power {a_power}: the corner is covered only {edges:0.00}");
        if (a_power == 0) Assert.Equal(0f, edges);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drink_swells_the_blur_pops_the_flush_and_the_haze_pulses_unless_reduce_motion_is_on(bool a_reduceMotion)
    {
        int blurFrames = 0;
        float flushMost = 0f;
        using (var b = new SuikenBout(a_reduceMotion: a_reduceMotion))
        {
            b.Scene.m_itemDropRate = 1f; // after the first enemy, nothing but drinks
            b.Start();
            var flush = b.Player.SceneObject.GetComponentInChildren<SuikenPowerFlash>(true)!.m_flush!;
            b.S.RunUntil(() => b.Player.Power > 0, 900, "the first drink");
            for (int i = 0; i < 120; i++)
            {
                b.S.Step();
                if (b.S.World.Rendering.DrawList.FramePasses.Count > 0) blurFrames++;
                flushMost = MathF.Max(flushMost, flush.Color.A);
            }
            Assert.Empty(b.S.Errors);
        }

        float hazeLeast = 1f, hazeMost = 0f;
        using (var b = new SuikenBout(a_reduceMotion: a_reduceMotion))
        {
            b.Scene.m_itemDropRate = 0f; // the power holds where it is set: what moves now is the pulse
            b.Start();
            b.Scene.SetPowerLevel(12);
            b.S.Step();
            for (int i = 0; i < 130; i++)
            {
                b.S.Step();
                float haze = Haze(b.S.World)?.Color.A ?? 0f;
                hazeLeast = MathF.Min(hazeLeast, haze);
                hazeMost = MathF.Max(hazeMost, haze);
            }
        }

        if (a_reduceMotion)
        {
            Assert.Equal((0, 0f), (blurFrames, flushMost));
            Assert.True(hazeMost - hazeLeast < 1e-3f, $"the haze moved from {hazeLeast} to {hazeMost}");
            Assert.True(hazeLeast > 0.5f, $"the still haze is only {hazeLeast} thick");
        }
        else
        {
            Assert.True(blurFrames > 0, "no blur");
            Assert.True(flushMost > 0.5f, "no flush");
            Assert.True(hazeMost - hazeLeast > 0.1f, $"the haze stayed between {hazeLeast} and {hazeMost}");
        }
    }
}

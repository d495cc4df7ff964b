/*
 * Checks the radial blur and the horizontal field-of-view fitter, first as plain formulas and then
 * on the main camera of a running session. The live tests wait until MainCamera.Find returns a
 * camera, then step frames and read the result from the last frame or the camera.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.CameraRig;

public class CameraTests
{
    /// <summary>
    /// The values fit a quadratic rise and fall around 0.5. At 0.1 a fifth of the rise has passed:
    /// 1 - 0.8 * 0.8 = 0.36 of the 0.4 peak.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.3f)]
    [InlineData(0.5f, 0.4f)]
    [InlineData(0.75f, 0.1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, 0.4f * 0.36f)]
    public void Blur_swells_to_its_peak_at_half_time_and_settles_at_zero(float t, float strength)
    {
        Assert.Equal(strength, CameraRadialBlur.Curve(t, 1f, 0.4f), 4);
    }

    [Theory]
    [InlineData(750, 1334, 60f)]
    [InlineData(1080, 2340, 70.24f)]
    [InlineData(1080, 1920, 60f)]
    [InlineData(1536, 2048, 60f)]
    public void Field_of_view_keeps_the_references_horizontal_view_on_narrower_screens(int w, int h, float expected)
    {
        // Capped at the reference aspect, so wider screens such as 1536 x 2048 stay at 60 degrees.
        // 1080 x 2340 is narrower (about 0.46 against 0.56) and needs 70.24 to show the same
        // width.
        float aspect = MathF.Min(750f / 1334f, HorizontalFOVFitter.CalcAspect(w, h));
        float hfov = HorizontalFOVFitter.CalcHorizontalFOV(60f, 750f / 1334f);
        Assert.Equal(35.97f, hfov, 1);
        Assert.Equal(expected, HorizontalFOVFitter.CalcVerticalFOV(hfov, aspect), 1);
    }

    private static HeadlessSession Battle(int width = 750, int height = 1334) =>
        new(new ThrowdownGame(), width: width, height: height);

    [Fact]
    public void Activated_blur_adds_a_frame_pass_until_its_curve_ends()
    {
        using var s = Battle();
        s.RunUntil(() => MainCamera.Find() != null, 10);
        var blur = MainCamera.Find()!.RadialBlur!;
        s.Step();
        Assert.Empty(s.Host.LastFrame.FramePasses);

        blur.Activate(Vector3.Zero, 0.4f, 1f);
        s.StepSeconds(0.5f);
        var pass = Assert.Single(s.Host.LastFrame.FramePasses);
        Assert.Equal(CameraRadialBlur.ShaderName, pass.Material.Shader);
        // Half of the one-second blur has passed, so the strength is at its peak, give or take a
        // frame.
        Assert.InRange(pass.Material.GetFloat("_Strength"), 0.39f, 0.4f);
        Assert.Equal(8f, pass.Material.GetFloat("_SampleCount"));

        s.StepSeconds(0.6f);
        Assert.False(blur.IsActivate);
        Assert.False(blur.Enabled);
        Assert.Equal(0f, blur.Strength);
        Assert.Empty(s.Host.LastFrame.FramePasses);
    }

    [Fact]
    public void Fitter_widens_a_tall_screen_and_returns_to_base_when_disabled()
    {
        using var s = Battle(1080, 2340);
        s.RunUntil(() => MainCamera.Find() != null, 10);
        var cam = MainCamera.Find()!.Camera!;
        var fitter = cam.GetComponent<HorizontalFOVFitter>()!;
        s.Step(2);
        Assert.True(cam.FieldOfView > fitter._baseFieldOfView);
        // The live camera has a much narrower view than the 60 degrees used in the formula test,
        // hence 4.22 and not 35.97.
        Assert.Equal(4.22f, cam.HorizontalFieldOfView, 1); // the reference's horizontal view is kept

        fitter._isDisable = true;
        s.Step();
        Assert.Equal(fitter._baseFieldOfView, cam.FieldOfView);
    }
}

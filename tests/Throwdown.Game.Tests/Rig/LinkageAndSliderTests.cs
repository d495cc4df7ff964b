/*
 * Checks two rig components on small hand-built scenes: the linkage bone, which copies another
 * part's transform and holds its angle within a range, and the position slider, which moves listed
 * parts between authored positions. The scene lambdas run inside RigBench.Open and fill the
 * captured locals, so these can be used as soon as it returns. Inputs are set after that, and the
 * components apply them when the session steps.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Rig;

public class LinkageAndSliderTests
{
    /// <summary>
    /// Angles are read as 0 to 360 before the range is applied. So -30 becomes 330: in 0 to 45 it
    /// is held at 45, in 0 to 360 it stays 330.
    /// </summary>
    [Theory]
    [InlineData(0f, 45f, -30f, 45f)] // 330° is above the range, not below it
    [InlineData(0f, 45f, 30f, 30f)]
    [InlineData(0f, 45f, 60f, 45f)]
    [InlineData(10f, 350f, 5f, 10f)]
    [InlineData(0f, 360f, -30f, 330f)]
    public void The_linkage_bone_copies_the_linked_part_and_its_angle_within_its_range(float min, float max, float linked, float expected)
    {
        KOB_Chara_LinkageBone? sleeve = null;
        SceneObject? arm = null;
        using var s = RigBench.Open(w =>
        {
            var body = w.CreateObject("Body");
            arm = w.CreateObject("Arm", body.Transform);
            var obj = w.CreateObject("Sleeve", body.Transform); // drawn over the arm, beside it in the rig
            // The Y turn must survive the step, since only the Z angle is copied; the position set
            // next must be overwritten.
            obj.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
            obj.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0f);
            sleeve = obj.AddComponent<KOB_Chara_LinkageBone>();
            sleeve.m_linkageObject = arm;
            sleeve.m_enableRangeMin = min;
            sleeve.m_enableRangeMax = max;
        });
        arm!.Transform.LocalEulerAngles = new Vector3(0f, 0f, linked);
        arm.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
        arm.Transform.LocalScale = new Vector3(-1f, 1.5f, 1f);
        s.Step();

        var euler = sleeve!.Transform.LocalEulerAngles;
        Assert.Equal(expected, euler.Z, 3);
        Assert.Equal(30f, euler.Y, 3);
        Assert.True(Vector3.Distance(arm.Transform.Position, sleeve.Transform.Position) < 1e-4f);
        Assert.Equal(arm.Transform.LocalScale, sleeve.Transform.LocalScale);
        Assert.Equal("Body", sleeve.m_rootTrans!.Name);
    }

    /// <summary>
    /// The depth of Min and Max differs from the base's, so a slider that blended Z as well would
    /// move away from 0.5 and be noticed.
    /// </summary>
    private static readonly Vector3 Min = new(-1f, -2f, 9f), Base = new(0f, 0f, 0.5f), Max = new(3f, 4f, 9f);

    private static (HeadlessSession, KOB_Chara_PositionSlider, SceneObject, SceneObject) Face()
    {
        KOB_Chara_PositionSlider? slider = null;
        SceneObject? eyes = null, mouth = null;
        var s = RigBench.Open(w =>
        {
            var head = w.CreateObject("Head");
            eyes = w.CreateObject("Eyes", head.Transform);
            mouth = w.CreateObject("Mouth", head.Transform);
            slider = head.AddComponent<KOB_Chara_PositionSlider>();
            foreach (var part in new[] { eyes, mouth })
                slider.m_sliderObjectList.Add(new KOB_Chara_PositionSlider.SliderObject
                    { m_targetObject = part, m_min = Min, m_base = Base, m_max = Max });
        });
        return (s, slider!, eyes!, mouth!);
    }

    /// <summary>
    /// The sign picks the end to move towards: x 0.25 goes a quarter of the way to the maximum 3,
    /// giving 0.75, and y -1 goes all the way to the minimum -2.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f, -0.5f, 0f)] // half way from the base to the minimum
    [InlineData(1f, 1f, 3f, 4f)]
    [InlineData(0.25f, -1f, 0.75f, -2f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void Once_settled_a_slider_places_its_parts_between_their_authored_positions(float x, float y, float px, float py)
    {
        var (s, slider, eyes, mouth) = Face();
        using var _ = s;
        slider.SetSliderX(x);
        slider.SliderY = y;
        // One second is long enough for the easing to come within four decimals of its target.
        s.StepSeconds(1f);

        foreach (var part in new[] { eyes, mouth })
        {
            var at = part.Transform.LocalPosition;
            Assert.Equal(px, at.X, 4);
            Assert.Equal(py, at.Y, 4);
            Assert.Equal(Base.Z, at.Z); // depth always from the base
        }
    }

    [Fact]
    public void The_sliders_ease_once_per_listed_part_so_later_parts_run_ahead()
    {
        var (s, slider, eyes, mouth) = Face();
        using var _ = s;
        slider.SetSliderY(1f);
        s.Step();
        // The share of the remaining way covered by one easing. The eyes, listed first, are placed
        // after one easing and the mouth after two, which leaves (1 - t) * (1 - t) to go. If t
        // were 0.1, the eyes would stand at 0.4 and the mouth at 0.76 of the maximum 4.
        float t = HeadlessHost.FrameTime * KOB_Chara_PositionSlider.SmoothSpeed;
        Assert.Equal(t * Max.Y, eyes.Transform.LocalPosition.Y, 4);
        Assert.Equal((1f - (1f - t) * (1f - t)) * Max.Y, mouth.Transform.LocalPosition.Y, 4);
        Assert.Equal(1f - (1f - t) * (1f - t), slider.m_currentSliderY, 4);
        Assert.Equal(0f, slider.m_currentSliderX);
    }
}

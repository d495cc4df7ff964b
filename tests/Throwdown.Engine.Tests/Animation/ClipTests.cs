/*
 * Checks animation data at two levels: FloatCurve evaluated directly between and beyond its keys,
 * and whole AnimationClips played by an Animator onto scene objects. The clip tests build a small
 * hierarchy, address its children by path from the animated root, and read the properties back
 * after ticking the world. They cover transforms, sprites, UI and active flags, and a path that
 * leads nowhere.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Animation;

public class ClipTests
{
    /// <summary>
    /// Smooth at 0.25 is 3 · 0.25² - 2 · 0.25³ = 0.1875 - 0.03125 = 0.15625. Step holds the earlier
    /// key's value until the next key is reached.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.25f)]
    [InlineData(KeyInterpolation.Smooth, 0.15625f)] // flat at both keys: the smooth-step curve
    [InlineData(KeyInterpolation.Step, 0f)]
    public void Curves_interpolate_between_keys_as_told(KeyInterpolation mode, float atQuarter)
    {
        var curve = new FloatCurve("", ClipChannel.LocalPositionX, mode, new[] { new Keyframe(0f, 0f), new Keyframe(1f, 1f) });
        Assert.Equal(atQuarter, curve.Evaluate(0.25f), 5);
        // Outside its keys a curve holds the nearest end value and does not extrapolate.
        Assert.Equal(1f, curve.Evaluate(3f));
        Assert.Equal(0f, curve.Evaluate(-1f));
    }

    [Fact]
    public void A_smooth_curve_passes_through_its_middle_key_without_a_kink()
    {
        var curve = new FloatCurve("", ClipChannel.LocalEulerZ, KeyInterpolation.Smooth,
            new[] { new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(2f, 30f) });
        Assert.Equal(10f, curve.Evaluate(1f), 4);
        // The slope is measured just before and just after the middle key. Straight segments would
        // give 10 on the left and 20 on the right; a smooth curve must have the same slope on both
        // sides.
        float left = (curve.Evaluate(1f) - curve.Evaluate(0.999f)) / 0.001f;
        float right = (curve.Evaluate(1.001f) - curve.Evaluate(1f)) / 0.001f;
        // Precision 0 compares whole numbers, because a difference divided by 0.001 magnifies
        // float rounding.
        Assert.Equal(left, right, 0);
    }

    [Fact]
    public void One_clip_drives_every_kind_of_property_on_the_rig_and_on_ui()
    {
        using var s = TestGame.Session();
        var w = s.World;
        var root = w.CreateObject("Figure");
        var arm = w.CreateObject("Arm", w.CreateObject("Body", root.Transform).Transform);
        var armSprite = arm.AddComponent<SpriteRenderer>();
        var fist = new Sprite(new Texture(4, 4, "Fist"), new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        var effect = w.CreateObject("Effect", root.Transform);
        // Switched off first, so that only the clip's key at 0.3 s can account for the object
        // being active at the end.
        effect.SetActive(false);
        var panel = w.CreateObject("Panel", root.Transform);
        var group = panel.AddComponent<CanvasGroup>();
        var rt = panel.AddComponent<RectTransform>();
        var image = panel.AddComponent<Image>();

        // Sampled at 0.5 s, the linear curves are halfway between their keys: position (1, 2, 0),
        // angle 45, x scale 2. Sprites and Active cannot be blended and take the last key passed,
        // at 0.4 s and 0.3 s.
        var clip = new AnimationClip("Everything", length: 1f)
            .LocalPosition("Body/Arm", KeyInterpolation.Linear, (0f, new Vector3(0, 0, 0)), (1f, new Vector3(2, 4, 0)))
            .RotationZ("Body/Arm", KeyInterpolation.Linear, (0f, 0f), (1f, 90f))
            .Scale("Body/Arm", KeyInterpolation.Linear, (0f, Vector3.One), (1f, new Vector3(3, 1, 1)))
            .Sprites("Body/Arm", (0f, null), (0.4f, fist))
            .SpriteAlpha("Body/Arm", KeyInterpolation.Linear, (0f, 1f), (1f, 0f))
            .Active("Effect", (0f, false), (0.3f, true))
            .CanvasGroupAlpha("Panel", KeyInterpolation.Linear, (0f, 0f), (1f, 1f))
            .GraphicColor("Panel", KeyInterpolation.Linear, (0f, Color.Black), (1f, Color.White))
            .AnchoredPosition("Panel", KeyInterpolation.Linear, (0f, Vector2.Zero), (1f, new Vector2(100, -50)));
        var b = new AnimatorControllerBuilder("Everything");
        b.State("All", clip);
        var animator = root.AddComponent<Animator>();
        animator.Controller = b.Build();

        animator.Play("All", 0.5f);
        // A tick of zero length applies the pose without moving the time on, so the values can be
        // compared at exactly 0.5.
        s.World.Tick(0f);

        var t = arm.Transform;
        Assert.Equal(new Vector3(1, 2, 0), t.LocalPosition);
        Assert.Equal(45f, t.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 1, 1), t.LocalScale);
        Assert.Same(fist, armSprite.Sprite);
        Assert.Equal(new Color(1, 1, 1, 0.5f), armSprite.Color);
        Assert.True(effect.ActiveSelf);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), image.Color);
        Assert.Equal(new Vector2(50, -25), rt.AnchoredPosition);
    }

    [Fact]
    public void A_curve_on_a_missing_child_is_skipped_with_one_warning()
    {
        using var s = TestGame.Session();
        var root = s.World.CreateObject("Figure");
        var b = new AnimatorControllerBuilder("Broken");
        b.State("Idle", new AnimationClip("Idle", loop: true, length: 1f)
            .Curve("Nowhere", ClipChannel.LocalPositionX, KeyInterpolation.Linear, (0f, 1f)));
        root.AddComponent<Animator>().Controller = b.Build();
        // Ninety steps pose the figure many times over and take the looping clip into its second
        // pass, so a warning given per frame or per pass would be logged more than once.
        s.Step(90);
        Assert.Single(s.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Nowhere"));
    }
}

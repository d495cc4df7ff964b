/*
 * Checks how an Animator moves through a state machine built with AnimatorControllerBuilder:
 * triggers, exit times, speeds, direct plays, blend trees, cross-fades, clip overrides and cloned
 * templates. A test builds a controller, attaches it to a figure, sets parameters or calls Play,
 * steps the world and then reads the state and the pose. Except in the cloning test, AnimationRig
 * supplies the figure and its session. The clips hold or ramp the x of "Body" to distinct values,
 * so reading that one number tells which clip is posing the figure, and how far along or how
 * strongly blended it is.
 */
using Throwdown.Engine;

namespace Throwdown.Engine.Tests.Animation;

public class AnimatorTests
{
    private const float Frame = AnimationRig.Frame;

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_consumed()
    {
        var b = new AnimatorControllerBuilder("Fighter").Trigger("Avoid").Trigger("Punch").Bool("Fighting");
        b.State("Idle", AnimationRig.Hold("Idle", 0f, loop: true));
        b.State("Avoid", AnimationRig.Hold("Avoid", 1f, length: 0.5f));
        b.State("Punch", AnimationRig.Hold("Punch", 2f, length: 0.5f));
        // No exit time and no fade are given here, so the transition can fire from Idle in the
        // very next step, and that same step already shows x at 1.
        b.FromAnyState("Avoid").When("Avoid");
        b.Transition("Idle", "Punch").When("Punch");
        // With no When, the exit time alone drives this one: Avoid returns to Idle by itself after
        // one full pass, 0.5 s.
        b.Transition("Avoid", "Idle").AtExitTime(1f);
        b.Transition("Punch", "Idle").AtExitTime(1f);
        using var rig = new AnimationRig(b.Build());
        var a = rig.Animator;

        a.SetTrigger("Avoid");
        rig.Session.Step();
        Assert.True(a.CurrentState.IsName("Avoid"));
        // A trigger can be read like a bool; false here means that firing has used it up.
        Assert.False(a.GetBool("Avoid"));
        Assert.Equal(1f, rig.BodyX);

        // From any state, but not again into itself: it plays through and goes back to Idle, once.
        rig.Run(0.25f);
        Assert.True(a.CurrentState.IsName("Avoid"));
        // 0.25 s into a 0.5 s clip is about 0.5. If the any-state transition kept re-entering
        // Avoid, the time would stay near 0, which this bound catches.
        Assert.True(a.NormalizedTime > 0.4f);
        rig.Run(0.5f);
        Assert.Equal("Idle", a.CurrentStateName);
        rig.Run(0.5f);
        Assert.Equal("Idle", a.CurrentStateName);

        // A reset trigger is no longer pending; bools do not count as triggers.
        a.SetTrigger("Punch");
        // Both calls come before the next step, so no step ever sees the trigger set.
        a.ResetTrigger("Punch");
        a.SetBool("Fighting", true);
        rig.Session.Step();
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.DoesNotContain(rig.Session.Log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// The clip is 1 s long, so normalised exit times read as seconds. Traced for (true, 0.5, 0.7):
    /// the trigger comes after the 0.5 point of the first pass, so the state is left at that point
    /// of the second pass, 1.5 s. An exit time of 2 is not repeated per pass but counts total time.
    /// </summary>
    [Theory]
    // A one-shot may leave any time after its exit point; a loop's exit point below 1 comes round each pass.
    [InlineData(false, 1.0f, 0.0f, 1.0f)]
    [InlineData(false, 0.5f, 0.8f, 0.8f)]
    [InlineData(true, 0.5f, 0.2f, 0.5f)]
    [InlineData(true, 0.5f, 0.7f, 1.5f)]
    [InlineData(true, 2.0f, 0.0f, 2.0f)]
    public void A_transition_waits_for_its_exit_time(bool loop, float exitTime, float triggerAt, float expectedLeave)
    {
        var b = new AnimatorControllerBuilder("Swing").Trigger("Go");
        b.State("Swing", AnimationRig.Hold("Swing", 1f, length: 1f, loop: loop));
        b.State("Rest", AnimationRig.Hold("Rest", 0f));
        b.Transition("Swing", "Rest").When("Go").AtExitTime(exitTime);
        using var rig = new AnimationRig(b.Build());

        int frames = 0;
        // The cap ends the loop if the transition never fires; 400 frames then lie far beyond each
        // expected time, so the range check fails instead of the test hanging.
        while (rig.Animator.CurrentState.IsName("Swing") && frames < 400)
        {
            // Set once only, just before the matching step, so the trigger has to stay pending
            // until the exit time arrives.
            if (frames == (int)MathF.Round(triggerAt / Frame)) rig.Animator.SetTrigger("Go");
            rig.Session.Step();
            frames++;
        }
        // A change shows only at a step, so leaving may be measured up to one frame late; 1e-4
        // covers float rounding.
        Assert.InRange(frames * Frame, expectedLeave - 1e-4f, expectedLeave + Frame + 1e-4f);
    }

    /// <summary>
    /// After 1.25 s a 0.5 s clip has made 1.25 / 0.5 = 2.5 passes, and a looping ramp from 0 to 1
    /// then stands at the fraction, 0.5. Rate 1.5 gives 3.75 and 0.75; rate 2 under animator speed
    /// 0.5 cancels out to 2.5 again; rate 0 never leaves the start.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f, 2.5f, 0.5f)]
    [InlineData(false, 1f, 1f, 2.5f, 1f)]   // a one-shot keeps counting but holds its last pose
    [InlineData(true, 1.5f, 1f, 3.75f, 0.75f)] // "BlownSpeedRate" multiplies the state's speed
    [InlineData(true, 2f, 0.5f, 2.5f, 0.5f)] // the animator's own speed scales everything
    [InlineData(true, 0f, 1f, 0f, 0f)]
    public void Normalised_time_counts_passes_at_the_state_speed(bool loop, float rate, float animatorSpeed,
        float expectedTime, float expectedRamp)
    {
        var b = new AnimatorControllerBuilder("Blown").Float("BlownSpeedRate", 1f);
        b.State("Spin", AnimationRig.Ramp("Spin", 1f, length: 0.5f, loop: loop), speedParameter: "BlownSpeedRate");
        using var rig = new AnimationRig(b.Build());
        rig.Animator.SetFloat("BlownSpeedRate", rate);
        rig.Animator.Speed = animatorSpeed;

        rig.Run(1.25f);

        Assert.Equal(expectedTime, rig.Animator.NormalizedTime, 3);
        // Length stays the clip's own 0.5 s, whatever the two speeds are.
        Assert.Equal(0.5f, rig.Animator.CurrentState.Length, 4);
        Assert.Equal(expectedRamp, rig.BodyX, 2);
    }

    [Fact]
    public void Playing_a_state_directly_starts_it_at_the_given_time_and_cancels_a_transition()
    {
        var b = new AnimatorControllerBuilder("Enemy").Trigger("Guard");
        b.State("Move", AnimationRig.Ramp("Move", 1f, loop: true));
        b.State("Guard", AnimationRig.Hold("Guard", 5f));
        // The 0.5 s fade leaves the animator still between the two states 0.1 s after the trigger.
        b.Transition("Move", "Guard", 0.5f).When("Guard");
        using var rig = new AnimationRig(b.Build());
        var a = rig.Animator;

        a.SetTrigger("Guard");
        rig.Run(0.1f);
        Assert.True(a.IsInTransition);
        Assert.True(a.NextState.IsName("Guard"));

        // The checks that follow run before any step, so Play has to drop the transition and set
        // the time immediately.
        a.Play("Move", 0.25f);
        Assert.False(a.IsInTransition);
        Assert.False(a.NextState.IsValid);
        Assert.Equal(0.25f, a.NormalizedTime);
        rig.Session.Step();
        // Move ramps x from 0 to 1 in 1 s, so x equals the time played. Any remainder of the
        // cancelled fade would pull it towards Guard's 5.
        Assert.Equal(0.25f + Frame, rig.BodyX, 4);
    }

    /// <summary>
    /// Between two thresholds the weights are linear: 0.25 lies between Stand (0) and Forward (1),
    /// giving 0.75 · 0 + 0.25 · 4 = 1, and -0.5 gives half of Back's -2. Beyond the outer
    /// thresholds the end clip plays alone, so 7 gives 4 and -3 gives -2.
    /// </summary>
    [Theory]
    [InlineData(-3f, -2f)]
    [InlineData(-1f, -2f)]
    [InlineData(-0.5f, -1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(1f, 4f)]
    [InlineData(7f, 4f)]
    public void A_blend_tree_weights_its_neighbouring_clips_by_the_parameter(float moveSpeed, float expectedX)
    {
        // The thresholds are listed as 1, -1, 0 on purpose of the check: neighbours must be found
        // by value, not by the order in which the clips are passed.
        var walk = new BlendTree1D("Walk", "MoveSpeed",
            (AnimationRig.Hold("Forward", 4f, loop: true), 1f),
            (AnimationRig.Hold("Back", -2f, loop: true), -1f),
            (AnimationRig.Hold("Stand", 0f, loop: true), 0f));
        var b = new AnimatorControllerBuilder("Enemy").Float("MoveSpeed");
        b.State("Move", walk);
        using var rig = new AnimationRig(b.Build());

        rig.Animator.SetFloat("MoveSpeed", moveSpeed);
        rig.Session.Step();

        Assert.Equal(expectedX, rig.BodyX, 4);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_over_its_duration()
    {
        var b = new AnimatorControllerBuilder("Fighter").Trigger("Go");
        // Only the source keys the y scale: it fades back to the rest value 1 as the source fades out.
        b.State("A", AnimationRig.Hold("A", 0f, loop: true, scaleY: 3f));
        b.State("B", AnimationRig.Hold("B", 10f, loop: true));
        b.Transition("A", "B", 0.5f).When("Go");
        using var rig = new AnimationRig(b.Build());
        var a = rig.Animator;
        rig.Session.Step();
        Assert.Equal(3f, rig.Body.LocalScale.Y);

        a.SetTrigger("Go");
        // This step only starts the transition and adds no fade time. The 0.25 s that follow are
        // then exactly half of the 0.5 s fade: x is (0 + 10) / 2 = 5 and the y scale (3 + 1) / 2 =
        // 2.
        rig.Session.Step();
        rig.Run(0.25f);
        Assert.True(a.IsInTransition);
        Assert.True(a.CurrentState.IsName("A"));
        Assert.True(a.NextState.IsName("B"));
        Assert.Equal(5f, rig.BodyX, 3);
        Assert.Equal(2f, rig.Body.LocalScale.Y, 3);

        // 0.25 + 0.3 s is past the 0.5 s fade, so B must be the current state and pose the body
        // alone.
        rig.Run(0.3f);
        Assert.False(a.IsInTransition);
        Assert.True(a.CurrentState.IsName("B"));
        Assert.Equal(10f, rig.BodyX);
        // A channel the new state does not key is back at rest.
        Assert.Equal(1f, rig.Body.LocalScale.Y);
    }

    [Fact]
    public void An_override_set_swaps_one_placeholder_clip_and_leaves_the_rest()
    {
        var b = new AnimatorControllerBuilder("Fighter");
        b.State("Idle", AnimationRig.Hold("MOT_Idle", 1f, loop: true));
        b.State("Throw_In", AnimationRig.Hold("MOT_Default_Throw_In", 2f));
        var controller = b.Build();
        using var rig = new AnimationRig(controller);
        var a = rig.Animator;
        rig.Run(0.5f);

        // Wrapping the same controller keeps where it is.
        var overrides = new AnimatorOverrideController(a.Controller!);
        // The state machine is the same underneath, so the time must read 0.5 as before; a restart
        // would give 0.
        a.Controller = overrides;
        Assert.Equal(0.5f, a.NormalizedTime, 3);

        var art = AnimationRig.Hold("MOT_Front_Throw_In", 7f, length: 2f);
        // The key is the name of the placeholder clip, not of the state or of the new clip. The
        // swap is made while the set is already on the animator and must show at the next Play.
        overrides["MOT_Default_Throw_In"] = art;
        a.Play("Throw_In");
        rig.Session.Step();
        Assert.Equal(7f, rig.BodyX);
        Assert.Equal(2f, a.CurrentState.Length);

        a.Play("Idle");
        rig.Session.Step();
        Assert.Equal(1f, rig.BodyX);

        // Null removes the swap. The state plays its placeholder again, and the indexer returns
        // that placeholder, which is Clips[1] because Throw_In was the second state added.
        overrides["MOT_Default_Throw_In"] = null;
        a.Play("Throw_In");
        rig.Session.Step();
        Assert.Equal(2f, rig.BodyX);
        Assert.Same(controller.Clips[1], overrides["MOT_Default_Throw_In"]);
    }

    [Fact]
    public void Clones_of_a_template_animate_their_own_rigs_from_their_own_states()
    {
        var b = new AnimatorControllerBuilder("Enemy").Trigger("Guard");
        b.State("Move", AnimationRig.Ramp("Move", 1f, loop: true));
        b.State("Guard", AnimationRig.Hold("Guard", 5f));
        b.Transition("Move", "Guard").When("Guard");
        var controller = b.Build();

        using var s = TestGame.Session();
        var w = s.World;
        var template = w.CreateTemplate("Enemy");
        // The child has to exist before Instantiate, since each clone is later searched for its
        // own "Body".
        w.CreateObject("Body", template.Transform);
        template.AddComponent<Animator>().Controller = controller;
        template.GetComponent<Animator>()!.SetTrigger("Guard"); // the template's own state is not what clones start from

        var one = w.Instantiate(template);
        var two = w.Instantiate(template);
        var a1 = one.GetComponent<Animator>()!;
        var a2 = two.GetComponent<Animator>()!;
        // One clone gets a trigger and the other a direct play before a single shared step, so any
        // state held in the shared controller would show up in the wrong clone.
        a1.SetTrigger("Guard");
        a2.Play("Move", 0.5f);
        s.Step();

        Assert.Equal("Guard", a1.CurrentStateName);
        Assert.Equal("Move", a2.CurrentStateName);
        Assert.Equal(5f, one.Transform.Find("Body")!.LocalPosition.X);
        Assert.Equal(0.5f + Frame, two.Transform.Find("Body")!.LocalPosition.X, 4);
        // The template keeps its rest pose although its trigger was set: the step animates the
        // clones only.
        Assert.Equal(0f, template.Transform.Find("Body")!.LocalPosition.X);
        Assert.Same(controller, a2.Controller);
    }
}

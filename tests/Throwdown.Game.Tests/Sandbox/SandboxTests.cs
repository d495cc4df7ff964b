/*
 * Runs the sandbox scene headless and checks its rig, sound, effects, physics, picking, fade and
 * blur through the same buttons a player would use. Most tests start from Open, which hands back a
 * session with the demo off and the fade gone. The money and allocation tests make their own
 * session because they need the demo running. One test uses a PopupBench, since it switches the
 * sound from the option popup. Time passes only through the session's step calls, so each wait is
 * a set amount of game time.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Sandbox;

/// <summary>
/// Test classes that share an xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(SteadyFrames.Name)]
public class SandboxTests
{
    /// <summary>
    /// Makes a session ready for clicks, which the caller disposes. The scene must be set up before
    /// its demo can be switched off, and that is done ahead of the wait for the fade so the demo
    /// does not play on through those frames.
    /// </summary>
    private static HeadlessSession Open(MemoryKeyValueStore? a_store = null)
    {
        var s = new HeadlessSession(new TestableGame(SandboxScene.SceneName), store: a_store);
        s.RunUntil(() => s.World.FindObjectOfType<SandboxScene>()!.IsSetup, 10);
        s.World.FindObjectOfType<SandboxScene>()!.m_autoDemo = false;
        s.RunUntil(() => Fade.Instance.CurrentState == Fade.States.Disable, 120, "the bench to fade in");
        return s;
    }

    /// <summary>Found by the monkey: on a fresh save, spending on the bench took the saved money below nothing.</summary>
    [Fact]
    public void Spending_on_the_bench_never_takes_the_saved_money_below_nothing()
    {
        var s = new HeadlessSession(new TestableGame(SandboxScene.SceneName));
        s.RunUntil(() => s.World.FindObjectOfType<SandboxScene>()!.IsSetup, 10);
        // The demo hands out its coins, the player spends more than that, the demo takes its coins back.
        s.StepSeconds(SandboxHudDemo.CoinsAt + 0.2f);
        // The save starts empty, so the demo's gain is the whole of the money. The spending that
        // follows asks for more than that and must stop at 0.
        Assert.Equal(SandboxHud.CoinGain, SaveData.GameMoney);
        s.ClickWidget("SpendCoins");
        Assert.Equal(0, SaveData.GameMoney);
        s.StepSeconds(SandboxHudDemo.CoinsBackAt);
        // Read from the store, so it is the saved amount that is held at 0 when the demo takes its
        // coins back.
        Assert.Equal(0, s.Store.GetInt(SaveData.GameMoneyKey));
        s.ClickWidget("SpendCoins");
        Assert.Equal(0, s.Store.GetInt(SaveData.GameMoneyKey));
        s.Dispose();
    }

    [Fact]
    public void Buttons_switch_the_rigs_animator_and_its_events_report_once_each()
    {
        using var s = Open();
        var rig = s.World.FindObjectOfType<SandboxRigEvents>()!;
        var animator = rig.GetComponent<Animator>()!;
        Assert.Equal(SandboxRig.Idle, animator.CurrentStateName);

        s.ClickWidget("Walk");
        s.StepSeconds(1.0f);
        Assert.Equal(SandboxRig.Walk, animator.CurrentStateName);
        // Steps are 0.4 s apart, so one second holds two or three of them, depending on where in
        // the loop they fall.
        Assert.InRange(rig.m_steps, 2, 3); // a step at every half of the 0.8 s loop
        Assert.Contains(s.Log.Lines, l => l.Text == "Sandbox rig: step");

        s.ClickWidget("Punch");
        s.StepSeconds(0.8f);
        // Exactly one: the event must not fire again on later frames of the punch.
        Assert.Equal(1, rig.m_punches);
        Assert.Equal(SandboxRig.Idle, animator.CurrentStateName); // back to idle at the punch's end
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_rig_label_says_idle_again_once_the_rig_is_told_to_stand()
    {
        using var s = Open();
        var status = s.World.FindObjectOfType<SandboxScene>()!.m_status!;
        s.ClickWidget("Walk");
        s.StepSeconds(1.0f);
        Assert.StartsWith("Rig: step", status.Text);

        s.ClickWidget("Idle");
        s.StepSeconds(1.0f);
        Assert.Equal("Rig: idle", status.Text);
    }

    [Fact]
    public void The_sound_button_follows_the_setting_when_the_option_popup_switches_it()
    {
        using var b = new Popups.PopupBench();
        var caption = b.World.Find("Sound")!.GetComponentInChildren<TextLabel>()!;
        Assert.Equal("Sound: on", caption.Text);

        b.OpenOptions();
        b.Click(PopupOptionTemplate.SoundToggleName);
        // Gives the bench's caption a frame to follow the setting that the popup changed.
        b.Session.Step();
        Assert.False(SaveData.IsEnableSound);
        Assert.Equal("Sound: off", caption.Text);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_sound_list_and_its_buttons_stay_inside_the_list()
    {
        using var s = Open();
        var list = s.World.Find("List")!;
        var scroll = list.GetComponent<ScrollView>()!;
        var view = list.GetComponent<RectTransform>()!.Rect;

        s.Scroll(s.ScreenPointOf(list), -3f);
        s.Step();
        // 1 is the top of the list, so anything less means it has moved down.
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
        // What the list draws stays in its window, however far it is scrolled.
        foreach (var d in s.Host.LastFrame.Ui)
        {
            if (!d.Clipped) continue;
            Assert.True(d.ClipRect.Y >= view.Y - 0.5f && d.ClipRect.YMax <= view.YMax + 0.5f, $"clipped to {d.ClipRect}, the list is {view}");
        }
        // Without this the loop above would also pass on a frame that drew nothing clipped.
        Assert.Contains(s.Host.LastFrame.Ui, d => d.Clipped);
    }

    [Fact]
    public void The_fade_button_covers_then_uncovers_and_the_blur_button_swells_the_blur()
    {
        using var s = Open();
        s.ClickWidget("Fade");
        // The fade is in Disable before the click, so waiting for Disable alone would end at once.
        // FadeIn is accepted too, in case the covered state passes between two checks.
        s.RunUntil(() => Fade.Instance.CurrentState == Fade.States.FadeOutEnd || Fade.Instance.CurrentState == Fade.States.FadeIn, 60);
        s.RunUntil(() => Fade.Instance.CurrentState == Fade.States.Disable, 60, "the fade to come back");

        s.ClickWidget("Blur");
        s.StepSeconds(0.25f);
        // The blur shows up as one frame pass while it swells, and by 0.75 s the pass must be gone
        // again.
        Assert.Single(s.Host.LastFrame.FramePasses);
        s.StepSeconds(0.5f);
        Assert.Empty(s.Host.LastFrame.FramePasses);
    }

    [Fact]
    public void Every_effect_in_the_list_plays_from_its_button()
    {
        using var s = Open();
        var list = s.World.Find("Content")!.GetComponent<RectTransform>()!;
        foreach (var key in EffectKeys.All)
        {
            var button = s.World.Find("FX_" + key)!.GetComponent<Button>()!;
            // Pressed in code, not at a place on the screen, so buttons scrolled out of the list's
            // window are tried as well.
            button.Press();
            s.Step();
            var effect = s.World.FindObjectsOfType<Effect>().FirstOrDefault(e => e.Key == key && e.SceneObject.ActiveSelf);
            Assert.True(effect != null, $"{key} did not play");
        }
        Assert.True(list.Rect.Height > 0);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Dropped_bodies_come_to_rest_on_the_floor_and_the_zone_lights_up()
    {
        using var s = Open();
        var bodies = s.World.FindObjectsOfType<RigidBody>();
        Assert.Equal(6, bodies.Count);
        s.StepSeconds(4f);
        foreach (var b in bodies)
        {
            Assert.True(b.Velocity.Length() < 0.05f, $"{b.Name} still moving at {b.Velocity}");
            // Catches a body that sank through the floor or hangs above it, which the speed check
            // alone would let by.
            Assert.InRange(b.Transform.Position.Y, 0.1f, 0.3f);
        }
        var zone = s.World.FindObjectOfType<SandboxTriggerZone>()!;
        Assert.True(zone.m_enters >= 1);
        Assert.True(zone.m_inside >= 1);
        Assert.Equal(SandboxTriggerZone.Occupied, zone.m_look!.Color);
    }

    [Fact]
    public void Clicking_a_body_picks_it_by_ray_and_kicks_it_up_but_clicks_on_the_panel_do_not()
    {
        using var s = Open();
        // The bodies have to settle first, so that the screen point worked out below is still on
        // the target when the click lands.
        s.StepSeconds(4f);
        var picker = s.World.FindObjectOfType<SandboxPicker>()!;
        var target = s.World.Find("Body2")!.GetComponent<RigidBody>()!;
        var at = Engine.Camera.Main!.WorldToScreenPoint(target.Transform.Position);

        s.Click(new Vector2(at.X, at.Y));
        Assert.Same(target, picker.LastPicked);
        s.StepSeconds(0.1f);
        // 0.3 is the top of the band that resting bodies keep to, so a higher body has left the
        // floor.
        Assert.True(target.Transform.Position.Y > 0.3f);

        var before = picker.LastPicked;
        s.ClickWidget("Walk");
        Assert.Same(before, picker.LastPicked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picked_body_flashes_white_unless_reduce_motion_is_on(bool a_reduceMotion)
    {
        var store = new MemoryKeyValueStore();
        if (a_reduceMotion) store.SetInt(SaveData.ReduceMotionKey, 1);
        using var s = Open(store);
        s.StepSeconds(4f);
        var target = s.World.Find("Body2")!;
        var at = Engine.Camera.Main!.WorldToScreenPoint(target.Transform.Position);

        s.Click(new Vector2(at.X, at.Y));
        float flash = target.GetComponent<SpriteRenderer>()!.Material.GetFloat("_MaskOn");
        // Cuts both ways: with reduce motion the flash must be exactly 0, without it anything but
        // 0. The next check then asks for more than 0.5.
        Assert.Equal(a_reduceMotion, flash == 0f);
        Assert.True(a_reduceMotion || flash > 0.5f, $"the flash is {flash}");
    }

    [Fact]
    public void The_sound_switch_silences_everything_and_turns_it_back_on()
    {
        using var s = Open();
        var capture = new AudioCapture();
        AudioSystem.Of(s.World).Sink = capture;
        s.World.FindObjectOfType<SandboxScene>(); // music is playing from set-up
        s.StepSeconds(0.3f);
        // Shows that the capture hears the music, without which the silence checked below would
        // prove nothing.
        Assert.True(capture.Rms > 0.01f, $"music too quiet: {capture.Rms}");

        s.World.Find("Sound")!.GetComponent<Button>()!.Press();
        s.Step(2);
        // Drops what was captured up to the switch, so the peak covers only what is played after
        // it.
        capture.Reset();
        s.World.Find("SE_HIT")!.GetComponent<Button>()!.Press();
        s.StepSeconds(0.3f);
        Assert.Equal(0f, capture.Peak);
        Assert.False(SaveData.IsEnableSound);

        s.World.Find("Sound")!.GetComponent<Button>()!.Press();
        s.Step(2);
        capture.Reset();
        s.StepSeconds(0.2f);
        // No sound is asked for after switching back on, so this level comes from the music
        // carrying on.
        Assert.True(capture.Rms > 0.01f);
    }

    [Fact]
    public void A_steady_frame_of_the_bench_allocates_nothing_while_its_demo_plays_effects()
    {
        using var s = new HeadlessSession(new TestableGame(SandboxScene.SceneName));
        // Warm up: every effect of the demo has played once and every body has settled.
        s.StepSeconds(SandboxScene.DemoInterval * (EffectKeys.All.Length + 1));

        // Counts this thread's allocations only. The failure message is built after the second
        // reading and does not add to the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"300 frames allocated {allocated} bytes");
    }
}

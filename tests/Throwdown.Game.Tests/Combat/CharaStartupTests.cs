/*
 * Covers what a character does on its own once it is spawned: start-up wiring, clip swaps, effects
 * played by animation events or on the ground, and delayed vibrations. Rigged builds a template
 * with an animator, a controller component and a child holding a spring counter, and returns
 * before any step is taken on the clone. Each test must therefore step the session itself before
 * it relies on start-up having run.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Combat;

public class CharaStartupTests
{
    private sealed class TestController : Controller { }

    /// <summary>
    /// Counts the spring updates and remembers how many had already happened when its own first
    /// frame came. The -1 means that no frame has been seen yet, which keeps later frames from
    /// overwriting the figure.
    /// </summary>
    private sealed class SpringCounter : Component, ISpringChain
    {
        public int Updates;
        public int UpdatesBeforeFirstFrame = -1;
        public void _LateFrameUpdate() => Updates++;
        protected override void OnFrame()
        {
            if (UpdatesBeforeFirstFrame < 0) UpdatesBeforeFirstFrame = Updates;
        }
    }

    /// <summary>
    /// The event calls OnAnimPlayEffect by name and passes the effect key as its argument, so
    /// playing this clip past 0.05 s is enough to show the smoke.
    /// </summary>
    private static readonly AnimationClip s_idle = new AnimationClip("MOT_Idle", loop: true, length: 1f)
        .Event(0.05f, nameof(CharaBase.OnAnimPlayEffect), EffectKeys.SmokeDown);

    private static (HeadlessSession, TestEnemy, AnimatorController) Rigged()
    {
        var s = CombatArena.Start();
        var template = CombatArena.CharaTemplate<TestEnemy>(s.World, "Rigged", GameLayers.Enemy);
        var controller = new AnimatorControllerBuilder("Chara").State("Idle", s_idle).Build();
        template.AddComponent<Animator>().Controller = controller;
        template.AddComponent<TestController>();
        var hair = s.World.CreateObject("Hair", template.Transform);
        hair.AddComponent<SpringCounter>();
        var chara = CombatArena.Spawn<TestEnemy>(s, template, new Vector3(0.5f, 0f, 2f));
        return (s, chara, controller);
    }

    [Fact]
    public void Start_up_wraps_the_controller_finds_the_parts_and_settles_the_springs_before_the_first_frame()
    {
        var (s, chara, controller) = Rigged();
        using var _ = s;
        s.Step();

        // The animator no longer holds the built controller itself but an override that has it as
        // base, so clips can be swapped per character without touching the controller.
        var overrides = Assert.IsType<AnimatorOverrideController>(chara.Animator!.Controller);
        Assert.Same(overrides, chara.OverrideAnimatorController);
        Assert.Same(controller, overrides.BaseController);
        Assert.IsType<TestController>(chara.Controller);
        Assert.NotNull(chara.Rigidbody);
        Assert.IsType<BoxCollider>(chara.Collider);
        var spring = chara.GetComponentInChildren<SpringCounter>()!;
        // Start-up runs the springs twice, so they have moved before the first frame comes.
        Assert.Equal(2, spring.UpdatesBeforeFirstFrame);
    }

    [Fact]
    public void A_clip_swap_replaces_the_placeholder_and_an_absent_clip_keeps_the_last_swap()
    {
        var (s, chara, _) = Rigged();
        using var _s = s;
        s.Step();
        var skinIdle = new AnimationClip("SKIN_Idle", loop: true, length: 1f);

        chara.ChangeAnimationClip("MOT_Idle", skinIdle);
        // A null clip is ignored and does not restore MOT_Idle, so a skin lacking a clip keeps the
        // swap made before.
        chara.ChangeAnimationClip("MOT_Idle", null);

        Assert.Same(skinIdle, chara.OverrideAnimatorController!["MOT_Idle"]);
    }

    [Fact]
    public void Animation_events_play_effects_where_the_character_stands()
    {
        var (s, chara, _) = Rigged();
        using var _s = s;
        var pool = EffectManager.Instance.GetPool(EffectKeys.SmokeDown)!;
        int free = pool.IdleCount;

        s.Step(6); // past the event at 0.05 s

        Assert.Equal(free - 1, pool.IdleCount);
        // Single also fails if a second smoke is active, so this checks that the event fired once
        // in these steps.
        var played = s.World.FindObjectsOfType<Effect>().Single(e => e.Key == EffectKeys.SmokeDown);
        Assert.Equal(chara.Transform.Position, played.Transform.Position);
    }

    [Fact]
    public void Smoke_of_a_fall_is_placed_on_the_ground_under_the_character()
    {
        using var s = CombatArena.Start();
        var chara = CombatArena.Enemy(s, new Vector3(0.5f, 1.2f, 3f));
        s.Step();

        chara.PlaySmokeDown();

        var played = s.World.FindObjectsOfType<Effect>().Single(e => e.Key == EffectKeys.SmokeDown);
        // Only the height is replaced: a character at y = 1.2 leaves its smoke at
        // GroundEffectHeight, with its own X and Z.
        Assert.Equal(new Vector3(0.5f, CharaBase.GroundEffectHeight, 3f), played.Transform.Position);
        Assert.Equal(played.Transform.Position, chara.GetGroundPosition());
    }

    [Theory]
    [InlineData(nameof(CharaBase.VibrationShort), 0.3f, Vib.ShortMilliseconds)]
    [InlineData(nameof(CharaBase.VibrationLong), 0.2f, Vib.HandheldMilliseconds)]
    public void A_delayed_vibration_runs_on_the_character_after_scaled_seconds(string method, float delay, long ms)
    {
        using var s = CombatArena.Start();
        var chara = CombatArena.Enemy(s, Vector3.Zero);
        s.Step();

        chara.Invoke(method, delay);
        // Stops 0.05 s short of the delay, then goes 0.05 s past it. For 0.3 s that means silence
        // at 0.25 s and exactly one vibration by 0.35 s.
        s.StepSeconds(delay - 0.05f);
        Assert.Empty(s.Device.Vibrations);
        s.StepSeconds(0.1f);

        Assert.Equal(new[] { (int)ms }, s.Device.Vibrations);
    }
}

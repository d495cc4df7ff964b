/*
 * Follows scenes from start to running state. SlowScene logs each hook so that the order of setup,
 * post-setup and per-tick calls can be checked, and SceneSlot opens the shared scene slot to the
 * tests. The remaining tests start the real game scenes to check the boot handover, the frame rate
 * and the Fade service across the load into battle.
 */
using System.Collections;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Foundation;

public class SceneLifecycleTests
{
    private sealed class SlowScene : Scene
    {
        public readonly List<string> Calls = new();
        public int SetupFrames = 5;

        protected override void Init() => Calls.Add("init");

        /// <summary>
        /// Each yield gives up one frame, so setup lasts SetupFrames frames and leaves one "setup"
        /// entry for each.
        /// </summary>
        protected override IEnumerator CoOnSetup()
        {
            for (int i = 0; i < SetupFrames; i++)
            {
                Calls.Add("setup");
                yield return null;
            }
        }

        protected override void PostSetup() => Calls.Add("post");
        protected override void OnUpdate() => Calls.Add("update");
        protected override void OnPhysicsUpdate() => Calls.Add("physics");
        protected override void OnLateFrameUpdate() => Calls.Add("late");
    }

    [Fact]
    public void No_per_tick_hook_runs_until_a_multi_frame_setup_ends_and_post_setup_runs_once_before_update()
    {
        using var s = GameSessions.Start(new TestableGame("Slow").Scene("Slow",
            w => w.CreateObject("Controller").AddComponent<SlowScene>()));
        var scene = s.World.FindObjectOfType<SlowScene>()!;

        // Four steps are fewer than the five setup frames, so setup must still be under way.
        s.Step(4);
        Assert.False(scene.IsSetup);
        Assert.DoesNotContain("update", scene.Calls);
        Assert.DoesNotContain("physics", scene.Calls);
        Assert.DoesNotContain("late", scene.Calls);

        s.Step(10);
        Assert.True(scene.IsSetup);
        // This form of Single demands exactly one entry equal to "post".
        Assert.Single(scene.Calls, "post");
        int post = scene.Calls.IndexOf("post");
        Assert.Equal("init", scene.Calls[0]);
        Assert.Equal(5, scene.Calls.Count(c => c == "setup"));
        Assert.True(scene.Calls.IndexOf("update") > post);
        Assert.Contains("physics", scene.Calls);
        Assert.Contains("late", scene.Calls);
        Assert.True(Fade.IsCreated); // services are touched before the scene's own code runs
    }

    [Fact]
    public void Scene_slot_holding_another_controller_type_logs_and_returns_none()
    {
        using var s = GameSessions.Start(new TestableGame("Slow").Scene("Slow",
            w => w.CreateObject("Controller").AddComponent<SlowScene>()));
        s.Step();
        Assert.NotNull(SceneSlot.Get<SlowScene>());
        // The slot holds a SlowScene, so asking for another scene type gives null and an error
        // naming the requested type, not a cast exception.
        Assert.Null(SceneSlot.Get<BootScene>());
        Assert.Contains(s.Log.Errors, l => l.Text.Contains("を継承していません") && l.Text.Contains(nameof(BootScene)));
    }

    /// <summary>Reaches the shared scene slot the way a controller's own Instance does.</summary>
    private sealed class SceneSlot : Scene
    {
        public static I? Get<I>() where I : class => GetOrCreateInstance<I>();
    }

    [Fact]
    public void Boot_covers_the_screen_fixes_the_frame_rate_and_hands_over_to_the_battle()
    {
        using var s = GameSessions.Boot();
        // One step is enough for boot to finish and the battle scene to be current, with the cover
        // still fully opaque.
        s.Step();
        Assert.Equal(Fade.States.FadeOutEnd, Fade.Instance.CurrentState);
        Assert.Equal(1f, Fade.Instance.m_image!.Color.A);
        Assert.Equal(Color.Black.WithAlpha(1f), Fade.Instance.m_image.Color);
        Assert.Equal(60, s.World.Clock.TargetFrameRate);
        // Vertical sync is off here, along with the target rate of 60.
        Assert.Equal(0, s.World.Clock.VSyncCount);
        Assert.Equal("InGame", s.World.Scenes.CurrentScene);
        Assert.Empty(s.Errors);
    }

    [Theory]
    // A run started straight in a scene (--scene) runs at the game's frame rate, not as fast as it can.
    [InlineData(ThrowdownGame.BootSceneName)]
    [InlineData(SceneNames.InGame)]
    [InlineData(SceneNames.SuikenScene)]
    [InlineData(SandboxScene.SceneName)]
    [InlineData(BackdropPreview.SceneName)]
    public void Every_scene_runs_at_the_game_frame_rate_whichever_starts_the_run(string scene)
    {
        // Only the start scene is named, so the frame rate has to be set even when the boot scene
        // never ran.
        using var s = GameSessions.Start(new TestableGame(scene));
        s.Step(3);
        Assert.Equal(ThrowdownGame.FrameRate, s.World.Clock.TargetFrameRate);
        Assert.Equal(0, s.World.Clock.VSyncCount);
    }

    [Fact]
    public void The_battle_uncovers_the_screen_and_the_fade_service_survives_the_load()
    {
        using var s = GameSessions.Boot();
        s.Step();
        // Kept from before the uncovering to prove that the same object does the work to the end,
        // with no second Fade in the world.
        var fade = Fade.Instance;
        s.RunUntil(() => fade.CurrentState == Fade.States.Disable, 120, "the battle to uncover the screen");
        Assert.Same(fade, Fade.Instance);
        Assert.Equal(0f, fade.m_image!.Color.A);
        Assert.False(fade.m_image.RaycastTarget);
        Assert.Single(s.World.FindObjectsOfType<Fade>());
    }
}
